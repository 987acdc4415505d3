using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Objects;

namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: parameters drive its transitions, <see cref="Play"/>
/// and <see cref="CrossFade"/> switch states directly, and timed events reach every active behaviour on the same
/// object through <see cref="Behaviour.OnAnimationEvent"/>. Stepped once a frame after update; allocates nothing
/// in steady play. Characters are posed from <see cref="CurrentStateName"/>, <see cref="NormalizedTime"/> and,
/// during a cross-fade, <see cref="NextStateName"/>, <see cref="NextNormalizedTime"/> and <see cref="CrossFadeWeight"/>.
/// </summary>
public sealed class Animator : Behaviour, ISystemListed
{
    private const string LogTag = nameof(Animator);

    /// <summary>Most loops of one state whose events fire in a single step, so a huge step cannot flood handlers.</summary>
    private const int MaxLoopsPerStep = 4;

    private readonly Dictionary<string, int> _paramByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _paramByHash = new();
    private readonly List<AnimatorParameterType> _paramType = new();
    private readonly List<float> _paramValue = new();
    private readonly List<float> _paramVelocity = new();
    private readonly List<string> _pendingEvents = new();
    private readonly List<Behaviour> _receivers = new();
    private AnimatorController? _controller;
    private AnimatorState[] _states = Array.Empty<AnimatorState>();
    private CompiledTransition[] _transitions = Array.Empty<CompiledTransition>();
    private HashSet<string>? _warned;
    private int _current = -1;
    private float _time;
    private int _next = -1;
    private float _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    private int _systemIndex = -1;

    int ISystemListed.SystemIndex { get => _systemIndex; set => _systemIndex = value; }

    private struct CompiledCondition
    {
        public int Parameter;
        public AnimatorConditionMode Mode;
        public float Threshold;
    }

    private struct CompiledTransition
    {
        public int From;
        public int To;
        public float Duration;
        public bool HasExitTime;
        public float ExitTime;
        public bool CanTransitionToSelf;
        public CompiledCondition[] Conditions;
    }

