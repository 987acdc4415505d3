using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// The shipped regular and bold fonts, loaded once at a large size and scaled down with mipmaps, and the
/// glyph metrics texts lay out with.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private const int BaseSize = 64;
    private readonly float[] _regularAdvance = new float[Codepoints.Length];
    private readonly float[] _boldAdvance = new float[Codepoints.Length];
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    // Latin-1, the Latin extensions (names and the Vietnamese debug lines), and the few typographic marks texts use.
    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly Dictionary<int, int> ExtendedIndex = BuildExtendedIndex();

    public FontSet(string fontDirectory)
    {
        (Regular, _ownsRegular) = Load(Path.Combine(fontDirectory, "DejaVuSans.ttf"));
        (Bold, _ownsBold) = Load(Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf"));
        if (!_ownsBold && _ownsRegular)
        {
            Bold = Regular;
        }

        for (int i = 0; i < Codepoints.Length; i++)
        {
            _regularAdvance[i] = MeasureGlyph(Regular, Codepoints[i]);
            _boldAdvance[i] = MeasureGlyph(Bold, Codepoints[i]);
        }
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
    public unsafe bool TryGetGlyph(char c, float size, bool bold, out Rectangle source, out Rectangle dest)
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
        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }

        if (_ownsBold && !Bold.Equals(Regular))
        {
            Raylib.UnloadFont(Bold);
        }
    }

    private static (Font Font, bool Owned) Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error("FontSet", "font file missing: " + path + "; texts use the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        Font font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0)
        {
            Log.Error("FontSet", "could not load font " + path + "; texts use the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        return (font, true);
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
}
