/*
 * Checks the "current/total" texts of CountTexts, and that once a total has been used, counting
 * through it allocates nothing.
 */
using Xunit;

namespace Game.Tests.foundation.utils;

public sealed class CountTextsTests
{
    /// <summary>
    /// Values below zero or above the total are printed as they are. The last row uses 1001, one
    /// more than MaxTabled.
    /// </summary>
    [Theory]
    [InlineData(0, 9, "0/9")]
    [InlineData(9, 9, "9/9")]
    [InlineData(10, 9, "10/9")]
    [InlineData(-1, 9, "-1/9")]
    [InlineData(3, CountTexts.MaxTabled + 1, "3/1001")]
    public void Counts_read_current_over_total(int current, int total, string expected)
    {
        Assert.Equal(expected, new CountTexts().Of(current, total));
    }

    [Fact]
    public void A_counter_ticking_through_its_total_builds_nothing_after_the_first_text_and_follows_a_new_total()
    {
        var counts = new CountTexts();
        // This first call may allocate; measuring starts after it.
        _ = counts.Of(0, 12);
        // Counts this thread only, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string last = string.Empty;
        for (int i = 0; i <= 12; i++)
        {
            last = counts.Of(i, 12);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("12/12", last);
        Assert.Equal("2/5", counts.Of(2, 5));
    }
}
