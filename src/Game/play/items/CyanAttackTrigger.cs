using Engine.Physics;
using Tavrik;

/// <summary>The reach of a monster's grab as a trigger; the grab itself is the monster's, so entering and leaving
/// only look at whether the player is the one.</summary>
public sealed class CyanAttackTrigger : MonoBase
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        _ = other.GameObject.CompareTag(Tags.Player);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        _ = other.GameObject.CompareTag(Tags.Player);
    }
}
