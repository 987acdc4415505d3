using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>Colours and light of a map. Pieces without a colour of their own take the floor, wall or accent colour.</summary>
public sealed record MapLook
{
    public Color Floor { get; init; } = new(0.78f, 0.72f, 0.62f);

    public Color Wall { get; init; } = new(0.93f, 0.9f, 0.84f);

    public Color Accent { get; init; } = new(0.95f, 0.55f, 0.25f);

    public Color Sky { get; init; } = new(0.55f, 0.75f, 0.95f);

    public Color Fog { get; init; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>0 for no fog.</summary>
    public float FogDensity { get; init; }

    public Color Ambient { get; init; } = new(0.6f, 0.6f, 0.65f);

    public float AmbientIntensity { get; init; } = 0.5f;

    /// <summary>Direction the sunlight travels.</summary>
    public Vector3 SunDirection { get; init; } = new(-0.4f, -1f, -0.3f);

    public Color SunColor { get; init; } = new(1f, 0.96f, 0.88f);
}
