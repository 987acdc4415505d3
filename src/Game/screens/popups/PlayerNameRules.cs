using System.Globalization;
using System.Text;
using Engine.Randomness;

/// <summary>
/// What a typed player name may be: trimmed, without control or invisible formatting characters, at most
/// <see cref="MaxLength"/> characters, and never empty. Names are always drawn with rich text off, so tags in a
/// name show as typed.
/// </summary>
public static class PlayerNameRules
{
    public const int MaxLength = 16;

    /// <summary>"Player" and four digits from 1000 to 9998.</summary>
    public static string Suggest() => "Player" + Rand.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);

    /// <summary>The name to keep for <paramref name="typed"/>; <paramref name="fallback"/> when nothing usable is left.</summary>
    public static string Clean(string? typed, string fallback)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return fallback;
        }

        var kept = new StringBuilder(typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            UnicodeCategory category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                continue;
            }

            // A surrogate half without its partner cannot be drawn.
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
                {
                    kept.Append(c).Append(typed[i + 1]);
                    i++;
                }

                continue;
            }

            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            kept.Append(char.IsWhiteSpace(c) ? ' ' : c);
        }

        string name = kept.ToString().Trim();
        if (name.Length > MaxLength)
        {
            int cut = MaxLength;
            if (char.IsLowSurrogate(name[cut]) && char.IsHighSurrogate(name[cut - 1]))
            {
                cut--;
            }

            name = name[..cut].TrimEnd();
        }

        return name.Length == 0 ? fallback : name;
    }
}
