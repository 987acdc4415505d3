/*
 * Checks how CoveredTiles turns a picture into rectangles, made of squares, that cover its
 * non-zero pixels. Find takes a row-major pixel array and leaves its result in Runs and RunCount,
 * replacing the result before it. A test with random pictures checks the covering rules pixel by
 * pixel and square by square, for both row orders; hand-made pictures then fix exact rectangles
 * and their order. Rectangles count y down from the top, so bottom-up rows are flipped before
 * comparing.
 */
using Engine.Desktop;
using Raylib_cs;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class CoveredTilesTests
{
    /// <summary>
    /// The hand-made pictures of 100 by 40 rely on this side leaving ragged last squares; if Tile
    /// changes, their sizes must be chosen again.
    /// </summary>
    private const int T = CoveredTiles.Tile;

    /// <summary>
    /// Counts the rectangles that hold a pixel. Left and top edges are inside, right and bottom
    /// edges outside, so two rectangles that only touch never both count the same pixel.
    /// </summary>
    private static int Covers(ReadOnlySpan<Rectangle> runs, int x, int y)
    {
        int n = 0;
        foreach (Rectangle r in runs)
        {
            if (x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height)
            {
                n++;
            }
        }

        return n;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_pixel_that_holds_anything_lies_in_one_run_and_no_square_of_a_run_is_clear(bool bottomUp)
    {
        const int width = 200;
        const int height = 90;
        // Fixed seeds, one for each row order, make a failing round repeat on the next run.
        var random = new Random(bottomUp ? 11 : 12);
        for (int round = 0; round < 50; round++)
        {
            // A few scattered pixels, of any colour or only a little cover, and a few filled boxes, on a clear picture.
            var pixels = new uint[width * height];
            for (int n = random.Next(0, 12); n > 0; n--)
            {
                // Neither choice can be 0, so a scattered pixel always holds something; the first
                // sets a single bit in the top byte.
                pixels[random.Next(pixels.Length)] = random.Next(3) == 0 ? 0x01000000u : (uint)random.Next(1, int.MaxValue);
            }

            for (int n = random.Next(0, 4); n > 0; n--)
            {
                int bx = random.Next(width);
                int by = random.Next(height);
                int bw = random.Next(1, 80);
                int bh = random.Next(1, 60);
                for (int y = by; y < Math.Min(height, by + bh); y++)
                {
                    // Boxes are cut at the right edge, or they would spill into the next row: bx =
                    // 190 with bw = 80 fills 200 - 190 = 10 pixels.
                    pixels.AsSpan((y * width) + bx, Math.Min(width, bx + bw) - bx).Fill(0x80000000u);
                }
            }

            var tiles = new CoveredTiles();
            tiles.Find(pixels, width, height, bottomUp);

            for (int i = 0; i < pixels.Length; i++)
            {
                int x = i % width;
                // With bottomUp the array begins with the lowest row, so index 0 belongs to y = 89
                // in a picture 90 high.
                int y = bottomUp ? height - 1 - (i / width) : i / width;
                // Laid twice, a see-through pixel would show darker than drawn.
                int covers = Covers(tiles.Runs, x, y);
                Assert.True(covers <= 1, $"pixel {x},{y} lies in {covers} runs");
                if (pixels[i] != 0)
                {
                    Assert.True(covers == 1, $"pixel {x},{y}");
                }
            }

            // Each square of a run holds something.
            foreach (Rectangle r in tiles.Runs)
            {
                for (int sy = (int)r.Y; sy < r.Y + r.Height; sy += T)
                {
                    for (int sx = (int)r.X; sx < r.X + r.Width; sx += T)
                    {
                        bool any = false;
                        // The last square of a run may be cut by the picture's edge; the limits
                        // keep the scan inside the array.
                        for (int y = sy; y < Math.Min(sy + T, height); y++)
                        {
                            for (int x = sx; x < Math.Min(sx + T, width); x++)
                            {
                                // The same flip the other way, from screen row back to array row.
                                int row = bottomUp ? height - 1 - y : y;
                                any |= pixels[(row * width) + x] != 0;
                            }
                        }

                        Assert.True(any, $"square at {sx},{sy} is clear");
                    }
                }
            }
        }
    }

    [Fact]
    public void Squares_side_by_side_join_into_one_run_per_row_cut_to_the_screen()
    {
        // Pixels in the first three squares of the top row, and one in the last, ragged, square of the bottom row.
        const int width = 100;
        const int height = 40;
        var pixels = new uint[width * height];
        // One pixel in each of squares 0, 1 and 2, at differing heights (y = 2, 5 and 9) within
        // the same row of squares. The value 1 is enough to count.
        pixels[(2 * width) + 3] = 1;
        pixels[(5 * width) + T + 7] = 1;
        pixels[(9 * width) + (2 * T) + 1] = 1;
        pixels[(39 * width) + 99] = 0xFF000000;

        var tiles = new CoveredTiles();
        tiles.Find(pixels, width, height, bottomUp: false);

        // The corner pixel at 99,39 gives a rectangle that ends at the picture's edge instead of a
        // full T by T. Comparing arrays also fixes the order, upper row first.
        Assert.Equal(
            [new Rectangle(0, 0, 3 * T, T), new Rectangle(6 * T, 2 * T, width - (6 * T), height - (2 * T))],
            tiles.Runs.ToArray());
    }

    [Fact]
    public void Rows_that_run_over_the_same_squares_join_into_one_rectangle_down_to_the_ragged_bottom()
    {
        // A box over squares 1 to 2 from the top row to the ragged bottom one, beside a box whose second row is
        // wider, so it cannot be one rectangle.
        const int width = 100;
        const int height = 40;
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // Each pixel row touches squares 1 and 2, so all rows of squares have the same run and
            // merge to the full height of 40.
            pixels[(y * width) + T + 3] = 1;
            pixels[(y * width) + (2 * T) + 3] = 1;
        }

        // Square 4 alone in the first row of squares, then squares 4 and 5 in the second: the
        // widths differ, so two rectangles must remain.
        pixels[(1 * width) + (4 * T)] = 1;
        pixels[((T + 1) * width) + (4 * T)] = 1;
        pixels[((T + 1) * width) + (5 * T)] = 1;

        var tiles = new CoveredTiles();
        tiles.Find(pixels, width, height, bottomUp: false);

        // The tall rectangle comes first although it ends lowest: the order follows where
        // rectangles start.
        Assert.Equal(
            [new Rectangle(T, 0, 2 * T, height), new Rectangle(4 * T, 0, T, T), new Rectangle(4 * T, T, 2 * T, T)],
            tiles.Runs.ToArray());
    }

    [Fact]
    public void A_clear_picture_has_no_runs_and_finding_again_forgets_the_last()
    {
        var pixels = new uint[64 * 32];
        pixels[100] = 5;
        var tiles = new CoveredTiles();
        tiles.Find(pixels, 64, 32, bottomUp: true);
        Assert.Equal(1, tiles.RunCount);

        // The same instance is searched again, so a count left from the first search would show as
        // 1 here.
        pixels[100] = 0;
        tiles.Find(pixels, 64, 32, bottomUp: true);
        Assert.Equal(0, tiles.RunCount);
    }
}
