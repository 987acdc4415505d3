namespace Engine.Timing;

/// <summary>
/// A timer that counts seconds down and reports the one frame on which it runs out. A plain value: it
/// allocates nothing, so it can be restarted every frame of steady play, and it only moves when its owner
/// ticks it, which keeps it in the owner's place in the frame. Use it for a single wait that may be restarted
/// or cancelled; a sequence of steps reads better as a routine.
/// </summary>
/// <remarks>
/// A countdown that has not been started, was stopped, or has run out is idle: <see cref="Tick"/> does nothing
/// and <see cref="Left"/> is 0. A start at 0 or below runs out on the next tick, whatever that tick's length.
/// A moment that other objects test at any point of a frame (shown until, spared until) reads better as a
/// deadline on <see cref="Time.TimeSinceStart"/>: that answer does not depend on who updates first.
/// </remarks>
public struct Countdown
{
    private float _left;
    private bool _running;

    /// <summary>A countdown already started at <paramref name="seconds"/>.</summary>
    public Countdown(float seconds)
    {
        _left = seconds;
        _running = true;
    }

    /// <summary>True from a start until the tick on which it runs out, or until it is stopped.</summary>
    public readonly bool IsRunning => _running;

    /// <summary>Seconds still to run; 0 when idle.</summary>
    public readonly float Left => _running ? MathF.Max(0f, _left) : 0f;

    /// <summary>Starts (or restarts) the countdown at <paramref name="seconds"/>, dropping what was left.</summary>
    public void Start(float seconds)
    {
        _left = seconds;
        _running = true;
    }

    /// <summary>Makes the countdown idle without running out: the next tick reports nothing.</summary>
    public void Stop()
    {
        _left = 0f;
        _running = false;
    }

    /// <summary>
    /// Takes <paramref name="deltaTime"/> seconds off. Returns true on the tick that brings the time left to 0
    /// or below (exactly 0 counts as run out), after which the countdown is idle; false on every other tick and
    /// while idle. A negative or NaN step takes nothing off, so time never flows back.
    /// </summary>
    public bool Tick(float deltaTime)
    {
        if (!_running)
        {
            return false;
        }

        if (deltaTime > 0f)
        {
            _left -= deltaTime;
        }

        if (_left > 0f)
        {
            return false;
        }

        _left = 0f;
        _running = false;
        return true;
    }
}
