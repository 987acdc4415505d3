/*
 * Checks that CanvasStates recognises when the UI draw list would look the same as the one it
 * kept, and notices when it would not. The constructor builds a small canvas with a panel, a
 * half-filled bar and a label inside a group. A test keeps the state through Kept, changes
 * something, then calls StillMatches, which rebuilds the shared UiDrawList before comparing.
 * Without that rebuild the comparison would still see the old list.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Testing;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class CanvasStatesTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private readonly TestHost _host = new();
    private readonly Canvas _canvas;
    private readonly Image _panel;
    private readonly Image _bar;
    private readonly Text _label;
    private readonly RectTransform _group;

    public CanvasStatesTests()
    {
        _canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _panel = Add<Image>("Panel");
        _bar = Add<Image>("Bar");
        _bar.FillMethod = FillMethod.Horizontal;
        // Half full, so that changes to the amount, method or origin of the fill all alter what is
        // drawn.
        _bar.FillAmount = 0.5f;
        // The label sits one level deeper than the images, so a test can move its parent without
        // touching the label itself.
        var group = new GameObject("Group", _canvas.Transform);
        _group = group.AddComponent<RectTransform>();
        var label = new GameObject("Label", group.Transform);
        label.AddComponent<RectTransform>();
        _label = label.AddComponent<Text>();
        _label.Content = "01:40";
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds a graphic directly under the canvas, with its RectTransform in place first.
    /// </summary>
    private T Add<T>(string name)
        where T : Graphic, new()
    {
        var go = new GameObject(name, _canvas.Transform);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Builds the draw list and keeps it with the screen size and the values 1 and 2. A later Match
    /// must be given the same four numbers to succeed.
    /// </summary>
    private static CanvasStates Kept()
    {
        UiDrawList.Build();
        var states = new CanvasStates();
        states.Keep(UiDrawList.Current, Width, Height, 1, 2);
        return states;
    }

    private static bool StillMatches(CanvasStates states)
    {
        UiDrawList.Build();
        return states.Match(UiDrawList.Current, Width, Height, 1, 2);
    }

    [Fact]
    public void Canvases_left_alone_match_what_was_kept_without_allocating()
    {
        CanvasStates states = Kept();
        Assert.True(StillMatches(states));

        // The list is built outside the measured delegate, so the zero applies to Match alone. The
        // result is captured and checked afterwards, which keeps the assertion out of the
        // measurement too.
        UiDrawList.Build();
        bool match = false;
        long allocated = Allocations.Steady(() => match = states.Match(UiDrawList.Current, Width, Height, 1, 2));

        Assert.True(match);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Each name needs a case in the switch of the test below. A name without one would change
    /// nothing, the match would hold and the test would fail.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "sprite", "colour", "fill amount", "fill method", "fill origin", "slicing", "moved", "resized", "faded by a group",
        "hidden", "shown", "text", "text colour", "text size", "text alignment", "parent moved",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_that_shows_on_screen_breaks_the_match(string change)
    {
        CanvasStates states = Kept();
        switch (change)
        {
            case "sprite": _panel.Sprite = "RoundedRect"; break;
            case "colour": _panel.Color = new Color(1f, 0f, 0f); break;
            // A small step from 0.5, so a coarse comparison would miss it.
            case "fill amount": _bar.FillAmount = 0.51f; break;
            case "fill method": _bar.FillMethod = FillMethod.Vertical; break;
            case "fill origin": _bar.FillOrigin = 1; break;
            // Toggled instead of set, so it is a change whatever the starting value.
            case "slicing": _panel.Sliced = !_panel.Sliced; break;
            case "moved": _panel.RectTransform.AnchoredPosition = new Vector2(0f, 1f); break;
            case "resized": _panel.RectTransform.SizeDelta = new Vector2(100f, 101f); break;
            case "faded by a group": _panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f; break;
            case "hidden": _bar.GameObject.SetActive(false); break;
            case "shown": Add<Image>("Popup"); break;
            case "text": _label.Content = "01:39"; break;
            case "text colour": _label.Color = new Color(1f, 0.8f, 0f); break;
            case "text size": _label.FontSize = 30f; break;
            case "text alignment": _label.Alignment = TextAnchor.UpperLeft; break;
            // Only the group moves. The label's own fields stay the same, so the comparison has to
            // reflect its resulting place on screen.
            case "parent moved": _group.AnchoredPosition = new Vector2(3f, 0f); break;
        }

        Assert.False(StillMatches(states));
    }

    [Fact]
    public void A_new_screen_size_or_texture_breaks_the_match_and_forgetting_matches_nothing()
    {
        CanvasStates states = Kept();
        UiDrawList.Build();
        // The canvas is untouched, and each call differs from the kept state in one number, so
        // each mismatch has a single cause.
        Assert.False(states.Match(UiDrawList.Current, Width + 1, Height, 1, 2));
        Assert.False(states.Match(UiDrawList.Current, Width, Height, 3, 2));
        Assert.False(states.Match(UiDrawList.Current, Width, Height, 1, 3));

        states.Forget();
        // The same arguments that were kept, so only Forget can explain the mismatch.
        Assert.False(states.Match(UiDrawList.Current, Width, Height, 1, 2));
    }

    [Fact]
    public void Setting_a_text_to_what_it_already_shows_keeps_the_match()
    {
        CanvasStates states = Kept();
        // Both setters run but leave equal values, so the match must depend on content and not on
        // whether a property was assigned.
        _label.Content = "01:40";
        _panel.Color = _panel.Color;
        Assert.True(StillMatches(states));
    }
}
