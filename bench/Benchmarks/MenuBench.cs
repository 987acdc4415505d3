using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Scenes;
using Game.Content.Scenes;

namespace Benchmarks;

/// <summary>
/// The game from a first launch: frames the splash takes to reach the game scene's menu, then mean logic time
/// and bytes allocated per frame while the menu stands with its five native-advert slots cached.
/// </summary>
internal sealed class MenuBench : IBenchmark
{
    public void Run(BenchContext context)
    {
        int frames = context.Quick ? 2000 : 10000;
        const float dt = 1f / 60f;
        using var host = new HeadlessHost(new HostOptions { Seed = 5 });
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        host.LoadScene(Constants.SplashScene);
        int splashFrames = 0;
        while (SceneManager.ActiveScene.Name != Constants.GameScene && splashFrames < 2000)
        {
            EngineLoop.Step(dt);
            splashFrames++;
        }

        context.Report("splash_to_menu_frames", splashFrames, "frames");
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 600; i++)
            {
                EngineLoop.Step(dt);
            }

            Thread.Sleep(250);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        (long start, long end, long allocated) = Measure(frames, dt);
        context.Report("menu_frame_us", (end - start) * 1e6 / Stopwatch.Frequency / frames, "us");
        context.Report("menu_frame_alloc_bytes", (double)allocated / frames, "bytes");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (long Start, long End, long Allocated) Measure(int frames, float dt)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            EngineLoop.Step(dt);
        }

        long end = Stopwatch.GetTimestamp();
        return (start, end, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
