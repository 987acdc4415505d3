/*
 * Checks which callbacks run once PartnerAds has started, a state held statically and so shared by
 * callers. The constructor installs a HouseAdService that starts after 0.5 s, so a one-second step
 * lets the start finish; Dispose uninstalls it.
 */
using Testing;
using Vendors.Ads;
using Xunit;

namespace Game.Tests.Vendors;

public sealed class PartnerAdsTests : IDisposable
{
    private readonly TestHost _host = new();

    public PartnerAdsTests() => HouseBackfillAds.Install(new HouseAdService(new HouseAdSettings { InitDelaySeconds = 0.5f }));

    public void Dispose()
    {
        HouseBackfillAds.Install(null);
        _host.Dispose();
    }

    [Fact]
    public void Each_caller_hears_once_that_the_network_started_and_a_late_caller_hears_at_once()
    {
        var heard = new List<string>();
        PartnerAds.Initialize(() => heard.Add("first"));
        PartnerAds.Initialize(() => heard.Add("second"));
        Assert.Empty(heard);

        _host.StepSeconds(1f);
        Assert.Equal(new[] { "first", "second" }, heard);
        PartnerAds.Initialize(() => heard.Add("late"));
        _host.StepSeconds(1f);

        // The extra second of stepping would reveal an earlier callback being run again by the
        // late request.
        Assert.Equal(new[] { "first", "second", "late" }, heard);
    }

    [Fact]
    public void A_start_asked_for_before_an_engine_reset_calls_nothing_in_the_next_run()
    {
        var heard = new List<string>();
        PartnerAds.Initialize(() => heard.Add("forgotten"));

        // A second host in the same process before the network answered: the scene that asked is gone.
        using var next = new TestHost();
        // The first host was never stepped, so "forgotten" was still waiting when the second host
        // was created.
        PartnerAds.Initialize(() => heard.Add("live"));
        next.StepSeconds(1f);

        Assert.Equal(new[] { "live" }, heard);
    }
}
