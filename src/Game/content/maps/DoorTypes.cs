namespace Game.Content.Maps;

/// <summary>Door type names, spelled as the door-type values.</summary>
public static class DoorTypes
{
    public const string Slide = "Slide";
    public const string Hidden = "Hidden";

    public static bool IsKnown(string type) => type is Slide or Hidden;
}
