using System.Collections;
using Engine.Physics;
using Engine.Routines;
using Tavrik;

/// <summary>A marked patch of a crocodile level: stepping into it alerts every crocodile of the level at once.</summary>
public sealed class Crocodile_AreaDeath : MonoBase
{
    public const float DeathDelay = 2f;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.GameObject.CompareTag(Tags.Player))
        {
            Crocodile_LevelManager.Instance.AttackPlayer();
        }
    }

    public IEnumerator CoDeath()
    {
        yield return new WaitForSeconds(DeathDelay);
        Crocodile_PopupLose.Instance.Show();
    }
}
