using System.Globalization;

namespace Benchmarks;

/// <summary>What a benchmark gets: how thorough to be, and where figures go.</summary>
internal sealed class BenchContext
{
    public BenchContext(bool quick) => Quick = quick;

    /// <summary>Fewer iterations, for CI and a quick look.</summary>
    public bool Quick { get; }

    public void Report(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
