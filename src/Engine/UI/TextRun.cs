using Engine.Mathematics;

namespace Engine.UI;

/// <summary>A stretch of plain text with one style, as indices into the parsed plain text.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color, float Size, bool Bold);
