using Engine.Hosting;
using Engine.Objects;
using Game.Scenes.Builders;

namespace Benchmarks;

/// <summary>
/// The hardest crocodile run (level 5, five crocodiles) on the shipped level and models, stepped headless: mean
/// logic time and bytes allocated per frame. Every crocodile is alerted with a chase that never runs out, so each
/// one plans a path to the runner every frame (the costliest steady play); their bite takes nobody, so the run
/// stays in play for the whole measurement.
/// </summary>
internal sealed class CrocodileBench : IBenchmark
{
    public void Run(BenchContext context)
    {
        int frames = context.Quick ? 600 : 3000;
        const float dt = 1f / 60f;
        BenchAssets.Use("crocodile bench", () =>
        {
            using var host = new HeadlessHost(new HostOptions { Seed = 5 });
            GameScenes.RegisterAll();
            GameScenes.RegisterContent();
            CrocodileModels.CurrentLevel = CrocodileModels.MaxLevel;
            host.LoadScene(Constants.GameSceneCrocodile);
            EngineLoop.Step(dt);
            EngineLoop.Step(dt);
            Crocodile_LevelManager? level = ObjectFinder.FindFirst<Crocodile_LevelManager>();
            if (level == null || Crocodile_PlayerController.Current == null)
            {
                Console.Error.WriteLine("crocodile bench: the level did not start");
                return;
            }

            foreach (CrocodileAI croc in level.crocodileAis)
            {
                croc.playerLayer = 0;
                croc.chaseDuration = float.MaxValue;
            }

            level.AttackPlayer();
            FrameMeter.WarmUp(300, dt);
            FrameMeter.Report(context, "croc_", frames, dt);
            int chasing = 0;
            foreach (CrocodileAI croc in level.crocodileAis)
            {
                chasing += croc.State == CrocodileAI.CrocodileState.Chase ? 1 : 0;
            }

            context.Report("croc_chasing", chasing, "crocodiles");
            if (Crocodile_PlayerController.Current.IsDeath)
            {
                Console.Error.WriteLine("crocodile bench: the runner died during the measurement");
            }
        });
    }
}
