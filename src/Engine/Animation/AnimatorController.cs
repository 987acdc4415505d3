using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// States, parameters and transitions shared by every <see cref="Animator"/> that uses it. Build it once (a
/// character template does), then hand it to animators; changing it later applies to animators on their next
/// assignment.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    /// <summary>State entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorState AddState(string name, float length, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateIndex.TryGetValue(name, out int existing))
        {
            Log.Warning(nameof(AnimatorController), Name + ": state \"" + name + "\" added twice; keeping the first");
            return _states[existing];
        }

        if (!(length > 0f))
        {
            Log.Warning(nameof(AnimatorController), Name + ": state \"" + name + "\" has length " + length + "; using 1 s");
            length = 1f;
        }

        var state = new AnimatorState(name, length, loop);
        _stateIndex[name] = _states.Count;
        _states.Add(state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach ((string n, _, _) in _parameters)
        {
            if (n == name)
            {
                Log.Warning(nameof(AnimatorController), Name + ": parameter \"" + name + "\" added twice; keeping the first");
                return this;
            }
        }

        _parameters.Add((name, type, defaultValue));
        return this;
    }

    /// <summary>Transition from <paramref name="from"/> to <paramref name="to"/> with a cross-fade of <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0.1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(to);
        var t = new AnimatorTransition(from, to, duration);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Transition taken from whatever state plays, checked before the current state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        var t = new AnimatorTransition(null, to, duration);
        _transitions.Add(t);
        return t;
    }

    public int IndexOf(string stateName) => _stateIndex.TryGetValue(stateName, out int i) ? i : -1;

    public AnimatorState? FindState(string stateName) => _stateIndex.TryGetValue(stateName, out int i) ? _states[i] : null;
}
