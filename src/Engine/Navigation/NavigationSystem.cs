/*
 * Steps registered navigation agents once per frame, after working out how far overlapping ones
 * should be pushed apart. Adding an agent also hooks the shared instance into the engine loop if
 * that has not happened yet. FrameStep first runs Separate, which fills the push array, then hands
 * each agent its own entry. An agent's list index ties the list, the bucket chains and the pushes
 * together within a frame.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Navigation;

/// <summary>Moves every enabled agent once a frame, after the behaviours' update, and keeps agents apart.</summary>
internal sealed class NavigationSystem : IEngineSystem
{
    internal static readonly NavigationSystem Instance = new();

    private const float HashCell = 2f;

    private readonly SystemList<NavMeshAgent> _agents = new();
    /// <summary>
    /// Maps a cell key to the last agent index put in that cell; _next continues the chain, and -1
    /// ends it.
    /// </summary>
    private readonly Dictionary<long, int> _buckets = new();
    private int[] _next = new int[64];
    private Vector3[] _push = new Vector3[64];
    private bool _registered;

    internal static void EnsureRegistered()
    {
        if (!Instance._registered)
        {
            // Reset leaves this set, so agents added afterwards do not add the system to the loop
            // again.
            Instance._registered = true;
            EngineLoop.AddSystem(Instance);
        }
    }

    internal void Add(NavMeshAgent agent)
    {
        EnsureRegistered();
        _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    public void FrameStep()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _agents.Count == 0)
        {
            return;
        }

        Separate();
        for (int i = 0; i < _agents.Count; i++)
        {
            _agents[i].Step(dt, _push[i]);
        }
    }

    public void Reset()
    {
        _agents.Clear();
        _buckets.Clear();
        NavMesh.ResetStatics();
    }

    // Overlapping agents push each other apart, half the overlap each, found through a spatial hash so the cost
    // grows with nearby pairs only.
    private void Separate()
    {
        int n = _agents.Count;
        // Old contents need no copying, because the loop below rewrites the first n entries of
        // both arrays.
        if (_next.Length < n)
        {
            _next = new int[n * 2];
            _push = new Vector3[n * 2];
        }

        _buckets.Clear();
        for (int i = 0; i < n; i++)
        {
            _push[i] = Vector3.Zero;
            Vector3 p = _agents[i].Transform.Position;
            // Floor keeps cells even across zero: X = -1 falls in cell -1, where a plain cast
            // would give 0.
            long key = Key((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Z / HashCell));
            // Agents 0, 3 and 5 in one cell chain as 5, 3, 0, -1.
            _next[i] = _buckets.TryGetValue(key, out int head) ? head : -1;
            _buckets[key] = i;
        }

        for (int i = 0; i < n; i++)
        {
            NavMeshAgent a = _agents[i];
            Vector3 pa = a.Transform.Position;
            int bx = (int)MathF.Floor(pa.X / HashCell);
            int bz = (int)MathF.Floor(pa.Z / HashCell);
            // Agents under HashCell apart on both axes lie in the same or touching cells, so these
            // nine cover radii summing to at most 2.
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (!_buckets.TryGetValue(Key(bx + dx, bz + dz), out int j))
                    {
                        continue;
                    }

                    for (; j >= 0; j = _next[j])
                    {
                        // Handles a pair only from its lower index, which also skips the agent
                        // itself.
                        if (j <= i)
                        {
                            continue;
                        }

                        NavMeshAgent b = _agents[j];
                        Vector3 d = b.Transform.Position - pa;
                        if (MathF.Abs(d.Y) > MathF.Max(a.Height, b.Height))
                        {
                            continue;
                        }

                        d.Y = 0f;
                        float min = a.Radius + b.Radius;
                        float distSq = d.LengthSquared();
                        if (distSq >= min * min)
                        {
                            continue;
                        }

                        float dist = MathF.Sqrt(distSq);
                        // Nearly coincident agents have no usable direction, so index parity picks
                        // a side along X.
                        Vector3 dir = dist > 1e-4f ? d / dist : new Vector3(((i + j) & 1) == 0 ? 1f : -1f, 0f, 0f);
                        // Radii of 0.5 each at distance 0.6 give each agent a 0.2 push.
                        Vector3 shove = dir * ((min - dist) * 0.5f);
                        _push[i] -= shove;
                        _push[j] += shove;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The uint cast stops a negative z from sign-extending over the x half.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
