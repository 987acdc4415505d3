using System.Numerics;
using Tavrik;

/// <summary>Base of the adult seeker bot and of the monsters: the stop flag and the three hunting hooks.</summary>
public class Monster_Base : MonoBase
{
    /// <summary>While true the per-frame step of the subclass does nothing; its timed routines go on.</summary>
    public bool IsStop { get; protected set; }

    public virtual void StartFind()
    {
    }

    public virtual void Attack()
    {
    }

    public virtual void ClearAttack()
    {
    }

    /// <summary>A walkable point within <paramref name="radius"/> of this bot.</summary>
    public Vector3 RandomNavMeshLocationNoPoint(float radius) => BotNavigation.SampleAround(Transform, radius);

    /// <summary>A walkable point within <paramref name="radius"/> of the world origin.</summary>
    public static Vector3 RandomNavMeshLocation(float radius) => BotNavigation.SampleAround(Vector3.Zero, radius);
}
