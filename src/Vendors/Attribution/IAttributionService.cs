namespace Vendors.Attribution;

/// <summary>A paid impression as the attribution service records it.</summary>
public sealed record AdRevenue(string MonetizationNetwork, string MediationNetwork, string Currency, double Revenue);

/// <summary>The install-attribution service: named events and advert revenue.</summary>
public interface IAttributionService
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> extra);
}
