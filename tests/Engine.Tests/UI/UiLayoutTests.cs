/*
 * Pins the positions UiLayout writes or returns, using sizes whose results can be worked out by
 * hand. The row, column and grid tests build boxes through Boxes, lay them out once and read
 * AnchoredPosition back, with y growing upwards. The band test needs no objects, since
 * CentreInBand and FitsInBand work on plain numbers.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiLayoutTests
{
    private static List<RectTransform> Boxes(params float[] sizes)
    {
        var parent = new GameObject("Parent");
        // ToList matters: a lazy Select would create new boxes on each enumeration, so the asserts
        // would read boxes never laid out.
        return sizes.Select(s =>
        {
            RectTransform r = new GameObject("Box", parent.Transform).AddComponent<RectTransform>();
            r.SizeDelta = new Vector2(s, s * 0.5f);
            return r;
        }).ToList();
    }

    [Fact]
    public void A_row_is_centred_with_its_gaps_between_the_items()
    {
        List<RectTransform> row = Boxes(100f, 200f, 100f);
        UiLayout.Row(row, 20f, y: 7f);

        // Widths 100 + 200 + 100 and two gaps of 20 make 440, so the row starts at -220 and its
        // first centre is -170.
        Assert.Equal(new Vector2(-170f, 7f), row[0].AnchoredPosition);
        Assert.Equal(new Vector2(0f, 7f), row[1].AnchoredPosition);
        Assert.Equal(new Vector2(170f, 7f), row[2].AnchoredPosition);
        Assert.All(row, r => Assert.Equal(new Vector2(0.5f, 0.5f), r.Pivot));
    }

    [Fact]
    public void A_column_runs_from_the_top_and_is_centred()
    {
        List<RectTransform> column = Boxes(100f, 100f);
        UiLayout.Column(column, 10f);

        // Boxes are half as high as wide: 50 + 10 + 50 = 110, top edge 55, first centre 30.
        Assert.Equal(new Vector2(0f, 30f), column[0].AnchoredPosition);
        Assert.Equal(new Vector2(0f, -30f), column[1].AnchoredPosition);
    }

    [Fact]
    public void A_grid_centres_a_short_last_row()
    {
        List<RectTransform> grid = Boxes(10f, 10f, 10f, 10f, 10f, 10f, 10f);
        UiLayout.Grid(grid, 4, new Vector2(100f, 50f), new Vector2(0f, 5f));

        Assert.Equal(new Vector2(-150f, 30f), grid[0].AnchoredPosition);
        Assert.Equal(new Vector2(150f, 30f), grid[3].AnchoredPosition);
        // Three cells of 100 span 300, so the last row starts at -100, not under the first row's
        // -150.
        Assert.Equal(new Vector2(-100f, -20f), grid[4].AnchoredPosition);
        Assert.Equal(new Vector2(100f, -20f), grid[6].AnchoredPosition);
    }

    [Theory]
    [InlineData(400f, 140f, 20f, 60f)]
    [InlineData(920f, 140f, 20f, 60f)]
    [InlineData(1000f, 140f, 20f, 100f)]
    [InlineData(200f, 0f, 0f, 0f)]
    public void A_block_in_the_band_never_reaches_below_the_bottom_inset(float height, float bottom, float top, float expectedCentre)
    {
        // At height 1000 the band of 920 is too small: the centre rises from 60 to 100, keeping
        // the bottom at 540 + 100 - 500 = 140.
        float centre = UiLayout.CentreInBand(1080f, height, bottom, top);

        Assert.Equal(expectedCentre, centre, 3);
        float blockBottom = 540f + centre - (height * 0.5f);
        Assert.True(blockBottom >= bottom - 0.001f, "the block reaches down to " + blockBottom);
        Assert.Equal(height <= 1080f - bottom - top, UiLayout.FitsInBand(1080f, height, bottom, top));
    }
}
