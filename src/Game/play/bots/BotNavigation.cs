using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Randomness;

/// <summary>The bots' navigation samples: a random point near a centre, snapped onto the first walkable area.</summary>
public static class BotNavigation
{
    /// <summary>Only the plain walkable area counts, so bots never pick a goal on jump links or special areas.</summary>
    public static readonly int WalkableMask = NavAreas.Mask(NavAreas.Walkable);

    /// <summary>Farthest a random point is moved to reach the walkable area.</summary>
    public const float SnapDistance = 3f;

    /// <summary>Random points tried before the bot settles for the spot it stands on.</summary>
    public const int SampleAttempts = 3;

    /// <summary>
    /// A mesh point near a random point around <paramref name="center"/> (within <paramref name="radius"/> across
    /// the ground); the walkable point nearest the centre when no try lands near the walkable area, and the
    /// world origin when not even that is found or no mesh is loaded.
    /// </summary>
    /// <remarks>
    /// The snap is short and the point stays at the centre's height: a point far off the map or high above it
    /// would make the nearest-point search sweep the whole grid, a frame's worth of time for one bot.
    /// </remarks>
    public static Vector3 SampleAround(Vector3 center, float radius)
    {
        NavMesh? mesh = NavMesh.Active;
        if (mesh == null)
        {
            return Vector3.Zero;
        }

        float snap = MathF.Min(MathF.Max(radius, 0f), SnapDistance);
        for (int attempt = 0; attempt < SampleAttempts; attempt++)
        {
            Vector3 offset = Rand.InsideUnitSphere * radius;
            var candidate = new Vector3(center.X + offset.X, center.Y, center.Z + offset.Z);
            if (mesh.SamplePosition(candidate, out NavHit hit, snap, WalkableMask))
            {
                return hit.Position;
            }
        }

        return mesh.SamplePosition(center, out NavHit near, snap, WalkableMask) ? near.Position : Vector3.Zero;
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
