/*
 * Builds tweens for transforms, alpha targets and colour targets by choosing what to drive, along
 * which axis and to what end. The Tween constructor registers each new tween with TweenSystem, so
 * it plays without a further call, and the returned tween can still take settings such as ease,
 * delay or loops. Start values are read when the delay is over, not when these methods are called.
 * The DoKill methods find running tweens by the object they were started from.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;

namespace Engine.Tweens;

/// <summary>Tweens started from what they drive: <c>transform.DoMove(target, 0.5f)</c>, <c>image.DoFade(0f, 0.3f)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Axis -1 makes the tween write all three components. A duration that is zero, negative or not
    /// finite becomes 0 in the Tween constructor, so the end value is set on the first tick once
    /// the delay is over.
    /// </summary>
    public static Tween DoMove(this Transform transform, Vector3 end, float duration) =>
        new TransformTween(transform, TransformChannel.Position, -1, end, duration);

    /// <summary>
    /// The two zeros are only fillers: Blend copies back X alone. DoMoveX and DoMoveY can therefore
    /// run on the same transform at once, each with its own duration and ease.
    /// </summary>
    public static Tween DoMoveX(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.Position, 0, new Vector3(end, 0f, 0f), duration);

    public static Tween DoMoveY(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.Position, 1, new Vector3(0f, end, 0f), duration);

    public static Tween DoMoveZ(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.Position, 2, new Vector3(0f, 0f, end), duration);

    /// <summary>
    /// Drives the position relative to the parent, so the object still follows a parent that moves
    /// meanwhile, whereas DoMove writes the world position on each update.
    /// </summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        new TransformTween(transform, TransformChannel.LocalPosition, -1, end, duration);

    public static Tween DoLocalMoveX(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.LocalPosition, 0, new Vector3(end, 0f, 0f), duration);

    public static Tween DoLocalMoveY(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.LocalPosition, 1, new Vector3(0f, end, 0f), duration);

    public static Tween DoLocalMoveZ(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.LocalPosition, 2, new Vector3(0f, 0f, end), duration);

    /// <summary>Turns the world rotation to Euler angles <paramref name="end"/> (degrees).</summary>
    public static Tween DoRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        new TransformTween(transform, mode == RotateMode.Fast ? TransformChannel.Rotation : TransformChannel.RotationBeyond360, -1, end, duration);

    /// <summary>Turns the local rotation to Euler angles <paramref name="end"/> (degrees).</summary>
    public static Tween DoLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        new TransformTween(transform, mode == RotateMode.Fast ? TransformChannel.LocalRotation : TransformChannel.LocalRotationBeyond360, -1, end, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween DoScale(this Transform transform, Vector3 end, float duration) =>
        new TransformTween(transform, TransformChannel.Scale, -1, end, duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween DoScale(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.Scale, -1, new Vector3(end), duration);

    /// <summary>
    /// As with the one-axis moves, the zeros never reach the scale; Y and Z keep whatever values
    /// they have at each update.
    /// </summary>
    public static Tween DoScaleX(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.Scale, 0, new Vector3(end, 0f, 0f), duration);

    public static Tween DoScaleY(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.Scale, 1, new Vector3(0f, end, 0f), duration);

    public static Tween DoScaleZ(this Transform transform, float end, float duration) =>
        new TransformTween(transform, TransformChannel.Scale, 2, new Vector3(0f, 0f, end), duration);

    /// <summary>Fades the target's alpha; the tween stops if the target (an engine object) is destroyed.</summary>
    public static Tween DoFade(this IAlphaTarget target, float end, float duration)
    {
        // Checked here so that a null fails at the call; the lambdas below would otherwise
        // dereference it only once the tween begins.
        ArgumentNullException.ThrowIfNull(target);
        // The target is passed along besides being captured by the lambdas, so that Tween.Kill and
        // DoKill can match the tween to it. The blend is linear in eased progress: from 1 to 0, t
        // = 0.25 sets 0.75. It does not clamp, so an overshooting ease can hand the setter an
        // alpha outside the range between start and end.
        return new ValueTween<float>(() => target.Alpha, a => target.Alpha = a, end, duration, target, static (a, b, t) => a + ((b - a) * t));
    }

    /// <summary>Tweens the target's colour, alpha included.</summary>
    public static Tween DoColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Each channel blends on its own, so red from 0.2 to 1 is 0.6 at t = 0.5. The formula
        // matches the private LerpColor behind Tween.To; change both together to keep colour
        // tweens alike.
        return new ValueTween<Color>(() => target.Color, c => target.Color = c, end, duration, target, static (a, b, t) =>
            new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t)));
    }

    /// <summary>Kills the tweens of this transform (and, with <paramref name="complete"/>, completes them first).</summary>
    public static int DoKill(this Transform transform, bool complete = false) => Tween.Kill(transform, complete);

    /// <summary>Kills the tweens of this target.</summary>
    public static int DoKill(this IAlphaTarget target, bool complete = false) => Tween.Kill(target, complete);
}
