using System.Globalization;

/// <summary>
/// The "current/total" texts of the counters that tick in play: items collected, hiders left, health. A total's
/// texts are made together the first time it is asked for, which a counter does as its level starts, so a tick
/// in the middle of play builds nothing.
/// </summary>
public sealed class CountTexts
{
    /// <summary>Totals above this are written out each time instead of kept.</summary>
    public const int MaxTabled = 1000;

    private string[] _texts = [];
    private int _total = -1;

    /// <summary>The text for a count; one outside 0 to the total (or an untabled total) is written out.</summary>
    public string Of(int current, int total)
    {
        if (total < 0 || total > MaxTabled || current < 0 || current > total)
        {
            return Format(current, total);
        }

        if (total != _total)
        {
            string tail = "/" + total.ToString(CultureInfo.InvariantCulture);
            _texts = new string[total + 1];
            for (int i = 0; i <= total; i++)
            {
                _texts[i] = i.ToString(CultureInfo.InvariantCulture) + tail;
            }

            _total = total;
        }

        return _texts[current];
    }

    public static string Format(int current, int total) =>
        current.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
