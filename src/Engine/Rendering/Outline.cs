using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>An outline around every mesh renderer of its object and its children, drawn when on.</summary>
public sealed class Outline : RegisteredComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Width in centimetres of world space around the shape.</summary>
    public float Width { get; set; } = 5f;

    private protected override void Register()
    {
        RenderRegistry.EnsureSystem();
        RenderRegistry.Outlines.Add(this);
    }

    private protected override void Unregister() => RenderRegistry.Outlines.Remove(this);
}
