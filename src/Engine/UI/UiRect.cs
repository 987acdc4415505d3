using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle: minimum corner and size.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public float Width => Size.X;

    public float Height => Size.Y;

    public Vector2 Center => Min + (Size * 0.5f);

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    /// <summary>Whether a point in the space <paramref name="toSpace"/> maps to falls inside the rectangle.</summary>
    public static bool Contains(UiRect rect, Matrix3x2 toSpace, Vector2 point)
    {
        return Matrix3x2.Invert(toSpace, out Matrix3x2 inv) && rect.Contains(Vector2.Transform(point, inv));
    }

    /// <summary>Bounds of the four corners after a transform.</summary>
    public UiRect TransformBounds(Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(Min, m);
        Vector2 b = Vector2.Transform(new Vector2(Max.X, Min.Y), m);
        Vector2 c = Vector2.Transform(Max, m);
        Vector2 d = Vector2.Transform(new Vector2(Min.X, Max.Y), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(min, max - min);
    }
}
