using System.Text.Json.Serialization;
using Vendors.Settings;

namespace Vendors.Device;

/// <summary>How the desktop's native adverts behave.</summary>
public sealed record NativeAdSettings
{
    /// <summary>Seconds a load takes.</summary>
    [JsonPropertyName("loadDelaySeconds")]
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    [JsonPropertyName("fillRate")]
    public float FillRate { get; init; } = 1f;

    /// <summary>Without a presenter, a shown card closes itself this long after its close time.</summary>
    [JsonPropertyName("autoCloseSeconds")]
    public float AutoCloseSeconds { get; init; } = 1f;

    /// <summary>Native units of the three price tiers, highest first.</summary>
    [JsonPropertyName("highUnitId")]
    public string HighUnitId { get; init; } = string.Empty;

    [JsonPropertyName("mediumUnitId")]
    public string MediumUnitId { get; init; } = string.Empty;

    [JsonPropertyName("allPriceUnitId")]
    public string AllPriceUnitId { get; init; } = string.Empty;

    [JsonPropertyName("valueMicros")]
    public long ValueMicros { get; init; } = 800;

    [JsonPropertyName("seed")]
    public int Seed { get; init; } = 11;

    /// <summary>Deliver callbacks from a worker thread, as a device does (tests may turn it off).</summary>
    [JsonPropertyName("callbacksOnWorkerThread")]
    public bool CallbacksOnWorkerThread { get; init; } = true;

    /// <summary>Values brought into their ranges, each change logged under its key.</summary>
    public NativeAdSettings Sanitised() => this with
    {
        LoadDelaySeconds = SettingRange.Clamp("nativeAds.loadDelaySeconds", LoadDelaySeconds, 0f, 60f),
        FillRate = SettingRange.Clamp("nativeAds.fillRate", FillRate, 0f, 1f),
        AutoCloseSeconds = SettingRange.Clamp("nativeAds.autoCloseSeconds", AutoCloseSeconds, 0f, 60f),
        ValueMicros = SettingRange.AtLeast("nativeAds.valueMicros", ValueMicros, 0),
        HighUnitId = HighUnitId ?? string.Empty,
        MediumUnitId = MediumUnitId ?? string.Empty,
        AllPriceUnitId = AllPriceUnitId ?? string.Empty,
    };
}
