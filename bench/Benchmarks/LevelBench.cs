using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Objects;
using Engine.Platform;
using Game.Content.Scenes;

namespace Benchmarks;

/// <summary>
/// The densest hide-and-seek level (9 hider bots, 5 seekers) on the real map and bot templates, stepped
/// headless once the bots have settled: mean logic time and bytes allocated per frame. The player stands under
/// its revival shield, nobody's reach takes anybody and the level clock is set far from its end, so the level
/// keeps running with every bot in play; the number of hiders alive at the end is printed to show it. Each hider's looks (box, props,
/// body) are switched once beforehand: the engine allocates the first time a part is switched on, once per part.
/// A second run ("level_monsters_*") plays the densest collect level of a map with monsters and the map's collectors.
/// </summary>
internal sealed class LevelBench : IBenchmark
{
    private const int PlayId = 13;

    // The densest collect level on a map with monsters (a follow shadow, the crawler and the stump), where the
    // map's three collectors play too.
    private const int MonsterPlayId = 38;

    public void Run(BenchContext context)
    {
        int frames = context.Quick ? 600 : 3000;
        const float dt = 1f / 60f;
        string? assets = FindAssets();
        if (assets == null)
        {
            Console.Error.WriteLine("level bench: the assets folder with the map files was not found");
            return;
        }

        string before = Application.AssetsDirectory;
        Application.AssetsDirectory = assets;
        try
        {
            RunLevel(context, frames, dt, PlayId, "level", collectors: false);
            RunLevel(context, frames, dt, MonsterPlayId, "level_monsters", collectors: true);
        }
        finally
        {
            Application.AssetsDirectory = before;
        }
    }

    private static void RunLevel(BenchContext context, int frames, float dt, int playId, string prefix, bool collectors)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 13 });
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        LevelModels.SetPassLevel(playId);
        host.LoadScene(Constants.GameScene);
        EngineLoop.Step(dt);
        WheelChooseCharacter.Instance.StartSpin();
        int guard = 0;
        while (Mission.Instance.State != MissionState.Running && guard++ < 2000)
        {
            EngineLoop.Step(dt);
        }

        P_Controller? player = ObjectFinder.FindFirst<P_Controller>();
        if (Mission.Instance.State != MissionState.Running || player == null)
        {
            Console.Error.WriteLine("level bench: the match did not start");
            return;
        }

        player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);

        // The level's clock is stopped far from its end, so a long run measures play rather than the end screens.
        UI_PanelHideBaby.Instance.TotalTime = 3600;
        UI_PanelFindBaby.Instance.TotalTime = 3600;
        UI_PanelCollectItem.Instance.TotalTime = 3600;

        // The player stands still and catches nobody, so the measurement is steady play rather than catches.
        P_Attack? attack = player.GameObject.GetComponent<P_Attack>();
        if (attack != null)
        {
            attack.Mask = 0;
        }

        // Seekers still see, lock on to and chase the hiders and the player, but their reach takes nobody, so all
        // fourteen bots stay in play for the whole measurement and no catch (an event, not steady play) is counted.
        foreach (BotAdult seeker in Mission.Instance.BotAdultList)
        {
            seeker.Mask = 0;
        }

        // Every hider's looks are switched once, so first-time activation of each part is not counted as play.
        foreach (BotBaby hider in Mission.Instance.GetBotBabyList)
        {
            BotBabyBody? body = hider.GameObject.GetComponent<BotBabyBody>();
            body?.ChangeBody(GameEnum.BodyType.CardBoard);
            body?.ChangeBody(GameEnum.BodyType.Body);
            for (int i = 0; i < 8; i++)
            {
                hider.BotHide?.Show();
            }

            hider.BotHide?.ResetBody();
            hider.ResetMove();
        }

        // Monsters and collectors hunt as in play, but like the seekers the monsters' reach takes nobody, so
        // every collector stays in play; each collector's box goes on and off once first.
        // The collectors soon take every item, so the panel's total is raised to keep the level in play.
        IReadOnlyList<BotAI> collectorList = Mission.Instance.CollectorList;
        if (collectors)
        {
            UI_PanelCollectItem.Instance.TotalItem = int.MaxValue;
            foreach (BotAI collector in collectorList)
            {
                BotBody? body = collector.GameObject.GetComponent<BotBody>();
                body?.ChangeBody(GameEnum.BodyType.CardBoard);
                body?.ChangeBody(GameEnum.BodyType.Body);
                collector.ResetMove();
            }
        }

        int monsters = 0;
        foreach (Monster_First m in ObjectFinder.FindAll<Monster_First>())
        {
            m.Mask = 0;
            monsters++;
        }

        foreach (Monster_Third m in ObjectFinder.FindAll<Monster_Third>())
        {
            m.Mask = 0;
            monsters++;
        }

        monsters += ObjectFinder.FindAll<Monster_Second>().Count + ObjectFinder.FindAll<Monster_Four>().Count;

        // The bots run to their points and settle; then two rounds so tiered recompilation is over.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 300; i++)
            {
                EngineLoop.Step(dt);
            }

            Thread.Sleep(250);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        (long start, long end, long allocated) = Measure(frames, dt);
        context.Report(prefix + "_frame_us", (end - start) * 1e6 / Stopwatch.Frequency / frames, "us");
        context.Report(prefix + "_frame_alloc_bytes", (double)allocated / frames, "bytes");
        int alive = 0;
        foreach (BotBaby bot in Mission.Instance.GetBotBabyList)
        {
            if (bot.Exists() && !bot.IsDeath)
            {
                alive++;
            }
        }

        context.Report(prefix + "_hiders_alive", alive, "bots");
        context.Report(prefix + "_seekers", Mission.Instance.BotAdultList.Count, "bots");
        if (collectors || monsters > 0)
        {
            int collectorsAlive = 0;
            foreach (BotAI collector in collectorList)
            {
                if (collector.Exists() && !collector.IsDeath)
                {
                    collectorsAlive++;
                }
            }

            context.Report(prefix + "_monsters", monsters, "monsters");
            context.Report(prefix + "_collectors_alive", collectorsAlive, "bots");
        }
        if (Mission.Instance.State != MissionState.Running)
        {
            Console.Error.WriteLine("level bench: the level left play during the measurement (" + Mission.Instance.State + ")");
        }
    }

    /// <summary>The bench does not copy the assets; the map files are read from the checkout.</summary>
    internal static string? FindAssets()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "maps", "map_0.json")))
            {
                return candidate;
            }
        }

        return null;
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
