/*
 * Checks the built-in shapes by rasterizing single cells and sampling their alpha, and checks name
 * lookup and the borders used for slicing.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class SpriteLibraryTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last. For x = 1, y = 0 the index is
    /// 1 * 4 + 3 = 7.
    /// </summary>
    private static byte AlphaAt(byte[] rgba, int x, int y) => rgba[(((y * SpriteLibrary.CellSize) + x) * 4) + 3];

    [Theory]
    [InlineData("Circle", true, false)]
    [InlineData("RoundedRect", true, false)]
    [InlineData("White", true, true)]
    [InlineData("Ring", false, false)]
    public void Shapes_cover_their_centre_and_corner_as_drawn(string name, bool centreOpaque, bool cornerOpaque)
    {
        int index = SpriteLibrary.IndexOf(name);
        Assert.True(index >= 0);
        byte[] rgba = new byte[SpriteLibrary.CellSize * SpriteLibrary.CellSize * 4];
        SpriteLibrary.Rasterize(SpriteLibrary.All[index], rgba);

        int mid = SpriteLibrary.CellSize / 2;
        // The 200 threshold out of 255 accepts nearly full coverage as opaque. Ring is the case
        // with an empty centre, and White the one that fills its corner.
        Assert.Equal(centreOpaque, AlphaAt(rgba, mid, mid) > 200);
        Assert.Equal(cornerOpaque, AlphaAt(rgba, 0, 0) > 200);
    }

    [Fact]
    public void Unknown_names_are_not_found()
    {
        Assert.Equal(-1, SpriteLibrary.IndexOf("NoSuchSprite"));
        Assert.Equal(-1, SpriteLibrary.IndexOf(null));
    }

    [Fact]
    public void Rounded_rect_keeps_its_corners_when_sliced()
    {
        SpriteDefinition rounded = SpriteLibrary.All[SpriteLibrary.IndexOf("RoundedRect")];
        // The border must take in the rounded corners, at least a quarter of the cell, or slicing
        // would stretch them. Circle has none and scales as a whole.
        Assert.True(rounded.Border >= SpriteLibrary.CellSize / 4);
        Assert.Equal(0, SpriteLibrary.All[SpriteLibrary.IndexOf("Circle")].Border);
    }
}
