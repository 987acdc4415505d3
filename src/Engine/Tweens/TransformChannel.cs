namespace Engine.Tweens;

/// <summary>Which part of a transform a <see cref="TransformTween"/> drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    RotationBeyond360,
    LocalRotationBeyond360,
}
