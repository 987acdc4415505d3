using System.Numerics;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.UI;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// The shipped regular and bold fonts, rasterised once at a large size and scaled down with mipmaps, and the
/// glyph metrics texts lay out with. The glyphs stay in memory as images until the interface atlas has copied
/// them; the fonts are never drawn from a texture of their own.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    private const int BaseSize = 64;

    /// <summary>Largest font file read; the shipped faces are under a megabyte.</summary>
    private const long MaxFileBytes = 32 << 20;

    // Room around each glyph in its atlas, as the drawing library leaves around the fonts it loads itself.
    private const int GlyphPadding = 4;
    private readonly float[] _regularAdvance = new float[Codepoints.Length];
    private readonly float[] _boldAdvance = new float[Codepoints.Length];
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private RImage _regularImage;
    private RImage _boldImage;

    // Latin-1, the Latin extensions (names and the Vietnamese debug lines), and the few typographic marks texts use.
    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly Dictionary<int, int> ExtendedIndex = BuildExtendedIndex();

    private FontSet(Face regular, Face bold)
    {
        if (!bold.Owned && regular.Owned)
        {
            Free(bold);
            bold = regular with { Owned = false };
        }

        (Regular, _regularImage, _ownsRegular) = (regular.Font, regular.Image, regular.Owned);
        (Bold, _boldImage, _ownsBold) = (bold.Font, bold.Image, bold.Owned);
        for (int i = 0; i < Codepoints.Length; i++)
        {
            _regularAdvance[i] = MeasureGlyph(Regular, Codepoints[i]);
            _boldAdvance[i] = MeasureGlyph(Bold, Codepoints[i]);
        }
    }

    /// <summary>The regular glyphs as an image, until <see cref="ReleaseImages"/>.</summary>
    public RImage RegularImage => _regularImage;

    /// <summary>The bold glyphs as an image; the very same as the regular one when the bold face fell back to it.</summary>
    public RImage BoldImage => _boldImage;

    /// <summary>
    /// Reads and rasterises both fonts on any thread, before the window exists, so the window need not wait for
    /// them. Null when either cannot be read; <see cref="Load"/> then falls back with the window open.
    /// </summary>
    public static FontSet? LoadWithoutWindow(string fontDirectory)
    {
        Face? regular = Read(Path.Combine(fontDirectory, "DejaVuSans.ttf"));
        Face? bold = Read(Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf"));
        if (regular != null && bold != null)
        {
            return new FontSet(regular.Value, bold.Value);
        }

        Free(regular);
        Free(bold);
        return null;
    }

    /// <summary>With the window open: the shipped fonts, a face that cannot be read replaced by the built-in font.</summary>
    public static FontSet Load(string fontDirectory) =>
        new(ReadOrDefault(Path.Combine(fontDirectory, "DejaVuSans.ttf")), ReadOrDefault(Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf")));

    /// <summary>Frees the glyph images once the interface atlas holds them.</summary>
    public void ReleaseImages()
    {
        if (_regularImage.Data == null)
        {
            return;
        }

        if (_boldImage.Data != _regularImage.Data)
        {
            Raylib.UnloadImage(_boldImage);
        }

        Raylib.UnloadImage(_regularImage);
        _regularImage = default;
        _boldImage = default;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public float Advance(char c, float size, bool bold)
    {
        int index = IndexOf(c);
        float[] table = bold ? _boldAdvance : _regularAdvance;
        float advance = index >= 0 ? table[index] : table[IndexOf('?')];
        return advance * size / BaseSize;
    }

    public float LineHeight(float size) => size * 1.2f;

    public Font FontFor(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// Where a glyph comes from in its font's texture and where it goes relative to a top-left point, at a size.
    /// False for a space or a glyph with no pixels. Characters outside the font use '?'.
    /// </summary>
    public bool TryGetGlyph(char c, float size, bool bold, out Rectangle source, out Rectangle dest)
    {
        source = default;
        dest = default;
        if (c == ' ')
        {
            return false;
        }

        Font font = FontFor(bold);
        int cp = IndexOf(c) >= 0 ? c : '?';
        int index = Raylib.GetGlyphIndex(font, cp);
        Rectangle rec = font.Recs[index];
        GlyphInfo info = font.Glyphs[index];
        if (rec.Width <= 0f || rec.Height <= 0f)
        {
            return false;
        }

        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad));
        dest = new Rectangle((info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        return true;
    }

    public void Dispose()
    {
        ReleaseImages();
        if (_ownsRegular)
        {
            Free(new Face(Regular, default, true));
        }

        if (_ownsBold)
        {
            Free(new Face(Bold, default, true));
        }
    }

    private static Face ReadOrDefault(string path)
    {
        if (Read(path) is Face face)
        {
            return face;
        }

        Log.Error("FontSet", (File.Exists(path) ? "could not load font " : "font file missing: ") + path + "; texts use the built-in font");
        Font builtIn = Raylib.GetFontDefault();
        return new Face(builtIn, Raylib.LoadImageFromTexture(builtIn.Texture), false);
    }

    /// <summary>The glyphs of a font file and their atlas image, all in memory; null when the file cannot be read.</summary>
    private static Face? Read(string path)
    {
        byte[] data;
        try
        {
            data = DataFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        RImage atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, GlyphPadding, 0);
        var font = new Font { BaseSize = BaseSize, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new Face(font, atlas, true);
    }

    /// <summary>Frees what a face read from a file holds (the built-in font is not ours to free, only its image copy).</summary>
    private static void Free(Face? face)
    {
        if (face is not Face f)
        {
            return;
        }

        if (f.Image.Data != null)
        {
            Raylib.UnloadImage(f.Image);
        }

        if (f.Owned)
        {
            Raylib.UnloadFontData(f.Font.Glyphs, f.Font.GlyphCount);
            Raylib.MemFree(f.Font.Recs);
        }
    }

    private static float MeasureGlyph(Font font, int codepoint)
    {
        GlyphInfo info = Raylib.GetGlyphInfo(font, codepoint);
        float advance = info.AdvanceX;
        if (advance <= 0f)
        {
            advance = Raylib.GetGlyphAtlasRec(font, codepoint).Width;
        }

        // The default font is smaller than the base size; scale its metrics up to it.
        return advance * BaseSize / Math.Max(1, font.BaseSize);
    }

    private static int IndexOf(char c)
    {
        if (c >= 32 && c < 256)
        {
            return c - 32;
        }

        return ExtendedIndex.TryGetValue(c, out int i) ? i : -1;
    }

    private static Dictionary<int, int> BuildExtendedIndex()
    {
        var index = new Dictionary<int, int>();
        for (int i = 224; i < Codepoints.Length; i++)
        {
            index.TryAdd(Codepoints[i], i);
        }

        return index;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 256; c++)
        {
            list.Add(c);
        }

        for (int c = 0x100; c < 0x180; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x1A0, 0x1A1, 0x1AF, 0x1B0]);
        for (int c = 0x1EA0; c < 0x1EFA; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713, 0x00D7]);
        return list.ToArray();
    }

    private readonly record struct Face(Font Font, RImage Image, bool Owned);
}
