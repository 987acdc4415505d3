/*
 * Checks the ranges of the shared random source and that its seed decides the whole sequence.
 */
using Engine.Randomness;
using Testing;
using Xunit;

namespace Engine.Tests.Randomness;

public sealed class RandTests : IDisposable
{
    private readonly TestHost _host = new(seed: 42);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Integer_range_excludes_max_and_float_range_reaches_both_ends()
    {
        var ints = new HashSet<int>();
        float min = 1f;
        float max = 0f;
        // With 20000 draws, the chance that none falls within 0.001 of a given end is about e^-20,
        // and the host's fixed seed makes each run alike.
        for (int i = 0; i < 20000; i++)
        {
            ints.Add(Rand.Range(0, 3));
            float f = Rand.Range(0f, 1f);
            min = MathF.Min(min, f);
            max = MathF.Max(max, f);
        }

        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);
        Assert.Equal(5, Rand.Range(5, 5));
        Assert.True(Rand.InsideUnitSphere.LengthSquared() <= 1f);
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        Rand.SetSeed(7);
        int[] a = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Guid g1 = Rand.NewGuid();
        Rand.SetSeed(7);
        int[] b = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
        // The Guid is drawn after the ten numbers, so it must follow from the seed as well.
        Assert.Equal(g1, Rand.NewGuid());
    }
}
