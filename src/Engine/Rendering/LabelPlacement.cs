using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Where a world label goes on screen (pixels, Y down): its laid-out text with the origin its glyphs are offset from
/// and, for a label with a balloon, the box and the tail's cell (tip at the bottom centre) in screen rectangles.
/// </summary>
public readonly record struct LabelPlacement(TextLayout Layout, System.Numerics.Vector2 TextOrigin, LabelBalloon? Balloon,
    UiRect Box, UiRect Tail, float CornerRadius, float EdgeWidth);
