using Engine.Desktop;
using Game.Content.Scenes;

namespace HideAndSeek;

internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLineResult parsed = CommandLine.Parse(args);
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

        return DesktopHost.Run(parsed.Options, RegisterScenes);
    }

    /// <summary>The one place the game's scenes are registered before the first scene loads.</summary>
    private static void RegisterScenes()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        GameScenes.InstallWindowPresenters();
        _ = GameScenes.PreloadContent();
    }
}
