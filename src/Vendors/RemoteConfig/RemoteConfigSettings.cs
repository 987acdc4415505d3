using System.Text.Json.Serialization;
using Vendors.Settings;

namespace Vendors.RemoteConfig;

/// <summary>The desktop's remote configuration: the values it serves and how its fetch behaves.</summary>
public sealed record RemoteConfigSettings
{
    /// <summary>Values by key, as the texts the service would hand back.</summary>
    [JsonPropertyName("values")]
    public Dictionary<string, string> Values { get; init; } = new(StringComparer.Ordinal);

    /// <summary>Seconds a fetch takes.</summary>
    [JsonPropertyName("fetchDelaySeconds")]
    public float FetchDelaySeconds { get; init; } = 0.5f;

    /// <summary>"success", "failure", "faulted" or "cancelled": how every fetch ends (to try the failure paths).</summary>
    [JsonPropertyName("fetchOutcome")]
    public string FetchOutcome { get; init; } = "success";

    /// <summary>The dependency check's answer: 0 is available.</summary>
    [JsonPropertyName("dependencyStatus")]
    public int DependencyStatus { get; init; }

    /// <summary>Values brought into their ranges, each change logged under its key.</summary>
    public RemoteConfigSettings Sanitised() => this with
    {
        Values = Values == null ? new Dictionary<string, string>(StringComparer.Ordinal) : new Dictionary<string, string>(Values, StringComparer.Ordinal),
        FetchDelaySeconds = SettingRange.Clamp("remoteConfig.fetchDelaySeconds", FetchDelaySeconds, 0f, 30f),
        FetchOutcome = SettingRange.OneOf("remoteConfig.fetchOutcome", FetchOutcome, "success", "failure", "faulted", "cancelled"),
    };
}
