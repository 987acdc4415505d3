using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Platform;
using Vendors.Ads;
using Vendors.Attribution;
using Vendors.Consent;
using Vendors.Device;
using Vendors.RemoteConfig;

namespace Vendors.Settings;

/// <summary>
/// The settings file of the service stand-ins (settings.json in the assets folder): advert unit ids and
/// service key, fill rate, delays and failures. A missing or damaged file falls back to the defaults, logged.
/// </summary>
public sealed record VendorSettings
{
    private const string Tag = "VendorSettings";

    /// <summary>Largest settings file read; the shipped one is a few kilobytes.</summary>
    private const long MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    [JsonPropertyName("ads")]
    public HouseAdSettings Ads { get; init; } = new();

    [JsonPropertyName("nativeAds")]
    public NativeAdSettings NativeAds { get; init; } = new();

    [JsonPropertyName("remoteConfig")]
    public RemoteConfigSettings RemoteConfig { get; init; } = new();

    [JsonPropertyName("consent")]
    public ConsentSettings Consent { get; init; } = new();

    [JsonPropertyName("attribution")]
    public AttributionSettings Attribution { get; init; } = new();

    [JsonPropertyName("partnerAds")]
    public PartnerAdSettings PartnerAds { get; init; } = new();

    /// <summary>
    /// Reads the settings file; defaults (logged) when it is missing, empty or damaged. A value outside its range is
    /// brought to the nearest end of it, with a warning naming the key.
    /// </summary>
    public static VendorSettings Load(string path)
    {
        string text;
        try
        {
            text = DataFile.ReadAllText(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            Log.Warning(Tag, "no settings file at " + path + "; using defaults");
            return new VendorSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, "settings file " + path + " could not be read (" + e.Message + "); using defaults");
            return new VendorSettings();
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning(Tag, "settings file " + path + " is empty; using defaults");
            return new VendorSettings();
        }

        return Parse(text);
    }

    /// <summary>Parses settings text; defaults (logged) when the text is not valid.</summary>
    public static VendorSettings Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning(Tag, "settings text is empty; using defaults");
            return new VendorSettings();
        }

        try
        {
            VendorSettings? parsed = JsonSerializer.Deserialize<VendorSettings>(text, Options);
            if (parsed == null)
            {
                Log.Warning(Tag, "settings text is empty; using defaults");
                return new VendorSettings();
            }

            return parsed with
            {
                Ads = (parsed.Ads ?? new HouseAdSettings()).Sanitised(),
                NativeAds = (parsed.NativeAds ?? new NativeAdSettings()).Sanitised(),
                RemoteConfig = (parsed.RemoteConfig ?? new RemoteConfigSettings()).Sanitised(),
                Consent = (parsed.Consent ?? new ConsentSettings()).Sanitised(),
                Attribution = (parsed.Attribution ?? new AttributionSettings()).Sanitised(),
                PartnerAds = (parsed.PartnerAds ?? new PartnerAdSettings()).Sanitised(),
            };
        }
        catch (JsonException e)
        {
            Log.Warning(Tag, "settings text is not valid (" + e.Message + "); using defaults");
            return new VendorSettings();
        }
    }
}
