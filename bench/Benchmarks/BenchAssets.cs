using Engine.Platform;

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

    /// <summary>Runs <paramref name="measure"/> with the game reading the checkout's assets; false, with a line
    /// naming <paramref name="bench"/>, when they are not found.</summary>
    public static bool Use(string bench, Action measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        string? assets = Find();
        if (assets == null)
        {
            Console.Error.WriteLine(bench + ": the assets folder with the map files was not found");
            return false;
        }

        string before = Application.AssetsDirectory;
        Application.AssetsDirectory = assets;
        try
        {
            measure();
        }
        finally
        {
            Application.AssetsDirectory = before;
        }

        return true;
    }
}
