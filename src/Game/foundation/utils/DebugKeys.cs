using Engine.Controls;
using Engine.Platform;

/// <summary>
/// Keyboard shortcuts for testing (granting boosters, skipping levels). They answer only in a debug build, so a
/// player's stray key press in a release build changes nothing.
/// </summary>
public static class DebugKeys
{
    /// <summary>Lets tests play a release build; none in the game.</summary>
    internal static bool? DebugBuildOverride { get; set; }

    /// <summary>True in a debug build: the testing and footage tools answer only then.</summary>
    public static bool Allowed => DebugBuildOverride ?? Application.IsDebugBuild;

    /// <summary>True when <paramref name="key"/> went down this frame in a debug build.</summary>
    public static bool Down(Key key) => Down(key, Allowed);

    internal static bool Down(Key key, bool debugBuild) => debugBuild && Input.GetKeyDown(key);
}
