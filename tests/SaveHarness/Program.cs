using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Preferences;

namespace SaveHarness;

/// <summary>
/// A stand-in for a running game, for tests that kill or signal it: it takes the data directory the way the game
/// does, counts its start, then saves a rising counter as fast as it can and prints each value once it is on
/// disk. SIGTERM or SIGINT end it the way closing the window ends the game.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--stall-before-loop"))
        {
            Console.Error.WriteLine("usage: SaveHarness <data directory> [--stall-before-loop]");
            return 2;
        }

        string dir = args[0];
        Directory.CreateDirectory(dir);
        using DataDirectoryLock? held = DataDirectoryLock.TryAcquire(dir, out string? problem);
        if (held == null)
        {
            Console.Error.WriteLine(problem);
            return DataDirectoryLock.InUseExitCode;
        }

        Log.ToConsole = false;
        using IDisposable signals = QuitSignals.Install();
        Prefs.Use(FilePreferenceStore.InDirectory(dir));
        Prefs.SetInt("starts", Prefs.GetInt("starts") + 1);
        Prefs.Save();
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        if (args.Length == 2)
        {
            // A start that never gets to its loop, as one stuck reading a file would.
            Thread.Sleep(Timeout.Infinite);
        }

        QuitSignals.LoopStarted();
        while (!Application.QuitRequested)
        {
            int next = Prefs.GetInt("count") + 1;
            Prefs.SetInt("count", next);
            Prefs.SetString("note", new string('n', next % 512));
            if (!Prefs.Save())
            {
                return 1;
            }

            Console.Out.WriteLine(next.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

        Prefs.SetInt("closed", 1);
        Prefs.Save();
        Console.Out.WriteLine("closed");
        return 0;
    }
}
