namespace Benchmarks;

/// <summary>The benchmarks do not copy the assets; the map files and fonts are read from the checkout.</summary>
internal static class BenchAssets
{
    public static string? Find()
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
}
