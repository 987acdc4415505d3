using Engine.Desktop;
using Game.Scenes.Builders;

namespace HideAndSeek;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Everything on the command line, the scene included, is checked before a file or a window is opened.
        CommandLineResult parsed = CommandLine.Parse(args, GameScenes.Names);
        if (parsed.Error != null)
        {
            Console.Error.WriteLine("HideAndSeek: " + parsed.Error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (parsed.ShowHelp || parsed.Options == null)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        DesktopOptions options = parsed.Options;
        return DesktopHost.Run(options, () => RegisterScenes(options.DebugOverlay), static () => _ = GameScenes.PreloadContent());
    }

    /// <summary>
    /// The one place the game's scenes are registered before the first scene loads. The maps are read ahead only
    /// once the first frame is up (the splash waits a second before it needs them).
    /// </summary>
    private static void RegisterScenes(bool debugOverlay)
    {
        GameScenes.RegisterAll();
        DebugScreen.SetOn(debugOverlay);
        GameScenes.RegisterContent();
        GameScenes.InstallWindowPresenters();
    }
}
