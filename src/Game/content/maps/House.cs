using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A walled building of a map: the footprint of its ground floor (X and Z of the corners) and the top of
/// that floor.</summary>
public readonly record struct House(string Name, Vector2 Min, Vector2 Max, float FloorTop)
{
    /// <summary>True when the point lies within the walls' footprint, from just under the floor up.</summary>
    public bool Holds(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Y && point.Z <= Max.Y && point.Y >= FloorTop - 0.5f;

    /// <summary>The corners of the box over the footprint from the floor up to <paramref name="height"/> above it.</summary>
    public (Vector3 Low, Vector3 High) Box(float height) =>
        (new Vector3(Min.X, FloorTop, Min.Y), new Vector3(Max.X, FloorTop + height, Max.Y));
}
