namespace Engine.UI;

/// <summary>Glyph metrics for laying out text; the window host installs one that reads the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    float Advance(char c, float size, bool bold);

    /// <summary>Distance between baselines of two lines at a font size.</summary>
    float LineHeight(float size);
}

/// <summary>The headless metrics: every character advances 0.55 of the size, lines are 1.2 sizes apart.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public float Advance(char c, float size, bool bold) => size * (bold ? 0.6f : 0.55f);

    public float LineHeight(float size) => size * 1.2f;
}

/// <summary>The measurer texts lay out with.</summary>
public static class TextMeasurer
{
    private static ITextMeasurer _current = new FixedTextMeasurer();

    public static ITextMeasurer Current
    {
        get => _current;
        set
        {
            _current = value ?? new FixedTextMeasurer();
            Version++;
        }
    }

    /// <summary>Bumps when the measurer changes, so cached layouts are redone.</summary>
    public static int Version { get; private set; }
}
