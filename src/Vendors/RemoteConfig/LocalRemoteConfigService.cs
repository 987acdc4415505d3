/*
 * Holds dependency checks and fetches in _pending as timed actions, which FrameStep runs once
 * unscaled time reaches their due moment. A continuation therefore runs from a frame step, not
 * inside the call that asked for it. Finish builds the result from the configured outcome, and a
 * successful one replaces _active, the values GetString reads. Until a fetch has succeeded,
 * GetString returns empty text.
 */
using Engine.Hosting;
using Engine.Timing;

namespace Vendors.RemoteConfig;

/// <summary>
/// Remote configuration served from the settings file: a fetch takes a moment of unscaled time and then
/// activates the configured values; its outcome can be set to try the failure paths.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService, IEngineSystem
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive.
    /// </summary>
    private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private readonly List<(float At, Action Run)> _pending = new();
    private RemoteConfigSettings _settings;

    public LocalRemoteConfigService(RemoteConfigSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        EngineLoop.AddSystem(this);
    }

    public event Action<object, string>? MessageReceived;

    public event Action<object, string>? TokenReceived;

    public bool AnalyticsCollectionEnabled { get; private set; }

    /// <summary>
    /// Twelve hours: 12 x 60 x 60 x 1000 ms.
    /// </summary>
    public long MinimumFetchIntervalMs { get; private set; } = 43_200_000;

    public int FetchCount { get; private set; }

    /// <summary>
    /// A fetch already waiting keeps its due time but ends with the new outcome and values, as
    /// Finish reads them late.
    /// </summary>
    public void Configure(RemoteConfigSettings settings) => _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();

    public void CheckAndFixDependencies(Action<int> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        // Read now, so a later Configure does not alter this answer.
        int status = _settings.DependencyStatus;
        _pending.Add((Time.UnscaledTime, () => continuation(status)));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsCollectionEnabled = enabled;

    public void SetSettings(long minimumFetchIntervalMs, long fetchTimeoutMs) => MinimumFetchIntervalMs = Math.Max(0, minimumFetchIntervalMs);

    public void FetchAndActivate(Action<FetchResult> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        FetchCount++;
        // With a delay of 0.5, a fetch asked for at 10 s runs in the first step at or after 10.5
        // s.
        _pending.Add((Time.UnscaledTime + _settings.FetchDelaySeconds, () => Finish(continuation)));
    }

    public string GetString(string key) => key != null && _active.TryGetValue(key, out string? v) ? v : string.Empty;

    /// <summary>Raises a push message, as the messaging service would.</summary>
    public void RaiseMessage(string message) => MessageReceived?.Invoke(this, message);

    public void RaiseToken(string token) => TokenReceived?.Invoke(this, token);

    void IEngineSystem.FrameStep()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        float now = Time.UnscaledTime;
        // Walks forward so that actions due together run in the order they were requested.
        for (int i = 0; i < _pending.Count; i++)
        {
            if (now >= _pending[i].At)
            {
                Action run = _pending[i].Run;
                _pending.RemoveAt(i);
                // Offsets the removal: after taking out index 2, the old index 3 sits there, and
                // the loop's increment returns to it.
                i--;
                run();
            }
        }
    }

    void IEngineSystem.Reset()
    {
        // Waiting continuations are dropped without being called; settings and event subscribers
        // stay.
        _pending.Clear();
        _active.Clear();
        AnalyticsCollectionEnabled = false;
        MinimumFetchIntervalMs = 43_200_000;
        FetchCount = 0;
    }

    private void Finish(Action<FetchResult> continuation)
    {
        DateTimeOffset now = Time.Clock.GetUtcNow();
        FetchResult result;
        // Only the default branch touches _active; the others leave earlier values in force.
        // "failure" still reports State as Completed, so callers must check Status too.
        switch (_settings.FetchOutcome)
        {
            case "cancelled":
                result = new FetchResult(FetchTaskState.Cancelled, LastFetchStatus.Pending, string.Empty, now, null);
                break;
            case "faulted":
                result = new FetchResult(FetchTaskState.Faulted, LastFetchStatus.Failure, "Error", now, "the fetch failed (set in the settings file)");
                break;
            case "failure":
                result = new FetchResult(FetchTaskState.Completed, LastFetchStatus.Failure, "Throttled", now, null);
                break;
            default:
                // Clearing first removes keys that the settings no longer hold.
                _active.Clear();
                foreach (KeyValuePair<string, string> kv in _settings.Values)
                {
                    _active[kv.Key] = kv.Value;
                }

                result = new FetchResult(FetchTaskState.Completed, LastFetchStatus.Success, string.Empty, now, null);
                break;
        }

        // Called after activation, so the continuation can already read the new values.
        continuation(result);
    }
}
