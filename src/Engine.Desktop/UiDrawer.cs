using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws canvases and world labels. Every sprite sits in one generated atlas, so images batch into few draw
/// calls; texts are drawn glyph by glyph from their cached layouts.
/// </summary>
internal sealed unsafe partial class UiDrawer : IDisposable
{
    private const int RadialSegments = 64;

    // A label's text hangs around its point; this much of it may show at the edge while the point is just out of view.
    private const float LabelReach = 1.5f;
    private readonly int _columns;
    private readonly FontSet _fonts;
    private readonly HashSet<string> _unknownSprites = new(StringComparer.Ordinal);
    private readonly Vector2 _regularOffset;
    private readonly Vector2 _boldOffset;
    private readonly PictureAtlas _pictures;
    private bool _listedAhead;
    private Texture2D _atlas;

    // Until the atlas's smaller levels are up: the memory copy that holds them.
    private UiAtlasImage? _levels;

    /// <summary>Takes over the atlas made in memory (uploading it) and the picture atlas.</summary>
    public UiDrawer(FontSet fonts, UiAtlasImage atlas, PictureAtlas pictures)
    {
        _fonts = fonts;
        _pictures = pictures;
        _columns = atlas.Columns;
        _regularOffset = atlas.RegularOffset;
        _boldOffset = atlas.BoldOffset;
        _atlas = atlas.UploadFirstLevel();
        _levels = atlas;
    }

    /// <summary>True once every picture is drawn and up.</summary>
    public bool PicturesComplete => _pictures.IsComplete;

    /// <summary>
    /// Before the frame's drawing: lists what the canvases show and moves the pictures on by a slice. A picture on
    /// screen that is not ready yet is finished at once, so no frame leaves a hole where it belongs. The first frame
    /// does nothing more, so it shows as early as it can; the second puts up the atlas's smaller levels.
    /// </summary>
    public void Prepare(SceneDrawer scene, bool firstFrame, bool listCanvases = true)
    {
        if (!firstFrame && _levels != null)
        {
            Texture2D first = _atlas;
            _atlas = _levels.UploadAllLevels();
            _levels = null;
            Raylib.UnloadTexture(first);
        }

        // The list is the interface's own work: a frame measured without the interface does not make it.
        if (listCanvases && !_listedAhead)
        {
            UiDrawList.Build();
        }

        _listedAhead = false;

        bool wanted = !_pictures.IsComplete && ShowsPicture();
        if (wanted || !firstFrame)
        {
            _pictures.Advance(scene, finish: wanted);
        }
    }

    /// <summary>
    /// Lists what the canvases show now for the next frame, while the driver still draws the one before; that
    /// frame's <see cref="Prepare"/> then does not list them again.
    /// </summary>
    public void BuildListAhead()
    {
        UiDrawList.Build();
        _listedAhead = true;
    }

