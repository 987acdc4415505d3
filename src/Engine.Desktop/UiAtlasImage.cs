using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// The interface atlas in memory, ready to upload: the sprite shapes, then the regular and the bold glyphs side by
/// side (so the whole interface is one batch), with all its smaller levels. Made on any thread; no window needed.
/// </summary>
internal sealed unsafe class UiAtlasImage : IDisposable
{
    private RImage _image;

    private UiAtlasImage(RImage image, int columns, Vector2 regularOffset, Vector2 boldOffset)
    {
        _image = image;
        Columns = columns;
        RegularOffset = regularOffset;
        BoldOffset = boldOffset;
    }

    public RImage Image => _image;

    /// <summary>Sprite cells per row.</summary>
    public int Columns { get; }

    public Vector2 RegularOffset { get; }

    public Vector2 BoldOffset { get; }

    public static UiAtlasImage Build(FontSet fonts)
    {
        int count = SpriteLibrary.All.Count;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        int rows = (count + columns - 1) / columns;
        int cell = SpriteLibrary.CellSize;
        RImage regular = fonts.RegularImage;
        RImage bold = fonts.BoldImage;
        bool shared = bold.Data == regular.Data;
        int spriteWidth = columns * cell;
        var regularOffset = new Vector2(spriteWidth, 0f);
        Vector2 boldOffset = shared ? regularOffset : new Vector2(spriteWidth + regular.Width, 0f);
        int width = spriteWidth + regular.Width + (shared ? 0 : bold.Width);
        int height = Math.Max(rows * cell, Math.Max(regular.Height, bold.Height));
        RImage atlas = MipChain.Allocate(width, height);

        // The sprites are drawn in parallel (a few hundred milliseconds on one core), then copied in.
        int cellBytes = cell * cell * 4;
        byte[] pixels = new byte[cellBytes * count];
        Parallel.For(0, count, i => SpriteLibrary.Rasterize(SpriteLibrary.All[i], pixels.AsSpan(i * cellBytes, cellBytes)));
        for (int i = 0; i < count; i++)
        {
            CopyInto(atlas, pixels.AsSpan(i * cellBytes, cellBytes), cell, cell, (i % columns) * cell, (i / columns) * cell);
        }

        CopyInto(atlas, regular, (int)regularOffset.X, (int)regularOffset.Y);
        if (!shared)
        {
            CopyInto(atlas, bold, (int)boldOffset.X, (int)boldOffset.Y);
        }

        MipChain.Fill(ref atlas);
        return new UiAtlasImage(atlas, columns, regularOffset, boldOffset);
    }

    /// <summary>
    /// Copies an image into the atlas at a point, as RGBA. Glyphs come as grey and alpha and are widened here
    /// directly; any other format goes through the drawing library's conversion, which is far slower.
    /// </summary>
    public static void CopyInto(RImage atlas, RImage source, int x, int y)
    {
        if (source.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var from = new ReadOnlySpan<byte>(source.Data, source.Width * source.Height * 2);
            byte[] rgba = new byte[source.Width * source.Height * 4];
            for (int i = 0, o = 0; i < from.Length; i += 2, o += 4)
            {
                rgba[o] = rgba[o + 1] = rgba[o + 2] = from[i];
                rgba[o + 3] = from[i + 1];
            }

            CopyInto(atlas, rgba, source.Width, source.Height, x, y);
            return;
        }

        RImage converted = Raylib.ImageCopy(source);
        Raylib.ImageFormat(ref converted, PixelFormat.UncompressedR8G8B8A8);
        CopyInto(atlas, new ReadOnlySpan<byte>(converted.Data, converted.Width * converted.Height * 4), converted.Width, converted.Height, x, y);
        Raylib.UnloadImage(converted);
    }

    /// <summary>
    /// Copies RGBA pixels into the atlas at a point. A fully clear pixel stays the atlas's transparent white, as it
    /// would had the picture been blended over it.
    /// </summary>
    public static void CopyInto(RImage atlas, ReadOnlySpan<byte> rgba, int width, int height, int x, int y)
    {
        int w = Math.Min(width, atlas.Width - x);
        int h = Math.Min(height, atlas.Height - y);
        var target = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 4);
        for (int row = 0; row < h; row++)
        {
            ReadOnlySpan<byte> from = rgba.Slice(row * width * 4, w * 4);
            Span<byte> to = target.Slice((((y + row) * atlas.Width) + x) * 4, w * 4);
            for (int i = 0; i < from.Length; i += 4)
            {
                if (from[i + 3] == 0)
                {
                    to[i] = to[i + 1] = to[i + 2] = 255;
                    to[i + 3] = 0;
                }
                else
                {
                    from.Slice(i, 4).CopyTo(to.Slice(i, 4));
                }
            }
        }
    }

    /// <summary>
    /// Uploads the first level alone, for the first frames: with its smaller levels the upload takes twice as long
    /// on a software driver, and the first screen shows nothing much smaller than the atlas draws it.
    /// </summary>
    public Texture2D UploadFirstLevel()
    {
        RImage first = _image;
        first.Mipmaps = 1;
        Texture2D texture = Raylib.LoadTextureFromImage(first);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// Uploads the atlas with all its levels as a new texture and frees the memory copy. Each pixel reads the one
    /// level nearest its size rather than blending two: that halves the reads a software renderer makes for the
    /// interface, and a shape drawn still shows no step between levels.
    /// </summary>
    public Texture2D UploadAllLevels()
    {
        Texture2D texture = Raylib.LoadTextureFromImage(_image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Dispose();
        return texture;
    }

    public void Dispose()
    {
        if (_image.Data != null)
        {
            Raylib.UnloadImage(_image);
            _image = default;
        }
    }
}
