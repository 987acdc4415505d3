using System.Text.Json.Serialization;

namespace Vendors.Attribution;

/// <summary>The attribution service's developer key, kept here rather than in the code.</summary>
public sealed record AttributionSettings
{
    [JsonPropertyName("devKey")]
    public string DevKey { get; init; } = string.Empty;

    public AttributionSettings Sanitised() => this with { DevKey = DevKey ?? string.Empty };
}
