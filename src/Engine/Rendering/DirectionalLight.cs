/*
 * Carries the sun's colour and strength as plain settings, and enters or leaves
 * RenderRegistry.Lights through the Register and Unregister overrides.
 */
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The sun: light along its object's forward direction.</summary>
public sealed class DirectionalLight : RegisteredComponent
{
    /// <summary>
    /// Defaults to a slightly warm white, blue being lowest at 0.9.
    /// </summary>
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    private protected override void Register()
    {
        RenderRegistry.EnsureSystem();
        RenderRegistry.Lights.Add(this);
    }

    private protected override void Unregister() => RenderRegistry.Lights.Remove(this);
}
