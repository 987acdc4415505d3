using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A line of text drawn facing the screen at a point in the world (name tags, bubbles).</summary>
public sealed class WorldLabel : RegisteredComponent
{
    private UI.Text? _layout;
    private string _text = string.Empty;

    /// <summary>The words shown; they are laid out as they are set (or as the label comes alive), so a name tag
    /// first coming into view costs the frame nothing.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            if (IsRegistered)
            {
                _ = Layout.GetLayout(0f, 0f);
            }
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Text height in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Farther than this from the camera, the label is not drawn.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>Whether colour tags in the text are read.</summary>
    public bool RichText { get; set; }

    /// <summary>
    /// Layers of solid colliders that hide the label when one stands between the camera and it, as a wall hides a
    /// name tag; 0 draws the label through everything.
    /// </summary>
    public int OcclusionMask { get; set; }

    /// <summary>Whether the label is drawn for a camera at <paramref name="eye"/>: enabled, with text, near
    /// enough and, with an occlusion mask, in sight.</summary>
    public bool IsVisibleFrom(Vector3 eye)
    {
        if (!IsActiveAndEnabled || Text.Length == 0)
        {
            return false;
        }

        Vector3 world = Transform.Position + Offset;
        if (Vector3.DistanceSquared(world, eye) > MaxDistance * MaxDistance)
        {
            return false;
        }

        return OcclusionMask == 0 || !Physics.PhysicsWorld.Linecast(eye, world, OcclusionMask, includeTriggers: false);
    }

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
        _ = Layout.GetLayout(0f, 0f);
    }

    private protected override void Unregister() => RenderRegistry.Labels.Remove(this);
}
