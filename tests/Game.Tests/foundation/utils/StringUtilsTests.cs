/*
 * Pins the exact texts StringUtils makes from seconds, including carries, negative values and
 * extreme floats, along with its unique ids and currency format. These are pure calls, so no host
 * or clock is needed.
 */
using Xunit;

namespace Game.Tests.foundation.utils;

public sealed class StringUtilsTests
{
    /// <summary>
    /// Whole hours are dropped: 3605 is 1 hour and 5 seconds and reads 00:05. Each part keeps its
    /// own sign, so -65 splits into -1 and -5.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(3605, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:-05")]
    [InlineData(-65, "-01:-05")]
    public void Minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, StringUtils.ConvertSecondTo_M_S(seconds));

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one day and 01:01:01, and the day is not shown.
    /// </summary>
    [Theory]
    [InlineData(1800, "00:30:00")]
    [InlineData(90061, "01:01:01")]
    [InlineData(-3661, "-01:-01:-01")]
    public void Hours_minutes_seconds_drop_the_days(int seconds, string expected) =>
        Assert.Equal(expected, StringUtils.ConvertSecondTo_H_M_S(seconds));

    /// <summary>
    /// Rounding happens on the total before it is split, so it carries over: 59.9996 seconds become
    /// 60000 milliseconds and read 01:00:000, not 00:59:1000.
    /// </summary>
    [Theory]
    [InlineData(1.2345f, "00:01:235")]
    [InlineData(0.0005f, "00:00:001")]
    [InlineData(-0.0005f, "00:00:-001")]
    [InlineData(59.9996f, "01:00:000")]
    [InlineData(61.5f, "01:01:500")]
    public void Milliseconds_round_to_nearest_halves_away_from_zero(float seconds, string expected) =>
        Assert.Equal(expected, StringUtils.ConvertSecondTo_M_S_MS(seconds));

    /// <summary>
    /// The parts round first too: 59.9996 gives minute 1 and second 00. In 3725 the hour is
    /// dropped, leaving 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(125f, "00:02", "2", "05")]
    [InlineData(59.9996f, "00:01", "1", "00")]
    [InlineData(3725f, "00:02", "2", "05")]
    public void Minute_and_second_parts(float seconds, string m, string single, string s)
    {
        Assert.Equal(m, StringUtils.ConvertSecondTo_M(seconds));
        Assert.Equal(single, StringUtils.ConvertSecondTo_M_Single(seconds));
        Assert.Equal(s, StringUtils.ConvertSecondTo_S(seconds));
    }

    [Fact]
    public void Days_hours_minutes_seconds()
    {
        Assert.Equal("01:01:01:01", StringUtils.ConvertSecondTo_D_H_M_S(90061f));
        // NaN is shown as zero.
        Assert.Equal("00:00:00:00", StringUtils.ConvertSecondTo_D_H_M_S(float.NaN));
    }

    [Fact]
    public void Huge_values_give_a_text_instead_of_throwing()
    {
        // Only some text is required here, as no sensible duration exists for such values.
        Assert.NotEmpty(StringUtils.ConvertSecondTo_D_H_M_S(float.MaxValue));
        Assert.NotEmpty(StringUtils.ConvertSecondTo_M_S_MS(float.NegativeInfinity));
    }

    [Fact]
    public void Unique_ids_are_fifteen_lower_hex_characters_and_differ()
    {
        string a = StringUtils.GenerateUniqueId();
        string b = StringUtils.GenerateUniqueId();
        Assert.Matches("^[0-9a-f]{15}$", a);
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void Currency_format_groups_thousands()
    {
        // The culture is passed explicitly because the group separator depends on it.
        Assert.Equal("10,000", 10000.ToString(StringUtils.Currency, System.Globalization.CultureInfo.GetCultureInfo("en-US")));
    }
}
