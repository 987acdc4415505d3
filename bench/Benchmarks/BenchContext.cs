using System.Globalization;

namespace Benchmarks;

/// <summary>What a benchmark gets: how thorough to be, and where figures go.</summary>
internal sealed class BenchContext
{
    public BenchContext(bool quick) => Quick = quick;

    /// <summary>Fewer iterations, for CI and a quick look.</summary>
    public bool Quick { get; }

    /// <summary>True until the first benchmark of the process has run: nothing of the game is compiled or loaded yet.</summary>
    public bool Fresh { get; set; } = true;

    public void Report(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
