namespace Game.Content.Maps;

/// <summary>Furniture kinds the model builder knows; a kind outside this list is a typo in the map file.</summary>
public static class FurnitureKinds
{
    private static readonly HashSet<string> Known = new(StringComparer.Ordinal)
    {
        "armchair", "barrel", "bathtub", "bed", "bench", "bookcase", "box", "bush", "cabinet", "car", "chair",
        "counter", "crate", "desk", "dresser", "fence", "flowerbed", "fountain", "fridge", "hay", "hedge", "lamp",
        "nightstand", "piano", "plant", "pool", "rock", "rug", "sandbox", "shelf", "sink", "slide", "sofa",
        "statue", "stove", "swing", "table", "toilet", "toybox", "tree", "tv", "wardrobe", "washer", "workbench",
    };

    public static IReadOnlyCollection<string> All => Known;

    public static bool IsKnown(string kind) => Known.Contains(kind);
}
