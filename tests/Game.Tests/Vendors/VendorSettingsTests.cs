/*
 * Checks how VendorSettings treats bad input: numbers out of range, an empty file, and a path that
 * holds a pipe or device. In each case loading still yields usable settings, and a LogCapture
 * confirms that one matching warning explains what happened. The shipped settings file is held to
 * a stricter rule and must load with no warning.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Testing;
using Vendors.Settings;
using Xunit;

namespace Game.Tests.Vendors;

public sealed class VendorSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Turns a dotted key from the test data into the property it sets, widened to double so one
    /// test can compare them all. An unlisted key throws, so a new data row may need a new arm
    /// here.
    /// </summary>
    private static double Read(VendorSettings s, string key) => key switch
    {
        "ads.fillRate" => s.Ads.FillRate,
        "ads.loadDelaySeconds" => s.Ads.LoadDelaySeconds,
        "ads.countdownSeconds" => s.Ads.CountdownSeconds,
        "ads.revenuePerImpression" => s.Ads.RevenuePerImpression,
        "nativeAds.fillRate" => s.NativeAds.FillRate,
        "nativeAds.loadDelaySeconds" => s.NativeAds.LoadDelaySeconds,
        "nativeAds.valueMicros" => s.NativeAds.ValueMicros,
        "remoteConfig.fetchDelaySeconds" => s.RemoteConfig.FetchDelaySeconds,
        "partnerAds.fillRate" => s.PartnerAds.FillRate,
        "consent.dismissUnansweredSeconds" => s.Consent.DismissUnansweredSeconds,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// The huge inputs test conversion as well as range. 1e39 is above the largest float, about
    /// 3.4e38, yet fits a double, and 1e308 is close to the double limit. Each must still end at
    /// the upper bound, not at infinity or a default.
    /// </summary>
    [Theory]
    [InlineData("ads.fillRate", "5", 1)]
    [InlineData("ads.fillRate", "1e308", 1)]
    [InlineData("ads.fillRate", "-1e308", 0)]
    [InlineData("ads.loadDelaySeconds", "-2", 0)]
    [InlineData("ads.countdownSeconds", "1e39", 60)]
    [InlineData("ads.revenuePerImpression", "-1", 0)]
    [InlineData("ads.revenuePerImpression", "1e308", 1)]
    [InlineData("nativeAds.fillRate", "5", 1)]
    [InlineData("nativeAds.fillRate", "1e308", 1)]
    [InlineData("nativeAds.loadDelaySeconds", "1e308", 60)]
    [InlineData("nativeAds.valueMicros", "-4", 0)]
    [InlineData("remoteConfig.fetchDelaySeconds", "1e308", 30)]
    [InlineData("remoteConfig.fetchDelaySeconds", "-3", 0)]
    [InlineData("partnerAds.fillRate", "1e308", 1)]
    [InlineData("consent.dismissUnansweredSeconds", "1e39", 600)]
    public void A_value_out_of_range_is_clamped_to_its_range_with_a_warning_naming_it(string key, string value, double expected)
    {
        string[] parts = key.Split('.');
        // The value is inserted unquoted so that it parses as a number: "ads.fillRate" with "5"
        // becomes {"ads": {"fillRate": 5}}.
        VendorSettings settings = VendorSettings.Parse("{\"" + parts[0] + "\": {\"" + parts[1] + "\": " + value + "}}");

        // Compared to six decimal places.
        Assert.Equal(expected, Read(settings, key), 6);
        // The warning has to carry the full dotted key, and one bad value may give only one such
        // warning.
        Assert.Single(_log.Of(LogLevel.Warning), l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_load_without_a_warning()
    {
        VendorSettings settings = VendorSettings.Load(Path.Combine(Engine.Platform.Application.AssetsDirectory, "settings.json"));

        // Ties the test to the shipped file: changing its fill rate means changing this number
        // too.
        Assert.Equal(0.9f, settings.Ads.FillRate);
        Assert.Empty(_log.Of(LogLevel.Warning));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    public void An_empty_file_says_the_defaults_are_used(string text)
    {
        using var dir = new TempDirectory("settings");
        File.WriteAllText(dir.File("settings.json"), text);

        VendorSettings settings = VendorSettings.Load(dir.File("settings.json"));

        Assert.Equal(new VendorSettings().Ads, settings.Ads);
        // Both words must appear in the same warning, and only one warning may match.
        Assert.Single(_log.Of(LogLevel.Warning), l => l.Contains("empty", StringComparison.Ordinal) && l.Contains("defaults", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_pipe_or_device_as_the_settings_file_is_not_read_and_the_defaults_are_used(string kind)
    {
        using var dir = new TempDirectory("settings");
        NonRegularFiles.Make(kind, dir.File("settings.json"), dir.File("x"));

        // Opening or reading a pipe with no writer can block forever. Loading on another thread
        // with a ten-second limit turns that into a TimeoutException instead of a hung test run.
        VendorSettings settings = await Task.Run(() => VendorSettings.Load(dir.File("settings.json"))).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(new VendorSettings().Ads, settings.Ads);
        Assert.Single(_log.Of(LogLevel.Warning), l => l.Contains("settings.json", StringComparison.Ordinal) && l.Contains("not a file", StringComparison.Ordinal));
    }
}
