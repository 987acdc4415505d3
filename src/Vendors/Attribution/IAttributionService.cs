namespace Vendors.Attribution;

/// <summary>A paid impression as the attribution service records it.</summary>
public sealed record AdRevenue(string MonetizationNetwork, string MediationNetwork, string Currency, double Revenue);

/// <summary>The install-attribution service: named events and advert revenue.</summary>
public interface IAttributionService
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> extra);

    /// <summary>Readies the service with its developer key, the app id and the receiver of its callbacks.</summary>
    void InitSdk(string devKey, string appId, object? receiver)
    {
    }

    /// <summary>Starts tracking after <see cref="InitSdk"/>.</summary>
    void StartSdk()
    {
    }
}
