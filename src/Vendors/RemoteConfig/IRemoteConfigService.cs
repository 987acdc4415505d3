namespace Vendors.RemoteConfig;

/// <summary>How a fetch ended.</summary>
public enum FetchTaskState
{
    Completed,
    Cancelled,
    Faulted,
}

/// <summary>The last fetch's status as the service reports it.</summary>
public enum LastFetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>What a finished fetch tells.</summary>
public sealed record FetchResult(FetchTaskState State, LastFetchStatus Status, string FailureReason, DateTimeOffset FetchTime, string? Error);

/// <summary>
/// The service platform, analytics collection switch, push messaging and remote configuration as the game
/// uses them. Continuations run on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Checks the platform's dependencies; the continuation gets the status (0 = available).</summary>
    void CheckAndFixDependencies(Action<int> continuation);

    void SetAnalyticsCollectionEnabled(bool enabled);

    bool AnalyticsCollectionEnabled { get; }

    event Action<object, string>? MessageReceived;

    event Action<object, string>? TokenReceived;

    void SetSettings(long minimumFetchIntervalMs, long fetchTimeoutMs);

    long MinimumFetchIntervalMs { get; }

    void FetchAndActivate(Action<FetchResult> continuation);

    /// <summary>The active value of a key as text; empty when the key has none.</summary>
    string GetString(string key);
}
