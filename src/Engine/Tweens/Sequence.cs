using Engine.Diagnostics;

namespace Engine.Tweens;

/// <summary>
/// Tweens and calls laid out on one timeline: <see cref="Append"/> puts a part after everything so far,
/// <see cref="Join"/> runs one alongside the last appended part, intervals leave gaps, callbacks fire when the
/// timeline passes their moment. The parts play only as part of the sequence. Its own time runs linearly
/// unless it is given an ease; loops, delay, time mode and kill work as for any tween. Build it before it
/// starts (parts added later are refused).
/// </summary>
public sealed class Sequence : Tween
{
    private const string LogTag = "Tween";
    private readonly List<Part> _parts = new();
    private float _lastStart;
    private float _lastPosition;

    public Sequence()
        : base(0f, null, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Accept(tween))
        {
            Add(Duration, tween, null);
        }

        return this;
    }

    /// <summary>Adds a tween that starts together with the last part appended (tween, interval or callback).</summary>
    public Sequence Join(Tween tween)
    {
        if (Accept(tween))
        {
            Add(_lastStart, tween, null, keepLastStart: true);
        }

        return this;
    }

    /// <summary>Adds a tween at a moment of the timeline, in seconds from its start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Accept(tween))
        {
            Add(MathF.Max(0f, atSeconds), tween, null, keepLastStart: true);
        }

        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange() && float.IsFinite(seconds) && seconds > 0f)
        {
            _lastStart = Duration;
            Duration += seconds;
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanChange())
        {
            Add(Duration, null, callback);
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanChange())
        {
            Add(MathF.Max(0f, atSeconds), null, callback, keepLastStart: true);
        }

        return this;
    }

    protected override void OnBegin()
    {
    }

    protected override void Apply(float t)
    {
        float position = Math.Clamp(t, 0f, 1f) * Duration;
        if (position >= _lastPosition)
        {
            for (int i = 0; i < _parts.Count; i++)
            {
                Forward(i, position);
            }
        }
        else
        {
            // Going back (a yoyo round or a restart): parts rewind in reverse order and callbacks re-arm.
            for (int i = _parts.Count - 1; i >= 0; i--)
            {
                Part p = _parts[i];
                if (p.Callback != null)
                {
                    if (p.Start >= position)
                    {
                        p.Fired = false;
                        _parts[i] = p;
                    }

                    continue;
                }

                Move(i, position);
            }
        }

        _lastPosition = position;
    }

    private protected override void OnEnd()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].Tween?.EndInSequence();
        }
    }

    private void Forward(int i, float position)
    {
        Part p = _parts[i];
        if (p.Callback != null)
        {
            if (!p.Fired && position >= p.Start)
            {
                p.Fired = true;
                _parts[i] = p;
                try
                {
                    p.Callback();
                }
                catch (Exception e)
                {
                    Log.Exception(LogTag, e);
                }
            }

            return;
        }

        Move(i, position);
    }

    private void Move(int i, float position)
    {
        Part p = _parts[i];
        float local = Math.Clamp(position - p.Start, 0f, p.Length);
        if (local == p.LastLocal)
        {
            return;
        }

        p.LastLocal = local;
        _parts[i] = p;
        if (p.Tween!.Goto(local))
        {
            p.Tween.Finish();
        }
    }

    private bool CanChange()
    {
        if (HasStarted || !IsActive)
        {
            Log.Warning(LogTag, "a sequence cannot change once it has started");
            return false;
        }

        return true;
    }

    private bool Accept(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange())
        {
            return false;
        }

        if (tween == this || tween.Parent != null || !tween.IsActive || tween.HasStarted)
        {
            Log.Warning(LogTag, "only a fresh tween that belongs to no sequence can join one");
            return false;
        }

        if (tween.Loops < 0)
        {
            Log.Warning(LogTag, "an endless tween cannot be part of a sequence; it plays once");
            tween.Loops = 1;
        }

        return true;
    }

    private void Add(float start, Tween? tween, Action? callback, bool keepLastStart = false)
    {
        float length = tween?.FullDuration ?? 0f;
        if (tween != null)
        {
            tween.Parent = this;
        }

        if (!keepLastStart)
        {
            _lastStart = start;
        }

        // Keep the parts in time order; parts at the same moment stay in the order they were added.
        int at = _parts.Count;
        while (at > 0 && _parts[at - 1].Start > start)
        {
            at--;
        }

        _parts.Insert(at, new Part { Start = start, Length = length, Tween = tween, Callback = callback, LastLocal = -1f });
        Duration = MathF.Max(Duration, start + length);
    }

    private struct Part
    {
        public float Start;
        public float Length;
        public Tween? Tween;
        public Action? Callback;
        public float LastLocal;
        public bool Fired;
    }
}
