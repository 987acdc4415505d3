using Engine.Physics;

namespace Game.Content.Maps;

/// <summary>The layers the maps build their solids on: floors, walls, furniture, doors and closets.</summary>
public static class WorldLayers
{
    /// <summary>What can stand between a camera and a character; the characters themselves are left out, so a
    /// bot walking past does not pull the camera in.</summary>
    public const int Solids = (1 << Layers.Default) | (1 << Layers.Ground) | (1 << Layers.Wall) | (1 << Layers.Closet);

    /// <summary>What makes a ceiling over a character: the floors of a storey above, not the table it crawls under.</summary>
    public const int Floors = 1 << Layers.Ground;
}
