using System.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Game.Scenes.Builders;

namespace Benchmarks;

/// <summary>
/// Frame times of a level change: the game scene reloads (as the end screen does) onto the densest level of each
/// map, and every frame until the menu has settled is timed. <c>scene_load_max_frame_ms</c> is the longest of
/// them; <c>scene_load_first_max_frame_ms</c> the same for the first load of a fresh process (the one behind the
/// splash), after the game's code has been compiled and the maps read ahead, as the window does while the splash
/// waits; <c>scene_load_mode_max_frame_ms</c> the longest frame of loading a mode's scene.
/// </summary>
internal sealed class SceneLoadBench : IBenchmark
{
    private const int SettleFrames = 90;

    public void Run(BenchContext context)
    {
        // The first load means something only in a process that has loaded nothing yet.
        if (!context.Fresh)
        {
            RunAlone(context);
            return;
        }

        string? assets = BenchAssets.Find();
        if (assets == null)
        {
            Console.Error.WriteLine("scene load bench: the assets folder with the map files was not found");
            return;
        }

        string before = Application.AssetsDirectory;
        Application.AssetsDirectory = assets;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Seed = 7 });
            GameScenes.RegisterAll();
            GameScenes.RegisterContent();
            const float dt = 1f / 60f;
            IReadOnlyList<int> levels = DensestLevels.PerMap();

            // As the game starts: the splash first (it opens the saved record and the advert services), whose
            // wait is when the window compiles the game's code and reads the maps ahead, as here.
            host.LoadScene(Constants.SplashScene);
            host.Step(10);
            LevelModels.SetPassLevel(levels[0]);
            Task maps = GameScenes.PreloadContent();
            CodeWarmer.Warm(CodeWarmer.LoadedGameAssemblies());
            maps.GetAwaiter().GetResult();

            double first = TimeLoad(dt);
            double worst = 0;
            int loads = context.Quick ? 1 : 3;
            for (int round = 0; round < loads; round++)
            {
                foreach (int playId in levels)
                {
                    LevelModels.SetPassLevel(playId);
                    double ms = TimeLoad(dt);
                    worst = Math.Max(worst, ms);
                }
            }

            // The modes' scenes, there and back, as their popups load them.
            double mode = 0;
            foreach (string name in (string[])[Constants.GameSceneCrocodile, Constants.GameScenePVH])
            {
                if (SceneManager.IsRegistered(name))
                {
                    mode = Math.Max(mode, TimeLoad(dt, name));
                    worst = Math.Max(worst, TimeLoad(dt, Constants.GameScene));
                }
            }

            context.Report("scene_load_first_max_frame_ms", first, "ms");
            context.Report("scene_load_max_frame_ms", worst, "ms");
            context.Report("scene_load_mode_max_frame_ms", mode, "ms");
        }
        finally
        {
            Application.AssetsDirectory = before;
        }
    }

    private static void RunAlone(BenchContext context)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(SceneLoadBench).Assembly.Location);
        start.ArgumentList.Add("--only");
        start.ArgumentList.Add(nameof(SceneLoadBench));
        if (context.Quick)
        {
            start.ArgumentList.Add("--quick");
        }

        using Process? child = Process.Start(start);
        if (child == null)
        {
            Console.Error.WriteLine("scene load bench: could not start a fresh process");
            return;
        }

        while (child.StandardOutput.ReadLine() is string line)
        {
            if (line.StartsWith("scene_load_", StringComparison.Ordinal))
            {
                Console.WriteLine(line);
            }
        }

        child.WaitForExit();
    }

    /// <summary>Asks for the game scene as the end screen does and times each frame until the menu has settled.</summary>
    private static double TimeLoad(float dt, string scene = Constants.GameScene)
    {
        SceneManager.LoadScene(scene);
        double worst = 0;
        for (int i = 0; i < SettleFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            EngineLoop.Step(dt);
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return worst;
    }
}
