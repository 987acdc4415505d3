/*
 * Records attribution calls as lines in the event log under the service name Attribution. InitSdk
 * only stores what StartSdk later checks, so it has to come first. Events and advert revenue are
 * written whether or not tracking was started.
 */
using System.Globalization;
using Vendors.Analytics;

namespace Vendors.Attribution;

/// <summary>Attribution written to the local event log.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    private readonly EventLog _log;

    private bool _hasKey;
    private string _appId = string.Empty;
    private bool _initialised;

    public LocalAttributionService(EventLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>Whether tracking was started (after an init with a key).</summary>
    public bool IsStarted { get; private set; }

    public void InitSdk(string devKey, string appId, object? receiver)
    {
        // The key itself never goes to the log: only whether one was given.
        _hasKey = !string.IsNullOrWhiteSpace(devKey);
        _appId = appId ?? string.Empty;
        // Set even when the key is blank, so StartSdk can then warn about the missing key instead
        // of a missing init.
        _initialised = true;
    }

    public void StartSdk()
    {
        if (!_initialised)
        {
            Engine.Diagnostics.Log.Warning("Attribution", "start before init ignored");
            return;
        }

        if (!_hasKey)
        {
            Engine.Diagnostics.Log.Warning("Attribution", "no developer key is set; tracking stays off");
            return;
        }

        IsStarted = true;
        _log.Write("Attribution", "sdk_start", new Dictionary<string, string> { ["app_id"] = _appId });
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _log.Write("Attribution", name, values ?? new Dictionary<string, string>());
    }

    public void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> extra)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        // A list rather than a dictionary keeps the fields in this order and lets the extra values
        // repeat a key without an exception. The "R" format writes the revenue with enough digits
        // to read back the same double.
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
