/*
 * Checks that LocalRemoteConfigService answers through callbacks as the host is stepped, not
 * inside the call that asks. The settings choose how a fetch ends, and only a successful one makes
 * the configured values readable.
 */
using Engine.Hosting;
using Vendors.RemoteConfig;
using Xunit;

namespace Game.Tests.Vendors;

public sealed class LocalRemoteConfigServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("success", FetchTaskState.Completed, LastFetchStatus.Success, "{\"a\":1}")]
    [InlineData("failure", FetchTaskState.Completed, LastFetchStatus.Failure, "")]
    [InlineData("faulted", FetchTaskState.Faulted, LastFetchStatus.Failure, "")]
    [InlineData("cancelled", FetchTaskState.Cancelled, LastFetchStatus.Pending, "")]
    public void Fetch_ends_as_the_settings_say_and_only_success_activates_values(string outcome, FetchTaskState state, LastFetchStatus status, string value)
    {
        // The same value is configured for every outcome, so an empty string afterwards shows that
        // the outcome withheld it.
        var service = new LocalRemoteConfigService(new RemoteConfigSettings
        {
            FetchOutcome = outcome,
            FetchDelaySeconds = 0.2f,
            Values = new Dictionary<string, string> { ["ad_config"] = "{\"a\":1}" },
        });
        FetchResult? result = null;
        service.FetchAndActivate(r => result = r);
        // The callback must not have run yet; the 0.25 s step then passes the 0.2 s fetch delay.
        Assert.Null(result);
        _host.StepSeconds(0.25f);
        Assert.NotNull(result);
        Assert.Equal(state, result!.State);
        Assert.Equal(status, result.Status);
        Assert.Equal(value, service.GetString("ad_config"));
        // An unknown key reads as an empty string, even after a successful fetch.
        Assert.Equal(string.Empty, service.GetString("missing"));
    }

    [Fact]
    public void Dependency_check_answers_on_the_next_frame()
    {
        var service = new LocalRemoteConfigService(new RemoteConfigSettings { DependencyStatus = 3 });
        int? status = null;
        service.CheckAndFixDependencies(s => status = s);
        Assert.Null(status);
        // One step has to be enough, since no delay is configured for this answer.
        _host.Step();
        Assert.Equal(3, status);
    }
}
