/*
 * Tests the spin of RotateItem, which lowers its angle on the chosen axis by its speed for each
 * sixtieth of game time. The tests read the running angle from item.rotation, step the host a
 * known number of frames and compare the difference, with pauses, Stop, Play and disabling in
 * between.
 */
using Engine.Mathematics;
using Engine.Objects;
using Engine.Timing;
using Testing;
using Xunit;

namespace Game.Tests.foundation.widgets;

public sealed class RotateItemTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_sixtieth_of_game_time_takes_its_step_off_the_axis_and_a_pause_holds_it()
    {
        var go = new GameObject("pickup");
        go.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        RotateItem item = go.AddComponent<RotateItem>();
        item.axis = RotateAxis.Y;
        item.speed = 2f;
        _host.Step(2);
        // Read after two steps, so the measured turn does not depend on what happens in the first
        // frames.
        float start = item.rotation.Y;

        _host.Step(30);
        float turned = start - item.rotation.Y;
        // 30 frames at speed 2 make 60 degrees; the range leaves room for a step more or less.
        Assert.InRange(turned, 56f, 62f);
        Assert.Equal(0f, item.rotation.X);
        // The running angle is wrapped to one turn before it is compared with the angle read back
        // from the transform.
        Assert.Equal(Mathf.Repeat360(item.rotation.Y), Rotation.ToEuler(go.Transform.LocalRotation).Y, 2);

        Time.TimeScale = 0f;
        float held = item.rotation.Y;
        _host.Step(30);
        Assert.Equal(held, item.rotation.Y);
    }

    [Fact]
    public void Stop_holds_the_angle_and_play_at_an_angle_turns_on_from_it()
    {
        var go = new GameObject("pickup");
        RotateItem item = go.AddComponent<RotateItem>();
        item.axis = RotateAxis.Z;
        item.speed = 1f;
        _host.Step(5);

        item.Stop();
        float held = item.rotation.Z;
        _host.Step(10);
        Assert.Equal(held, item.rotation.Z);

        item.Play(Rotation.Euler(0f, 0f, 180f));
        Assert.Equal(180f, item.rotation.Z, 2);
        _host.Step(10);
        // From 180, ten steps of 1 degree lead down to about 170.
        Assert.InRange(item.rotation.Z, 169f, 172f);
    }

    [Fact]
    public void The_spin_stops_while_disabled_and_starts_again_when_enabled()
    {
        var go = new GameObject("pickup");
        RotateItem item = go.AddComponent<RotateItem>();
        item.axis = RotateAxis.X;
        item.speed = 3f;
        _host.Step(5);

        go.SetActive(false);
        float held = item.rotation.X;
        _host.Step(10);
        Assert.Equal(held, item.rotation.X);

        go.SetActive(true);
        _host.Step(10);
        // Ten frames at speed 3 give about 30 degrees, so a drop of more than 20 proves the spin
        // resumed.
        Assert.True(item.rotation.X < held - 20f);
    }
}
