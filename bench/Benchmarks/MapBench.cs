using System.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Game.Content.Maps;
using Game.Scenes.World;

namespace Benchmarks;

/// <summary>
/// Loading a map: reading and checking its file, building its object tree and its navigation mesh. The figure
/// is the slowest of the five maps (the largest), best of a few runs once the code is warm.
/// </summary>
internal sealed class MapBench : IBenchmark
{
    public void Run(BenchContext context)
    {
        BenchAssets.Use("map_build_ms", () =>
        {
            using var host = new HeadlessHost(new HostOptions { Seed = 1 });
            int rounds = context.Quick ? 5 : 20;
            double worst = 0;
            string worstName = "";
            for (int id = 0; id < MapLibrary.MapCount; id++)
            {
                double best = double.MaxValue;
                for (int r = 0; r < rounds; r++)
                {
                    var watch = Stopwatch.StartNew();
                    MapData map = MapLibrary.Load(id).Map!;
                    GameObject root = MapBuilder.Build(map);
                    watch.Stop();
                    best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
                    EngineObject.DestroyImmediate(root);
                }

                if (best > worst)
                {
                    worst = best;
                    worstName = "map " + id;
                }
            }

            context.Report("map_build_ms", worst, "ms (" + worstName + ")");
        });
    }
}
