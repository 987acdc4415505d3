using Engine.Hosting;
using Engine.Objects;
using Engine.Preferences;
using Game.Scenes.Builders;
using Game.Scenes.Templates;
using Tavrik;

namespace Benchmarks;

/// <summary>
/// The largest prop-versus-hunter match, three hunter bots and eight prop bots against the player's prop, on the
/// prop house, stepped headless once the match runs: mean logic time and bytes allocated per frame. The hunters
/// patrol, chase and fire their missiles as in play; every prop can take any number of hits and the clock is set
/// far from its end, so the match stays in play for the whole run. It logs at the level the game ships with.
/// </summary>
internal sealed class PvhBench : IBenchmark
{
    private const float Endless = 1e9f;

    public void Run(BenchContext context)
    {
        int frames = context.Quick ? 600 : 3000;
        const float dt = 1f / 60f;
        BenchAssets.Use("pvh bench", () =>
        {
            int blasts = 0;
            void Count(System.Numerics.Vector3 at) => blasts++;
            try
            {
                using var host = new HeadlessHost(new HostOptions { Seed = 19 });
                GameScenes.RegisterAll();
                GameScenes.RegisterContent();

                // The second match of a device is played as a prop.
                Prefs.SetInt(UI_GameMode.PlayedCountKey, 1);
                host.LoadScene(Constants.GameScenePVH);
                EngineLoop.Step(dt);
                GameManager_PropVsHunter manager = ObjectFinder.FindFirst<GameManager_PropVsHunter>()!;
                manager.hunters = 3;
                manager.props = 8;
                UI_PropVsHunterStats stats = ObjectFinder.FindFirst<UI_PropVsHunterStats>()!;
                int guard = 0;
                while (!stats.IsGameRunning && guard++ < 60 * 30)
                {
                    EngineLoop.Step(dt);
                }

                PropController? player = ObjectFinder.FindFirst<PropController>();
                if (!stats.IsGameRunning || player == null)
                {
                    Console.Error.WriteLine("pvh bench: the match did not start");
                    return;
                }

                stats.Config(3, 8, 3600);
                stats.StartGame();
                player.maxHealth = Endless;
                player.currentHealth = Endless;
                foreach (PropAI prop in ObjectFinder.FindAll<PropAI>())
                {
                    prop.TakeDamage(-Endless);

                    // The engine allocates the first time a part is switched on; a hit prop shows a new disguise, so
                    // every disguise is switched on once beforehand.
                    foreach (GameObject? disguise in prop.propPrefabs)
                    {
                        bool shown = disguise!.ActiveSelf;
                        disguise.SetActive(true);
                        disguise.SetActive(shown);
                    }

                    prop.babyCry?.SetActive(true);
                    prop.babyCry?.SetActive(false);
                }

                // Likewise every pooled missile and blast is handed out once, so their first switch-on is not play.
                var taken = new List<Transform>();
                foreach ((string name, int count) in (ReadOnlySpan<(string, int)>)[(PropHuntTemplates.Missile, PropVsHunterSceneBuilder.MissilePrewarm), (PropHuntTemplates.Blast, PropVsHunterSceneBuilder.BlastPrewarm)])
                {
                    for (int i = 0; i < count; i++)
                    {
                        Transform? t = PoolUtils.Spawn(name, new System.Numerics.Vector3(0f, -50f, 0f), System.Numerics.Quaternion.Identity);
                        if (t != null)
                        {
                            taken.Add(t);
                        }
                    }
                }

                // Out long enough for their flames and sparks to be emitted once.
                for (int i = 0; i < 10; i++)
                {
                    EngineLoop.Step(dt);
                }

                foreach (Transform t in taken)
                {
                    PoolUtils.Despawn(t);
                }

                HomingMissile.Exploded += Count;

                // A minute of play first: the first chases, hits and flights grow the path and contact buffers once.
                FrameMeter.WarmUp(1800, dt);
                blasts = 0;
                FrameMeter.Report(context, "pvh_", frames, dt);
                context.Report("pvh_hunters", ObjectFinder.FindAll<HunterAI>().Count, "bots");
                context.Report("pvh_props", ObjectFinder.FindAll<PropAI>().Count, "bots");
                context.Report("pvh_blasts", blasts, "blasts");
                if (PopupResultShown())
                {
                    Console.Error.WriteLine("pvh bench: the match ended during the measurement");
                }

            }
            finally
            {
                HomingMissile.Exploded -= Count;
            }
        });
    }

    private static bool PopupResultShown() => ObjectFinder.FindFirst<PopupResult>()?.IsShow ?? false;
}
