using System.Buffers.Binary;
using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// How large a picture may be once decoded. A PNG file compresses a plain area thousands of times, so half a
/// megabyte can hold 8,192 x 8,192 pixels, a gigabyte and more in memory; the size is read from the file's header
/// and checked before anything is decoded. The game's pictures are 256 pixels square and its adverts smaller
/// than a screen.
/// </summary>
public static class PictureBudget
{
    /// <summary>Longest side, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>Most pixels in all (a 2,048 pixel square four times over, 32 MB as RGBA).</summary>
    public const long MaxPixels = 4096L * 2048;

    /// <summary>The eight bytes every PNG file starts with.</summary>
    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why a picture of this size is refused, or null when it is within the budget.</summary>
    public static string? Problem(long width, long height)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            return "the picture size " + Size(width, height) + " is outside 1 to " + MaxSide.ToString(CultureInfo.InvariantCulture) + " pixels a side";
        }

        return width * height > MaxPixels
            ? "the picture size " + Size(width, height) + " is " + (width * height).ToString("N0", CultureInfo.InvariantCulture) + " pixels, more than the "
                + MaxPixels.ToString("N0", CultureInfo.InvariantCulture) + " a picture may have"
            : null;
    }

    /// <summary>
    /// The size in a PNG file's header (its first chunk, as the format requires), and why it is refused: not a PNG
    /// header, or past the budget. Null when the picture may be decoded.
    /// </summary>
    public static string? PngProblem(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length < 33 || !data[..Signature.Length].SequenceEqual(Signature))
        {
            return "not a PNG image";
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(data[8..]) != 13 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return "the image does not start with its header";
        }

        long w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        long h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        string? problem = Problem(w, h);
        if (problem == null)
        {
            width = (int)w;
            height = (int)h;
        }

        return problem;
    }

    private static string Size(long width, long height) =>
        width.ToString(CultureInfo.InvariantCulture) + " x " + height.ToString(CultureInfo.InvariantCulture);
}
