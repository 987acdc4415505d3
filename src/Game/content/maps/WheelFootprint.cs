namespace Game.Content.Maps;

/// <summary>The floor the role wheel takes at a wheel point: its turntable, the figures standing inside it.</summary>
public static class WheelFootprint
{
    /// <summary>Radius of the turntable; maps keep this much open floor around their wheel points.</summary>
    public const float TableRadius = 2f;
}
