namespace Engine.Desktop;

/// <summary>How the window host runs, as read from the command line.</summary>
public sealed record DesktopOptions
{
    public const string DefaultScene = "SplashScene";

    /// <summary>Quit after this many frames; run until closed when null.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame is saved as a PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Preferences, log and screenshots; the per-user directory when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the random source; from the clock when null.</summary>
    public int? Seed { get; init; }

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Lowest level logged; the level the build ships with when null.</summary>
    public Engine.Diagnostics.LogLevel? LogLevel { get; init; }

    /// <summary>Whether the game shows its on-screen debug log.</summary>
    public bool DebugOverlay { get; init; }

    /// <summary>Frame cap; 0 runs as fast as the machine can (for benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;
}
