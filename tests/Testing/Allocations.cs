namespace Testing;

/// <summary>Measures what steady work allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes that any of <paramref name="runs"/> runs of <paramref name="pass"/> allocated on this
    /// thread. Work that allocates each time shows in every run. On a loaded machine a run has been seen charged
    /// a few kilobytes once (the runtime's own one-off work, which no second run repeated); one clean run rules
    /// that out.
    /// </summary>
    public static long Steady(Action pass, int runs = 3)
    {
        ArgumentNullException.ThrowIfNull(pass);
        long fewest = long.MaxValue;
        for (int i = 0; i < runs && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
