namespace Benchmarks;

/// <summary>
/// One group of figures. Every non-abstract type implementing this in the assembly runs, in name order, and
/// prints one line per figure as "name: value unit".
/// </summary>
internal interface IBenchmark
{
    /// <summary>True for benchmarks that need the real window (run only with --render).</summary>
    bool NeedsWindow => false;

    void Run(BenchContext context);
}
