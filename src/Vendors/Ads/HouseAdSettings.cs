using System.Text.Json.Serialization;
using Vendors.Settings;

namespace Vendors.Ads;

/// <summary>How the house-advert service behaves, and the unit ids the game asks it for.</summary>
public sealed record HouseAdSettings
{
    [JsonPropertyName("serviceKey")]
    public string ServiceKey { get; init; } = string.Empty;

    [JsonPropertyName("rewardedUnitId")]
    public string RewardedUnitId { get; init; } = string.Empty;

    [JsonPropertyName("interstitialUnitId")]
    public string InterstitialUnitId { get; init; } = string.Empty;

    [JsonPropertyName("bannerUnitId")]
    public string BannerUnitId { get; init; } = string.Empty;

    [JsonPropertyName("mrecUnitId")]
    public string MRecUnitId { get; init; } = string.Empty;

    [JsonPropertyName("backfillUnitId")]
    public string BackfillUnitId { get; init; } = string.Empty;

    /// <summary>Seconds before the service reports itself initialised.</summary>
    [JsonPropertyName("initDelaySeconds")]
    public float InitDelaySeconds { get; init; } = 0.2f;

    /// <summary>Seconds a load takes before it succeeds or fails.</summary>
    [JsonPropertyName("loadDelaySeconds")]
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    [JsonPropertyName("fillRate")]
    public float FillRate { get; init; } = 1f;

    /// <summary>When true, every show fails to display (to try the failure paths).</summary>
    [JsonPropertyName("failDisplay")]
    public bool FailDisplay { get; init; }

    /// <summary>Seconds a full-screen advert counts down before it can be closed (and a reward is earned).</summary>
    [JsonPropertyName("countdownSeconds")]
    public float CountdownSeconds { get; init; } = 5f;

    /// <summary>With no one to press close (headless runs), a card closes by itself this long after its countdown.</summary>
    [JsonPropertyName("autoCloseSeconds")]
    public float AutoCloseSeconds { get; init; } = 1f;

    /// <summary>Revenue reported per impression, in US dollars, 0 to 1.</summary>
    [JsonPropertyName("revenuePerImpression")]
    public double RevenuePerImpression { get; init; } = 0.001;

    /// <summary>Seed of the service's own random source (fill decisions), so runs repeat.</summary>
    [JsonPropertyName("seed")]
    public int Seed { get; init; } = 7;

    /// <summary>Values brought into their ranges, each change logged under its key.</summary>
    public HouseAdSettings Sanitised() => this with
    {
        ServiceKey = ServiceKey ?? string.Empty,
        RewardedUnitId = RewardedUnitId ?? string.Empty,
        InterstitialUnitId = InterstitialUnitId ?? string.Empty,
        BannerUnitId = BannerUnitId ?? string.Empty,
        MRecUnitId = MRecUnitId ?? string.Empty,
        BackfillUnitId = BackfillUnitId ?? string.Empty,
        InitDelaySeconds = SettingRange.Clamp("ads.initDelaySeconds", InitDelaySeconds, 0f, 30f),
        LoadDelaySeconds = SettingRange.Clamp("ads.loadDelaySeconds", LoadDelaySeconds, 0f, 60f),
        FillRate = SettingRange.Clamp("ads.fillRate", FillRate, 0f, 1f),
        CountdownSeconds = SettingRange.Clamp("ads.countdownSeconds", CountdownSeconds, 0f, 60f),
        AutoCloseSeconds = SettingRange.Clamp("ads.autoCloseSeconds", AutoCloseSeconds, 0f, 60f),
        RevenuePerImpression = SettingRange.Clamp("ads.revenuePerImpression", RevenuePerImpression, 0.0, 1.0),
    };
}
