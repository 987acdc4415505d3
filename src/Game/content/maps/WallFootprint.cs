using System.Numerics;

namespace Game.Content.Maps;

/// <summary>Where a wall or door of a map stands: the X and Z bounds of its footprint, its bottom and its top.</summary>
public readonly record struct WallFootprint(Vector2 Min, Vector2 Max, float Bottom, float Top);
