/*
 * Drives the path from window button events to clicks without a window. Events are added to
 * WindowButtonEvents, RaylibInput.FeedButtonEvents passes them on to the input in order, and a
 * step of the test host lets the buttons react. That queue is static, so it is cleared before and
 * after each test. The two library tests stand apart: they look up function addresses in the
 * native library file with ElfSymbols.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Desktop;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Testing;
using Xunit;

namespace Engine.Tests.Desktop;

/// <summary>
/// The window's button events reach the engine in their order, so a tap whose press and release both land between
/// two frames is a click, and the symbol reader finds the window library's button-handler setter.
/// </summary>
public sealed class WindowButtonEventsTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Button names in the order they were clicked, so one comparison checks which button, how
    /// often and in what order.
    /// </summary>
    private readonly List<string> _clicks = [];

    public WindowButtonEventsTests()
    {
        // The size must be set first: the button positions rely on it, and Point flips y against
        // the same 1080.
        Screen.SetSize(1920, 1080);
        WindowButtonEvents.Clear();
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Button("Accept", canvas.Transform, new Vector2(500f, 500f));
        Button("No thanks", canvas.Transform, new Vector2(1100f, 500f));
    }

    public void Dispose()
    {
        WindowButtonEvents.Clear();
        _host.Dispose();
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks_the_button_and_leaves_nothing_held()
    {
        Point(500f, 500f);
        WindowButtonEvents.Add(0, pressed: true);
        WindowButtonEvents.Add(0, pressed: false);
        // Reading only the button's state once a frame would find it up before and after, and miss
        // the tap.
        RaylibInput.FeedButtonEvents();
        _host.Step();

        Assert.Equal(["Accept"], _clicks);
        Assert.False(Input.GetMouseButton(MouseButton.Left));
        Assert.Equal(0, WindowButtonEvents.Count);

        // A second step with nothing new to feed must not repeat the click.
        _host.Step();
        Assert.Equal(["Accept"], _clicks);
    }

    [Fact]
    public void A_release_and_a_new_press_within_one_frame_finish_the_first_click_and_hold_the_second()
    {
        Point(500f, 500f);
        WindowButtonEvents.Add(0, pressed: true);
        RaylibInput.FeedButtonEvents();
        _host.Step();
        // A press alone only holds the button; the click waits for the release.
        Assert.True(Input.GetMouseButton(MouseButton.Left));

        Point(500f, 500f);
        // The order matters: the release completes the first click, then the press starts another
        // and leaves the button held. Taken the other way round, the frame would end with nothing
        // held.
        WindowButtonEvents.Add(0, pressed: false);
        WindowButtonEvents.Add(0, pressed: true);
        RaylibInput.FeedButtonEvents();
        _host.Step();
        Assert.Equal(["Accept"], _clicks);
        Assert.True(Input.GetMouseButton(MouseButton.Left));
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));

        Point(500f, 500f);
        WindowButtonEvents.Add(0, pressed: false);
        RaylibInput.FeedButtonEvents();
        _host.Step();
        Assert.Equal(["Accept", "Accept"], _clicks);
        Assert.False(Input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void Right_and_middle_taps_reach_their_buttons_and_other_buttons_are_ignored()
    {
        // The assertions below show the numbering: 1 is right and 2 is middle, while 7 matches no
        // button and must be dropped without an error. Middle gets no release, so it alone stays
        // held.
        WindowButtonEvents.Add(1, pressed: true);
        WindowButtonEvents.Add(1, pressed: false);
        WindowButtonEvents.Add(2, pressed: true);
        WindowButtonEvents.Add(7, pressed: true);
        RaylibInput.FeedButtonEvents();
        _host.Step();

        Assert.True(Input.GetMouseButtonDown(MouseButton.Right));
        // Down and up are both true in the same frame, although the button is no longer held.
        Assert.True(Input.GetMouseButtonUp(MouseButton.Right));
        Assert.False(Input.GetMouseButton(MouseButton.Right));
        Assert.True(Input.GetMouseButton(MouseButton.Middle));
        Assert.False(Input.GetMouseButton(MouseButton.Left));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_window_library_names_its_button_handler_setter_and_its_exported_functions()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        Span<ulong> values = stackalloc ulong[3];

        Assert.True(ElfSymbols.TryRead(library, ["InitWindow", "GetWindowHandle", "glfwSetMouseButtonCallback"], values));
        Assert.All(values.ToArray(), v => Assert.NotEqual(0UL, v));
        // Distinct addresses show that each name found its own function, not one shared answer.
        Assert.Equal(3, values.ToArray().Distinct().Count());
        // One unknown name fails the whole call, even beside a name that exists.
        Assert.False(ElfSymbols.TryRead(library, ["InitWindow", "NoSuchFunctionAnywhere"], stackalloc ulong[2]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(4096)]
    public void A_file_that_is_no_library_or_is_cut_short_gives_no_address(int length)
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // The lengths cut the file at different depths: nothing at all, the 16 identification
        // bytes, the full 64-byte ELF header without the tables it points to, and the first 4096
        // bytes.
        byte[] head = File.ReadAllBytes(library).AsSpan(0, length).ToArray();
        Span<ulong> values = stackalloc ulong[1];

        Assert.False(ElfSymbols.TryRead(head, ["InitWindow"], values));
        Assert.Equal(0UL, values[0]);
        // Zero bytes, at least as long as an ELF header, so the content has to be refused and not
        // just the length.
        Assert.False(ElfSymbols.TryRead(new byte[length + 64], ["InitWindow"], values));
        // A missing file is an ordinary false too, not an exception.
        Assert.False(ElfSymbols.TryRead(Path.Combine(AppContext.BaseDirectory, "no-such-library.so"), ["InitWindow"], values));
    }

    /// <summary>
    /// Takes the same coordinates as Button and flips y for the input: 500 becomes 1080 - 500 =
    /// 580.
    /// </summary>
    private static void Point(float x, float y) => Input.InjectMousePosition(new Vector2(x, 1080f - y));

    private void Button(string name, Transform parent, Vector2 centre)
    {
        var go = new GameObject(name, parent);
        // Half the size is taken off the centre to get the corner: centre 500,500 gives 400,400,
        // so the button spans 400 to 600. The other one spans 1000 to 1200 across, so they never
        // overlap.
        go.AddComponent<RectTransform>().Place(Vector2.Zero, centre - new Vector2(100f, 100f), new Vector2(200f, 200f));
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add(name));
    }
}
