/*
 * Runs AppflyerManager in a headless host against a local attribution service that writes to a log
 * file in a temporary directory. Each test installs the service, adds the component and steps the
 * host twice so that its start code runs. The result is then read from the service's IsStarted
 * flag and from the event log or the captured warnings.
 */
using Engine.Objects;
using Testing;
using Vendors;
using Vendors.Analytics;
using Vendors.Attribution;
using Xunit;

namespace Game.Tests.services;

public sealed class AppflyerManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TempDirectory _dir = new();

    public void Dispose()
    {
        // The temporary directory goes last, after the service that writes into it has been
        // uninstalled.
        VendorServices.Reset();
        _host.Dispose();
        _dir.Dispose();
    }

    private LocalAttributionService Install()
    {
        var service = new LocalAttributionService(new EventLog(Path.Combine(_dir.Path, "events.log")));
        VendorServices.Install(attribution: service);
        return service;
    }

    [Fact]
    public void Starting_the_scene_starts_attribution_with_the_key_and_never_writes_the_key_down()
    {
        LocalAttributionService service = Install();
        // The key is assigned only after AddComponent returns, so the component has to pick it up
        // during the steps that follow.
        new GameObject("AppflyerManager").AddComponent<AppflyerManager>().Key = "secret-dev-key";
        _host.Step(2);

        Assert.True(service.IsStarted);
        string written = File.ReadAllText(Path.Combine(_dir.Path, "events.log"));
        Assert.Contains("sdk_start", written, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-dev-key", written, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_key_tracking_stays_off_with_a_warning()
    {
        LocalAttributionService service = Install();
        using var log = new LogCapture();
        new GameObject("AppflyerManager").AddComponent<AppflyerManager>();
        _host.Step(2);

        Assert.False(service.IsStarted);
        Assert.Contains(log.Of(Engine.Diagnostics.LogLevel.Warning), l => l.Contains("no developer key", StringComparison.Ordinal));
    }
}
