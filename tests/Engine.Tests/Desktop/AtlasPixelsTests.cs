/*
 * Checks pixel work on plain byte arrays, with no window or graphics device. The MipChain tests
 * cover level counts, buffer sizes and averaging, and the UiAtlasImage tests cover copying
 * pictures and glyphs into an atlas. Arrays are pinned and wrapped in a Raylib image for as long
 * as the code writes through the pointer, then compared byte by byte.
 */
using Engine.Desktop;
using Raylib_cs;
using Xunit;
using RImage = Raylib_cs.Image;

namespace Engine.Tests.Desktop;

/// <summary>The atlases' pixels made in memory: the copy into a cell and the smaller levels.</summary>
public sealed unsafe class AtlasPixelsTests
{
    /// <summary>
    /// The longer side sets the count, halving and rounding down to 1: 4608 takes 12 halvings,
    /// which makes 13 levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(4608, 1024, 13)]
    [InlineData(3, 1, 2)]
    [InlineData(2304, 2304, 12)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels) => Assert.Equal(levels, MipChain.LevelCount(width, height));

    [Fact]
    public void All_levels_are_counted_in_the_size()
    {
        // 8x2, 4x1, 2x1, 1x1.
        Assert.Equal((16 + 4 + 2 + 1) * 4, MipChain.TotalBytes(8, 2));
    }

    /// <summary>
    /// Covers a zero side, a negative side, and a product too large: 40000 * 40000 * 4 is 6.4
    /// billion bytes, beyond an int.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    [InlineData(40000, 40000)]
    public void A_size_the_drawing_library_cannot_hold_is_refused_before_anything_is_allocated(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Allocate(width, height));

    [Fact]
    public void Each_level_is_the_rounded_average_of_the_blocks_above_it()
    {
        // 4x2: the left 2x2 block red and clear, the right one white, half red, half clear.
        byte[] pixels = new byte[MipChain.TotalBytes(4, 2)];
        byte[][] firstLevel =
        [
            [255, 0, 0, 255], [255, 0, 0, 255], [255, 255, 255, 255], [255, 255, 255, 0],
            [0, 0, 0, 0], [0, 0, 0, 0], [255, 0, 0, 255], [255, 255, 255, 0],
        ];
        // Writes only the first 32 of the 44 bytes. The rest is room for the two smaller levels,
        // which Fill writes behind the first.
        for (int i = 0; i < firstLevel.Length; i++)
        {
            firstLevel[i].CopyTo(pixels, i * 4);
        }

        fixed (byte* data = pixels)
        {
            var image = new RImage { Data = data, Width = 4, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            MipChain.Fill(ref image);
            Assert.Equal(3, image.Mipmaps);
        }

        // 2x1 after the 32 bytes of the first level, then 1x1.
        Assert.Equal(new byte[] { 128, 0, 0, 128 }, pixels[32..36]);
        // Channels are averaged separately, without weighting by alpha: green is (255 + 255 + 0 +
        // 255) / 4 = 191.25, so 191, and alpha is 510 / 4 = 127.5, rounded up to 128.
        Assert.Equal(new byte[] { 255, 191, 191, 128 }, pixels[36..40]);
        // Built from the rounded level above: red is (128 + 255) / 2 = 191.5, so 192.
        Assert.Equal(new byte[] { 192, 96, 96, 128 }, pixels[40..44]);
    }

    [Fact]
    public void A_copied_picture_keeps_its_pixels_and_leaves_clear_ones_transparent_white()
    {
        byte[] atlasPixels = new byte[4 * 2 * 4];
        byte[] picture = [10, 20, 30, 255, 0, 0, 0, 0, 40, 50, 60, 128, 70, 80, 90, 1];
        fixed (byte* data = atlasPixels)
        {
            var atlas = new RImage { Data = data, Width = 4, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Copies a 2x2 picture to column 2, row 0. An atlas row is 16 bytes, so the picture
            // lands in bytes 8 to 15 and 24 to 31, and the left half must stay zero.
            UiAtlasImage.CopyInto(atlas, picture, 2, 2, 2, 0);
        }

        Assert.Equal(new byte[8], atlasPixels[0..8]);
        // The fully clear black pixel turns white with alpha 0, while the pixel with alpha 1
        // further down keeps its colour.
        Assert.Equal(new byte[] { 10, 20, 30, 255, 255, 255, 255, 0 }, atlasPixels[8..16]);
        Assert.Equal(new byte[8], atlasPixels[16..24]);
        Assert.Equal(new byte[] { 40, 50, 60, 128, 70, 80, 90, 1 }, atlasPixels[24..32]);
    }

    [Fact]
    public void Glyphs_in_grey_and_alpha_become_white_with_their_alpha_and_stay_inside_the_atlas()
    {
        byte[] atlasPixels = new byte[2 * 1 * 4];
        // Pairs of grey and alpha for three pixels. The atlas is only two wide, so the third pair
        // must be dropped, as writing it would run past the pinned array.
        byte[] glyphs = [255, 200, 255, 0, 255, 7];
        fixed (byte* data = atlasPixels)
        fixed (byte* source = glyphs)
        {
            var atlas = new RImage { Data = data, Width = 2, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var image = new RImage { Data = source, Width = 3, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            UiAtlasImage.CopyInto(atlas, image, 0, 0);
        }

        Assert.Equal(new byte[] { 255, 255, 255, 200, 255, 255, 255, 0 }, atlasPixels);
    }
}
