using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>
/// Colours and light of a map. Pieces without a colour of their own take the floor, wall or accent colour.
/// Default colours sit on whole bytes so that a written file reads back unchanged.
/// </summary>
public sealed record MapLook
{
    public Color Floor { get; init; } = Color.FromBytes(199, 184, 158);

    public Color Wall { get; init; } = Color.FromBytes(237, 230, 214);

    public Color Accent { get; init; } = Color.FromBytes(242, 140, 64);

    public Color Sky { get; init; } = Color.FromBytes(140, 191, 242);

    public Color Fog { get; init; } = Color.FromBytes(191, 217, 242);

    /// <summary>0 for no fog.</summary>
    public float FogDensity { get; init; }

    public Color Ambient { get; init; } = Color.FromBytes(153, 153, 166);

    public float AmbientIntensity { get; init; } = 0.5f;

    /// <summary>Direction the sunlight travels.</summary>
    public Vector3 SunDirection { get; init; } = new(-0.4f, -1f, -0.3f);

    public Color SunColor { get; init; } = Color.FromBytes(255, 245, 224);
}
