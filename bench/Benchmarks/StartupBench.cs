using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks;

/// <summary>
/// <c>startup_ms</c>: from the start of the game's process to its first frame on screen, as the game logs it,
/// over several launches of the built game: the median, with the quickest and the slowest launch beside it as
/// <c>startup_min_ms</c> and <c>startup_max_ms</c> (the first launch also pays for the disk cache), and
/// <c>startup_window_ms</c>, the median time to the open window, the part the game can only work beside.
/// </summary>
internal sealed partial class StartupBench : IBenchmark
{
    private const int Launches = 7;
    private const int QuickLaunches = 3;

    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        string? game = FindGame();
        if (game == null)
        {
            Console.Error.WriteLine("startup bench: the built game (src/HideAndSeek/bin/Release) was not found; build it first");
            return;
        }

        var times = new List<double>();
        var windows = new List<double>();
        int launches = context.Quick ? QuickLaunches : Launches;
        for (int i = 0; i < launches; i++)
        {
            string dataDir = Path.Combine(Path.GetTempPath(), "hideandseek-startup-" + Guid.NewGuid().ToString("N"));
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { game, "--frames", "2", "--data-dir", dataDir, "--seed", "1" })
            {
                start.ArgumentList.Add(a);
            }

            using Process? process = Process.Start(start);
            if (process == null)
            {
                continue;
            }

            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Match m = FirstFrame().Match(output);
            if (m.Success)
            {
                times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            Match w = WindowOpen().Match(output);
            if (w.Success)
            {
                windows.Add(double.Parse(w.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        if (times.Count == 0)
        {
            Console.Error.WriteLine("startup bench: the game did not report its first frame");
            return;
        }

        times.Sort();
        context.Report("startup_ms", times[times.Count / 2], "ms");
        context.Report("startup_min_ms", times[0], "ms");
        context.Report("startup_max_ms", times[^1], "ms");
        if (windows.Count > 0)
        {
            windows.Sort();
            context.Report("startup_window_ms", windows[windows.Count / 2], "ms");
        }
    }

    private static string? FindGame()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "HideAndSeek", "bin", "Release", "net10.0", "HideAndSeek.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    [GeneratedRegex(@"first frame shown (\d+) ms after the process started")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"window open (\d+) ms after the process started")]
    private static partial Regex WindowOpen();
}
