/*
 * Tests the delayed callbacks of RoutineUtils.Run, started as routines on a component and driven
 * by stepping the host's time. They show that delays follow scaled time, fire once and end with
 * their owner.
 */
using Engine.Objects;
using Engine.Timing;
using Testing;
using Xunit;

namespace Game.Tests.foundation.utils;

public sealed class RoutineUtilsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Calls_back_once_after_the_delay_in_scaled_time()
    {
        RoutineUtils owner = new GameObject("owner").AddComponent<RoutineUtils>();
        int calls = 0;
        var indices = new List<int>();
        owner.StartRoutine(RoutineUtils.Run(1f, () => calls++));
        // This overload hands the given index, 7, to its callback.
        owner.StartRoutine(RoutineUtils.Run(0.5f, 7, indices.Add));

        _host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        // With time scale 0, three seconds pass without bringing either delay closer.
        Time.TimeScale = 0f;
        _host.StepSeconds(3f);
        Assert.Empty(indices);

        Time.TimeScale = 1f;
        // Scaled time is now 0.4 + 0.7 = 1.1 seconds, past both delays.
        _host.StepSeconds(0.7f);
        Assert.Equal(new[] { 7 }, indices);
        Assert.Equal(1, calls);
        _host.StepSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Stops_with_its_owner()
    {
        RoutineUtils owner = new GameObject("owner").AddComponent<RoutineUtils>();
        int calls = 0;
        owner.StartRoutine(RoutineUtils.Run(0.5f, () => calls++));
        // Deactivated before the 0.5 seconds are up, so the callback is lost.
        owner.GameObject.SetActive(false);
        _host.StepSeconds(1f);
        Assert.Equal(0, calls);
    }
}
