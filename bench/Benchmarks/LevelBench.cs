using Engine.Hosting;

namespace Benchmarks;

/// <summary>
/// The densest hide-and-seek level (9 hider bots, 5 seekers) on the real map and bot templates (held in play as
/// <see cref="BenchLevel"/> says), stepped headless once the bots have settled and the runtime has finished
/// compiling: mean and 99th-percentile logic time and bytes allocated per frame; the number of hiders alive at
/// the end is printed to show every bot stayed in play. A second run ("level_monsters_*") plays the densest collect level of a map with monsters and the map's collectors.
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
        BenchAssets.Use("level bench", () =>
        {
            RunLevel(context, frames, dt, PlayId, "level", collectors: false);
            RunLevel(context, frames, dt, MonsterPlayId, "level_monsters", collectors: true);
        });
    }

    private static void RunLevel(BenchContext context, int frames, float dt, int playId, string prefix, bool collectors)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 13 });
        BenchLevel.RegisterScenes();
        BenchLevel? level = BenchLevel.Start(playId, dt);
        if (level == null)
        {
            return;
        }

        // The bots run to their points and settle while the runtime finishes compiling.
        FrameMeter.WarmUp(300, dt);
        FrameMeter.Report(context, prefix + "_", frames, dt);
        context.Report(prefix + "_hiders_alive", BenchLevel.HidersAlive(), "bots");
        context.Report(prefix + "_seekers", Mission.Instance.BotAdultList.Count, "bots");
        if (collectors || level.Monsters > 0)
        {
            context.Report(prefix + "_monsters", level.Monsters, "monsters");
            context.Report(prefix + "_collectors_alive", level.CollectorsAlive(), "bots");
        }

        if (Mission.Instance.State != MissionState.Running)
        {
            Console.Error.WriteLine("level bench: the level left play during the measurement (" + Mission.Instance.State + ")");
        }
    }
}
