namespace Engine.Platform;

/// <summary>Process-wide facts and events of the running application.</summary>
public static class Application
{
    /// <summary>True in a debug build of the engine (and so of the game built with it).</summary>
    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Directory for preferences, logs and screenshots.</summary>
    public static string DataDirectory { get; set; } = DefaultDataDirectory();

    /// <summary>Directory that holds the shipped assets (maps, fonts, texts).</summary>
    public static string AssetsDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    // Set from a signal handler's thread as well as the main one.
    private static volatile bool _quitRequested;

    /// <summary>Set once <see cref="Quit"/> was called; the host ends its loop.</summary>
    public static bool QuitRequested => _quitRequested;

    /// <summary>Title of the game window.</summary>
    public static string ProductName { get; set; } = "Hide and Seek";

    /// <summary>Whether the window has focus. Headless hosts always have it.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>Whether the application is paused (minimised).</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Counts vibration requests; the desktop has no motor.</summary>
    public static int VibrationCount { get; private set; }

    public static event Action<bool>? PauseChanged;

    public static event Action<bool>? FocusChanged;

    public static event Action? Quitting;

    public static void Quit() => _quitRequested = true;

    public static void Vibrate() => VibrationCount++;

    /// <summary>Raised by the host when the window is minimised or restored.</summary>
    public static void RaisePause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Raised by the host when the window gains or loses focus.</summary>
    public static void RaiseFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Raised by the host once, before it shuts down.</summary>
    public static void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>The per-user data directory: $XDG_DATA_HOME, else ~/.local/share, under the game's folder.</summary>
    public static string DefaultDataDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        return Path.Combine(root, "HideAndSeek");
    }

    internal static void Reset()
    {
        _quitRequested = false;
        IsFocused = true;
        IsPaused = false;
        VibrationCount = 0;
        PauseChanged = null;
        FocusChanged = null;
        Quitting = null;
    }
}
