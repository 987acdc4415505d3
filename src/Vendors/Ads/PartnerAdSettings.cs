using System.Text.Json.Serialization;
using Vendors.Settings;

namespace Vendors.Ads;

/// <summary>The second network's collapsible banner and floating video on the desktop, and their unit ids.</summary>
public sealed record PartnerAdSettings
{
    [JsonPropertyName("collapsibleBannerUnitId")]
    public string CollapsibleBannerUnitId { get; init; } = string.Empty;

    [JsonPropertyName("floatingUnitId")]
    public string FloatingUnitId { get; init; } = string.Empty;

    /// <summary>Seconds a banner or floating advert takes to load.</summary>
    [JsonPropertyName("loadDelaySeconds")]
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    [JsonPropertyName("fillRate")]
    public float FillRate { get; init; } = 1f;

    /// <summary>With no one to close it (headless runs), a floating advert closes itself this long after its countdown.</summary>
    [JsonPropertyName("autoCloseSeconds")]
    public float AutoCloseSeconds { get; init; } = 1f;

    [JsonPropertyName("valueMicros")]
    public long ValueMicros { get; init; } = 600;

    [JsonPropertyName("seed")]
    public int Seed { get; init; } = 13;

    /// <summary>Deliver the floating advert's callbacks from a worker thread, as a device does.</summary>
    [JsonPropertyName("callbacksOnWorkerThread")]
    public bool CallbacksOnWorkerThread { get; init; } = true;

    public PartnerAdSettings Sanitised() => this with
    {
        CollapsibleBannerUnitId = CollapsibleBannerUnitId ?? string.Empty,
        FloatingUnitId = FloatingUnitId ?? string.Empty,
        LoadDelaySeconds = SettingRange.Clamp("partnerAds.loadDelaySeconds", LoadDelaySeconds, 0f, 60f),
        FillRate = SettingRange.Clamp("partnerAds.fillRate", FillRate, 0f, 1f),
        AutoCloseSeconds = SettingRange.Clamp("partnerAds.autoCloseSeconds", AutoCloseSeconds, 0f, 60f),
        ValueMicros = SettingRange.AtLeast("partnerAds.valueMicros", ValueMicros, 0),
    };
}
