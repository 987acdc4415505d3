using Engine.Controls;
using Engine.Platform;

/// <summary>
/// Keyboard shortcuts for testing (granting boosters, skipping levels). They answer only in a debug build, so a
/// player's stray key press in a release build changes nothing.
/// </summary>
public static class DebugKeys
{
    /// <summary>True when <paramref name="key"/> went down this frame in a debug build.</summary>
    public static bool Down(Key key) => Down(key, Application.IsDebugBuild);

    internal static bool Down(Key key, bool debugBuild) => debugBuild && Input.GetKeyDown(key);
}
