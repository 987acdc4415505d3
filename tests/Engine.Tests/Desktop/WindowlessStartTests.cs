/*
 * Checks that the fonts and the interface atlas can be built with no window open. The font tests
 * load the shipped faces through FontSet.LoadWithoutWindow and compare measurements, or give it an
 * empty folder and expect null. The atlas test feeds a loaded FontSet to UiAtlasImage.Build and
 * reads the resulting pixels through a raw pointer, so both objects must stay undisposed until the
 * last read.
 */
using Engine.Desktop;
using Engine.UI;
using Raylib_cs;
using Xunit;

namespace Engine.Tests.Desktop;

/// <summary>What the start makes on workers before any window exists: the fonts and the interface atlas.</summary>
public sealed unsafe class WindowlessStartTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the nearest ancestor whose assets/fonts holds
    /// DejaVuSans.ttf. Parent is null above the root, which ends the loop and leads to the
    /// exception.
    /// </summary>
    private static string ShippedFonts()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, "DejaVuSans.ttf")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("the shipped fonts were not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_shipped_fonts_are_read_with_no_window_and_measure_text()
    {
        using FontSet? fonts = FontSet.LoadWithoutWindow(ShippedFonts());

        Assert.NotNull(fonts);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, fonts.RegularImage.Format);
        Assert.True(fonts.BoldImage.Data != fonts.RegularImage.Data);
        Assert.True(fonts.Advance('W', 64f, bold: false) > fonts.Advance('i', 64f, bold: false));
        Assert.True(fonts.Advance('W', 64f, bold: true) > fonts.Advance('W', 64f, bold: false));
        // Advance must scale linearly with the size, so 32 gives half the width of 64, to three
        // decimals.
        Assert.Equal(fonts.Advance('W', 64f, bold: false) / 2f, fonts.Advance('W', 32f, bold: false), 3);

        // A glyph comes from inside its face's image.
        Assert.True(fonts.TryGetGlyph('A', 64f, false, out Rectangle source, out _));
        Assert.InRange(source.X, 0f, fonts.RegularImage.Width);
        Assert.InRange(source.Y + source.Height, 0f, fonts.RegularImage.Height);
        Assert.False(fonts.TryGetGlyph(' ', 64f, false, out _, out _));
    }

    [Fact]
    public void A_missing_font_file_leaves_the_fonts_to_the_window()
    {
        string empty = Directory.CreateTempSubdirectory("hideandseek-fonts-").FullName;
        try
        {
            Assert.Null(FontSet.LoadWithoutWindow(empty));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void The_interface_atlas_holds_the_shapes_then_both_faces_with_every_level()
    {
        using FontSet fonts = FontSet.LoadWithoutWindow(ShippedFonts())!;
        using UiAtlasImage atlas = UiAtlasImage.Build(fonts);

        int shapes = atlas.Columns * SpriteLibrary.CellSize;
        Assert.Equal(shapes, atlas.RegularOffset.X);
        Assert.Equal(shapes + fonts.RegularImage.Width, atlas.BoldOffset.X);
        Assert.Equal(shapes + fonts.RegularImage.Width + fonts.BoldImage.Width, atlas.Image.Width);
        Assert.Equal(MipChain.LevelCount(atlas.Image.Width, atlas.Image.Height), atlas.Image.Mipmaps);

        // The first shape is the plain white square: its middle is opaque white.
        byte* pixels = (byte*)atlas.Image.Data;
        // Row times atlas width plus column, times four bytes a pixel: a cell of 64 in an atlas
        // 1000 wide would give (32 * 1000 + 32) * 4 = 128128.
        int middle = ((SpriteLibrary.CellSize / 2 * atlas.Image.Width) + (SpriteLibrary.CellSize / 2)) * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, new ReadOnlySpan<byte>(pixels + middle, 4).ToArray());

        // Where 'A' sits in the regular face, the atlas has some of its ink.
        Assert.True(fonts.TryGetGlyph('A', 64f, false, out Rectangle a, out _));
        int inked = 0;
        for (int y = (int)a.Y; y < (int)(a.Y + a.Height); y++)
        {
            for (int x = (int)a.X; x < (int)(a.X + a.Width); x++)
            {
                // The glyph's rectangle is relative to the regular face's image, which starts
                // after the shapes, so only x is shifted. The + 3 picks the alpha byte, and more
                // than 128 counts as ink.
                inked += pixels[(((y * atlas.Image.Width) + x + shapes) * 4) + 3] > 128 ? 1 : 0;
            }
        }

        // A tenth of the rectangle is enough to tell a drawn letter from an empty or misplaced
        // area.
        Assert.True(inked > a.Width * a.Height / 10, "only " + inked + " inked pixels where 'A' should be");
    }
}
