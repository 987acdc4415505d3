using Engine.Physics;
using Tavrik;

/// <summary>A trigger area in which the player counts as safe: seekers leave a player standing in one alone.</summary>
public sealed class SafeZone : MonoBase
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        SetSafe(other, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        SetSafe(other, false);
    }

    private static void SetSafe(Collider other, bool safe)
    {
        if (!other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }

        other.GameObject.GetComponent<P_Controller>()?.InSafeZone(safe);
    }
}
