namespace Engine.Rendering;

/// <summary>How a texture's pixels are stored.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue, alpha.</summary>
    Rgba32 = 4,

    /// <summary>A 4-bit-per-pixel compressed RGB block format; a placeholder until an image is loaded.</summary>
    CompressedRgb4 = 32,
}
