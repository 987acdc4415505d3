using System.Text;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Lays styled runs into lines inside a width: breaks at spaces when wrapping, inside a word that is longer
/// than a whole line, and at every newline; then aligns lines and the block.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextGlyph> _glyphs = new();
    private readonly List<int> _lineStarts = new();
    private readonly List<float> _lineWidths = new();
    private readonly List<float> _lineHeights = new();

    public IReadOnlyList<TextGlyph> Glyphs => _glyphs;

    public int LineCount => _lineStarts.Count;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Makes room for a text of this many characters, so laying it out later allocates nothing.</summary>
    internal void Reserve(int characters)
    {
        if (characters > _glyphs.Capacity)
        {
            _glyphs.Capacity = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)characters);
        }

        // A line per few words is plenty for a label; more grows as it comes.
        int lines = Math.Min(characters, 8);
        _lineStarts.EnsureCapacity(lines + 1);
        _lineWidths.EnsureCapacity(lines);
        _lineHeights.EnsureCapacity(lines);
    }

    public void Build(StringBuilder plain, List<TextRun> runs, float width, float height, bool wrap, TextAnchor anchor,
        float lineSpacing, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(plain);
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(measurer);
        _glyphs.Clear();
        _lineStarts.Clear();
        _lineWidths.Clear();
        _lineHeights.Clear();
        Width = 0f;
        Height = 0f;
        float x = 0f;
        float lineHeight = 0f;
        int lineStart = 0;
        int lastBreak = -1;
        _lineStarts.Add(0);
        foreach (TextRun run in runs)
        {
            for (int k = run.Start; k < run.Start + run.Length; k++)
            {
                char c = plain[k];
                if (c == '\r')
                {
                    continue;
                }

                lineHeight = MathF.Max(lineHeight, measurer.LineHeight(run.Size) * lineSpacing);
                if (c == '\n')
                {
                    EndLine(x, lineHeight);
                    x = 0f;
                    lineHeight = 0f;
                    lineStart = _glyphs.Count;
                    lastBreak = -1;
                    _lineStarts.Add(lineStart);
                    continue;
                }

                float advance = measurer.Advance(c, run.Size, run.Bold);
                if (wrap && width > 0f && x + advance > width + 0.01f && _glyphs.Count > lineStart && c != ' ')
                {
                    // Move the current word to a new line when there is a space to break at, else cut here.
                    int moveFrom = lastBreak >= lineStart ? lastBreak + 1 : _glyphs.Count;
                    float lineWidth = moveFrom > lineStart ? LineExtent(lineStart, moveFrom, measurer) : x;
                    EndLine(lineWidth, lineHeight);
                    float shift = moveFrom < _glyphs.Count ? _glyphs[moveFrom].X : x;
                    for (int g = moveFrom; g < _glyphs.Count; g++)
                    {
                        _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - shift };
                    }

                    x -= shift;
                    lineStart = moveFrom;
                    lastBreak = -1;
                    _lineStarts.Add(lineStart);
                    lineHeight = measurer.LineHeight(run.Size) * lineSpacing;
                }

                if (c == ' ')
                {
                    lastBreak = _glyphs.Count;
                }

                _glyphs.Add(new TextGlyph(c, x, 0f, run.Size, run.Color, run.Bold));
                x += advance;
            }
        }

        EndLine(x, lineHeight);
        Place(width, height, anchor);
    }

    private float LineExtent(int start, int end, ITextMeasurer measurer)
    {
        // Trailing spaces do not count towards a line's width.
        int last = end - 1;
        while (last >= start && _glyphs[last].Char == ' ')
        {
            last--;
        }

        if (last < start)
        {
            return 0f;
        }

        TextGlyph g = _glyphs[last];
        return g.X + measurer.Advance(g.Char, g.Size, g.Bold);
    }

    private void EndLine(float width, float height)
    {
        _lineWidths.Add(width);
        _lineHeights.Add(height);
    }

    private void Place(float width, float height, TextAnchor anchor)
    {
        float total = 0f;
        for (int i = 0; i < _lineHeights.Count; i++)
        {
            total += _lineHeights[i];
            Width = MathF.Max(Width, _lineWidths[i]);
        }

        Height = total;
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float y = row switch
        {
            0 => 0f,
            1 => (height - total) * 0.5f,
            _ => height - total,
        };
        for (int line = 0; line < _lineStarts.Count; line++)
        {
            int start = _lineStarts[line];
            int end = line + 1 < _lineStarts.Count ? _lineStarts[line + 1] : _glyphs.Count;
            float lineHeight = _lineHeights[line];
            float dx = column switch
            {
                0 => 0f,
                1 => (width - _lineWidths[line]) * 0.5f,
                _ => width - _lineWidths[line],
            };
            for (int g = start; g < end; g++)
            {
                TextGlyph glyph = _glyphs[g];
                // Smaller glyphs sit on the line's baseline rather than its top.
                float baselineShift = lineHeight - (glyph.Size * 1.2f);
                _glyphs[g] = glyph with { X = glyph.X + dx, Y = y + MathF.Max(0f, baselineShift) };
            }

            y += lineHeight;
        }
    }
}
