using Engine.Physics;
using Tavrik;

/// <summary>Catches the player who steps into it (the revival shield still protects).</summary>
public sealed class Trap : MonoBase
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.GameObject.CompareTag(Tags.Player))
        {
            P_Controller.Instance.Death();
        }
    }
}
