using Engine.Controls;
using Engine.Platform;

/// <summary>
/// The one switch for what only a debug build does: the testing keys (granting boosters, skipping levels), the
/// cheat and footage tools, the splash's test flags, the consent form's debug mode and the remote configuration's
/// zero cache. A player's stray key press or a flag left on in a release build changes nothing. Every such check
/// reads <see cref="Allowed"/>, so tests can play either build kind; a reset of the engine puts it back to the
/// build's own kind.
/// </summary>
public static class DebugKeys
{
    // Set by tests; null means the build's own kind.
    private static bool? _allowed;

    static DebugKeys() => FoundationState.EnsureRegistered();

    /// <summary>True in a debug build: the testing and footage tools answer only then. Tests may set it.</summary>
    public static bool Allowed
    {
        get => _allowed ?? Application.IsDebugBuild;
        internal set => _allowed = value;
    }

    /// <summary>True when <paramref name="key"/> went down this frame in a debug build.</summary>
    public static bool Down(Key key) => Down(key, Allowed);

    internal static bool Down(Key key, bool debugBuild) => debugBuild && Input.GetKeyDown(key);

    /// <summary>Back to the build's own kind, as a new process starts.</summary>
    internal static void ResetForNewRun() => _allowed = null;
}
