using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The sprites UI images can name. Each is a shape rasterised (with a soft one-pixel edge) into a white
/// cell of <see cref="CellSize"/> pixels, so that an image's colour tints it; the host packs them in one atlas.
/// </summary>
public static class SpriteLibrary
{
    public const int CellSize = 128;
    public const string White = "White";

    private static readonly List<SpriteDefinition> Definitions =
    [
        new(White, SpriteShape.Square),
        new("RoundedRect", SpriteShape.RoundedRect, 0.25f),
        new("RoundedRectSmall", SpriteShape.RoundedRect, 0.1f),
        new("Pill", SpriteShape.RoundedRect, 0.5f),
        new("Circle", SpriteShape.Circle),
        new("Ring", SpriteShape.Ring),
        new("GradientVertical", SpriteShape.VerticalGradient),
        new("GradientHorizontal", SpriteShape.HorizontalGradient),
        new("Triangle", SpriteShape.Triangle),
        new("Star", SpriteShape.Star),
        new("Heart", SpriteShape.Heart),
        new("Check", SpriteShape.Check),
        new("Cross", SpriteShape.Cross),
        new("Arrow", SpriteShape.Arrow),
        new("Diamond", SpriteShape.Diamond),
        new("Pause", SpriteShape.Pause),
    ];

    private static readonly Dictionary<string, int> Index = BuildIndex();
    private static readonly Dictionary<string, int> Aliases = new(StringComparer.Ordinal);
    private static readonly List<PictureSprite> PictureList = new();
    private static readonly Dictionary<string, int> PictureIndex = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> PictureAliases = new(StringComparer.Ordinal);

    public static IReadOnlyList<SpriteDefinition> All => Definitions;

    /// <summary>The full-colour pictures, in the order they were first registered.</summary>
    public static IReadOnlyList<PictureSprite> Pictures => PictureList;

    /// <summary>Index of a sprite in <see cref="All"/>, or -1 for an unknown name.</summary>
    public static int IndexOf(string? name) =>
        name == null ? -1 : Index.TryGetValue(name, out int i) ? i : Aliases.TryGetValue(name, out int a) ? a : -1;

    /// <summary>Index of a picture in <see cref="Pictures"/> (aliases followed), or -1 when the name is no picture.</summary>
    public static int PictureIndexOf(string? name) =>
        name == null ? -1 : PictureIndex.TryGetValue(name, out int i) ? i : PictureAliases.TryGetValue(name, out int a) ? a : -1;

    /// <summary>True when the name draws something: a shape, a picture or an alias of either.</summary>
    public static bool IsKnown(string? name) => IndexOf(name) >= 0 || PictureIndexOf(name) >= 0;

    /// <summary>
    /// Adds a picture, or replaces the one of the same name (it keeps its place, so a host that already packed it
    /// redraws that cell). A picture may not take the name of a shape.
    /// </summary>
    public static void RegisterPicture(PictureSprite picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (Index.ContainsKey(picture.Name) || Aliases.ContainsKey(picture.Name))
        {
            throw new ArgumentException("'" + picture.Name + "' is already a shape of the sprite library", nameof(picture));
        }

        PictureAliases.Remove(picture.Name);
        if (PictureIndex.TryGetValue(picture.Name, out int at))
        {
            PictureList[at] = picture;
            return;
        }

        PictureIndex[picture.Name] = PictureList.Count;
        PictureList.Add(picture);
    }

    /// <summary>
    /// Lets the game draw a picture name of its own with one of the library's shapes or pictures (the image's
    /// colour tints it as usual). False, and nothing changes, when the target is neither, or when the alias would
    /// hide a shape or a picture.
    /// </summary>
    public static bool RegisterAlias(string alias, string target)
    {
        ArgumentException.ThrowIfNullOrEmpty(alias);
        if (target == null || Index.ContainsKey(alias) || PictureIndex.ContainsKey(alias))
        {
            return false;
        }

        if (Index.TryGetValue(target, out int i))
        {
            PictureAliases.Remove(alias);
            Aliases[alias] = i;
            return true;
        }

        int picture = PictureIndexOf(target);
        if (picture < 0)
        {
            return false;
        }

        Aliases.Remove(alias);
        PictureAliases[alias] = picture;
        return true;
    }

