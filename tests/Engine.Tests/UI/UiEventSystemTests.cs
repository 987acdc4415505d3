/*
 * Drives the pointer and keyboard path of the UI with injected input and checks which control
 * reacts. A test builds a canvas with controls, injects input, and calls _host.Step so that the
 * frame picks it up; nothing is expected to react before that step. Most clicks go through Tap,
 * while some tests use the host's own Click and Press helpers. Results are read from listener
 * lists or from the control's state.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Testing;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiEventSystemTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the size
    /// is set. The fixed size keeps canvas units and pixels equal, which the coordinates below rely
    /// on.
    /// </summary>
    public UiEventSystemTests() => Screen.SetSize(1920, 1080);

    public void Dispose() => _host.Dispose();

    private static Canvas MakeCanvas(string name, int sortOrder = 0)
    {
        Canvas canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private static Button MakeButton(Transform parent, string name, Vector2 centre, Vector2 size, List<string> clicks)
    {
        var go = new GameObject(name, parent);
        // Place is anchored at the lower left, so the centre is turned into that corner: centre
        // (500, 500) with size 200x200 starts at (400, 400).
        go.AddComponent<RectTransform>().Place(Vector2.Zero, centre - (size * 0.5f), size);
        // The image gives the button a graphic for the pointer to hit; the tests below switch off
        // the image, not the button, to make it unreachable.
        go.AddComponent<Image>();
        Button b = go.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    // Screen Y runs down; canvas Y runs up. At 1920x1080 one canvas unit is one pixel.
    private void Tap(Vector2 canvasPoint)
    {
        Input.InjectMousePosition(new Vector2(canvasPoint.X, 1080f - canvasPoint.Y));
        Input.InjectMouseDown(MouseButton.Left);
        // Press and release need a step each, so that the button sees a press in one frame and the
        // release in a later one.
        _host.Step();
        Input.InjectMouseUp(MouseButton.Left);
        _host.Step();
    }

    [Fact]
    public void Overlapping_buttons_only_the_last_drawn_gets_the_click()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas("Canvas");
        MakeButton(canvas.Transform, "Under", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        MakeButton(canvas.Transform, "Over", new Vector2(550f, 500f), new Vector2(200f, 200f), clicks);

        // Under spans x 400 to 600 and Over 450 to 650. Point 520 lies in both and goes to Over,
        // the later sibling; 410 lies only in Under, which shows it is still clickable.
        Tap(new Vector2(520f, 500f));
        Tap(new Vector2(410f, 500f));

        Assert.Equal(["Over", "Under"], clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        var clicks = new List<string>();
        // The top canvas is created first, so neither creation order nor hierarchy order can
        // explain the popup winning, just its sort order.
        Canvas top = MakeCanvas("Top", sortOrder: 5);
        Canvas bottom = MakeCanvas("Bottom", sortOrder: 0);
        MakeButton(top.Transform, "Popup", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        MakeButton(bottom.Transform, "Hud", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);

        Tap(new Vector2(500f, 500f));

        Assert.Equal(["Popup"], clicks);
    }

    [Fact]
    public void Inactive_disabled_and_non_raycast_targets_are_skipped()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas("Canvas");
        MakeButton(canvas.Transform, "Under", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        // These three lie over Under and would each take the click if hit. Each is ruled out
        // differently: an inactive object, a graphic that is no raycast target, and a disabled
        // graphic. The last two still have a working Button, so hits are decided by the graphic.
        Button hidden = MakeButton(canvas.Transform, "Hidden", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        hidden.GameObject.SetActive(false);
        Button decor = MakeButton(canvas.Transform, "Decor", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        decor.GetComponent<Image>()!.RaycastTarget = false;
        Button off = MakeButton(canvas.Transform, "Off", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        off.GetComponent<Image>()!.Enabled = false;

        Tap(new Vector2(500f, 500f));

        Assert.Equal(["Under"], clicks);
    }

    [Fact]
    public void Click_on_a_child_text_bubbles_to_the_button()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas("Canvas");
        Button b = MakeButton(canvas.Transform, "Play", new Vector2(500f, 500f), new Vector2(300f, 100f), clicks);
        var label = new GameObject("Label", b.Transform);
        // The label covers the whole button and is drawn over it, so the text is what the pointer
        // hits. It has no click handler, and the click must climb to the parent button.
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().RaycastTarget = true;

        Tap(new Vector2(500f, 500f));

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_the_pointer_through()
    {
        var clicks = new List<string>();
        Canvas back = MakeCanvas("Back", 0);
        Canvas front = MakeCanvas("Front", 1);
        MakeButton(back.Transform, "Back", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        MakeButton(front.Transform, "Front", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        CanvasGroup group = front.GameObject.AddComponent<CanvasGroup>();
        // The group sits on the canvas object and so governs every graphic below it. Not blocking
        // removes them from the hit test, and the first tap reaches the button on the lower
        // canvas.
        group.BlocksRaycasts = false;

        Tap(new Vector2(500f, 500f));
        group.BlocksRaycasts = true;
        group.Interactable = false;
        Tap(new Vector2(500f, 500f));

        // The non-interactable group still catches the press, so nothing is clicked behind it.
        Assert.Equal(["Back"], clicks);
    }

    [Fact]
    public void Release_outside_the_pressed_button_is_no_click_and_restores_its_scale()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas("Canvas");
        Button b = MakeButton(canvas.Transform, "Play", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);

        // Screen (500, 580) is canvas (500, 500), the centre of the button.
        Input.InjectMousePosition(new Vector2(500f, 580f));
        Input.InjectMouseDown(MouseButton.Left);
        _host.Step();
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedScale, b.Transform.LocalScale.X, 4);

        // The move and the release arrive in the same step, so the button has to compare the
        // release position with itself and cannot rely on an earlier frame to notice the pointer
        // leaving.
        Input.InjectMousePosition(new Vector2(1500f, 580f));
        Input.InjectMouseUp(MouseButton.Left);
        _host.Step();

        Assert.Empty(clicks);
        Assert.False(b.IsPressed);
        Assert.Equal(1f, b.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Non_interactable_button_ignores_clicks()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas("Canvas");
        Button b = MakeButton(canvas.Transform, "Play", new Vector2(500f, 500f), new Vector2(200f, 200f), clicks);
        b.Interactable = false;

        Tap(new Vector2(500f, 500f));
        // The host's click by path is a second route to the button, and Interactable has to stop
        // it as well as the injected pointer.
        _host.Host.Click("Canvas/Play");
        Assert.Empty(clicks);
        // The scale is unchanged too: a button that takes no clicks must not be left in its
        // pressed look.
        Assert.Equal(1f, b.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Joystick_follows_the_drag_and_resets_on_release()
    {
        Canvas canvas = MakeCanvas("Canvas");
        var go = new GameObject("Stick", canvas.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        go.AddComponent<Image>();
        VirtualJoystick stick = go.AddComponent<VirtualJoystick>();

        // Centre at canvas (200, 200), radius 100.
        Input.InjectMousePosition(new Vector2(200f, 880f));
        Input.InjectMouseDown(MouseButton.Left);
        _host.Step();
        // A press at the centre has no offset, so the value is zero although the stick is held.
        Assert.Equal(Vector2.Zero, stick.Value);

        Input.InjectMousePosition(new Vector2(250f, 880f));
        _host.Step();
        // The value is the offset divided by the radius: 50 / 100 = 0.5.
        Assert.Equal(0.5f, stick.Value.X, 3);
        Assert.Equal(0f, stick.Value.Y, 3);

        // Moves 400 px up, far outside the stick's rectangle. The drag stays with the stick, and
        // 400 / 100 = 4 is held to a length of 1. Up is positive although screen Y gets smaller.
        Input.InjectMousePosition(new Vector2(200f, 880f - 400f));
        _host.Step();
        Assert.Equal(1f, stick.Value.Y, 3);

        Input.InjectMouseUp(MouseButton.Left);
        _host.Step();
        Assert.False(stick.IsHeld);
        // Release clears the value, so whatever reads the stick stops getting input at once.
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    /// <summary>An entry under the point (300, 140) of a fresh canvas.</summary>
    private static InputField MakeInputField(int limit)
    {
        Canvas canvas = MakeCanvas("Canvas");
        var go = new GameObject("Name", canvas.Transform);
        // The entry spans (100, 100) to (500, 180), which puts its centre at (300, 140), the point
        // the tests tap to give it focus.
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 80f));
        go.AddComponent<Image>();
        InputField field = go.AddComponent<InputField>();
        field.TextComponent = go.AddComponent<Text>();
        field.CharacterLimit = limit;
        return field;
    }

    [Fact]
    public void Input_field_takes_typed_text_up_to_its_limit_and_reports_the_end()
    {
        InputField field = MakeInputField(5);
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);

        Tap(new Vector2(300f, 140f));
        Assert.True(field.IsFocused);
        // Eight characters arrive in one step against a limit of 5. The first five are kept and
        // the rest dropped, so "<b>" never gets in.
        foreach (char c in "Robin<b>")
        {
            Input.InjectText(c);
        }

        _host.Step();
        Assert.Equal("Robin", field.Text);
        _host.Host.Press(Key.Backspace);
        Assert.Equal("Robi", field.Text);
        // The entry turns markup off on its text component, so typed tags are shown as typed and
        // not applied as style.
        Assert.False(field.TextComponent!.RichText);
        _host.Host.Press(Key.Enter);

        Assert.False(field.IsFocused);
        // Enter ends the edit: the focus goes, and the listener gets the text as it stood after
        // the backspace.
        Assert.Equal("Robi", ended);
    }

    [Fact]
    public void Input_field_counts_characters_as_the_reader_sees_them()
    {
        InputField field = MakeInputField(3);

        Tap(new Vector2(300f, 140f));
        // Nine UTF-16 units make four visible characters: an emoji of 2, "e" with a combining
        // accent 2, a thumb with its skin tone 4, and "x" 1. They are injected one unit at a time,
        // so the field has to join surrogate halves and marks before counting. With a limit of 3
        // the "x" is dropped.
        foreach (char c in "\U0001F600e\u0301\U0001F44D\U0001F3FDx")
        {
            Input.InjectText(c);
        }

        _host.Step();
        Assert.Equal("\U0001F600e\u0301\U0001F44D\U0001F3FD", field.Text);
        _host.Host.Press(Key.Backspace);
        // One backspace takes away the thumb with its skin tone, all four units; removing a single
        // unit would leave half a surrogate pair.
        Assert.Equal("\U0001F600e\u0301", field.Text);

        // Text set from code is cut by the same rule as typed text: four emoji become three,
        // though that is six units.
        field.Text = "\U0001F600\U0001F600\U0001F600\U0001F600";
        Assert.Equal("\U0001F600\U0001F600\U0001F600", field.Text);
    }

    [Fact]
    public void Toggle_flips_and_shows_its_checkmark()
    {
        Canvas canvas = MakeCanvas("Canvas");
        var go = new GameObject("Sound", canvas.Transform);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        Toggle toggle = go.AddComponent<Toggle>();
        var check = new GameObject("Check", go.Transform);
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        // The toggle starts off, and its checkmark is already hidden before any step has run.
        Assert.False(check.ActiveSelf);
        Assert.True(_host.Host.Click("Canvas/Sound"));
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        // One click reports one change, with the new value.
        Assert.Equal([true], seen);
    }
}
