using System.Globalization;
using Vendors.Analytics;

namespace Vendors.Attribution;

/// <summary>Attribution written to the local event log.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    private readonly EventLog _log;

    public LocalAttributionService(EventLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _log.Write("Attribution", name, values ?? new Dictionary<string, string>());
    }

    public void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> extra)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        var values = new List<KeyValuePair<string, string>>
        {
            new("monetization_network", revenue.MonetizationNetwork),
            new("mediation_network", revenue.MediationNetwork),
            new("currency", revenue.Currency),
            new("revenue", revenue.Revenue.ToString("R", CultureInfo.InvariantCulture)),
        };
        if (extra != null)
        {
            values.AddRange(extra);
        }

        _log.Write("Attribution", "ad_revenue", values);
    }
}
