using Engine.Mathematics;
using Engine.Objects;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>Something drawn on a canvas in its rect transform: an image or a text.</summary>
public abstract class Graphic : Component, IAlphaTarget, IColorTarget
{
    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Mathf.Clamp01(value));
    }

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rect transform, added when missing.</summary>
    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsActiveAndEnabled => Enabled && !DestroyedFlag && GameObject.ActiveInHierarchy;
}
