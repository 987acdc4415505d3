using Engine.Physics;
using Tavrik;

/// <summary>
/// Marks a monster's grab or bite trigger: it tells when the player steps in and does nothing more, since the
/// monster on the same object makes the catch itself.
/// </summary>
public sealed class MonsterAttackTrigger : MonoBase
{
    /// <summary>True once the player has stepped into the trigger.</summary>
    public bool IsPlayerEntered { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.GameObject.CompareTag(Tags.Player))
        {
            IsPlayerEntered = true;
        }
    }
}
