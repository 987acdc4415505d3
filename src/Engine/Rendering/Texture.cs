namespace Engine.Rendering;

/// <summary>
/// A picture in memory, row 0 at the top. A new texture is a blank placeholder of its given size;
/// <see cref="LoadImage"/> replaces it with a decoded PNG image, taking the image's size.
/// </summary>
public sealed class Texture
{
    private byte[] _pixels;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipChain = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Format = format;
        MipChain = mipChain;
        _pixels = new byte[width * height * 4];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; }

    public bool MipChain { get; }

    /// <summary>The pixels as RGBA bytes, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>One pixel as RGBA bytes.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        int i = ((y * Width) + x) * 4;
        return (_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>
    /// Decodes a PNG file into this texture, which takes its size and becomes <see cref="TextureFormat.Rgba32"/>.
    /// False, with the texture unchanged and the reason in <paramref name="error"/>, when the data is not a PNG
    /// image this decoder reads.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> data, out string? error)
    {
        if (!PngDecoder.TryDecode(data, out int width, out int height, out byte[]? rgba, out error))
        {
            return false;
        }

        Width = width;
        Height = height;
        Format = TextureFormat.Rgba32;
        _pixels = rgba!;
        return true;
    }
}
