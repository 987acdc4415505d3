using System.Globalization;
using Engine.Diagnostics;
using Engine.Preferences;
using Engine.Timing;

/// <summary>
/// Wall-clock timers kept in local preferences so that they survive restarts: a gift once per calendar day, a
/// countdown from a stored start, and a stored moment to measure from. Dates are stored as the player's long-date
/// text; a text that no longer reads back (the language changed, or the value was damaged) counts as an earlier
/// day, so the gift logic keeps working and the stored date is rewritten.
/// </summary>
public static class TimerUtils
{
    private const string Tag = "TimerUtils";
    private const string ReceivedSuffix = "_a";

    public static void DailyGift(string key, Action<string> nextDayCallback)
    {
        ArgumentNullException.ThrowIfNull(nextDayCallback);
        if (string.IsNullOrEmpty(Prefs.GetString(key)))
        {
            StoreToday(key);
            nextDayCallback(key);
            return;
        }

        if (IsLaterDay(key))
        {
            StoreToday(key);
            nextDayCallback(key);
        }
    }

    /// <summary>
    /// Fires the callback at most once per call: on a new day, and on every call of the day until
    /// <see cref="SetGiftInDayReceived"/>. The state is written before the callback runs, so a callback that marks
    /// the gift received is not undone.
    /// </summary>
    public static void GiftInDay(string key, Action<string> nextDayCallback)
    {
        ArgumentNullException.ThrowIfNull(nextDayCallback);
        bool fire = false;
        if (string.IsNullOrEmpty(Prefs.GetString(key)))
        {
            StoreToday(key);
            Prefs.SetInt(key + ReceivedSuffix, 0);
            fire = true;
        }
        else if (IsLaterDay(key))
        {
            StoreToday(key);
            Prefs.SetInt(key + ReceivedSuffix, 0);
            fire = true;
        }

        if (Prefs.GetInt(key + ReceivedSuffix) == 0)
        {
            fire = true;
        }

        if (fire)
        {
            nextDayCallback(key);
        }
    }

    public static void SetGiftInDayReceived(string key) => Prefs.SetInt(key + ReceivedSuffix, 1);

    /// <summary>Reports the seconds left (negative once over) on every call, and the end once the start lies more
    /// than <paramref name="time"/> seconds back.</summary>
    public static void CountDownTime(string key, int time, Action<string, int> timeCallback, Action<string> endTimeCallback)
    {
        ArgumentNullException.ThrowIfNull(timeCallback);
        ArgumentNullException.ThrowIfNull(endTimeCallback);
        DateTime now = Time.Now;
        if (!TryReadTicks(key, out DateTime start))
        {
            if (Prefs.HasKey(key))
            {
                Log.Warning(Tag, "countdown \"" + key + "\" held an unreadable start; it starts again now");
            }

            start = now;
            StoreTicks(key, now);
        }

        long elapsedSeconds = (now - start).Ticks / TimeSpan.TicksPerSecond;
        long remaining = time - elapsedSeconds;
        timeCallback(key, (int)Math.Clamp(remaining, int.MinValue, int.MaxValue));
        if (now - TimeSpan.FromSeconds(time) > start)
        {
            endTimeCallback(key);
        }
    }

    public static void InitCountdown(string key)
    {
        if (!Prefs.HasKey(key))
        {
            StoreTicks(key, Time.Now);
        }
    }

    public static void ResetCountDown(string key)
    {
        if (Prefs.HasKey(key))
        {
            StoreTicks(key, Time.Now);
        }
    }

    public static void DeleteCountDown(string key) => Prefs.DeleteKey(key);

    public static void SetTimeGame(string key)
    {
        if (!Prefs.HasKey(key))
        {
            ResetTimeGame(key);
        }
    }

    public static void ResetTimeGame(string key) =>
        Prefs.SetString(key, Time.Now.ToString("G", CultureInfo.InvariantCulture));

    /// <summary>Time since the moment stored under the key; zero (logged) when nothing readable is stored.</summary>
    public static TimeSpan GetTimeGame(string key)
    {
        string text = Prefs.GetString(key);
        if (!DateTime.TryParseExact(text, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime moment))
        {
            Log.Warning(Tag, "no readable moment stored under \"" + key + "\"");
            return TimeSpan.Zero;
        }

        return Time.Now - moment;
    }

    // Some languages write their long date in a calendar that does not read back to the same day, which would
    // hand out the gift on every call; those days are written in the invariant form instead.
    private static void StoreToday(string key)
    {
        DateTime today = Time.Now.Date;
        string text = today.ToString("D", DayCulture());
        if (!TryReadDay(text, out DateTime back) || back.Date != today)
        {
            text = today.ToString("D", CultureInfo.InvariantCulture);
        }

        Prefs.SetString(key, text);
    }

    private static bool IsLaterDay(string key)
    {
        string text = Prefs.GetString(key);
        if (!TryReadDay(text, out DateTime stored))
        {
            Log.Warning(Tag, "stored day \"" + text + "\" under \"" + key + "\" does not read back; counted as an earlier day");
            return true;
        }

        return Time.Now.Date > stored.Date;
    }

    private static bool TryReadDay(string text, out DateTime day) =>
        DateTime.TryParse(text, DayCulture(), DateTimeStyles.AllowWhiteSpaces, out day)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out day);

    private static CultureInfo DayCulture()
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        if (culture.DateTimeFormat.Calendar is GregorianCalendar)
        {
            return culture;
        }

        foreach (Calendar calendar in culture.OptionalCalendars)
        {
            if (calendar is GregorianCalendar)
            {
                var gregorian = (CultureInfo)culture.Clone();
                gregorian.DateTimeFormat.Calendar = calendar;
                return gregorian;
            }
        }

        return CultureInfo.InvariantCulture;
    }

    private static void StoreTicks(string key, DateTime moment) =>
        Prefs.SetString(key, moment.Ticks.ToString(CultureInfo.InvariantCulture));

    private static bool TryReadTicks(string key, out DateTime start)
    {
        start = default;
        string text = Prefs.GetString(key);
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            || ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        start = new DateTime(ticks);
        return true;
    }
}
