using Engine.Physics;
using Tavrik;

/// <summary>Hands the trigger in front of a closet over to its closet: contacts arrive on the trigger's own object.</summary>
public sealed class ClosetTrigger : MonoBase
{
    public Closet? Owner;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (Owner == null)
        {
            return;
        }

        Owner.OnBotEnter(other);
        Owner.OnPlayerNear(other, near: true);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        Owner?.OnPlayerNear(other, near: false);
    }
}
