namespace Engine.Motor;

/// <summary>The roofs of the map in play, which follow cameras without roofs of their own keep under.</summary>
public static class RoofMap
{
    public static IRoofs? Active { get; set; }
}
