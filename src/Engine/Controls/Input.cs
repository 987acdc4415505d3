using System.Numerics;

namespace Engine.Controls;

/// <summary>
/// Keyboard and mouse state of the current frame. Hosts (the window, or tests) feed it through the inject
/// calls; the loop turns what was fed since the last frame into this frame's down/up edges.
/// </summary>
public static class Input
{
    private const int KeyCount = (int)Key.Slash + 1;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Down = new bool[KeyCount];
    private static readonly bool[] Up = new bool[KeyCount];
    private static readonly bool[] FedDown = new bool[KeyCount];
    private static readonly bool[] FedUp = new bool[KeyCount];
    private static readonly bool[] FedLast = new bool[KeyCount];
    private static readonly bool[] MouseHeld = new bool[3];
    private static readonly bool[] MouseDown = new bool[3];
    private static readonly bool[] MouseUp = new bool[3];
    private static readonly bool[] FedMouseDown = new bool[3];
    private static readonly bool[] FedMouseUp = new bool[3];
    private static readonly bool[] FedMouseLast = new bool[3];
    private static readonly System.Text.StringBuilder FedText = new();
    private static readonly System.Text.StringBuilder FrameText = new();
    private static Vector2 _fedMouse;
    private static Vector2 _lastMouse;
    private static float _fedScroll;

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame.</summary>
    public static float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame (for input fields).</summary>
    public static string TypedText => FrameText.ToString();

    public static bool AnyKeyDown { get; private set; }

    public static bool GetKey(Key key) => Held[(int)key];

    public static bool GetKeyDown(Key key) => Down[(int)key];

    public static bool GetKeyUp(Key key) => Up[(int)key];

    public static bool GetMouseButton(MouseButton button) => MouseHeld[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => MouseDown[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) => MouseUp[(int)button];

    /// <summary>Movement keys (WASD and arrows) as a vector: X right, Y forward, each -1 to 1.</summary>
    public static Vector2 MoveAxis
    {
        get
        {
            float x = (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f);
            float y = (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    public static void InjectKeyDown(Key key)
    {
        FedDown[(int)key] = true;
        FedLast[(int)key] = true;
    }

    public static void InjectKeyUp(Key key)
    {
        FedUp[(int)key] = true;
        FedLast[(int)key] = false;
    }

    public static void InjectMousePosition(Vector2 position) => _fedMouse = position;

    public static void InjectMouseDown(MouseButton button)
    {
        FedMouseDown[(int)button] = true;
        FedMouseLast[(int)button] = true;
    }

    public static void InjectMouseUp(MouseButton button)
    {
        FedMouseUp[(int)button] = true;
        FedMouseLast[(int)button] = false;
    }

    public static void InjectScroll(float amount) => _fedScroll += amount;

    public static void InjectText(char c) => FedText.Append(c);

    /// <summary>Turns what was fed since the last frame into this frame's state.</summary>
    internal static void BeginFrame()
    {
        AnyKeyDown = false;
        for (int i = 0; i < KeyCount; i++)
        {
            Edges(Held, Down, Up, FedDown, FedUp, FedLast, i);
            AnyKeyDown |= Down[i];
        }

        for (int i = 0; i < 3; i++)
        {
            Edges(MouseHeld, MouseDown, MouseUp, FedMouseDown, FedMouseUp, FedMouseLast, i);
            AnyKeyDown |= MouseDown[i];
        }

        MousePosition = _fedMouse;
        MouseDelta = _fedMouse - _lastMouse;
        _lastMouse = _fedMouse;
        ScrollDelta = _fedScroll;
        _fedScroll = 0f;
        FrameText.Clear();
        if (FedText.Length > 0)
        {
            FrameText.Append(FedText);
            FedText.Clear();
        }
    }

    /// <summary>
    /// One key's or button's frame from what was fed since the last: a press and release between two frames
    /// still count as down and up for that one frame, and what was fed last says whether it is held afterwards
    /// (a release and a new press in one frame leave it held).
    /// </summary>
    private static void Edges(bool[] held, bool[] down, bool[] up, bool[] fedDown, bool[] fedUp, bool[] fedLast, int i)
    {
        bool wasHeld = held[i];
        bool fed = fedDown[i] || fedUp[i];
        down[i] = fedDown[i] && (!wasHeld || (fedUp[i] && fedLast[i]));
        up[i] = fedUp[i] && (wasHeld || fedDown[i]);
        held[i] = fed ? fedLast[i] : wasHeld;
        fedDown[i] = false;
        fedUp[i] = false;
    }

    /// <summary>Whether the button was let go and pressed again within the frame, in that order (it is held now).</summary>
    public static bool MouseReleasedThenPressed(MouseButton button)
    {
        int i = (int)button;
        return MouseDown[i] && MouseUp[i] && MouseHeld[i];
    }

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(FedDown);
        Array.Clear(FedUp);
        Array.Clear(FedLast);
        Array.Clear(MouseHeld);
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        Array.Clear(FedMouseDown);
        Array.Clear(FedMouseUp);
        Array.Clear(FedMouseLast);
        FedText.Clear();
        FrameText.Clear();
        _fedMouse = Vector2.Zero;
        _lastMouse = Vector2.Zero;
        _fedScroll = 0f;
        MousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        ScrollDelta = 0f;
        AnyKeyDown = false;
    }
}
