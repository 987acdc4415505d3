using Engine.Tweens;

/// <summary>How the role wheel and the lucky wheel turn: fast at first, slowing into the stop.</summary>
public static class WheelSpin
{
    public static AnimationCurve Curve() => new(
        CurveInterpolation.Smooth,
        new Keyframe(0f, 0f),
        new Keyframe(0.35f, 0.62f),
        new Keyframe(0.7f, 0.93f),
        new Keyframe(1f, 1f));
}