    /// <summary>Playback rate of the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state machine; assigning it restarts in the default state with default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Compile();
        }
    }

    public string CurrentStateName => _current >= 0 ? _states[_current].Name : string.Empty;

    /// <summary>Where the current state is in its clip, 0..1: looping states wrap, others hold at 1.</summary>
    public float NormalizedTime => _current >= 0 ? Phase(_current, _time) : 0f;

    public bool IsInTransition => _next >= 0;

    /// <summary>State being faded in, or empty.</summary>
    public string NextStateName => _next >= 0 ? _states[_next].Name : string.Empty;

    public float NextNormalizedTime => _next >= 0 ? Phase(_next, _nextTime) : 0f;

    /// <summary>Weight of the next state in a cross-fade, 0 (all current) to 1 (all next); 0 outside one.</summary>
    public float CrossFadeWeight => _next >= 0 && _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 0f;

    /// <summary>Stable id of a parameter or state name, for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h = (h ^ c) * 16777619;
            }

            return (int)h;
        }
    }

    /// <summary>The current state; its normalized time counts up without wrapping (2.5 = halfway through the third loop).</summary>
    public AnimatorStateInfo GetCurrentStateInfo() => Info(_current, _time);

    /// <summary>The state being faded in, or a blank info outside a cross-fade.</summary>
    public AnimatorStateInfo GetNextStateInfo() => Info(_next, _nextTime);

    public bool HasState(string stateName) => _controller?.IndexOf(stateName) >= 0;

    /// <summary>Clip length of a state in seconds; 0 (and a warning) when there is no such state.</summary>
    public float GetClipLength(string stateName)
    {
        AnimatorState? s = _controller?.FindState(stateName);
        if (s == null)
        {
            WarnOnce(stateName, "no state \"" + stateName + "\" to take a clip length from");
            return 0f;
        }

        return s.Length;
    }

    /// <summary>Switches to a state at once, from its start. Playing the state that already plays changes nothing.</summary>
    public void Play(string stateName)
    {
        int index = StateIndex(stateName);
        if (index < 0)
        {
            return;
        }

        if (index == _current)
        {
            // Already playing (perhaps fading out): stay in it and keep its time.
            _next = -1;
            return;
        }

        if (index == _next)
        {
            // Already fading in: finish the fade now and keep its time.
            _current = _next;
            _time = _nextTime;
            _next = -1;
            return;
        }

        _current = index;
        _time = 0f;
        _next = -1;
    }

    /// <summary>Fades from the current state into another over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        int index = StateIndex(stateName);
        if (index < 0 || (index == _current && _next < 0) || index == _next)
        {
            return;
        }

        if (index == _current)
        {
            _next = -1;
            return;
        }

        Begin(index, duration);
    }

    public void SetBool(string name, bool value) => Set(Param(name, AnimatorParameterType.Bool), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(Param(id), value ? 1f : 0f);

    public bool GetBool(string name) => Get(Find(name)) != 0f;

    public bool GetBool(int id) => Get(Param(id)) != 0f;

    public void SetInteger(string name, int value) => Set(Param(name, AnimatorParameterType.Int), value);

    public void SetInteger(int id, int value) => Set(Param(id), value);

    public int GetInteger(string name) => (int)Get(Find(name));

    public void SetFloat(string name, float value) => SetFloatAt(Param(name, AnimatorParameterType.Float), value);

    public void SetFloat(int id, float value) => SetFloatAt(Param(id), value);

    /// <summary>Moves a float towards <paramref name="value"/>, reaching it over about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        DampFloat(Param(name, AnimatorParameterType.Float), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime) => DampFloat(Param(id), value, dampTime, deltaTime);

    public float GetFloat(string name) => Get(Find(name));

    public float GetFloat(int id) => Get(Param(id));

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(Param(name, AnimatorParameterType.Trigger), 1f);

    public void SetTrigger(int id) => Set(Param(id), 1f);

    public void ResetTrigger(string name) => Set(Param(name, AnimatorParameterType.Trigger), 0f);

    public void ResetTrigger(int id) => Set(Param(id), 0f);

    public bool IsTriggerSet(string name) => Get(Find(name)) != 0f;

    public override void OnEnable()
    {
        base.OnEnable();
        AnimationSystem.Instance.Add(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        AnimationSystem.Instance.Remove(this);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        AnimationSystem.EnsureRegistered();
    }

    internal void Step(float deltaTime)
    {
        if (_current < 0)
        {
            return;
        }

        float dt = deltaTime * Speed;
        if (dt > 0f)
        {
            _time = Advance(_current, _time, dt);
            if (_next >= 0)
            {
                _nextTime = Advance(_next, _nextTime, dt);
                _fadeElapsed += dt;
                if (_fadeElapsed >= _fadeDuration)
                {
                    _current = _next;
                    _time = _nextTime;
                    _next = -1;
                }
            }
        }

        EvaluateTransitions();
        Deliver();
    }

    private float Advance(int state, float time, float dt)
    {
        AnimatorState s = _states[state];
        float before = time / s.Length;
        time += dt * s.Speed;
        float after = time / s.Length;
        List<AnimationEvent> events = s.Events;
        if (events.Count == 0)
        {
            return time;
        }

        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].NormalizedTime;
            if (s.Loop)
            {
                // Once per loop, at the loop's share of the event time; an event at 1 is the next loop's 0.
                float t = at >= 1f ? 0f : at;
                int firstLoop = (int)MathF.Floor(before);
                int lastLoop = Math.Min((int)MathF.Floor(after), firstLoop + MaxLoopsPerStep);
                for (int k = firstLoop; k <= lastLoop; k++)
                {
                    float moment = k + t;
                    if (moment >= before && moment < after)
                    {
                        _pendingEvents.Add(events[i].Name);
                    }
                }
            }
            else if ((at >= before && at < after) || (at >= 1f && before < 1f && after >= 1f))
            {
                _pendingEvents.Add(events[i].Name);
            }
        }

        return time;
    }

    private void EvaluateTransitions()
    {
        for (int i = 0; i < _transitions.Length; i++)
        {
            ref CompiledTransition t = ref _transitions[i];
            bool anyState = t.From < 0;
            if (anyState)
            {
                if (t.To == _next || (t.To == _current && !t.CanTransitionToSelf && _next < 0))
                {
                    continue;
                }
            }
            else if (t.From != _current || _next >= 0)
            {
                continue;
            }
            else if (t.HasExitTime && _time / _states[_current].Length < t.ExitTime)
            {
                continue;
            }

            if (!ConditionsHold(t.Conditions))
            {
                continue;
            }

            foreach (CompiledCondition c in t.Conditions)
            {
                if (_paramType[c.Parameter] == AnimatorParameterType.Trigger)
                {
                    _paramValue[c.Parameter] = 0f;
                }
            }

            if (t.To == _current)
            {
                _next = -1;
                _time = 0f;
            }
            else
            {
                Begin(t.To, t.Duration);
            }

            return;
        }
    }

    private bool ConditionsHold(CompiledCondition[] conditions)
    {
        foreach (CompiledCondition c in conditions)
        {
            float v = _paramValue[c.Parameter];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Begin(int state, float duration)
    {
        if (_current < 0 || !(duration > 0f))
        {
            _current = state;
            _time = 0f;
            _next = -1;
            return;
        }

        _next = state;
        _nextTime = 0f;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    private void Deliver()
    {
        if (_pendingEvents.Count == 0)
        {
            return;
        }

        _receivers.Clear();
        GameObject.GetComponents(_receivers);
        for (int e = 0; e < _pendingEvents.Count; e++)
        {
            string name = _pendingEvents[e];
            for (int i = 0; i < _receivers.Count; i++)
            {
                Behaviour b = _receivers[i];
                if (!b.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    b.OnAnimationEvent(name);
                }
                catch (Exception ex)
                {
                    Log.Exception(b.GetType().Name, ex);
                }
            }
        }

        _pendingEvents.Clear();
        _receivers.Clear();
    }

    private float Phase(int state, float time)
    {
        AnimatorState s = _states[state];
        float n = time / s.Length;
        return s.Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
    }

    private AnimatorStateInfo Info(int state, float time)
    {
        if (state < 0)
        {
            return new AnimatorStateInfo(string.Empty, 0, 0f, 0f, false, 1f);
        }

        AnimatorState s = _states[state];
        return new AnimatorStateInfo(s.Name, s.NameHash, time / s.Length, s.Length, s.Loop, s.Speed);
    }

    private int StateIndex(string stateName)
    {
        int index = stateName == null ? -1 : _controller?.IndexOf(stateName) ?? -1;
        if (index < 0)
        {
            WarnOnce(stateName ?? "(null)", "no state \"" + stateName + "\" in " + (_controller?.Name ?? "an animator without controller"));
        }

        return index;
    }

    private void Compile()
    {
        _paramByName.Clear();
        _paramByHash.Clear();
        _paramType.Clear();
        _paramValue.Clear();
        _paramVelocity.Clear();
        _next = -1;
        _time = 0f;
        AnimatorController? c = _controller;
        if (c == null)
        {
            _states = Array.Empty<AnimatorState>();
            _transitions = Array.Empty<CompiledTransition>();
            _current = -1;
            return;
        }

        foreach ((string name, AnimatorParameterType type, float value) in c.Parameters)
        {
            Set(Param(name, type), value);
        }

        _states = new AnimatorState[c.States.Count];
        for (int i = 0; i < _states.Length; i++)
        {
            _states[i] = c.States[i];
        }

        var compiled = new List<CompiledTransition>();

        // Any-state transitions are checked first.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (AnimatorTransition t in c.Transitions)
            {
                if ((t.From == null) != (pass == 0))
                {
                    continue;
                }

                int from = t.From == null ? -1 : c.IndexOf(t.From);
                int to = c.IndexOf(t.To);
                if ((t.From != null && from < 0) || to < 0)
                {
                    Log.Warning(LogTag, c.Name + ": transition " + (t.From ?? "any") + " -> " + t.To + " names a missing state; ignored");
                    continue;
                }

                var conditions = new CompiledCondition[t.Conditions.Count];
                for (int k = 0; k < conditions.Length; k++)
                {
                    AnimatorCondition cond = t.Conditions[k];
                    AnimatorParameterType implied = cond.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? AnimatorParameterType.Bool : AnimatorParameterType.Float;
                    conditions[k] = new CompiledCondition { Parameter = Param(cond.Parameter, implied), Mode = cond.Mode, Threshold = cond.Threshold };
                }

                compiled.Add(new CompiledTransition
                {
                    From = from,
                    To = to,
                    Duration = t.Duration,
                    HasExitTime = t.HasExitTime,
                    ExitTime = t.ExitTime,
                    CanTransitionToSelf = t.CanTransitionToSelf,
                    Conditions = conditions,
                });
            }
        }

        _transitions = compiled.ToArray();
        _current = c.DefaultState == null ? -1 : c.IndexOf(c.DefaultState);
        if (_current < 0 && _states.Length > 0)
        {
            Log.Warning(LogTag, c.Name + ": default state \"" + c.DefaultState + "\" is missing; starting in " + _states[0].Name);
            _current = 0;
        }
    }

    // Parameters the controller does not declare are created on first use: a game setting a bool its model's
    // controller never reads is normal (a display figure without a run state), not an error.
    private int Param(string name, AnimatorParameterType type)
    {
        if (name == null)
        {
            return -1;
        }

        if (_paramByName.TryGetValue(name, out int i))
        {
            return i;
        }

        i = _paramType.Count;
        _paramType.Add(type);
        _paramValue.Add(0f);
        _paramVelocity.Add(0f);
        _paramByName[name] = i;
        _paramByHash[StringToHash(name)] = i;
        return i;
    }

    private int Param(int id)
    {
        if (_paramByHash.TryGetValue(id, out int i))
        {
            return i;
        }

        WarnOnce("#" + id, "no parameter with id " + id + "; declare it on the controller or set it by name first");
        return -1;
    }

    private int Find(string name) => name != null && _paramByName.TryGetValue(name, out int i) ? i : -1;

    private float Get(int index) => index >= 0 ? _paramValue[index] : 0f;

    private void Set(int index, float value)
    {
        if (index >= 0)
        {
            _paramValue[index] = value;
            _paramVelocity[index] = 0f;
        }
    }

    private void SetFloatAt(int index, float value)
    {
        if (index >= 0 && float.IsFinite(value))
        {
            _paramValue[index] = value;
            _paramVelocity[index] = 0f;
        }
    }

    private void DampFloat(int index, float value, float dampTime, float deltaTime)
    {
        if (index < 0 || !float.IsFinite(value))
        {
            return;
        }

        if (!(dampTime > 0f) || !(deltaTime > 0f))
        {
            if (!(dampTime > 0f))
            {
                SetFloatAt(index, value);
            }

            return;
        }

        float velocity = _paramVelocity[index];
        _paramValue[index] = Mathf.SmoothDamp(_paramValue[index], value, ref velocity, dampTime, deltaTime);
        _paramVelocity[index] = velocity;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key))
        {
            Log.Warning(LogTag, Name + ": " + message);
        }
    }
}
