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
                _ = Layout(WrapWidth);
            }
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Text height in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Screen pixels the label stands above its point, the same at every distance.</summary>
    public float ScreenLift { get; set; }

    /// <summary>Farther than this from the camera, the label is not drawn.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>Whether colour tags in the text are read.</summary>
    public bool RichText { get; set; }

    /// <summary>
    /// Layers of solid colliders that hide the label when one stands between the camera and it, as a wall hides a
    /// name tag; 0 draws the label through everything.
    /// </summary>
    public int OcclusionMask { get; set; }

    /// <summary>A speech balloon behind the text, or none for plain text with a drop shadow (name tags).</summary>
    public LabelBalloon? Balloon { get; set; }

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

    /// <summary>
    /// Lays the label out for its point at <paramref name="point"/> on screen (pixels, Y down), raised by
    /// <see cref="ScreenLift"/>: plain text stands centred on it; a balloon's tail tip is there, with the box and its
    /// text above.
    /// </summary>
    public LabelPlacement Place(Vector2 point)
    {
        point.Y -= ScreenLift;
        LabelBalloon? balloon = Balloon;
        float size = FontSize;
        float wrapWidth = WrapWidth;
        UI.TextLayout layout = Layout(wrapWidth);

        // Laid out centred in a box of the wrap width and no height: glyphs run from the middle of that width and
        // from half the text's height above the origin to half below.
        float halfHeight = layout.Height * 0.5f;
        if (balloon == null)
        {
            return new LabelPlacement(layout, new Vector2(point.X - (wrapWidth * 0.5f), point.Y - halfHeight), null, default, default, 0f, 0f);
        }

        float pad = balloon.Padding * size;
        float tailHeight = balloon.TailHeight * size;
        float tailWidth = balloon.TailWidth * size;
        float height = layout.Height + (2f * pad);
        float corner = MathF.Min(balloon.CornerRadius * size, height * 0.5f);

        // Wide enough that the tail leaves the box's straight bottom edge, clear of the rounded corners.
        float width = MathF.Max(layout.Width + (2f * pad), tailWidth + (2f * corner));
        float bottom = point.Y - tailHeight;
        var box = new UI.UiRect(new Vector2(point.X - (width * 0.5f), bottom - height), new Vector2(width, height));

        // The tail's cell reaches up into the box so that it joins the box without a seam.
        float overlap = tailHeight * 0.5f;
        var tail = new UI.UiRect(new Vector2(point.X - (tailWidth * 0.5f), bottom - overlap), new Vector2(tailWidth, tailHeight + overlap));
        var origin = new Vector2(point.X - (wrapWidth * 0.5f), box.Center.Y);
        return new LabelPlacement(layout, origin, balloon, box, tail, corner, balloon.EdgeWidth * size);
    }

    /// <summary>Width at which a balloon's lines wrap, in pixels; 0 for one line.</summary>
    private float WrapWidth => Balloon != null && Balloon.MaxWidth > 0f ? Balloon.MaxWidth * FontSize : 0f;

    /// <summary>
    /// Lays out <paramref name="text"/> ahead, even while the label is hidden, so that showing it later (or any line
    /// no longer) builds nothing new. The label's own text is left as it is.
    /// </summary>
    public void Prepare(string text)
    {
        string own = _text;
        _text = text ?? string.Empty;
        _ = Layout(WrapWidth);
        _text = own;
    }

    /// <summary>The label's text laid out for drawing, kept between frames so an unchanged label costs nothing.</summary>
    private UI.TextLayout Layout(float wrapWidth)
    {
        _layout ??= new UI.Text();
        _layout.Wrap = wrapWidth > 0f;
        _layout.Content = Text;
        _layout.RichText = RichText;
        _layout.FontSize = FontSize;
        _layout.Color = Color;
        return _layout.GetLayout(wrapWidth, 0f);
    }

    private protected override void Register()
    {
        RenderRegistry.EnsureSystem();
        RenderRegistry.Labels.Add(this);
        _ = Layout(WrapWidth);
    }

    private protected override void Unregister() => RenderRegistry.Labels.Remove(this);
}
