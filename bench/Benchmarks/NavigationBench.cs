using System.Diagnostics;
using System.Numerics;
using Engine.Navigation;
using Game.Content.Maps;
using Game.Scenes.World;

namespace Benchmarks;

/// <summary>
/// Path queries on a 100 m x 100 m floor with a few hundred pieces of furniture, between random walkable points
/// (seeded, so every run asks the same questions).
/// </summary>
internal sealed class NavigationBench : IBenchmark
{
    public void Run(BenchContext context)
    {
        // The headline figures use the default cell size and search (over jump points); their paths are compared in
        // length with the exact cell search's over the same questions, as are those of the weighted cell search.
        Result jumps = Measure(context, 0.25f, true, NavMesh.DefaultHeuristicWeight, string.Empty, true);
        Result grid = Measure(context, 0.25f, false, NavMesh.DefaultHeuristicWeight, "_grid", false);
        Result exact = Measure(context, 0.25f, false, 1f, "_exact", false);
        Measure(context, 0.5f, true, NavMesh.DefaultHeuristicWeight, "_cell050", false);
        Compare(context, jumps, exact, string.Empty);
        Compare(context, grid, exact, "_grid");
        MeasureMaps(context, true, string.Empty);
        MeasureMaps(context, false, "_grid");
    }

    /// <summary>
    /// Bots' queries on the shipped maps' own meshes, between random cells with the bots' area mask: pairs on
    /// different islands (a crocodile map's rafts, a closed-off room) included, as bots' sampled goals are.
    /// </summary>
    private static void MeasureMaps(BenchContext context, bool jumps, string suffix)
    {
        string? assets = BenchAssets.Find();
        if (assets == null)
        {
            Console.Error.WriteLine("path_query_maps_us: the assets folder with the map files was not found");
            return;
        }

        int queries = context.Quick ? 100 : 300;
        var times = new List<double>();
        var path = new NavPath();
        foreach (string file in Directory.GetFiles(Path.Combine(assets, "maps"), "*.json").Order(StringComparer.Ordinal))
        {
            MapData? map = MapFile.Parse(File.ReadAllText(file), Path.GetFileName(file)).Map;
            if (map == null)
            {
                continue;
            }

            NavMesh mesh = MapNavigation.Build(map);
            mesh.JumpSearch = jumps;
            var rng = new Random(20261231);
            var points = new Vector3[2 * queries];
            for (int i = 0; i < points.Length; i++)
            {
                points[i] = mesh.CellCenter(rng.Next(mesh.CellCount));
            }

            // As above: warm passes, then each query's quickest of three.
            var best = new double[queries];
            Array.Fill(best, double.MaxValue);
            for (int pass = 0; pass < 6; pass++)
            {
                for (int i = 0; i < queries; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    mesh.CalculatePath(points[2 * i], points[(2 * i) + 1], BotNavigation.WalkableMask, path);
                    double us = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
                    best[i] = pass < 3 ? best[i] : Math.Min(best[i], us);
                }
            }

            times.AddRange(best);
        }

        times.Sort();
        context.Report("path_query_maps_us" + suffix, times[times.Count / 2], "us");
        context.Report("path_query_maps_p99_us" + suffix, times[(int)(times.Count * 0.99)], "us");
        context.Report("path_query_maps_max_us" + suffix, times[^1], "us");
    }

    private static void Compare(BenchContext context, Result result, Result exact, string suffix)
    {
        double sum = 0;
        double worst = 0;
        int differ = 0;
        for (int i = 0; i < result.Lengths.Length; i++)
        {
            double ratio = exact.Lengths[i] > 0 ? result.Lengths[i] / exact.Lengths[i] : 1;
            sum += ratio;
            worst = Math.Max(worst, ratio);
            differ += result.Complete[i] != exact.Complete[i] ? 1 : 0;
        }

        context.Report("path_query_length_over_exact" + suffix, sum / result.Lengths.Length, "x");
        context.Report("path_query_length_worst_over_exact" + suffix, worst, "x");
        context.Report("path_query_status_differs" + suffix, differ, "queries");
    }