    /// <summary>Writes the sprite's pixels (white, alpha and gradient in the channels) as RGBA bytes.</summary>
    public static void Rasterize(SpriteDefinition sprite, Span<byte> rgba)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        int n = CellSize;
        if (rgba.Length < n * n * 4)
        {
            throw new ArgumentException("buffer too small for a sprite cell", nameof(rgba));
        }

        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Centred coordinates from -1 to 1, Y up.
                var p = new Vector2((((x + 0.5f) / n) * 2f) - 1f, 1f - (((y + 0.5f) / n) * 2f));
                float distance = Distance(sprite, p);
                float alpha = Math.Clamp(0.5f - (distance * n * 0.5f), 0f, 1f);
                float shade = sprite.Shape switch
                {
                    SpriteShape.VerticalGradient => 0.55f + (0.45f * ((p.Y + 1f) * 0.5f)),
                    SpriteShape.HorizontalGradient => 0.55f + (0.45f * ((p.X + 1f) * 0.5f)),
                    _ => 1f,
                };
                int o = ((y * n) + x) * 4;
                byte c = (byte)(shade * 255f);
                rgba[o] = c;
                rgba[o + 1] = c;
                rgba[o + 2] = c;
                rgba[o + 3] = (byte)(alpha * 255f);
            }
        }
    }

    /// <summary>Signed distance from the shape's edge, in the -1..1 cell space (negative inside).</summary>
    internal static float Distance(SpriteDefinition sprite, Vector2 p)
    {
        switch (sprite.Shape)
        {
            case SpriteShape.Square:
            case SpriteShape.VerticalGradient:
            case SpriteShape.HorizontalGradient:
                return -1f;
            case SpriteShape.RoundedRect:
                return Box(p, new Vector2(1f, 1f), sprite.CornerRadius * 2f);
            case SpriteShape.Circle:
                return p.Length() - 0.98f;
            case SpriteShape.Ring:
                return MathF.Abs(p.Length() - 0.8f) - 0.17f;
            case SpriteShape.Triangle:
                return Polygon(p, [new(0f, 0.9f), new(0.9f, -0.8f), new(-0.9f, -0.8f)]);
            case SpriteShape.Diamond:
                return (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.95f) * 0.7071f;
            case SpriteShape.Star:
                return Star(p);
            case SpriteShape.Heart:
                return Heart(p);
            case SpriteShape.Check:
                return MathF.Min(Segment(p, new(-0.65f, 0f), new(-0.2f, -0.5f)), Segment(p, new(-0.2f, -0.5f), new(0.7f, 0.55f))) - 0.14f;
            case SpriteShape.Cross:
                return MathF.Min(Segment(p, new(-0.6f, -0.6f), new(0.6f, 0.6f)), Segment(p, new(-0.6f, 0.6f), new(0.6f, -0.6f))) - 0.15f;
            case SpriteShape.Arrow:
                return MathF.Min(Segment(p, new(-0.7f, 0f), new(0.6f, 0f)),
                    MathF.Min(Segment(p, new(0.65f, 0f), new(0.15f, 0.5f)), Segment(p, new(0.65f, 0f), new(0.15f, -0.5f)))) - 0.13f;
            case SpriteShape.Pause:
                return MathF.Min(Box(p - new Vector2(-0.35f, 0f), new Vector2(0.2f, 0.7f), 0.05f), Box(p - new Vector2(0.35f, 0f), new Vector2(0.2f, 0.7f), 0.05f));
            default:
                return -1f;
        }
    }

    private static float Box(Vector2 p, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 pa = p - a;
        Vector2 ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length();
    }

    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i];
            Vector2 w = p - v[i];
            Vector2 b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y;
            bool c2 = p.Y < v[j].Y;
            bool c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }

    private static float Star(Vector2 p)
    {
        Span<Vector2> v = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            float r = i % 2 == 0 ? 0.97f : 0.42f;
            v[i] = new Vector2(MathF.Cos(a) * r, (MathF.Sin(a) * r) - 0.05f);
        }

        return Polygon(p, v);
    }

    private static float Heart(Vector2 p)
    {
        // Two circles over a square turned 45 degrees.
        Vector2 q = new(p.X, p.Y + 0.2f);
        float lobes = MathF.Min((q - new Vector2(-0.4f, 0.35f)).Length(), (q - new Vector2(0.4f, 0.35f)).Length()) - 0.45f;
        float point = (MathF.Abs(q.X) + MathF.Abs(q.Y + 0.1f) - 0.75f) * 0.7071f;
        return q.Y > 0.35f ? lobes : MathF.Min(lobes, point);
    }

    private static Dictionary<string, int> BuildIndex()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Definitions.Count; i++)
        {
            d[Definitions[i].Name] = i;
        }

        return d;
    }
}
