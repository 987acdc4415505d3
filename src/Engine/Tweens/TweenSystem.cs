/*
 * Keeps one static list of tweens and moves it forward through a single instance, which the first
 * Add hands to EngineLoop. FrameStep ticks the listed tweens, then sweeps out those that have
 * ended or gained a parent. The kill methods only call Kill and leave the entry for that sweep.
 * Between sweeps the list can therefore hold stale entries, which is why counts, queries and kills
 * test IsActive and a null Parent.
 */
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tweens;

/// <summary>Advances every playing tween once per frame, in the order they were made.</summary>
internal sealed class TweenSystem : IEngineSystem
{
    private static readonly TweenSystem Instance = new();
    private static readonly List<Tween> Active = new(256);
    private static bool _registered;

    public static int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Active.Count; i++)
            {
                if (Active[i].IsActive && Active[i].Parent == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static void Add(Tween tween)
    {
        if (!_registered)
        {
            _registered = true;
            EngineLoop.AddSystem(Instance);
        }

        tween.InSystem = true;
        Active.Add(tween);
    }

    public static int KillTarget(object target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        // Taken before the loop, so a tween added while Kill runs is not killed by this call.
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = Active[i];
            if (t.IsActive && t.Parent == null && t.Matches(target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public static int KillAll(bool complete)
    {
        int killed = 0;
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = Active[i];
            if (t.IsActive && t.Parent == null)
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < Active.Count; i++)
        {
            Tween t = Active[i];
            if (t.IsActive && t.Parent == null && t.Matches(target))
            {
                return true;
            }
        }

        return false;
    }

    public void FrameStep()
    {
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;

        // Tweens made by callbacks during this pass join the list's end and start next frame.
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            Active[i].Tick(scaled, unscaled);
        }

        // Compacts in place and keeps the order: with A, an ended B, and C, C moves to slot 1, w
        // ends at 2 and one tail entry is removed. Reading up to the live Count also keeps tweens
        // added during the ticks.
        int w = 0;
        for (int r = 0; r < Active.Count; r++)
        {
            Tween t = Active[r];
            if (t.IsActive && t.Parent == null)
            {
                Active[w++] = t;
            }
            else
            {
                t.InSystem = false;
            }
        }

        Active.RemoveRange(w, Active.Count - w);
    }

    /// <summary>
    /// Empties the list at once instead of waiting for a sweep. _registered stays set, so a later
    /// Add does not register the instance again.
    /// </summary>
    public void Reset()
    {
        for (int i = 0; i < Active.Count; i++)
        {
            Active[i].Abandon();
            Active[i].InSystem = false;
        }

        Active.Clear();
    }
}
