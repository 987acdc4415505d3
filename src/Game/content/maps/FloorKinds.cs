namespace Game.Content.Maps;

/// <summary>The kinds a floor box may have.</summary>
public static class FloorKinds
{
    public const string Floor = "floor";
    public const string Ramp = "ramp";
    public const string Stairs = "stairs";

    public static bool IsKnown(string kind) => kind is Floor or Ramp or Stairs;
}
