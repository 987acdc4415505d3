using Engine.Controls;
using Engine.Mathematics;
using Engine.Objects;

/// <summary>
/// The on-screen log for testing: any code adds a coloured line, and the last lines show in a translucent box in
/// the top-left corner with the game time they came in. Off by default, and then every call is one flag test:
/// nothing is made or drawn, so writers call it freely. Switched on by the "--debug-overlay" command-line option,
/// or with <see cref="ToggleKey"/> in a debug build. Main thread only; device callbacks post their lines through
/// the main-thread queue first.
/// </summary>
public static partial class DebugScreen
{
    /// <summary>Switches the overlay on and off in a debug build.</summary>
    public const Key ToggleKey = Key.F3;

    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    private static DebugScreenHelper? _helper;
    private static bool _isNoDebug;

    static DebugScreen()
    {
        _isNoDebug = true;
        ServicesState.EnsureRegistered();
    }

    /// <summary>True while lines are kept and drawn.</summary>
    public static bool IsOn => !_isNoDebug;

    /// <summary>The drawing object, once a line has made it (tests look at its lines).</summary>
    internal static DebugScreenHelper? Helper => _helper.Exists() ? _helper : null;

    /// <summary>Switches the overlay on or off; off removes the box and its lines.</summary>
    public static void SetOn(bool on)
    {
        _isNoDebug = !on;
        if (!on && _helper.Exists())
        {
            EngineObject.Destroy(_helper.GameObject);
        }

        if (!on)
        {
            _helper = null;
        }
    }

    public static void Log(string text)
    {
        if (_isNoDebug)
        {
            return;
        }

        Log(text, White);
    }

    public static void Log(string text, Color color)
    {
        if (_isNoDebug)
        {
            return;
        }

        EnsureHelperExists();
        _helper!.AddLog(text ?? string.Empty, color);
    }

    public static void Clear()
    {
        if (_isNoDebug || !_helper.Exists())
        {
            return;
        }

        _helper.ClearLogs();
    }

    public static void EnsureHelperExists()
    {
        if (_helper.Exists())
        {
            return;
        }

        _helper = new GameObject("DebugScreenHelper").AddComponent<DebugScreenHelper>();
    }

    /// <summary>Off, with no drawing object: as a new process starts.</summary>
    internal static void ResetForNewRun()
    {
        _isNoDebug = true;
        _helper = null;
    }
}
