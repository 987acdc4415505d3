/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them as a
 * unit. Append places a part after what is there, while Join starts it together with the part
 * added last. Each test builds a sequence, advances time through the host or the engine loop, and
 * reads the values that the tweens wrote. Timings stop a little before or after a boundary, so
 * frame rounding does not decide the result.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Tweens;
using Testing;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Appended_parts_run_one_after_another_and_joined_parts_together()
    {
        Transform tr = new GameObject("panel").Transform;
        tr.LocalScale = Vector3.Zero;
        var log = new List<string>();
        var seq = new Sequence();
        seq.Append(tr.DoScale(1.2f, 0.2f).SetEase(Ease.Linear))
            .Join(tr.DoMoveX(4f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("peak"))
            .AppendInterval(0.1f)
            .Append(tr.DoScale(1f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        // The joined move adds no length: 0.2 for the pair, 0 for the callback, 0.1 for the
        // interval and 0.1 for the last scale.
        Assert.Equal(0.4f, seq.Duration, 4);
        _host.StepSeconds(0.1f);
        Assert.Equal(0.6f, tr.LocalScale.X, 2);
        Assert.Equal(2f, tr.Position.X, 1);
        // At 0.25 the playhead is inside the interval from 0.2 to 0.3: the callback has fired and
        // the scale rests at its peak.
        _host.StepSeconds(0.15f);
        Assert.Equal(new[] { "peak" }, log);
        Assert.Equal(1.2f, tr.LocalScale.X, 3);
        _host.StepSeconds(0.2f);
        Assert.Equal(new[] { "peak", "done" }, log);
        Assert.Equal(1f, tr.LocalScale.X, 4);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Later_part_starts_from_where_the_earlier_part_left_the_value()
    {
        float value = 0f;
        var seq = new Sequence();
        seq.Append(Tween.To(() => value, v => value = v, 10f, 0.1f))
            .Append(Tween.To(() => value, v => value = v, 5f, 0.1f).SetEase(Ease.Linear));

        // One long frame crosses both parts at once.
        Engine.Hosting.EngineLoop.Step(0.15f);
        Assert.Equal(7.5f, value, 2);
    }

    [Fact]
    public void Restart_loops_replay_callbacks_and_reset_parts()
    {
        float value = 0f;
        int calls = 0;
        var seq = new Sequence();
        seq.AppendCallback(() => calls++)
            .Append(Tween.To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Restart);

        // A round lasts 0.2, so 0.3 is half way through the second, with the callback at its head
        // run twice.
        _host.StepSeconds(0.3f);
        Assert.Equal(2, calls);
        Assert.Equal(0.5f, value, 1);
        _host.StepSeconds(0.4f);
        Assert.Equal(3, calls);
        Assert.Equal(1f, value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_ends_back_at_the_start()
    {
        Transform tr = new GameObject("t").Transform;
        var seq = new Sequence();
        seq.Append(tr.DoMoveX(2f, 0.2f)).Append(tr.DoMoveY(3f, 0.2f)).SetLoops(2, LoopType.Yoyo);
        // One forward round is 0.4 long. The second plays the parts backwards, Y before X, and
        // 0.45 leaves 0.05 to spare.
        _host.StepSeconds(0.4f);
        Assert.Equal(new Vector3(2f, 3f, 0f), tr.Position);
        _host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, tr.Position);
    }

    [Fact]
    public void Killing_the_sequence_stops_its_parts_and_parts_cannot_be_killed_alone()
    {
        float value = 0f;
        Tween part = Tween.To(() => value, v => value = v, 1f, 1f);
        var seq = new Sequence();
        seq.Append(part);
        // Once appended, the part belongs to the sequence, so its own Kill does nothing. Ending it
        // alone would leave a hole in the timeline.
        part.Kill();
        Assert.True(part.IsActive);

        _host.StepSeconds(0.2f);
        seq.Kill();
        float at = value;
        _host.StepSeconds(1f);
        Assert.Equal(at, value);
        Assert.False(part.IsActive);
    }

    [Fact]
    public void Sequence_refuses_changes_once_started()
    {
        var seq = new Sequence();
        seq.AppendInterval(1f);
        _host.Step();
        // After the first step the change is ignored without an exception, and the duration stays
        // 1 instead of becoming 2.
        seq.AppendInterval(1f);
        Assert.Equal(1f, seq.Duration);
    }

    [Fact]
    public void Join_after_an_interval_starts_with_the_interval()
    {
        float a = 0f;
        float b = 0f;
        var seq = new Sequence();
        seq.Append(Tween.To(() => a, v => a = v, 1f, 0.2f))
            .AppendInterval(0.5f)
            .Join(Tween.To(() => b, v => b = v, 1f, 0.2f).SetEase(Ease.Linear));
        // The interval runs from 0.2 to 0.7 and the joined tween from 0.2 to 0.4, within it. At
        // 0.3 b is therefore half way; joined to the first tween it would already be 1.
        Assert.Equal(0.7f, seq.Duration, 4);
        _host.StepSeconds(0.3f);
        Assert.Equal(0.5f, b, 1);
    }
}
