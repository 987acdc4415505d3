/*
 * Holds the accessors and a fixed end value, and on each Apply writes the blend of start and end
 * through the setter.
 */
namespace Engine.Tweens;

/// <summary>A tween of any value reached through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, object? target, Func<T, T, float, T> lerp)
        : base(duration, target, DefaultEase)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _lerp = lerp;
        _end = end;
    }

    /// <summary>
    /// Read here rather than in the constructor, so a change made to the value before the tween
    /// begins moves its starting point.
    /// </summary>
    protected override void OnBegin() => _start = _getter();

    protected override void Apply(float t) => _setter(_lerp(_start, _end, t));
}
