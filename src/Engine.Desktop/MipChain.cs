using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// The smaller levels of an RGBA texture, each the 2x2 average of the one above down to a single pixel, made on the
/// processor. A software graphics driver makes them on the frame's own thread, which stalls the start by a tenth
/// of a second per atlas; here they can be made on a worker and uploaded with the picture in one go.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>How many levels a texture of this size has, itself included, down to one pixel.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of all levels together at four bytes a pixel, laid out one after the other.</summary>
    public static long TotalBytes(int width, int height)
    {
        long total = 0;
        int levels = LevelCount(width, height);
        for (int level = 0; level < levels; level++)
        {
            total += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
    }

    /// <summary>
    /// An RGBA image of the size in memory of the drawing library, room for every level, the first level filled
    /// with transparent white (so smaller levels that average an edge with the background do not darken it).
    /// Its level count says one until <see cref="Fill"/> has made the rest.
    /// </summary>
    public static RImage Allocate(int width, int height)
    {
        // The drawing library counts its allocation in 32 bits; a larger texture would get a cut-down block.
        long bytes = TotalBytes(width, height);
        if (width < 1 || height < 1 || bytes > uint.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width + "x" + height + " is no size for a texture in memory");
        }

        byte* data = (byte*)Raylib.MemAlloc((uint)bytes);
        if (data == null)
        {
            throw new InsufficientMemoryException("no memory for a texture of " + width + "x" + height);
        }

        new Span<uint>(data, width * height).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        return new RImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Makes every level below the first of an image from <see cref="Allocate"/>, and says so in its level count.</summary>
    public static void Fill(ref RImage image)
    {
        byte* source = (byte*)image.Data;
        int width = image.Width;
        int height = image.Height;
        int levels = LevelCount(width, height);
        for (int level = 1; level < levels; level++)
        {
            byte* target = source + ((long)width * height * 4);
            int w = Math.Max(1, width / 2);
            int h = Math.Max(1, height / 2);
            Halve(new ReadOnlySpan<byte>(source, width * height * 4), width, height, new Span<byte>(target, w * h * 4), w, h);
            source = target;
            width = w;
            height = h;
        }

        image.Mipmaps = levels;
    }

    /// <summary>One level down: each pixel the average of the 2x2 block above it (of what there is at an odd edge).</summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int w, int h)
    {
        int stride = width * 4;
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1);
            int y1 = Math.Min((2 * y) + 1, height - 1);
            ReadOnlySpan<byte> top = source.Slice(y0 * stride, stride);
            ReadOnlySpan<byte> bottom = source.Slice(y1 * stride, stride);
            Span<byte> row = target.Slice(y * w * 4, w * 4);
            for (int x = 0; x < w; x++)
            {
                int a = Math.Min(2 * x, width - 1) * 4;
                int b = Math.Min((2 * x) + 1, width - 1) * 4;
                for (int c = 0; c < 4; c++)
                {
                    row[(x * 4) + c] = (byte)((top[a + c] + top[b + c] + bottom[a + c] + bottom[b + c] + 2) >> 2);
                }
            }
        }
    }
}
