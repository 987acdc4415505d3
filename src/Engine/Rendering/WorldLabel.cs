using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A line of text drawn facing the screen at a point in the world (name tags, bubbles).</summary>
public sealed class WorldLabel : RegisteredComponent
{
    private UI.Text? _layout;

    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Text height in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Farther than this from the camera, the label is not drawn.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>Whether colour tags in the text are read.</summary>
    public bool RichText { get; set; }

    /// <summary>The label's text laid out for drawing, kept between frames so an unchanged label costs nothing.</summary>
    internal UI.Text Layout
    {
        get
        {
            _layout ??= new UI.Text { Wrap = false };
            _layout.Content = Text;
            _layout.RichText = RichText;
            _layout.FontSize = FontSize;
            _layout.Color = Color;
            return _layout;
        }
    }

    private protected override void Register()
    {
        RenderRegistry.EnsureSystem();
        RenderRegistry.Labels.Add(this);
    }

    private protected override void Unregister() => RenderRegistry.Labels.Remove(this);
}
