using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;

namespace Engine.Tweens;

/// <summary>
/// A value animated over time. A tween starts playing when it is made and is advanced once per frame, after
/// update and routines; it reads its start value when its delay is over. It ends by completing (its end
/// value set, then <c>OnComplete</c>), by <see cref="Kill"/>, or by itself when the object it drives is
/// destroyed (no completion then). The default ease is <see cref="DefaultEase"/> (<see cref="Ease.OutQuad"/>).
/// Settings chain as a sentence: <c>panel.DoScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(Close)</c>.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of every tween that is not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const string LogTag = "Tween";

    private EngineObject? _link;
    private float _position;
    private int _loopIndex;
    private bool _started;
    private bool _endReached;
    private bool _paused;
    private bool _ending;
    private long _wrappedRounds;

    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? StartAction;
    internal Action? KillAction;
    internal Sequence? Parent;

    // On the system's list; a tween that ended stays there until the end of the frame's pass.
    internal bool InSystem;

    protected Tween(float duration, object? target, Ease ease)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Target = target;
        _link = target as EngineObject;
        EaseType = ease;
        TweenSystem.Add(this);
    }

    /// <summary>Seconds of one round, without delay or loops.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first round.</summary>
    public float Delay { get; internal set; }

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease EaseType { get; internal set; }

    /// <summary>A keyframe curve over 0 to 1 used in place of <see cref="EaseType"/> when set.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not stop it.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween drives; <see cref="Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (not when killed without completing).</summary>
    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Rounds finished so far.</summary>
    public long CompletedLoops => _endReached ? Math.Max(1, Loops) : _wrappedRounds + _loopIndex;

    /// <summary>Seconds from start to end with delay and every loop; infinity for endless loops.</summary>
    public float FullDuration => Delay + ActiveDuration;

    private float ActiveDuration => Loops < 0 ? (Duration > 0f ? float.PositiveInfinity : 0f) : Duration * Math.Max(1, Loops);

    /// <summary>Number of tweens playing (sequences count once, their parts not at all).</summary>
    public static int RunningCount => TweenSystem.RunningCount;

    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(getter, setter, end, duration, null, static (a, b, t) => a + ((b - a) * t));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(getter, setter, end, duration, null, static (a, b, t) => a + ((b - a) * t));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(getter, setter, end, duration, null, static (a, b, t) => a + ((b - a) * t));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(getter, setter, end, duration, null, LerpColor);

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> (for a game object: also those of its
    /// components). With <paramref name="complete"/> each first jumps to its end and calls its completion.
    /// Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.KillTarget(target, complete);

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.KillAll(complete);

    /// <summary>True while a tween of this target plays.</summary>
    public static bool IsTweening(object target) => TweenSystem.IsTweening(target);

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> it first jumps to its end (for endless loops: the end
    /// of one round) and calls its completion; otherwise it stops where it is.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || _ending)
        {
            return;
        }

        if (Parent != null)
        {
            Log.Warning(LogTag, "a tween inside a sequence ends with its sequence; kill the sequence instead");
            return;
        }

        if (complete)
        {
            // Callbacks run while jumping to the end may ask for this kill again.
            _ending = true;
            if (!_started)
            {
                Begin();
            }

            FinishNow();
            _ending = false;
            Finish();
        }
        else
        {
            End();
        }
    }

    /// <summary>Jumps to the end and completes: the same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    /// <summary>
    /// Plays the tween again from its start, reading its start value afresh and keeping its settings and callbacks.
    /// What opens and closes all game long (a popup) can keep its tweens instead of making new ones each time. A
    /// tween still playing starts over; one inside a sequence cannot be restarted on its own.
    /// </summary>
    public Tween Restart()
    {
        if (Parent != null)
        {
            Log.Warning(LogTag, "a tween inside a sequence plays with its sequence; restart the sequence instead");
            return this;
        }

        _position = 0f;
        _loopIndex = 0;
        _wrappedRounds = 0;
        _started = false;
        _endReached = false;
        _paused = false;
        _ending = false;
        IsComplete = false;
        IsActive = true;
        if (!InSystem)
        {
            TweenSystem.Add(this);
        }

        return this;
    }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    internal bool Matches(object target)
    {
        if (ReferenceEquals(Target, target))
        {
            return true;
        }

        return target is GameObject go && Target is Component c && !c.IsDestroyed && c.GameObject == go;
    }

    internal void SetLink(EngineObject? link) => _link = link;

    internal bool HasStarted => _started;

    /// <summary>Forgets the tween without callbacks (engine reset).</summary>
    internal void Abandon() => IsActive = false;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || _paused || Parent != null)
        {
            return;
        }

        if (_link != null && _link.IsDestroyed)
        {
            // The object went away: stop quietly, as if killed.
            End();
            return;
        }

        float dt = IsUnscaled ? unscaledDelta : scaledDelta;
        _position += dt;
        if (Loops < 0 && _started && Duration > 0f)
        {
            // An endless tween drops whole pairs of rounds now and then, so its clock keeps its precision for
            // hours (pairs, so a yoyo stays on the same leg).
            float pair = 2f * Duration;
            float e = _position - Delay;
            if (e >= pair * 64f)
            {
                int k = (int)(e / pair) - 1;
                _position -= k * pair;
                _loopIndex -= 2 * k;
                _wrappedRounds += 2L * k;
            }
        }

        if (Goto(_position))
        {
            Finish();
        }
    }

    /// <summary>
    /// Shows the tween at <paramref name="position"/> seconds from its start, delay included. True when the
    /// position is at or past the end (first time only, moving forward).
    /// </summary>
    internal bool Goto(float position)
    {
        if (_link != null && _link.IsDestroyed)
        {
            return false;
        }

        float active = ActiveDuration;
        float e = position - Delay;
        if (e < 0f || (e == 0f && active > 0f))
        {
            if (_started && Parent != null)
            {
                // A sequence rewinding before this part shows it at its start again.
                _loopIndex = 0;
                _endReached = false;
                ApplyRound(0, 0f);
            }

            return false;
        }

        if (!_started)
        {
            Begin();
        }

        if (e >= active)
        {
            if (_endReached)
            {
                return false;
            }

            FinishNow();
            return true;
        }

        _endReached = false;
        int round = (int)(e / Duration);
        float local = e - (round * Duration);
        if (round > _loopIndex)
        {
            // A new round: close the one left, then begin the next (a sequence fires what it skipped over).
            ApplyRound(_loopIndex, Duration);
            if (LoopType == LoopType.Restart)
            {
                ApplyRound(round, 0f);
            }
        }

        _loopIndex = round;
        ApplyRound(round, local);
        return false;
    }

    /// <summary>Reads the start value; runs once, when the delay is over.</summary>
    protected abstract void OnBegin();

    /// <summary>Shows the tween at eased progress <paramref name="t"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);

    /// <summary>Called when the tween ends in any way, after its callbacks.</summary>
    private protected virtual void OnEnd()
    {
    }

    private protected float EaseValue(float t) => EaseCurve != null ? EaseCurve.Evaluate(t) : Easing.Evaluate(EaseType, t);

    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private void Begin()
    {
        _started = true;
        OnBegin();
        Invoke(StartAction);
    }

    private void FinishNow()
    {
        int rounds = Loops < 0 ? 1 : Math.Max(1, Loops);
        if (rounds - 1 > _loopIndex)
        {
            ApplyRound(_loopIndex, Duration);
        }

        _loopIndex = rounds - 1;
        ApplyRound(_loopIndex, Duration);
        _endReached = true;
    }

    private void ApplyRound(int round, float local)
    {
        float u = Duration > 0f ? local / Duration : 1f;
        bool backwards = LoopType == LoopType.Yoyo && (round & 1) == 1;
        float t = backwards ? 1f - u : u;
        Apply(EaseValue(t));
        Invoke(UpdateAction);
    }

    /// <summary>Marks the end as reached and calls the completion (a top-level tween also ends).</summary>
    internal void Finish()
    {
        if (!IsActive)
        {
            // Killed by its own update callback on the way to the end.
            return;
        }

        IsComplete = true;
        if (Parent != null)
        {
            Invoke(CompleteAction);
            return;
        }

        IsActive = false;
        Invoke(CompleteAction);
        Invoke(KillAction);
        OnEnd();
    }

    internal void End()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        Invoke(KillAction);
        OnEnd();
    }

    /// <summary>Ends a part of a sequence with its sequence, quietly.</summary>
    internal void EndInSequence()
    {
        IsActive = false;
        OnEnd();
    }

    private void Invoke(Action? action)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(LogTag, e);
        }
    }
}
