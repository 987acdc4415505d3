/*
 * Tests the fade shown before a scene change: Show brings up the image, raises its alpha to 1 over
 * half a second and then runs the callback. The constructor builds the widget on a fresh TestHost,
 * and the tests advance its clock by hand to look at both sides of the half second.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Testing;
using Xunit;

namespace Game.Tests.foundation.widgets;

public sealed class AdsFadeInTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AdsFadeIn _fade;
    private readonly Image _image;

    public AdsFadeInTests()
    {
        var holder = new GameObject("AdsFadeIn");
        _fade = holder.AddComponent<AdsFadeIn>();
        var imageObject = new GameObject("Fade", holder.Transform);
        _image = imageObject.AddComponent<Image>();
        _image.Color = new Color(0f, 0f, 0f, 0f);
        // The image starts inactive and transparent, so the first test proves that Show itself
        // switches it on.
        imageObject.SetActive(false);
        _fade.Fade = _image;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Show_fades_to_opaque_in_half_a_second_then_calls_back_once()
    {
        int calls = 0;
        AdsFadeIn.Instance.Show(() => calls++);
        Assert.True(_image.GameObject.ActiveSelf);

        _host.StepSeconds(0.4f);
        Assert.InRange(_image.Alpha, 0.3f, 0.99f);
        Assert.Equal(0, calls);
        // 0.4 + 0.15 = 0.55 s, just past the end of the fade.
        _host.StepSeconds(0.15f);
        Assert.Equal(1f, _image.Alpha);
        Assert.Equal(1, calls);

        _host.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, _image.Alpha);
    }

    [Fact]
    public void Show_without_a_callback_only_fades()
    {
        _fade.Show(null);
        _host.StepSeconds(0.6f);
        Assert.Equal(1f, _image.Alpha);
    }

    [Fact]
    public void The_fade_runs_in_game_time()
    {
        int calls = 0;
        _fade.Show(() => calls++);
        // With the scale at zero, two stepped seconds add no game time and the fade cannot finish.
        Time.TimeScale = 0f;
        _host.StepSeconds(2f);
        Assert.Equal(0, calls);

        Time.TimeScale = 1f;
        _host.StepSeconds(0.55f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Without_a_fade_image_the_scene_change_still_happens_and_the_fault_is_logged()
    {
        _fade.Fade = null;
        using var log = new LogCapture();
        int calls = 0;

        // No step follows, so the callback has to run inside Show itself.
        _fade.Show(() => calls++);

        Assert.Equal(1, calls);
        Assert.Single(log.Of(LogLevel.Error));
    }
}
