using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The look of a speech balloon behind a <see cref="WorldLabel"/>: a rounded box with an edge around the text and a
/// small tail under it whose tip is the label's point. Sizes are in font heights, so the balloon grows and shrinks
/// with the text.
/// </summary>
public sealed class LabelBalloon
{
    public Color Fill { get; set; } = Color.White;

    public Color Edge { get; set; } = new(0.2f, 0.2f, 0.25f, 1f);

    /// <summary>Space between the text and the box's edge.</summary>
    public float Padding { get; set; } = 0.4f;

    /// <summary>Radius of the box's corners (held to half the box's height).</summary>
    public float CornerRadius { get; set; } = 0.5f;

    /// <summary>Width of the edge drawn around box and tail.</summary>
    public float EdgeWidth { get; set; } = 0.08f;

    public float TailWidth { get; set; } = 0.7f;

    public float TailHeight { get; set; } = 0.5f;

    /// <summary>Lines wider than this wrap at spaces; 0 keeps the text on one line.</summary>
    public float MaxWidth { get; set; } = 12f;
}
