/*
 * Checks which analytics events GameAnalytic sends and what their names carry, read back in order
 * from the list the advert rig records. The tests call GameAnalytic's static methods directly, and
 * the advert ones set ServicesStarted themselves, because that delegate decides whether an advert
 * event goes out.
 */
using Vendors.Analytics;
using Xunit;

namespace Game.Tests.services;

public sealed class GameAnalyticTests : IDisposable
{
    private readonly AdsTestRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Advert_events_wait_for_the_services_while_level_events_always_go()
    {
        // Dropped, not held back for later: the expected list has a single i_inter, and it comes
        // after Play_0.
        GameAnalytic.InterAds();
        GameAnalytic.Play();
        GameAnalytic.ServicesStarted = () => true;
        GameAnalytic.InterAds();

        Assert.Equal(new[] { "an:Play_0", "an:i_inter" }, _rig.Events);
    }

    [Theory]
    [InlineData(0, "an:i_reward_bf")]
    [InlineData(1, "an:i_reward_bf_m")]
    [InlineData(2, "an:i_reward_bf_ap")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Tiered_backfill_event_names(int level, string? expected)
    {
        GameAnalytic.ServicesStarted = () => true;
        GameAnalytic.RewardBackFillAds(level);
        // Tiers 0 to 2 have a name; for 3 and -1 the list must stay empty.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, _rig.Events);
    }

    [Fact]
    public void Level_events_carry_the_play_id_and_watch_ads_its_parameter()
    {
        GameContext.PlayId = 12;
        GameAnalytic.Win();
        GameAnalytic.Die(3);
        GameAnalytic.WatchAds(5);

        Assert.Equal(new[] { "an:Win_12", "an:Die_3", "an:WatchAds" }, _rig.Events);
        AnalyticsParameter p = Assert.Single(_rig.Analytics.Logged[2].Parameters);
        Assert.Equal(("AdsSuccess", (object)5), (p.Name, p.Value));
    }
}
