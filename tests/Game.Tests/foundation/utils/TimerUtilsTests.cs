/*
 * Tests the calendar and countdown helpers of TimerUtils, which keep their state as text and
 * numbers in Prefs and read the time from the host's clock. The tests move that clock by hand and
 * count callbacks, recorded in _fired through Gift. Daily gifts store a long date written in the
 * current culture, so the constructor sets en-US and Dispose restores the earlier culture.
 * Countdown starts and game times are stored independently of culture, which some tests prove by
 * switching language halfway.
 */
using System.Globalization;
using Engine.Preferences;
using Testing;
using Xunit;

namespace Game.Tests.foundation.utils;

public sealed class TimerUtilsTests : IDisposable
{
    private const string Key = "daily_reward_key";
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// Starts 30 seconds before midnight, so a step of a minute or less reaches the next day.
    /// </summary>
    private readonly TestHost _host = new(start: new DateTimeOffset(2026, 12, 26, 23, 59, 30, TimeSpan.Zero));
    private readonly List<string> _fired = new();

    public TimerUtilsTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        // Put back so that the changed culture does not carry over into other tests.
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    private void Gift(string key) => _fired.Add(key);

    [Fact]
    public void Daily_gift_fires_once_on_a_fresh_key_and_again_once_after_midnight()
    {
        TimerUtils.DailyGift(Key, Gift);
        Assert.Single(_fired);
        // The stored text is the long date of the current culture, which is why a change of
        // language matters further down.
        Assert.Equal("Saturday, December 26, 2026", Prefs.GetString(Key));

        // 23:59:59, still the same day; the two seconds added next lead to 00:00:01.
        _host.Clock.Advance(TimeSpan.FromSeconds(29));
        TimerUtils.DailyGift(Key, Gift);
        Assert.Single(_fired);

        _host.Clock.Advance(TimeSpan.FromSeconds(2));
        TimerUtils.DailyGift(Key, Gift);
        // A second call on the new day must add nothing, because the first has stored the new
        // date.
        TimerUtils.DailyGift(Key, Gift);
        Assert.Equal(2, _fired.Count);

        // Days missed in between are not made up for: five days later there is one gift, not five.
        _host.Clock.Advance(TimeSpan.FromDays(5));
        TimerUtils.DailyGift(Key, Gift);
        Assert.Equal(3, _fired.Count);
    }

    [Fact]
    public void Setting_the_clock_back_fires_nothing()
    {
        TimerUtils.DailyGift(Key, Gift);
        // The stored date now lies in the future. A check for a different day, instead of a later
        // one, would fire here.
        _host.Clock.AdjustTime(_host.Clock.GetUtcNow() - TimeSpan.FromDays(3));
        TimerUtils.DailyGift(Key, Gift);
        Assert.Single(_fired);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("he-IL")]
    public void A_change_of_language_never_hands_out_more_than_one_gift_a_day(string culture)
    {
        TimerUtils.DailyGift(Key, Gift);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        // Read back as the same day it fires nothing; unreadable it counts as an earlier day and fires once.
        TimerUtils.DailyGift(Key, Gift);
        int afterSwitch = _fired.Count;
        // One if the new culture can read the English date, two if it cannot; which one depends on
        // the culture. Either way the next call must fire nothing, since the date is now stored in
        // a form this culture reads.
        Assert.InRange(afterSwitch, 1, 2);
        TimerUtils.DailyGift(Key, Gift);
        Assert.Equal(afterSwitch, _fired.Count);

        // Crosses midnight to 00:00:30 and must give exactly one more gift, despite the second
        // call.
        _host.Clock.Advance(TimeSpan.FromMinutes(1));
        TimerUtils.DailyGift(Key, Gift);
        TimerUtils.DailyGift(Key, Gift);
        Assert.Equal(afterSwitch + 1, _fired.Count);

        _host.Clock.Advance(TimeSpan.FromDays(1));
        TimerUtils.DailyGift(Key, Gift);
        Assert.Equal(afterSwitch + 2, _fired.Count);
    }

    [Fact]
    public void A_damaged_stored_date_fires_once_and_is_rewritten()
    {
        Prefs.SetString(Key, "not a date at all");
        TimerUtils.DailyGift(Key, Gift);
        TimerUtils.DailyGift(Key, Gift);
        // The first call replaced the unreadable text with today's date, so the second found
        // nothing due.
        Assert.Single(_fired);
        Assert.Equal("Saturday, December 26, 2026", Prefs.GetString(Key));
    }

    [Fact]
    public void Gift_in_day_fires_at_most_once_per_call_until_received()
    {
        TimerUtils.GiftInDay(Key, Gift);
        Assert.Single(_fired);

        // Unlike DailyGift, this fires again on the same day until the gift is marked as received.
        TimerUtils.GiftInDay(Key, Gift);
        Assert.Equal(2, _fired.Count);

        TimerUtils.SetGiftInDayReceived(Key);
        TimerUtils.GiftInDay(Key, Gift);
        Assert.Equal(2, _fired.Count);

        _host.Clock.Advance(TimeSpan.FromMinutes(1));
        TimerUtils.GiftInDay(Key, Gift);
        Assert.Equal(3, _fired.Count);
        // The new day has set the received mark, stored under the key plus "_a", back to 0.
        Assert.Equal(0, Prefs.GetInt(Key + "_a"));
    }

