namespace Engine.Desktop;

/// <summary>The start of the preview tools: their own scenes in the game window, chosen from the command line.</summary>
public static class PreviewHost
{
    /// <summary>
    /// Reads <paramref name="args"/> and runs the window with <paramref name="registerScenes"/>; a bad command line
    /// prints what is wrong (exit code 2) and --help prints the usage (exit code 0), both on the error stream.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Action registerScenes)
    {
        CommandLineResult parsed = CommandLine.Parse(args);
        if (parsed.Error != null || parsed.Options == null)
        {
            Console.Error.WriteLine(parsed.Error ?? CommandLine.Usage);
            return parsed.ShowHelp ? 0 : 2;
        }

        return DesktopHost.Run(parsed.Options, registerScenes);
    }
}