    private static bool ShowsPicture()
    {
        IReadOnlyList<UiDrawItem> items = UiDrawList.Current;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Alpha > 0.003f && items[i].Graphic is Image image && SpriteLibrary.IndexOf(image.Sprite) < 0 && SpriteLibrary.PictureIndexOf(image.Sprite) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Name tags and bubbles; one whose point lies outside the view is skipped before its sight line is cast.</summary>
    public void DrawLabels(Camera camera, in Frustum view)
    {
        ComponentRegistry<WorldLabel> labels = RenderRegistry.Labels;
        Vector3 eye = camera.Transform.Position;
        Rlgl.DisableBackfaceCulling();
        Begin();
        for (int i = 0; i < labels.SlotCount; i++)
        {
            WorldLabel? label = labels[i];
            if (label == null)
            {
                continue;
            }

            Vector3 world = label.Transform.Position + label.Offset;
            if (!view.Intersects(world, LabelReach) || !label.IsVisibleFrom(eye))
            {
                continue;
            }

            Vector3 screen = camera.WorldToScreenPoint(world);
            if (screen.Z < camera.NearClip || label.FontSize < 1f)
            {
                continue;
            }

            LabelPlacement place = label.Place(new Vector2(screen.X, screen.Y));
            if (place.Balloon != null)
            {
                DrawBalloon(place, label.Color.A);
            }

            DrawGlyphs(place.Layout, place.TextOrigin, Vector2.UnitX, Vector2.UnitY, 1f, label.Color.A, shadow: place.Balloon == null);
        }

        End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A speech balloon in screen pixels: its edge is the box and tail drawn a little larger underneath.</summary>
    private void DrawBalloon(in LabelPlacement place, float alpha)
    {
        LabelBalloon balloon = place.Balloon!;
        float e = place.EdgeWidth;
        if (e > 0f && balloon.Edge.A > 0f)
        {
            var grow = new Vector2(e, e);
            BalloonBox(new UiRect(place.Box.Min - grow, place.Box.Size + (2f * grow)), place.CornerRadius + e, balloon.Edge, alpha);
            // The tail's sides slope, so its edge needs more room across than down.
            var tailGrow = new Vector2(e * 2f, e * 1.5f);
            BalloonTail(new UiRect(place.Tail.Min - new Vector2(tailGrow.X, 0f), place.Tail.Size + new Vector2(2f * tailGrow.X, tailGrow.Y)), balloon.Edge, alpha);
        }

        BalloonBox(place.Box, place.CornerRadius, balloon.Fill, alpha);
        BalloonTail(place.Tail, balloon.Fill, alpha);
    }

    private void BalloonBox(UiRect box, float corner, Engine.Mathematics.Color color, float alpha)
    {
        int index = SpriteLibrary.IndexOf("RoundedRect");
        CellUv(index, out Vector2 uvMin, out Vector2 uvMax);
        RColor c = Colors.ToRaylib(color, alpha);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Rounded corners are the same top and bottom, so the cell reads the same way up in screen space.
        Sliced(Matrix3x2.Identity, box, uvMin, uvMax, corner, SpriteLibrary.All[index].Border / (float)SpriteLibrary.CellSize, box.Min, box.Max);
    }

    private void BalloonTail(UiRect tail, Engine.Mathematics.Color color, float alpha)
    {
        CellUv(SpriteLibrary.IndexOf("Triangle"), out Vector2 uvMin, out Vector2 uvMax);
        RColor c = Colors.ToRaylib(color, alpha);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The cell's top row at the bottom of the screen rectangle: the triangle points down at the speaker.
        Quad(Matrix3x2.Identity, tail.Min, tail.Max, new Vector2(uvMin.X, uvMax.Y), new Vector2(uvMax.X, uvMin.Y), tail.Min, tail.Max);
    }

    private void Begin()
    {
        // Mode first: starting a new mode would reset the texture to the default one.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_atlas.Id);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private void Glyph(char c, Vector2 topLeft, float size, bool bold, RColor color)
    {
        if (!_fonts.TryGetGlyph(c, size, bold, out Rectangle src, out Rectangle dst))
        {
            return;
        }

        Vector2 offset = bold ? _boldOffset : _regularOffset;
        float aw = _atlas.Width;
        float ah = _atlas.Height;
        float u0 = (src.X + offset.X) / aw;
        float v0 = (src.Y + offset.Y) / ah;
        float u1 = (src.X + src.Width + offset.X) / aw;
        float v1 = (src.Y + src.Height + offset.Y) / ah;
        float x0 = topLeft.X + dst.X;
        float y0 = topLeft.Y + dst.Y;
        float x1 = x0 + dst.Width;
        float y1 = y0 + dst.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }

    public void Dispose()
    {
        _levels?.Dispose();
        DisposeKept();
        DisposeOverlay();
        Raylib.UnloadTexture(_atlas);
        _pictures.Dispose();
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        TextLayout layout = text.GetLayout(item.Rect.Width, item.Rect.Height);
        Matrix3x2 m = item.ToScreen;
        Vector2 origin = Vector2.Transform(new Vector2(item.Rect.Min.X, item.Rect.Max.Y), m);
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(-m.M21, -m.M22);
        DrawGlyphs(layout, origin, xAxis, yAxis, yAxis.Length(), text.Color.A * item.Alpha, shadow: false);
    }

    private void DrawGlyphs(TextLayout layout, Vector2 origin, Vector2 xAxis, Vector2 yAxis, float yScale, float alpha, bool shadow)
    {
        IReadOnlyList<TextGlyph> glyphs = layout.Glyphs;
        for (int g = 0; g < glyphs.Count; g++)
        {
            TextGlyph glyph = glyphs[g];
            if (glyph.Char == ' ')
            {
                continue;
            }

            Vector2 p = origin + (xAxis * glyph.X) + (yAxis * glyph.Y);
            float size = glyph.Size * yScale;
            if (shadow)
            {
                Glyph(glyph.Char, p + new Vector2(2f, 2f), size, glyph.Bold, new RColor((byte)0, (byte)0, (byte)0, (byte)(160 * Math.Clamp(alpha, 0f, 1f))));
            }

            Glyph(glyph.Char, p, size, glyph.Bold, Colors.ToRaylib(glyph.Color, alpha));
        }
    }

    private void DrawImage(Image image, UiDrawItem item)
    {
        int index = SpriteLibrary.IndexOf(image.Sprite);
        int picture = index < 0 ? SpriteLibrary.PictureIndexOf(image.Sprite) : -1;
        if (picture >= 0)
        {
            // A picture still being rendered is left out rather than drawn as a blank.
            if (_pictures.TryGetUv(picture, out Vector2 pictureMin, out Vector2 pictureMax))
            {
                Rlgl.SetTexture(_pictures.TextureId);
                DrawQuads(image, item, pictureMin, pictureMax, 0f, 1f);
                Rlgl.SetTexture(_atlas.Id);
            }

            return;
        }

        if (index < 0)
        {
            if (_unknownSprites.Add(image.Sprite ?? string.Empty))
            {
                Log.Warning("UiDrawer", "unknown sprite '" + image.Sprite + "' on " + image.GameObject.Name + "; drawn as a plain rectangle");
            }

            index = 0;
        }

        SpriteDefinition sprite = SpriteLibrary.All[index];
        CellUv(index, out Vector2 uvMin, out Vector2 uvMax);
        DrawQuads(image, item, uvMin, uvMax, image.Sliced ? sprite.Border : 0f, SpriteLibrary.CellSize);
    }

    private void CellUv(int index, out Vector2 uvMin, out Vector2 uvMax)
    {
        float cell = SpriteLibrary.CellSize;
        float aw = _atlas.Width;
        float ah = _atlas.Height;
        // Half a texel in, so bilinear filtering never reads the neighbouring cell.
        uvMin = new Vector2((((index % _columns) * cell) + 0.5f) / aw, (((index / _columns) * cell) + 0.5f) / ah);
        uvMax = new Vector2((((index % _columns) * cell) + cell - 0.5f) / aw, (((index / _columns) * cell) + cell - 0.5f) / ah);
    }

    /// <summary>The image's quads over one atlas cell: straight, sliced (a border in cell pixels) or radial.</summary>
    private static void DrawQuads(Image image, UiDrawItem item, Vector2 uvMin, Vector2 uvMax, float border, float cell)
    {
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        RColor color = Colors.ToRaylib(image.Color, item.Alpha);
        UiRect rect = item.Rect;

        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(rect, item.ToScreen, uvMin, uvMax, fill, image.FillClockwise, color);
            return;
        }

        // The visible part in local units for a straight fill.
        Vector2 clipMin = rect.Min;
        Vector2 clipMax = rect.Max;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            if (image.FillOrigin == 0)
            {
                clipMax.X = rect.Min.X + (rect.Width * fill);
            }
            else
            {
                clipMin.X = rect.Max.X - (rect.Width * fill);
            }
        }
        else if (image.FillMethod == FillMethod.Vertical)
        {
            if (image.FillOrigin == 0)
            {
                clipMax.Y = rect.Min.Y + (rect.Height * fill);
            }
            else
            {
                clipMin.Y = rect.Max.Y - (rect.Height * fill);
            }
        }

        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (border > 0f)
        {
            Sliced(item.ToScreen, rect, uvMin, uvMax, border, border / cell, clipMin, clipMax);
        }
        else
        {
            Quad(item.ToScreen, rect.Min, rect.Max, new Vector2(uvMin.X, uvMax.Y), new Vector2(uvMax.X, uvMin.Y), clipMin, clipMax);
        }
    }

    /// <summary>
    /// Nine quads over one cell: corners of <paramref name="border"/> local units (held to half the rectangle) that
    /// show the outer <paramref name="uvBorder"/> of the cell, edges and middle stretched between them.
    /// </summary>
    private static void Sliced(Matrix3x2 m, UiRect rect, Vector2 uvMin, Vector2 uvMax, float border, float uvBorder, Vector2 clipMin, Vector2 clipMax)
    {
        float b = MathF.Min(border, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float bu = (uvMax.X - uvMin.X) * uvBorder;
        float bv = (uvMax.Y - uvMin.Y) * uvBorder;
        Span<float> xs = [rect.Min.X, rect.Min.X + b, rect.Max.X - b, rect.Max.X];
        Span<float> ys = [rect.Min.Y, rect.Min.Y + b, rect.Max.Y - b, rect.Max.Y];
        Span<float> us = [uvMin.X, uvMin.X + bu, uvMax.X - bu, uvMax.X];
        // Texture rows run downwards while local Y runs up.
        Span<float> vs = [uvMax.Y, uvMax.Y - bv, uvMin.Y + bv, uvMin.Y];
        for (int yi = 0; yi < 3; yi++)
        {
            for (int xi = 0; xi < 3; xi++)
            {
                Quad(m, new Vector2(xs[xi], ys[yi]), new Vector2(xs[xi + 1], ys[yi + 1]),
                    new Vector2(us[xi], vs[yi]), new Vector2(us[xi + 1], vs[yi + 1]), clipMin, clipMax);
            }
        }
    }

    /// <summary>One textured quad from local min to max, cut to the clip box with its texture coordinates cut to match.</summary>
    private static void Quad(Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvAtMin, Vector2 uvAtMax, Vector2 clipMin, Vector2 clipMax)
    {
        Vector2 a = Vector2.Max(min, clipMin);
        Vector2 b = Vector2.Min(max, clipMax);
        if (b.X <= a.X || b.Y <= a.Y)
        {
            return;
        }

        Vector2 size = max - min;
        Vector2 ta = (a - min) / size;
        Vector2 tb = (b - min) / size;
        Vector2 uvA = uvAtMin + ((uvAtMax - uvAtMin) * ta);
        Vector2 uvB = uvAtMin + ((uvAtMax - uvAtMin) * tb);
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(m, new Vector2(a.X, b.Y), new Vector2(uvA.X, uvB.Y));
        Vertex(m, a, uvA);
        Vertex(m, new Vector2(b.X, a.Y), new Vector2(uvB.X, uvA.Y));
        Vertex(m, b, uvB);
    }

    private static void Vertex(Matrix3x2 m, Vector2 local, Vector2 uv)
    {
        Vector2 p = Vector2.Transform(local, m);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void DrawRadial(UiRect rect, Matrix3x2 m, Vector2 uvMin, Vector2 uvMax, float fill, bool clockwise, RColor color)
    {
        Vector2 centre = rect.Center;
        Vector2 half = rect.Size * 0.5f;
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        float sweep = fill * MathF.PI * 2f * (clockwise ? -1f : 1f);
        // Each slice is a quad with a repeated corner, so it stays in the one quad batch.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 previous = EdgePoint(MathF.PI / 2f, half);
        for (int s = 1; s <= segments; s++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Vector2 next = EdgePoint((MathF.PI / 2f) + (sweep * s / segments), half);
            RadialVertex(m, centre, Vector2.Zero, half, uvMin, uvMax);
            RadialVertex(m, centre, previous, half, uvMin, uvMax);
            RadialVertex(m, centre, next, half, uvMin, uvMax);
            RadialVertex(m, centre, next, half, uvMin, uvMax);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at an angle leaves the rectangle, relative to the centre.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    private static void RadialVertex(Matrix3x2 m, Vector2 centre, Vector2 offset, Vector2 half, Vector2 uvMin, Vector2 uvMax)
    {
        Vector2 t = new Vector2(0.5f, 0.5f) + new Vector2(offset.X / (2f * half.X), offset.Y / (2f * half.Y));
        var uv = new Vector2(uvMin.X + ((uvMax.X - uvMin.X) * t.X), uvMax.Y - ((uvMax.Y - uvMin.Y) * t.Y));
        Vertex(m, centre + offset, uv);
    }

}
