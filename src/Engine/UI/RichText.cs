using System.Globalization;
using System.Text;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Reads the tags texts may carry: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, #RGB, or a few colour names),
/// &lt;b&gt; and &lt;size=N&gt;, each closed by its end tag. A tag left open styles the rest of the text; an end
/// tag with nothing open, or anything that is not one of these tags, stays in the text as written.
/// </summary>
public static class RichText
{
    private const float MaxSize = 500f;

    /// <summary>Splits <paramref name="source"/> into styled runs over the plain text written to <paramref name="plain"/>.</summary>
    public static void Parse(string? source, Color baseColor, float baseSize, bool baseBold, bool richText,
        StringBuilder plain, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(plain);
        ArgumentNullException.ThrowIfNull(runs);
        plain.Clear();
        runs.Clear();
        if (string.IsNullOrEmpty(source))
        {
            return;
        }

        if (!richText)
        {
            plain.Append(source);
            runs.Add(new TextRun(0, source.Length, baseColor, baseSize, baseBold));
            return;
        }

        // Small stacks kept on the heap once per parse; parsing happens only when the text changes.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        Color color = baseColor;
        float size = baseSize;
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    ReadOnlySpan<char> tag = source.AsSpan(i + 1, close - i - 1);
                    bool applied = true;
                    Color newColor = color;
                    float newSize = size;
                    int newBold = boldDepth;
                    if (tag.SequenceEqual("b"))
                    {
                        newBold++;
                    }
                    else if (tag.SequenceEqual("/b"))
                    {
                        applied = boldDepth > 0;
                        newBold--;
                    }
                    else if (tag.StartsWith("color=", StringComparison.Ordinal))
                    {
                        applied = TryColor(tag[6..], out newColor);
                    }
                    else if (tag.SequenceEqual("/color"))
                    {
                        applied = colors.Count > 0;
                        if (applied)
                        {
                            newColor = colors.Peek();
                        }
                    }
                    else if (tag.StartsWith("size=", StringComparison.Ordinal))
                    {
                        applied = float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out newSize)
                            && newSize > 0f && !float.IsInfinity(newSize);
                        newSize = Math.Min(newSize, MaxSize);
                    }
                    else if (tag.SequenceEqual("/size"))
                    {
                        applied = sizes.Count > 0;
                        if (applied)
                        {
                            newSize = sizes.Peek();
                        }
                    }
                    else
                    {
                        applied = false;
                    }

                    if (applied)
                    {
                        Flush(plain, runs, ref runStart, color, size, boldDepth > 0 || baseBold);
                        if (tag.StartsWith("color=", StringComparison.Ordinal))
                        {
                            colors.Push(color);
                        }
                        else if (tag.SequenceEqual("/color"))
                        {
                            colors.Pop();
                        }
                        else if (tag.StartsWith("size=", StringComparison.Ordinal))
                        {
                            sizes.Push(size);
                        }
                        else if (tag.SequenceEqual("/size"))
                        {
                            sizes.Pop();
                        }

                        color = newColor;
                        size = newSize;
                        boldDepth = newBold;
                        i = close + 1;
                        continue;
                    }
                }
            }

            plain.Append(c);
            i++;
        }

        Flush(plain, runs, ref runStart, color, size, boldDepth > 0 || baseBold);
    }

    /// <summary>The text without any tag this parser understands.</summary>
    public static string Strip(string? source)
    {
        var plain = new StringBuilder();
        Parse(source, Color.White, 10f, false, true, plain, new List<TextRun>());
        return plain.ToString();
    }

    private static void Flush(StringBuilder plain, List<TextRun> runs, ref int runStart, Color color, float size, bool bold)
    {
        int length = plain.Length - runStart;
        if (length > 0)
        {
            runs.Add(new TextRun(runStart, length, color, size, bold));
        }

        runStart = plain.Length;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim('"');
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(new string(value), out color);
        }

        color = Color.White;
        switch (value.ToString().ToUpperInvariant())
        {
            case "WHITE": color = Color.White; return true;
            case "BLACK": color = Color.Black; return true;
            case "RED": color = Color.Red; return true;
            case "GREEN": color = Color.Green; return true;
            case "BLUE": color = Color.Blue; return true;
            case "YELLOW": color = Color.Yellow; return true;
            case "GREY":
            case "GRAY": color = Color.Gray; return true;
            case "ORANGE": color = new Color(1f, 0.65f, 0f); return true;
            default: return false;
        }
    }
}
