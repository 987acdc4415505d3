/*
 * Keeps routines in one list and resumes them in three passes, for the frame, its end and the
 * fixed step, each choosing by wait kind. ResumeFrame turns stopped entries into null holes, which
 * keeps indexes steady during a pass, and Compact removes them between passes.
 */
namespace Engine.Routines;

/// <summary>Resumes routines at their phase of the frame. Routines are kept in start order.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine?> Routines = new(256);
    private static int _holes;

    public static int FixedStepCount { get; private set; }

    /// <summary>
    /// Still counts stopped routines that have not been cleared from the list.
    /// </summary>
    public static int RunningCount => Routines.Count - _holes;

    public static void Start(Routine r)
    {
        // Added before its first run, so routines its body starts come after it.
        Routines.Add(r);
        r.Advance(inEndOfFrame: false);
    }

    /// <summary>Queues a delayed call; unlike a routine it does nothing until its time comes.</summary>
    public static void Schedule(Routine r) => Routines.Add(r);

    public static void ResumeFrame()
    {
        // Read once, so a routine added during the pass is not visited by it: with 3 entries, a
        // new one lands at index 3 and waits.
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine? r = Routines[i];
            if (r == null)
            {
                continue;
            }

            if (!r.IsRunning)
            {
                Routines[i] = null;
                _holes++;
                continue;
            }

            if (r.Kind != Routine.WaitKind.EndOfFrame && r.Kind != Routine.WaitKind.Fixed && r.ReadyInFrame())
            {
                r.Advance(inEndOfFrame: false);
            }
        }
    }

    public static void ResumeEndOfFrame()
    {
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine? r = Routines[i];
            if (r != null && r.IsRunning && r.Kind == Routine.WaitKind.EndOfFrame && Timing.Time.FrameCount > r.YieldFrame)
            {
                r.Advance(inEndOfFrame: true);
            }
        }
    }

    public static void ResumeFixed()
    {
        // Raised before the loop: a wait stored at 5 passes now as 6 > 5, while one renewed in
        // this step stores 6 and holds until the next.
        FixedStepCount++;
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine? r = Routines[i];
            if (r != null && r.IsRunning && r.Kind == Routine.WaitKind.Fixed && FixedStepCount > r.YieldFixedStep)
            {
                r.Advance(inEndOfFrame: false);
            }
        }
    }

    public static void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        // Must not run inside a pass, whose fixed count would then reach past the shortened list.
        Routines.RemoveAll(r => r == null || !r.IsRunning);
        _holes = 0;
    }

    public static void Reset()
    {
        Routines.Clear();
        _holes = 0;
        FixedStepCount = 0;
    }
}