    [Fact]
    public void Gift_in_day_marked_received_inside_its_callback_stays_received()
    {
        _host.Clock.Advance(TimeSpan.FromMinutes(1));
        // Sets up an earlier day whose gift was received, so the call below has to clear the mark
        // for the new day.
        Prefs.SetString(Key, "Friday, December 25, 2026");
        Prefs.SetInt(Key + "_a", 1);

        TimerUtils.GiftInDay(Key, k =>
        {
            _fired.Add(k);
            // The mark is set while GiftInDay is still running. It must clear the old mark before
            // calling back; clearing it afterwards would wipe this one and make the second call
            // fire.
            TimerUtils.SetGiftInDayReceived(k);
        });
        TimerUtils.GiftInDay(Key, Gift);

        Assert.Single(_fired);
        Assert.Equal(1, Prefs.GetInt(Key + "_a"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("Samstag, 26. Dezember 2026")]
    public void Gift_in_day_with_an_unreadable_date_fires_once_per_call(string stored)
    {
        // With the mark at 0, an unreadable date could count both as a new day and as a gift not
        // yet received; it must still fire just once in a call.
        Prefs.SetString(Key, stored);
        Prefs.SetInt(Key + "_a", 0);
        TimerUtils.GiftInDay(Key, Gift);
        Assert.Single(_fired);
        Assert.Equal("Saturday, December 26, 2026", Prefs.GetString(Key));
    }

    [Fact]
    public void Countdown_reports_the_remainder_and_ends_only_strictly_after_its_length()
    {
        var reports = new List<int>();
        int ends = 0;
        // The first run stores the start, and later runs measure from it. The key is the same each
        // time, so the calls form one countdown.
        void Run() => TimerUtils.CountDownTime("spin_time_key", 1800, (_, left) => reports.Add(left), _ => ends++);

        Run();
        Assert.Equal(1800, reports[^1]);
        Assert.Equal(0, ends);

        _host.Clock.Advance(TimeSpan.FromSeconds(600));
        // Changing the language in mid-countdown shows that the stored start does not depend on
        // culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Run();
        Assert.Equal(1200, reports[^1]);

        // Exactly 1800 seconds have passed: nothing is left, but the end is not yet reported.
        _host.Clock.Advance(TimeSpan.FromSeconds(1200));
        Run();
        Assert.Equal(0, reports[^1]);
        Assert.Equal(0, ends);

        // One tick more is enough to end it, while the remainder still reads 0 in whole seconds.
        _host.Clock.Advance(TimeSpan.FromTicks(1));
        Run();
        Assert.Equal(0, reports[^1]);
        Assert.Equal(1, ends);

        _host.Clock.Advance(TimeSpan.FromSeconds(1));
        Run();
        // The countdown neither stops at zero nor clears its key, so it goes negative and reports
        // its end again on each run until the caller resets or deletes it.
        Assert.Equal(-1, reports[^1]);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Countdown_keys_start_reset_and_delete()
    {
        // Resetting a key that was never started does not create it.
        TimerUtils.ResetCountDown("k");
        Assert.False(Prefs.HasKey("k"));

        TimerUtils.InitCountdown("k");
        string start = Prefs.GetString("k");
        // The start is stored as local clock ticks in invariant digits.
        Assert.Equal(_host.Clock.GetLocalNow().DateTime.Ticks.ToString(CultureInfo.InvariantCulture), start);

        _host.Clock.Advance(TimeSpan.FromSeconds(10));
        // An existing start is kept, so repeated initialising cannot prolong a countdown; only the
        // reset below moves it.
        TimerUtils.InitCountdown("k");
        Assert.Equal(start, Prefs.GetString("k"));

        TimerUtils.ResetCountDown("k");
        Assert.NotEqual(start, Prefs.GetString("k"));

        TimerUtils.DeleteCountDown("k");
        Assert.False(Prefs.HasKey("k"));
    }

    [Fact]
    public void A_damaged_countdown_start_begins_again_now()
    {
        Prefs.SetString("k", "12x");
        int left = 0;
        // The unreadable start is replaced by the present moment, leaving the full 30 seconds. The
        // end callback fails the test if it is called.
        TimerUtils.CountDownTime("k", 30, (_, l) => left = l, _ => Assert.Fail("ended"));
        Assert.Equal(30, left);
    }

    [Fact]
    public void Stored_game_time_is_invariant_text_and_measures_elapsed_time_in_any_language()
    {
        TimerUtils.SetTimeGame("t");
        Assert.Equal("12/26/2026 23:59:30", Prefs.GetString("t"));

        _host.Clock.Advance(TimeSpan.FromSeconds(95));
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        // The second call leaves the stored time alone; overwriting it would make the elapsed time
        // 0 instead of 95 seconds.
        TimerUtils.SetTimeGame("t");
        Assert.Equal(TimeSpan.FromSeconds(95), TimerUtils.GetTimeGame("t"));

        TimerUtils.ResetTimeGame("t");
        Assert.Equal(TimeSpan.Zero, TimerUtils.GetTimeGame("t"));
        // A key that was never set gives zero elapsed time instead of an exception.
        Assert.Equal(TimeSpan.Zero, TimerUtils.GetTimeGame("missing"));
    }
}
