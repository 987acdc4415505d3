namespace Vendors.Consent;

/// <summary>Where consent stands for this player.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>The debug region a consent request pretends to be in.</summary>
public enum DebugGeography
{
    Disabled,
    Eea,
    NotEea,
}

/// <summary>Debug settings of a consent request: the region and the test devices.</summary>
public sealed record ConsentDebugSettings(DebugGeography Geography, IReadOnlyList<string> TestDeviceHashedIds);

/// <summary>What a consent-information update asks with.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent, ConsentDebugSettings? Debug = null);

/// <summary>Why an update or a form failed.</summary>
public sealed record FormError(int ErrorCode, string Message);

/// <summary>
/// The consent-form service: updates what is known about the player's consent, shows the form when it is
/// required, and tells whether adverts may be requested. Callbacks run on the main thread.
/// </summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    /// <summary>The parameters of the last update, as sent.</summary>
    ConsentRequestParameters? LastRequest { get; }

    bool CanRequestAds();

    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<FormError?> onDone);

    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone);
}
