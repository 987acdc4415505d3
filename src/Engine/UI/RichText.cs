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

    // Texts are laid out on the main thread and by the portrait and warm-up workers.
    [ThreadStatic]
    private static Stack<Color>? t_colors;

    [ThreadStatic]
    private static Stack<float>? t_sizes;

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

        // Grown in one piece: a builder grown piece by piece makes a new buffer the next time it is cleared.
        if (plain.Capacity < source.Length)
        {
            plain.Capacity = Math.Max(source.Length, plain.Capacity * 2);
        }

        if (!richText)
        {
            plain.Append(source);
            runs.Add(new TextRun(0, source.Length, baseColor, baseSize, baseBold));
            return;
        }

        // Texts that change every second (clocks, counters) are parsed each time, so the tag stacks are kept.
        Stack<Color> colors = t_colors ??= new Stack<Color>();
        Stack<float> sizes = t_sizes ??= new Stack<float>();
        colors.Clear();
        sizes.Clear();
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
            return Color.TryParseHex(value, out color);
        }

        color = Color.White;
        for (int i = 0; i < Named.Length; i++)
        {
            if (value.Equals(Named[i].Name, StringComparison.OrdinalIgnoreCase))
            {
                color = Named[i].Color;
                return true;
            }
        }

        return false;
    }

    private static readonly (string Name, Color Color)[] Named =
    [
        ("white", Color.White),
        ("black", Color.Black),
        ("red", Color.Red),
        ("green", Color.Green),
        ("blue", Color.Blue),
        ("yellow", Color.Yellow),
        ("grey", Color.Gray),
        ("gray", Color.Gray),
        ("orange", new Color(1f, 0.65f, 0f)),
    ];
}
