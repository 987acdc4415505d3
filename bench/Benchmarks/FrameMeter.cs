using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Benchmarks;

/// <summary>Steady-play figures for the benchmarks that step whole engine frames: time and bytes per frame.</summary>
internal static class FrameMeter
{
    /// <summary>
    /// Two rounds of warm-up with a pause between, so the runtime's tiered recompilation (which allocates on its
    /// own account) is over before measuring; then a full collection, so no earlier garbage is swept mid-run.
    /// </summary>
    public static void WarmUp(int frames, float dt)
    {
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < frames; i++)
            {
                EngineLoop.Step(dt);
            }

            Thread.Sleep(250);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames and reports the mean as <c>{prefix}frame_us</c> and
    /// <c>{prefix}frame_alloc_bytes</c>.
    /// </summary>
    public static void Report(BenchContext context, string prefix, int frames, float dt)
    {
        (long start, long end, long allocated) = Measure(frames, dt);
        context.Report(prefix + "frame_us", (end - start) * 1e6 / Stopwatch.Frequency / frames, "us");
        context.Report(prefix + "frame_alloc_bytes", (double)allocated / frames, "bytes");
    }

    // Optimised from the first call, so no on-stack recompilation of this loop lands inside the measurement.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (long Start, long End, long Allocated) Measure(int frames, float dt)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            EngineLoop.Step(dt);
        }

        long end = Stopwatch.GetTimestamp();
        return (start, end, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
