using Engine.Hosting;
using Engine.Scenes;
using Game.Scenes.Builders;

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
        FrameMeter.WarmUp(600, dt);
        FrameMeter.Report(context, "menu_", frames, dt);
    }
}
