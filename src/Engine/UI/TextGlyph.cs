using Engine.Mathematics;

namespace Engine.UI;

/// <summary>One laid-out character: its top-left corner relative to the text rectangle's top-left (Y down).</summary>
public readonly record struct TextGlyph(char Char, float X, float Y, float Size, Color Color, bool Bold);
