/*
 * Writes an analytics event as one line of the event log, with its parameters in the order given.
 */
using System.Globalization;

namespace Vendors.Analytics;

/// <summary>Analytics written to the local event log.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private readonly EventLog _log;

    public LocalAnalyticsService(EventLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parameters ??= Array.Empty<AnalyticsParameter>();
        // Invariant culture writes 1.5 as "1.5" whatever the system language; a null value becomes
        // empty text.
        _log.Write("Analytics", name, parameters.Select(p => new KeyValuePair<string, string>(p.Name, Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? string.Empty)));
    }
}
