using System.Globalization;
using System.Text;
using Engine.Randomness;

/// <summary>
/// What a typed player name may be: trimmed, without control, invisible formatting or blank look-alike
/// characters, at most <see cref="MaxLength"/> characters as a player sees them (an emoji with its skin tone, or a
/// letter with its accent, is one), and never empty. Names are always drawn with rich text off, so tags in a name
/// show as typed.
/// </summary>
public static class PlayerNameRules
{
    public const int MaxLength = 16;

    /// <summary>Letters and symbols that draw as nothing at all, so a name made of them looks empty.</summary>
    private static readonly int[] BlankLookAlikes =
    [
        0x115F, 0x1160, // Hangul choseong and jungseong fillers
        0x3164, // Hangul filler
        0xFFA0, // halfwidth Hangul filler
        0x2800, // Braille pattern blank
        0x034F, // combining grapheme joiner
        0x17B4, 0x17B5, // Khmer inherent vowels
    ];

    /// <summary>"Player" and four digits from 1000 to 9998.</summary>
    public static string Suggest() => "Player" + Rand.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);

    /// <summary>The name to keep for <paramref name="typed"/>; <paramref name="fallback"/> when nothing usable is left.</summary>
    public static string Clean(string? typed, string fallback)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return fallback;
        }

        // Code points, not UTF-16 units: a character outside the basic plane is judged as itself, and a surrogate
        // half without its partner comes out as a replacement character, which is dropped.
        var kept = new StringBuilder(typed.Length);
        foreach (Rune r in typed.EnumerateRunes())
        {
            if (!IsKept(r))
            {
                continue;
            }

            if (Rune.IsWhiteSpace(r))
            {
                kept.Append(' ');
            }
            else
            {
                kept.Append(r.ToString());
            }
        }

        string name = kept.ToString().Trim();
        int cut = 0;
        for (int count = 0; cut < name.Length && count < MaxLength; count++)
        {
            cut += StringInfo.GetNextTextElementLength(name, cut);
        }

        name = name[..cut].TrimEnd();
        return name.Length == 0 ? fallback : name;
    }

    private static bool IsKept(Rune r)
    {
        if (r == Rune.ReplacementChar || Array.IndexOf(BlankLookAlikes, r.Value) >= 0)
        {
            return false;
        }

        // The tag block, U+E0000 to U+E007F: invisible, and unassigned or formatting.
        if (r.Value is >= 0xE0000 and <= 0xE007F)
        {
            return false;
        }

        return Rune.GetUnicodeCategory(r) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned);
    }
}
