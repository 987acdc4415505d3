namespace Engine.UI;

/// <summary>A named sprite: a shape rasterised into one atlas cell, and the border kept unscaled when sliced.</summary>
public sealed record SpriteDefinition(string Name, SpriteShape Shape, float CornerRadius = 0f)
{
    /// <summary>Border in cell pixels that slicing keeps at its size.</summary>
    public int Border => Shape == SpriteShape.RoundedRect ? (int)MathF.Ceiling(CornerRadius * SpriteLibrary.CellSize) + 1 : 0;
}
