using System.Globalization;
using Engine.Randomness;

/// <summary>Texts of time spans for the timers and countdowns, short ids, and the currency format.</summary>
public static class StringUtils
{
    /// <summary>Whole number with the player's thousands separator, for gold and diamond amounts.</summary>
    public static readonly string Currency = "#,##0";

    private static readonly CultureInfo Digits = CultureInfo.InvariantCulture;

    public static string ConvertSecondTo_D_H_M_S(float second)
    {
        TimeSpan t = Span(second);
        return string.Format(Digits, "{0:00}:{1:00}:{2:00}:{3:00}", t.Days, t.Hours, t.Minutes, t.Seconds);
    }

    public static string ConvertSecondTo_H_M_S(int second)
    {
        TimeSpan t = Span(second);
        return string.Format(Digits, "{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds);
    }

    public static string ConvertSecondTo_M_S(int second)
    {
        TimeSpan t = Span(second);

        // Level timers show this every second; the 3,600 texts a non-negative span can give are made once.
        if (t.Ticks >= 0)
        {
            MinuteSecondTexts ??= BuildMinuteSecondTexts();
            return MinuteSecondTexts[(t.Minutes * 60) + t.Seconds];
        }

        return FormatMinuteSecond(t.Minutes, t.Seconds);
    }

    private static string[]? MinuteSecondTexts;

    private static string[] BuildMinuteSecondTexts()
    {
        var texts = new string[3600];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = FormatMinuteSecond(i / 60, i % 60);
        }

        return texts;
    }

    private static string FormatMinuteSecond(int minutes, int seconds) => string.Format(Digits, "{0:00}:{1:00}", minutes, seconds);

    public static string ConvertSecondTo_M_S_MS(float second)
    {
        TimeSpan t = Span(second);
        return string.Format(Digits, "{0:00}:{1:00}:{2:000}", t.Minutes, t.Seconds, t.Milliseconds);
    }

    public static string ConvertSecondTo_M(float second)
    {
        TimeSpan t = Span(second);
        return string.Format(Digits, "{0:00}:{1:00}", 0, t.Minutes);
    }

    public static string ConvertSecondTo_M_Single(float second) => Span(second).Minutes.ToString(Digits);

    public static string ConvertSecondTo_S(float second) => Span(second).Seconds.ToString("00", Digits);

    public static string GenerateUniqueId() => Rand.NewGuid().ToString("N")[..15];

    // Rounded to the millisecond, halves away from zero; NaN and values beyond a time span's range are clamped
    // so that a broken timer value shows a text instead of throwing inside a frame.
    private static TimeSpan Span(double second)
    {
        if (double.IsNaN(second))
        {
            return TimeSpan.Zero;
        }

        double ms = Math.Round(second * 1000.0, MidpointRounding.AwayFromZero);
        const double Limit = 9.0e14;
        ms = Math.Clamp(ms, -Limit, Limit);
        return new TimeSpan((long)ms * TimeSpan.TicksPerMillisecond);
    }
}
