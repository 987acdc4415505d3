using System.Text.Json.Serialization;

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

    public RemoteConfigSettings Sanitised() => this with
    {
        Values = Values == null ? new Dictionary<string, string>(StringComparer.Ordinal) : new Dictionary<string, string>(Values, StringComparer.Ordinal),
        FetchDelaySeconds = float.IsFinite(FetchDelaySeconds) ? Math.Clamp(FetchDelaySeconds, 0f, 30f) : 0.5f,
        FetchOutcome = FetchOutcome is "success" or "failure" or "faulted" or "cancelled" ? FetchOutcome : "success",
    };
}
