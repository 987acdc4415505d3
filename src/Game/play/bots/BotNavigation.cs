using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Randomness;

/// <summary>The bots' navigation samples: a random point near a centre, snapped onto the first walkable area.</summary>
public static class BotNavigation
{
    /// <summary>Only the plain walkable area counts, so bots never pick a goal on jump links or special areas.</summary>
    public static readonly int WalkableMask = NavAreas.Mask(NavAreas.Walkable);

    /// <summary>A mesh point within <paramref name="radius"/> of a random point around <paramref name="center"/>;
    /// the world origin when the sample fails or no mesh is loaded.</summary>
    public static Vector3 SampleAround(Vector3 center, float radius)
    {
        Vector3 candidate = center + (Rand.InsideUnitSphere * radius);
        NavMesh? mesh = NavMesh.Active;
        if (mesh != null && mesh.SamplePosition(candidate, out NavHit hit, radius, WalkableMask))
        {
            return hit.Position;
        }

        return Vector3.Zero;
    }

    /// <summary>Around <paramref name="self"/>; the zero vector when the transform is gone.</summary>
    public static Vector3 SampleAround(Transform? self, float radius) =>
        self.Exists() ? SampleAround(self.Position, radius) : Vector3.Zero;

    /// <summary>Sets the agent's speed when there is an agent.</summary>
    public static void SetSpeed(NavMeshAgent? agent, float speed)
    {
        if (agent != null)
        {
            agent.Speed = speed;
        }
    }

    /// <summary>
    /// One step of a walk: heads <paramref name="agent"/> for <paramref name="goal"/> and, once within
    /// <paramref name="arriveDistance"/> of it, gives the next goal, sampled within <paramref name="radius"/> of
    /// <paramref name="center"/>; otherwise the same goal.
    /// </summary>
    public static Vector3 WalkOn(NavMeshAgent agent, Vector3 goal, float arriveDistance, Vector3 center, float radius)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.SetDestination(goal);
        return agent.RemainingDistance <= arriveDistance ? SampleAround(center, radius) : goal;
    }
}
