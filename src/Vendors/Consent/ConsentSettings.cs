using System.Text.Json.Serialization;
using Vendors.Settings;

namespace Vendors.Consent;

/// <summary>How the desktop's consent form behaves, and the consent request's debug switches.</summary>
public sealed record ConsentSettings
{
    /// <summary>Ask for consent as in a region where the law needs it; otherwise no form is ever required.</summary>
    [JsonPropertyName("consentRequired")]
    public bool ConsentRequired { get; init; }

    /// <summary>Seconds the consent-information update takes.</summary>
    [JsonPropertyName("updateDelaySeconds")]
    public float UpdateDelaySeconds { get; init; } = 0.3f;

    /// <summary>Every consent-information update ends with an error (to try that path).</summary>
    [JsonPropertyName("failUpdate")]
    public bool FailUpdate { get; init; }

    /// <summary>The form fails to load or show (to try that path).</summary>
    [JsonPropertyName("failForm")]
    public bool FailForm { get; init; }

    /// <summary>With nobody to answer (headless runs) a shown form is dismissed unanswered after this long.</summary>
    [JsonPropertyName("dismissUnansweredSeconds")]
    public float DismissUnansweredSeconds { get; init; } = 1f;

    /// <summary>Debug mode of the consent request (honoured in debug builds only).</summary>
    [JsonPropertyName("debug")]
    public bool Debug { get; init; }

    /// <summary>Hashed ids of the test devices the debug mode names.</summary>
    [JsonPropertyName("testDeviceIds")]
    public List<string> TestDeviceIds { get; init; } = new();

    public ConsentSettings Sanitised() => this with
    {
        UpdateDelaySeconds = SettingRange.Clamp("consent.updateDelaySeconds", UpdateDelaySeconds, 0f, 30f),
        DismissUnansweredSeconds = SettingRange.Clamp("consent.dismissUnansweredSeconds", DismissUnansweredSeconds, 0f, 600f),
        TestDeviceIds = TestDeviceIds == null ? new List<string>() : TestDeviceIds.Where(id => !string.IsNullOrWhiteSpace(id)).ToList(),
    };
}
