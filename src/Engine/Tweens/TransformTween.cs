/*
 * Moves one property of a transform from the value it has when playback begins to a fixed end. The
 * base Tween calls OnBegin to capture the start, then Apply with eased progress each time a moment
 * is shown. Both switch on the same channel, so a new channel needs a case in each. Position,
 * scale and the Beyond360 channels blend vectors from _start to _end, while Rotation and
 * LocalRotation slerp between two quaternions and leave _start unused.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;

namespace Engine.Tweens;

/// <summary>A tween of a transform's position, rotation or scale, whole or along one axis.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    /// <summary>
    /// 0, 1 or 2 selects X, Y or Z in Blend; another value, such as -1, drives the whole vector.
    /// Rotation channels ignore it.
    /// </summary>
    private readonly int _axis;
    private readonly Vector3 _end;
    private Vector3 _start;
    private Quaternion _startRotation;
    private Quaternion _endRotation;

    public TransformTween(Transform transform, TransformChannel channel, int axis, Vector3 end, float duration)
        : base(duration, transform, DefaultEase)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _channel = channel;
        _axis = axis;
        _end = end;
    }

    protected override void OnBegin()
    {
        switch (_channel)
        {
            case TransformChannel.Position:
                _start = _transform.Position;
                break;
            case TransformChannel.LocalPosition:
                _start = _transform.LocalPosition;
                break;
            case TransformChannel.Scale:
                _start = _transform.LocalScale;
                break;
            case TransformChannel.Rotation:
                _startRotation = _transform.Rotation;
                // Converting to a quaternion drops whole turns, so 720 on Y ends at the same
                // orientation as 0; the Beyond360 channels keep the raw angles instead.
                _endRotation = Rotation.Euler(_end);
                break;
            case TransformChannel.LocalRotation:
                _startRotation = _transform.LocalRotation;
                _endRotation = Rotation.Euler(_end);
                break;
            case TransformChannel.RotationBeyond360:
                _start = _transform.EulerAngles;
                break;
            case TransformChannel.LocalRotationBeyond360:
                _start = _transform.LocalEulerAngles;
                break;
        }
    }

    protected override void Apply(float t)
    {
        switch (_channel)
        {
            case TransformChannel.Position:
                // The current position is reread on each call because the setter takes all three
                // axes; a copy kept from OnBegin would undo moves made elsewhere since then.
                _transform.Position = Blend(_transform.Position, t);
                break;
            case TransformChannel.LocalPosition:
                _transform.LocalPosition = Blend(_transform.LocalPosition, t);
                break;
            case TransformChannel.Scale:
                _transform.LocalScale = Blend(_transform.LocalScale, t);
                break;
            case TransformChannel.Rotation:
                _transform.Rotation = Quaternion.Slerp(_startRotation, _endRotation, t);
                break;
            case TransformChannel.LocalRotation:
                _transform.LocalRotation = Quaternion.Slerp(_startRotation, _endRotation, t);
                break;
            case TransformChannel.RotationBeyond360:
                // Angles are blended before conversion, so turns survive: Y from 90 to 720 passes
                // 405 at t = 0.5.
                _transform.Rotation = Rotation.Euler(_start + ((_end - _start) * t));
                break;
            case TransformChannel.LocalRotationBeyond360:
                _transform.LocalRotation = Rotation.Euler(_start + ((_end - _start) * t));
                break;
        }
    }

    // A one-axis tween leaves the other two axes to whoever else moves them.
    private Vector3 Blend(Vector3 current, float t)
    {
        // t is not clamped, so an overshooting ease passes the end: from 2 to 10, t = 1.1 gives
        // 10.8.
        Vector3 v = _start + ((_end - _start) * t);
        return _axis switch
        {
            0 => current with { X = v.X },
            1 => current with { Y = v.Y },
            2 => current with { Z = v.Z },
            _ => v,
        };
    }
}
