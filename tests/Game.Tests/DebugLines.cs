using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace Game.Tests;

/// <summary>
/// Several tests follow a bot or a match through its debug lines, which a release build of the game leaves off;
/// this assembly writes them in either build.
/// </summary>
internal static class DebugLines
{
    [ModuleInitializer]
    internal static void On() => Log.MinimumLevel = LogLevel.Debug;
}
