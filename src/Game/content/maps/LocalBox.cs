using System.Numerics;

namespace Game.Content.Maps;

/// <summary>An axis-aligned box in the frame of its owner.</summary>
public sealed record LocalBox
{
    public required Vector3 Center { get; set; }

    public required Vector3 Size { get; set; }
}
