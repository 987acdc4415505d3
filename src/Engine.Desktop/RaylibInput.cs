using Engine.Controls;
using Raylib_cs;
using EMouse = Engine.Controls.MouseButton;
using RMouse = Raylib_cs.MouseButton;

namespace Engine.Desktop;

/// <summary>Feeds the window's keyboard, mouse and typed text into the engine's input each frame.</summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();

    public static void Feed()
    {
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
            if (cp >= 32 && cp <= 0xFFFF)
            {
                Input.InjectText((char)cp);
            }
        }

        Input.InjectMousePosition(Raylib.GetMousePosition());
        FeedButton(RMouse.Left, EMouse.Left);
        FeedButton(RMouse.Right, EMouse.Right);
        FeedButton(RMouse.Middle, EMouse.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            Input.InjectScroll(wheel);
        }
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

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>();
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
