/*
 * Tests the debug overlay: when it exists, which lines it keeps, how it is laid out and how it is
 * switched. Tests call the static DebugScreen methods and then inspect the helper object, which
 * exists only after the overlay has been turned on. Shown reads the text of the visible lines,
 * while DrawsAnything tells whether the overlay would put anything on screen. The overlay's state
 * is static, and the tests rely on each new TestHost starting with it off.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Testing;
using Xunit;

namespace Game.Tests.services;

public sealed class DebugScreenTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Valid only once the overlay is on; before that the helper is null and using it throws.
    /// </summary>
    private static DebugScreen.DebugScreenHelper Helper => DebugScreen.Helper!;

    private static List<string> Shown() => Helper.ShownLines.Select(t => t.Content).ToList();

    private static bool DrawsAnything()
    {
        // The list is rebuilt first so the answer reflects the present state. Comparing the name
        // of the root object catches graphics at any depth below the helper.
        UiDrawList.Build();
        return UiDrawList.Current.Any(i => i.Graphic.GameObject.Transform.Root.GameObject.Name == "DebugScreenHelper");
    }

    [Fact]
    public void Off_by_default_a_hundred_lines_make_nothing_and_draw_nothing()
    {
        Assert.False(DebugScreen.IsOn);
        for (int i = 0; i < 100; i++)
        {
            DebugScreen.Log("line " + i);
            DebugScreen.Log("line " + i, DebugScreen.Red);
        }

        // Clear is called while the overlay is off too, to show that it does not create the helper
        // either.
        DebugScreen.Clear();
        _host.Step();

        Assert.Null(DebugScreen.Helper);
        Assert.Null(GameObject.Find("DebugScreenHelper"));
        Assert.False(DrawsAnything());
    }

    [Fact]
    public void The_sixteenth_line_pushes_out_the_first_and_the_box_shows_lines_two_to_sixteen()
    {
        DebugScreen.SetOn(true);
        for (int i = 1; i <= 16; i++)
        {
            DebugScreen.Log("line " + i);
        }

        _host.Step();

        Assert.Equal(15, Helper.Logs.Count);
        // Range takes a start and a count, so this gives 2 to 16. No game time has passed when the
        // lines are logged, hence the zero stamps.
        List<string> expected = Enumerable.Range(2, 15).Select(i => "[00:00:00] line " + i).ToList();
        Assert.Equal(expected, Shown());
        Assert.True(DrawsAnything());
    }

    /// <summary>
    /// 3725 is one hour, two minutes and five seconds. 90000 is 25 hours, and dropping the whole
    /// day leaves one. 59.9996 must round up to a full minute instead of being cut to 59.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(65f, "00:01:05")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(90000f, "01:00:00")]
    [InlineData(59.9996f, "00:01:00")]
    public void Times_read_hours_minutes_seconds_with_whole_days_dropped(float seconds, string expected) =>
        Assert.Equal(expected, DebugScreen.DebugScreenHelper.FormatTime(seconds));

    [Fact]
    public void A_line_carries_the_game_time_and_its_colour_and_shows_its_text_as_given()
    {
        DebugScreen.SetOn(true);
        // The extra tenth keeps the clock clear of the second boundary, so small frame-time errors
        // cannot turn 65 into 64.
        _host.StepSeconds(65.1f);
        DebugScreen.Log("<b>raw</b> text", DebugScreen.Yellow);
        DebugScreen.Log(string.Empty);

        Assert.Equal(new[] { "[00:01:05] <b>raw</b> text", "[00:01:05] " }, Shown());
        Text first = Helper.ShownLines.First();
        Assert.Equal(DebugScreen.Yellow, first.Color);
        Assert.False(first.RichText);
        Assert.Equal(DebugScreen.White, Helper.ShownLines.Last().Color);
    }

    /// <summary>
    /// The expected sizes match 35 percent of each screen side with a minimum of 300 by 150. For
    /// 1920x1080 that is 672 by 378; 800x600 gives 280, raised to 300, and 210; 640x360 gives 224
    /// and 126, both raised.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 672f, 378f, 18)]
    [InlineData(800, 600, 300f, 210f, 12)]
    [InlineData(640, 360, 300f, 150f, 12)]
    public void The_box_sits_at_ten_ten_from_the_top_left_and_scales_with_the_screen(int width, int height, float boxWidth, float boxHeight, int font)
    {
        Screen.SetSize(width, height);
        DebugScreen.SetOn(true);
        DebugScreen.Log("hello");
        _host.Step();

        UiRect box = Helper.Box.GetScreenRect();
        Assert.Equal(new Vector2(10f, 10f), box.Min);
        Assert.Equal(boxWidth, box.Width, 0.01f);
        Assert.Equal(boxHeight, box.Height, 0.01f);
        Assert.Equal(font, Helper.FontSize);
        Text line = Helper.ShownLines.Single();
        Assert.Equal(font, line.FontSize);
        UiRect lineRect = line.RectTransform.GetScreenRect();
        // The box starts at 10 and its text is inset by another 10, which puts the first line at
        // 20.
        Assert.Equal(new Vector2(20f, 20f), lineRect.Min);
        Assert.True(lineRect.Max.X <= box.Max.X - 10f + 0.01f);
    }

    [Fact]
    public void Clear_empties_the_box_and_the_next_line_shows_alone()
    {
        DebugScreen.SetOn(true);
        DebugScreen.Log("one");
        DebugScreen.Log("two");
        DebugScreen.Clear();
        _host.Step();
        Assert.Empty(Helper.Logs);
        Assert.False(DrawsAnything());

        DebugScreen.Log("three");
        _host.Step();
        Assert.Equal(new[] { "[00:00:00] three" }, Shown());
    }

    [Fact]
    public void Long_lines_that_overflow_the_view_scroll_with_the_wheel_over_the_box()
    {
        DebugScreen.SetOn(true);
        // Fifteen is the most the box keeps, so no line is pushed out and only a lack of height
        // can hide one.
        for (int i = 1; i <= 15; i++)
        {
            DebugScreen.Log("line " + i + " " + new string('x', 150));
        }

        _host.Step();
        List<string> top = Shown();
        Assert.StartsWith("[00:00:00] line 1 ", top[0], StringComparison.Ordinal);
        Assert.InRange(top.Count, 1, 14);

        // Everything shown sits inside the box.
        UiRect box = Helper.Box.GetScreenRect();
        Assert.All(Helper.ShownLines, t => Assert.True(t.RectTransform.GetScreenRect().Max.Y <= box.Max.Y - 10f + 0.5f));

        // This point lies inside the box, which starts at (10, 10).
        Input.InjectMousePosition(new Vector2(100f, 100f));
        for (int i = 0; i < 40; i++)
        {
            // Each notch needs its own step to be read; 40 are meant to be more than enough to
            // reach the end.
            Input.InjectScroll(-1f);
            _host.Step();
        }

        List<string> bottom = Shown();
        Assert.StartsWith("[00:00:00] line 15 ", bottom[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(top[0], bottom);
    }

    [Fact]
    public void The_box_survives_a_scene_load_with_its_lines()
    {
        SceneManager.Register("Other", _ => new GameObject("Thing"));
        DebugScreen.SetOn(true);
        DebugScreen.Log("before");
        Assert.True(_host.Host.LoadScene("Other"));
        _host.Step(2);

        Assert.Equal(new[] { "[00:00:00] before" }, Shown());
        Assert.True(DrawsAnything());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_overlay_key_switches_it_on_and_off_in_a_debug_build_only(bool debugBuild)
    {
        DebugKeys.Allowed = debugBuild;
        _host.TapKey(DebugScreen.ToggleKey);
        Assert.Equal(debugBuild, DebugScreen.IsOn);
        if (!debugBuild)
        {
            Assert.Null(DebugScreen.Helper);
            return;
        }

        // Switching on by key logs a line of its own, so the box is not empty.
        Assert.Equal(new[] { "[00:00:00] Debug overlay on" }, Shown());
        _host.TapKey(DebugScreen.ToggleKey);
        Assert.False(DebugScreen.IsOn);
        // IsOn must drop at once, while the object is looked for only after a further step.
        _host.Step();
        Assert.Null(GameObject.Find("DebugScreenHelper"));
        Assert.False(DrawsAnything());
    }

    [Fact]
    public void A_new_run_starts_with_the_overlay_off()
    {
        DebugScreen.SetOn(true);
        DebugScreen.Log("left over");
        // The second host starts in the same process while the first still exists, so static state
        // left by the first would show up here.
        using var next = new TestHost();
        Assert.False(DebugScreen.IsOn);
        Assert.Null(DebugScreen.Helper);
    }
}
