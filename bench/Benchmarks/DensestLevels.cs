namespace Benchmarks;

/// <summary>The level of each map with the most bots (collect levels bring the map's collectors too).</summary>
internal static class DensestLevels
{
    /// <summary>One play id per map of the main level table, in map order; the later level wins a tie.</summary>
    public static IReadOnlyList<int> PerMap()
    {
        var best = new SortedDictionary<int, (int Bots, int PlayId)>();
        foreach (LevelConfig row in LevelModels.DataList)
        {
            int bots = row.NumberBaby + row.NumberAdult + (row.LevelType == GameEnum.LevelType.Collect ? 1 : 0);
            if (!best.TryGetValue(row.Id, out var seen) || bots >= seen.Bots)
            {
                best[row.Id] = (bots, row.PlayId);
            }
        }

        return best.Values.Select(static v => v.PlayId).ToList();
    }
}
