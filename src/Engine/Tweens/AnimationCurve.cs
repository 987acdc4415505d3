namespace Engine.Tweens;

/// <summary>
/// A value that changes over time, drawn through keys. Before the first key it holds the first value and after
/// the last key the last value. Serves as a tween ease (time and value 0 to 1) and as a plain table in game code.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Smooth, keys)
    {
    }

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Interpolation = interpolation;
        foreach (Keyframe k in keys)
        {
            AddKey(k.Time, k.Value);
        }
    }

    public CurveInterpolation Interpolation { get; set; }

    /// <summary>Keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    public int Length => _keys.Count;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Linear, new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A curve from (t0, v0) to (t1, v1) that leaves and arrives flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Smooth, new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Adds a key, keeping time order; a key at a time already present replaces its value.</summary>
    public void AddKey(float time, float value)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value))
        {
            throw new ArgumentException("curve keys must be finite numbers");
        }

        int i = 0;
        while (i < _keys.Count && _keys[i].Time < time)
        {
            i++;
        }

        if (i < _keys.Count && _keys[i].Time == time)
        {
            _keys[i] = new Keyframe(time, value);
        }
        else
        {
            _keys.Insert(i, new Keyframe(time, value));
        }
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[n - 1].Time)
        {
            return _keys[n - 1].Value;
        }

        // Curves are short (a handful of keys); a straight scan beats a search.
        int i = 1;
        while (_keys[i].Time < time)
        {
            i++;
        }

        Keyframe a = _keys[i - 1];
        Keyframe b = _keys[i];
        float span = b.Time - a.Time;
        float u = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return a.Value + ((b.Value - a.Value) * u);
        }

        float ma = Slope(i - 1) * span;
        float mb = Slope(i) * span;
        float u2 = u * u;
        float u3 = u2 * u;
        return (((2f * u3) - (3f * u2) + 1f) * a.Value)
            + ((u3 - (2f * u2) + u) * ma)
            + (((-2f * u3) + (3f * u2)) * b.Value)
            + ((u3 - u2) * mb);
    }

    private float Slope(int i)
    {
        if (i == 0 || i == _keys.Count - 1)
        {
            return 0f;
        }

        Keyframe prev = _keys[i - 1];
        Keyframe next = _keys[i + 1];
        return (next.Value - prev.Value) / (next.Time - prev.Time);
    }
}
