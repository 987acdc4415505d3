/*
 * Exercises HouseNativeAds through method names passed as strings to a device object. Make
 * registers a factory with DeviceBridge, creates the device object through it, and returns that
 * with the ads object and a Recorder. Callbacks land in _calls in order of arrival while the host
 * is stepped. The registration is static state, so Dispose resets it for the next test.
 */
using Engine.Hosting;
using Vendors.Device;
using Xunit;

namespace Game.Tests.Vendors;

public sealed class HouseNativeAdsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose()
    {
        DeviceBridge.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// One object takes both the load and the show callbacks, so a single list shows their order
    /// relative to each other.
    /// </summary>
    private sealed class Recorder : INativeAdCallback, IShowCallback
    {
        private readonly List<string> _calls;

        public Recorder(List<string> calls) => _calls = calls;

        public void OnAdLoaded() => _calls.Add("loaded");

        public void OnAdFailedToLoad(string error) => _calls.Add("failed");

        public void OnAdPaid(string adSource, string adUnitId, long valueMicros, string currencyCode) => _calls.Add("paid " + valueMicros + " " + currencyCode);

        public void OnAdClosed() => _calls.Add("closed");

        public void OnShowSuccess() => _calls.Add("shown");

        public void OnShowFail(string error) => _calls.Add("showfail");
    }

    private (HouseNativeAds Ads, IDeviceObject Device, Recorder Callbacks) Make(float fill = 1f)
    {
        // Worker-thread callbacks are turned off so that results are in the unlocked list by the
        // time a step returns.
        var ads = new HouseNativeAds(new NativeAdSettings { FillRate = fill, LoadDelaySeconds = 0.5f, AutoCloseSeconds = 1f, CallbacksOnWorkerThread = false });
        DeviceBridge.Register(HouseNativeAdManager.ClassName, _ => new HouseNativeAdManager(ads));
        IDeviceObject device = DeviceBridge.Create(HouseNativeAdManager.ClassName, DeviceBridge.CurrentActivity)!;
        return (ads, device, new Recorder(_calls));
    }

    [Fact]
    public void Load_show_and_close_report_in_device_order()
    {
        (HouseNativeAds ads, IDeviceObject device, Recorder cb) = Make();
        Assert.True(device.Call("loadAd", "unit-high", 3, cb));
        _host.StepSeconds(0.6f);
        Assert.Equal(new[] { "loaded" }, _calls);

        Assert.True(device.Call("show", cb));
        Assert.Single(ads.Cards);
        Assert.False(ads.Close(ads.Cards[0]));
        // 4.1 s is just past the 3 given to loadAd plus the 1 s AutoCloseSeconds. Straight after
        // the show, closing was still refused.
        _host.StepSeconds(4.1f);
        Assert.Empty(ads.Cards);
        // Make does not set the advert's value, so the 800 comes from the defaults of
        // NativeAdSettings and changes with them.
        Assert.Equal(new[] { "loaded", "shown", "paid 800 USD", "closed" }, _calls);
    }

    [Fact]
    public void Show_without_a_loaded_advert_fails()
    {
        (_, IDeviceObject device, Recorder cb) = Make(fill: 0f);
        // With a fill rate of 0 the load reports a failure, which leaves the later show with
        // nothing to display.
        device.Call("loadAd", "unit-high", 3, cb);
        _host.StepSeconds(0.6f);
        device.Call("show", cb);
        Assert.Equal(new[] { "failed", "showfail" }, _calls);
    }

    [Fact]
    public void Floating_show_clamps_its_offset_and_hide_closes_it()
    {
        (HouseNativeAds ads, IDeviceObject device, Recorder cb) = Make();
        device.Call("loadAd", "u", 3, cb);
        _host.StepSeconds(0.6f);
        Assert.True(device.Call("showFloatingAd", true, 1.5f, -2, cb));
        // The offset 1.5 is brought down to 1 and the close time -2 up to 0.
        Assert.Equal(1f, ads.Cards[0].EdgeOffset);
        Assert.Equal(0, ads.Cards[0].CloseSeconds);
        Assert.True(ads.Cards[0].Floating);
        device.Call("hide");
        Assert.Empty(ads.Cards);
        Assert.Equal("closed", _calls[^1]);
    }

    [Fact]
    public void Unknown_methods_and_classes_are_refused()
    {
        (_, IDeviceObject device, _) = Make();
        Assert.False(device.Call("explode"));
        // A known method name is not enough: a call with the wrong number of arguments also
        // answers false.
        Assert.False(device.Call("loadAd", "only one argument"));
        Assert.Null(DeviceBridge.Create("com.example.Missing"));
    }
}
