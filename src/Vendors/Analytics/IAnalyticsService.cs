namespace Vendors.Analytics;

/// <summary>One named value of an analytics event.</summary>
public sealed record AnalyticsParameter(string Name, object Value);

/// <summary>The analytics service: named events with ordered parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
