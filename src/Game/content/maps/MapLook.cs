using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>
/// Colours and light of a map. Pieces without a colour of their own take the floor, wall or accent colour.
/// Default colours sit on whole bytes so that a written file reads back unchanged.
/// </summary>
public sealed record MapLook
{
    public Color Floor { get; set; } = Color.FromBytes(199, 184, 158);

    public Color Wall { get; set; } = Color.FromBytes(237, 230, 214);

    public Color Accent { get; set; } = Color.FromBytes(242, 140, 64);

    public Color Sky { get; set; } = Color.FromBytes(140, 191, 242);

    public Color Fog { get; set; } = Color.FromBytes(191, 217, 242);

    /// <summary>0 for no fog.</summary>
    public float FogDensity { get; set; }

    public Color Ambient { get; set; } = Color.FromBytes(153, 153, 166);

    public float AmbientIntensity { get; set; } = 0.5f;

    /// <summary>Direction the sunlight travels.</summary>
    public Vector3 SunDirection { get; set; } = new(-0.4f, -1f, -0.3f);

    public Color SunColor { get; set; } = Color.FromBytes(255, 245, 224);
}
