using Engine.Diagnostics;

namespace Engine.Threading;

/// <summary>
/// Work posted from other threads (vendor callbacks) runs at the start of the next frame on the main thread.
/// The queue is swapped out under the lock and run outside it; each item has its own try/catch.
/// </summary>
public static class MainThread
{
    private static readonly object Gate = new();
    private static List<Action> _pending = new();
    private static List<Action> _running = new();

    /// <summary>Number of items waiting.</summary>
    public static int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Queues work for the next frame. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            _pending.Add(action);
        }
    }

    /// <summary>Runs everything queued so far. Work posted while running waits for the next drain.</summary>
    public static void Drain()
    {
        lock (Gate)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            (_pending, _running) = (_running, _pending);
        }

        for (int i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i]();
            }
            catch (Exception e)
            {
                Log.Exception("MainThread", e);
            }
        }

        _running.Clear();
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            _pending.Clear();
            _running.Clear();
        }
    }
}
