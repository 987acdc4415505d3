/*
 * Tests Texture.LoadImage on PNG data that PngWriter makes in memory. A test starts from a small
 * placeholder texture, loads bytes into it, and then checks either the decoded pixels or that a
 * refusal gives an error and leaves the texture alone. The good cases cover row filters, palettes
 * and bit depths; the bad ones cover broken data and pictures too large to decode. In the
 * positional calls to PngWriter.Write, the numbers are width, height, bit depth, PNG colour type
 * and, after the data, the row filter.
 */
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class TextureTests
{
    // 3 x 2: red, green, blue / white, half-clear grey, black.
    private static readonly byte[] Pixels =
    {
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
        255, 255, 255, 255, 128, 128, 128, 128, 0, 0, 0, 255,
    };

    /// <summary>
    /// Differs from the 3 x 2 test image in both size and format, so a load that changed nothing,
    /// or a failure that changed something, shows up.
    /// </summary>
    private static Texture Placeholder() => new(4, 4, TextureFormat.CompressedRgb4);

    private static void AssertPixels(Texture t)
    {
        Assert.Equal((3, 2, TextureFormat.Rgba32), (t.Width, t.Height, t.Format));
        Assert.Equal(Pixels, t.Pixels.ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_rgba_image_under_every_row_filter_loads_with_its_size_and_pixels(int filter)
    {
        // Filters 0 to 4 are the PNG row filters None, Sub, Up, Average and Paeth. They change the
        // stored bytes but not the picture, so one expected array serves all five.
        Texture t = Placeholder();
        Assert.True(t.LoadImage(PngWriter.Rgba(3, 2, Pixels, filter), out string? error), error);
        AssertPixels(t);
    }

    [Fact]
    public void A_two_bit_palette_image_with_transparency_reads_its_colours()
    {
        // Three bytes per entry: red, green, blue, white. The alpha table has one byte per entry
        // and makes white fully clear, so index 3 at (0, 1) reads as 255, 255, 255, 0.
        byte[] palette = { 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255 };
        byte[] alpha = { 255, 255, 255, 0 };

        // Indices 0 1 2 / 3 2 1, two bits each, rows padded to a byte.
        byte[] packed = { 0b00_01_10_00, 0b11_10_01_00 };
        Texture t = Placeholder();
        Assert.True(t.LoadImage(PngWriter.Write(3, 2, 2, 3, packed, 0, palette, alpha), out string? error), error);
        Assert.Equal((255, 0, 0, 255), t.GetPixel(0, 0));
        Assert.Equal((0, 0, 255, 255), t.GetPixel(2, 0));
        Assert.Equal((255, 255, 255, 0), t.GetPixel(0, 1));
        Assert.Equal((0, 255, 0, 255), t.GetPixel(2, 1));
    }

    [Fact]
    public void Sixteen_bit_rgb_keeps_the_high_bytes_and_grey_stretches_low_depths()
    {
        // PNG stores 16-bit samples high byte first, so 0x1234, 0xABCD and 0xFF00 become 0x12,
        // 0xAB and 0xFF.
        byte[] rgb16 = { 0x12, 0x34, 0xAB, 0xCD, 0xFF, 0x00 };
        Texture t = Placeholder();
        Assert.True(t.LoadImage(PngWriter.Write(1, 1, 16, 2, rgb16, 4, null, null), out _));
        Assert.Equal((0x12, 0xAB, 0xFF, 255), t.GetPixel(0, 0));

        // Four one-bit grey samples: 1 0 1 1.
        Assert.True(t.LoadImage(PngWriter.Write(4, 1, 1, 0, new byte[] { 0b1011_0000 }, 0, null, null), out _));
        // One-bit samples must stretch to the full range, 1 to 255 and 0 to 0, not stay at the raw
        // value 1.
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, Enumerable.Range(0, 4).Select(x => t.GetPixel(x, 0).R).ToArray());
    }

    [Fact]
    public void Data_that_is_no_readable_png_fails_and_leaves_the_texture_as_it_was()
    {
        byte[] good = PngWriter.Rgba(3, 2, Pixels);
        // In order: no data, text instead of a PNG, a file cut in half, an interlaced image, and a
        // row filter of 7, where PNG defines 0 to 4.
        var cases = new List<byte[]>
        {
            Array.Empty<byte>(),
            "<html>not found</html>"u8.ToArray(),
            good[..(good.Length / 2)],
            PngWriter.Write(3, 2, 8, 6, Pixels, 0, null, null, interlaced: true),
            PngWriter.Write(3, 2, 8, 6, Pixels, 7, null, null),
        };
        foreach (byte[] data in cases)
        {
            Texture t = Placeholder();
            Assert.False(t.LoadImage(data, out string? error));
            Assert.False(string.IsNullOrEmpty(error));
            Assert.Equal((4, 4, TextureFormat.CompressedRgb4), (t.Width, t.Height, t.Format));
        }
    }

    [Fact]
    public void A_header_claiming_a_huge_image_is_refused_before_anything_is_allocated()
    {
        byte[] png = PngWriter.Rgba(3, 2, Pixels);

        // Width field of the header chunk: 16 + 4 bytes into the file.
        png[16] = 0x7F;
        // The width was 3, so with its top byte replaced it now reads 0x7F000003, over two
        // thousand million pixels.
        Texture t = Placeholder();
        Assert.False(t.LoadImage(png, out string? error));
        Assert.Contains("size", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two limits are told apart by the error text. 4097 x 16 is few pixels but one too wide, while
    /// 4096 x 4096 passes the side limit and fails on its total.
    /// </summary>
    [Theory]
    [InlineData(8192, 8192, "pixels a side")]
    [InlineData(4097, 16, "pixels a side")]
    [InlineData(4096, 4096, "more than")]
    public void A_picture_past_the_pixel_budget_is_refused_from_its_header_before_decoding(int width, int height, string why)
    {
        // One bit per pixel: a few kilobytes on disk, hundreds of megabytes once decoded.
        byte[] png = PngWriter.Write(width, height, 1, 0, new byte[((width + 7) / 8) * height], 0, null, null);
        Texture t = Placeholder();

        // The PNG is built before the first reading, so its own memory is not counted. The counter
        // covers this thread alone, which keeps tests running on other threads out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(t.LoadImage(png, out string? error));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(why, error, StringComparison.Ordinal);
        Assert.True(allocated < 1 << 20, allocated + " bytes allocated");
        Assert.Equal(4, t.Width);
    }

    [Fact]
    public void A_picture_at_the_budget_still_loads()
    {
        // Sixteen rows keep the total small, so this tries the side limit itself, which must still
        // be accepted.
        byte[] png = PngWriter.Write(PictureBudget.MaxSide, 16, 1, 0, new byte[(PictureBudget.MaxSide / 8) * 16], 0, null, null);
        Texture t = Placeholder();
        Assert.True(t.LoadImage(png, out string? error), error);
        Assert.Equal(PictureBudget.MaxSide, t.Width);
    }
}
