using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Benchmarks;

/// <summary>Steady-play figures for the benchmarks that step whole engine frames: time and bytes per frame.</summary>
internal static class FrameMeter
{
    private const int MaxWarmUpRounds = 40;
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Rounds of warm-up with a pause after each, until a whole round compiled no method: the runtime's tiered
    /// recompilation (which allocates on its own account and swaps faster code in) needs idle moments and takes
    /// several seconds to settle. Then a full collection, so no earlier garbage is swept mid-run.
    /// </summary>
    public static void WarmUp(int frames, float dt)
    {
        long seen = -1;
        var clock = Stopwatch.StartNew();
        for (int round = 0; round < MaxWarmUpRounds && clock.Elapsed < MaxWarmUp; round++)
        {
            for (int i = 0; i < frames; i++)
            {
                EngineLoop.Step(dt);
            }

            Thread.Sleep(150);
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: false);
            if (compiled == seen)
            {
                break;
            }

            seen = compiled;
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames and reports the mean as <c>{prefix}frame_us</c>, the 99th percentile
    /// as <c>{prefix}frame_p99_us</c> and <c>{prefix}frame_alloc_bytes</c>.
    /// </summary>
    public static void Report(BenchContext context, string prefix, int frames, float dt)
    {
        var times = new long[frames];
        (long start, long end, long allocated) = Measure(times, dt);
        double toUs = 1e6 / Stopwatch.Frequency;
        Array.Sort(times);
        context.Report(prefix + "frame_us", (end - start) * toUs / frames, "us");
        context.Report(prefix + "frame_p99_us", times[Math.Min(frames - 1, (int)(frames * 0.99))] * toUs, "us");
        context.Report(prefix + "frame_alloc_bytes", (double)allocated / frames, "bytes");
    }

    // Optimised from the first call, so no on-stack recompilation of this loop lands inside the measurement.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (long Start, long End, long Allocated) Measure(long[] times, float dt)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        long last = start;
        for (int i = 0; i < times.Length; i++)
        {
            EngineLoop.Step(dt);
            long now = Stopwatch.GetTimestamp();
            times[i] = now - last;
            last = now;
        }

        return (start, last, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
