using Engine.Mathematics;

namespace Game.Content.Models;

/// <summary>Colours, proportions and accessories of a procedural character.</summary>
public sealed record CharacterLook
{
    public Color Skin { get; init; } = ModelKit.Hex("#F2C7A5");

    public Color Shirt { get; init; } = ModelKit.Hex("#4A90D9");

    public Color Pants { get; init; } = ModelKit.Hex("#2F3F5C");

    public Color Hair { get; init; } = ModelKit.Hex("#5A3A22");

    public Color Shoes { get; init; } = ModelKit.Hex("#3A3A3A");

    public Color AccessoryColor { get; init; } = ModelKit.Hex("#E84A4A");

    /// <summary>Overall size; 1 is an adult about 1.8 m tall.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Head size relative to the body; babies have big heads.</summary>
    public float HeadScale { get; init; } = 1f;

    /// <summary>Body girth relative to the default.</summary>
    public float Girth { get; init; } = 1f;

    /// <summary>Arm length relative to the default; the long-armed monster stretches this.</summary>
    public float ArmLength { get; init; } = 1f;

    /// <summary>Leg length relative to the default.</summary>
    public float LegLength { get; init; } = 1f;

    /// <summary>A round body without a separate head, like a jelly.</summary>
    public bool Blob { get; init; }

    public bool HasHair { get; init; } = true;

    public Accessory Accessory { get; init; }

    public Accessory Extra { get; init; }
}