    /// <summary>Times the queries; gives the length and status of each path found.</summary>
    private static Result Measure(BenchContext context, float cellSize, bool jumps, float weight, string suffix, bool reportBuild)
    {
        var rng = new Random(20261231);
        var input = new NavBuildInput { AgentRadius = 0.4f, CellSize = cellSize };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 100f, 100f, 0f));
        for (int i = 0; i < 300; i++)
        {
            var size = new Vector3(0.5f + (rng.NextSingle() * 2.5f), 0.5f + rng.NextSingle(), 0.5f + (rng.NextSingle() * 2.5f));
            var center = new Vector3(rng.NextSingle() * 100f, size.Y * 0.5f, rng.NextSingle() * 100f);
            input.Obstacles.Add(new NavObstacle(center, size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.PI)));
        }

        var build = Stopwatch.StartNew();
        NavMesh mesh = NavMeshBuilder.Build(input);
        build.Stop();
        mesh.JumpSearch = jumps;
        mesh.HeuristicWeight = weight;
        if (reportBuild)
        {
            context.Report("navmesh_build_ms", build.Elapsed.TotalMilliseconds, "ms");
        }

        int queries = context.Quick ? 400 : 4000;
        var from = new Vector3[queries];
        var to = new Vector3[queries];
        for (int i = 0; i < queries; i++)
        {
            from[i] = RandomPoint(mesh, rng);
            to[i] = RandomPoint(mesh, rng);
        }

        // Warm up until the search code is fully compiled (tiered compilation swaps it in after a while), so the
        // figures are for steady play.
        var path = new NavPath();
        var warm = Stopwatch.StartNew();
        for (int round = 0; round < 3 || warm.ElapsedMilliseconds < 500; round++)
        {
            for (int i = 0; i < queries; i++)
            {
                mesh.CalculatePath(from[i], to[i], NavAreas.AllAreas, path);
            }
        }

        // Each question is timed in three passes and its quickest time kept: the machine is shared, and a query
        // the scheduler interrupted says nothing of the search.
        var times = new double[queries];
        Array.Fill(times, double.MaxValue);
        var result = new Result(queries);
        long expanded = 0;
        long allocated = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            for (int i = 0; i < queries; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                mesh.CalculatePath(from[i], to[i], NavAreas.AllAreas, path);
                long end = Stopwatch.GetTimestamp();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                times[i] = Math.Min(times[i], (end - start) * 1e6 / Stopwatch.Frequency);
                result.Lengths[i] = path.Length;
                result.Complete[i] = path.Status == NavPathStatus.Complete;
                expanded += mesh.LastExpanded;
            }
        }

        expanded /= 3;
        allocated /= 3;
        double mean = times.Average();
        Array.Sort(times);
        context.Report("path_query_us" + suffix, times[queries / 2], "us");
        context.Report("path_query_mean_us" + suffix, mean, "us");
        context.Report("path_query_p95_us" + suffix, times[(int)(queries * 0.95)], "us");
        context.Report("path_query_p99_us" + suffix, times[(int)(queries * 0.99)], "us");
        context.Report("path_query_expanded_nodes" + suffix, (double)expanded / queries, "nodes");
        context.Report("path_query_alloc_bytes" + suffix, (double)allocated / queries, "bytes");
        return result;
    }

    private static Vector3 RandomPoint(NavMesh mesh, Random rng)
    {
        while (true)
        {
            var p = new Vector3(rng.NextSingle() * 100f, 0f, rng.NextSingle() * 100f);
            if (mesh.SamplePosition(p, out NavHit hit, 0.5f, NavAreas.AllAreas))
            {
                return hit.Position;
            }
        }
    }

    private sealed class Result
    {
        public Result(int count)
        {
            Lengths = new double[count];
            Complete = new bool[count];
        }

        public double[] Lengths { get; }

        public bool[] Complete { get; }
    }
}
