/*
 * Turns one frame of the window's keyboard, text and mouse state into calls on Input. Feed is the
 * entry point and works in a fixed order: keys, typed characters, pointer position, buttons,
 * wheel. Keys go through two tables built once from the same pairs, Map for polling each known key
 * and ByCode for turning a queued key code back into a Key. Buttons come either from the
 * WindowButtonEvents queue or from polling, depending on whether that queue is active. Both key
 * and character queues are drained on each call, so a second call in the same frame would find
 * them empty.
 */
using Engine.Controls;
using Raylib_cs;
using EMouse = Engine.Controls.MouseButton;
using RMouse = Raylib_cs.MouseButton;

namespace Engine.Desktop;

/// <summary>
/// Feeds the window's keyboard, mouse and typed text into the engine's input each frame. A press that also ends
/// before the frame (a quick tap of a key, a touchpad tap on a button) is fed as a press and a release, so the
/// engine sees both: keys through the library's queue of this frame's presses, buttons through the window's
/// own button events in their order.
/// </summary>
internal static class RaylibInput
{
    /// <summary>
    /// Must stay above ByCode: static fields are initialised in the order they are written, and
    /// BuildLookup walks Map, which would still be null.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();
    private static readonly Key?[] ByCode = BuildLookup();
    private static bool _triedButtonEvents;

    public static void Feed()
    {
        if (!_triedButtonEvents)
        {
            // Set before the attempt, so a failed install is tried and logged once and not again
            // each frame.
            _triedButtonEvents = true;
            if (!WindowButtonEvents.Install())
            {
                Engine.Diagnostics.Log.Info(nameof(RaylibInput), "mouse buttons are read once a frame; a tap shorter than a frame may be missed");
            }
        }

        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // A code beyond the table or in an empty slot has no Key, and the press is dropped.
            if (code > 0 && code < ByCode.Length && ByCode[code] is Key key)
            {
                Input.InjectKeyDown(key);
                // A key that is already up again was tapped within the frame; the polling below
                // compares frame states and would show neither its press nor its release.
                if (!Raylib.IsKeyDown((KeyboardKey)code))
                {
                    Input.InjectKeyUp(key);
                }
            }
        }

        foreach ((Key key, KeyboardKey rk) in Map)
        {
            if (Raylib.IsKeyPressed(rk))
            {
                Input.InjectKeyDown(key);
            }

            if (Raylib.IsKeyReleased(rk))
            {
                Input.InjectKeyUp(key);
            }
        }

        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            // Input takes a single 16-bit char, so a code point above 0xFFFF is left out: the cast
            // would cut 0x1F600 down to 0xF600, another character. Control codes below 32 are left
            // out too.
            if (cp >= 32 && cp <= 0xFFFF)
            {
                Input.InjectText((char)cp);
            }
        }

        // Injected ahead of the buttons, so a click follows this frame's pointer position.
        Input.InjectMousePosition(Raylib.GetMousePosition());
        // Only one source is used, or the same click would be injected twice.
        if (WindowButtonEvents.IsActive)
        {
            FeedButtonEvents();
        }
        else
        {
            FeedButton(RMouse.Left, EMouse.Left);
            FeedButton(RMouse.Right, EMouse.Right);
            FeedButton(RMouse.Middle, EMouse.Middle);
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            Input.InjectScroll(wheel);
        }
    }

    /// <summary>The window's button events since the last frame, in their order: 0 left, 1 right, 2 middle.</summary>
    internal static void FeedButtonEvents()
    {
        for (int i = 0; i < WindowButtonEvents.Count; i++)
        {
            (int button, bool pressed) = WindowButtonEvents.Take(i);
            EMouse? engine = button switch
            {
                0 => EMouse.Left,
                1 => EMouse.Right,
                2 => EMouse.Middle,
                _ => null,
            };
            if (engine is not EMouse b)
            {
                continue;
            }

            if (pressed)
            {
                Input.InjectMouseDown(b);
            }
            else
            {
                Input.InjectMouseUp(b);
            }
        }

        // Without this the next frame would feed the same events again.
        WindowButtonEvents.Clear();
    }

    private static void FeedButton(RMouse raylib, EMouse engine)
    {
        if (Raylib.IsMouseButtonPressed(raylib))
        {
            Input.InjectMouseDown(engine);
        }

        if (Raylib.IsMouseButtonReleased(raylib))
        {
            Input.InjectMouseUp(engine);
        }
    }

    private static Key?[] BuildLookup()
    {
        int size = 0;
        foreach ((Key _, KeyboardKey rk) in Map)
        {
            // One more than the highest code, so that code is itself a valid index: RightAlt, 346,
            // gives 347 slots.
            size = Math.Max(size, (int)rk + 1);
        }

        var lookup = new Key?[size];
        foreach ((Key key, KeyboardKey rk) in Map)
        {
            lookup[(int)rk] = key;
        }

        return lookup;
    }

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering their letters consecutively; i = 2 pairs C with C. The
        // digits and function keys below rely on the same.
        for (int i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.Minus, KeyboardKey.Minus),
            (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash),
        ]);
        return map.ToArray();
    }
}
