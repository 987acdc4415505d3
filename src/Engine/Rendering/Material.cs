using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>How a renderer's surface looks: a flat colour, lit by the sun and ambient unless unlit.</summary>
public sealed class Material : IAlphaTarget, IColorTarget
{
    public Material()
    {
    }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, the colour's alpha channel.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Mathf.Clamp01(value));
    }

    /// <summary>Forces the transparent pass even at full alpha (for surfaces faded in and out).</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores light, ambient and fog: drawn in its flat colour.</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether the surface is drawn in the back-to-front transparent pass.</summary>
    public bool IsTransparent => Transparent || Color.A < 0.999f;

    public Material Clone() => new() { Color = Color, Transparent = Transparent, Unlit = Unlit };
}
