using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A walled building of a map: the footprint of its ground floor (X and Z of the corners) and the top of
/// that floor.</summary>
public readonly record struct House(string Name, Vector2 Min, Vector2 Max, float FloorTop)
{
    /// <summary>True when the point lies within the walls' footprint, from just under the floor up.</summary>
    public bool Holds(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Y && point.Z <= Max.Y && point.Y >= FloorTop - 0.5f;
}
