using System.Numerics;
using Engine.Desktop;
using Raylib_cs;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class CoveredTilesTests
{
    private const int T = CoveredTiles.Tile;

    private static CoveredTiles Covered(int width, int height, params (float X0, float Y0, float X1, float Y1)[] quads)
    {
        var tiles = new CoveredTiles();
        tiles.Begin(width, height);
        foreach ((float x0, float y0, float x1, float y1) in quads)
        {
            tiles.Cover(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1));
        }

        tiles.Join();
        return tiles;
    }

    private static bool Inside(ReadOnlySpan<Rectangle> runs, float x, float y)
    {
        foreach (Rectangle r in runs)
        {
            if (x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void Every_pixel_a_quad_touches_lies_in_a_run_and_a_far_corner_does_not()
    {
        var random = new Random(7);
        for (int n = 0; n < 200; n++)
        {
            float x0 = (float)(random.NextDouble() * 1300) - 10f;
            float y0 = (float)(random.NextDouble() * 740) - 10f;
            float x1 = x0 + (float)(random.NextDouble() * 90);
            float y1 = y0 + (float)(random.NextDouble() * 90);
            CoveredTiles tiles = Covered(1280, 720, (x0, y0, x1, y1));

            // Pixels whose centres lie in the quad or within a pixel of it.
            for (float x = MathF.Floor(x0) - 2; x <= MathF.Ceiling(x1) + 2; x++)
            {
                for (float y = MathF.Floor(y0) - 2; y <= MathF.Ceiling(y1) + 2; y++)
                {
                    bool near = x + 0.5f >= x0 - 1f && x + 0.5f <= x1 + 1f && y + 0.5f >= y0 - 1f && y + 0.5f <= y1 + 1f;
                    if (near && x >= 0 && y >= 0 && x < 1280 && y < 720)
                    {
                        Assert.True(Inside(tiles.Runs, x + 0.5f, y + 0.5f), $"pixel {x},{y} of quad {x0},{y0}-{x1},{y1}");
                    }
                }
            }

            Assert.False(Inside(tiles.Runs, x1 + T + 2, y1 + T + 2));
        }
    }

    [Fact]
    public void Squares_side_by_side_join_into_one_run_per_row_cut_to_the_screen()
    {
        // Two quads in the top row that together span the first three squares, and one in the last, ragged, row.
        CoveredTiles tiles = Covered(100, 70, (2, 2, 20, 20), (40, 5, 80, 10), (90, 66, 95, 68));

        Assert.Equal(
            [new Rectangle(0, 0, 3 * T, T), new Rectangle(2 * T, 2 * T, 100 - (2 * T), 70 - (2 * T))],
            tiles.Runs.ToArray());
    }

    [Fact]
    public void Quads_off_the_screen_or_not_a_number_cover_nothing()
    {
        CoveredTiles tiles = Covered(640, 360, (-50, -50, -5, -5), (700, 10, 800, 20), (float.NaN, 0, 10, 10));
        Assert.Equal(0, tiles.RunCount);
    }

    [Fact]
    public void Starting_over_forgets_what_was_covered()
    {
        var tiles = new CoveredTiles();
        tiles.Begin(640, 360);
        tiles.Cover(new Vector2(10, 10), new Vector2(20, 10), new Vector2(20, 20), new Vector2(10, 20));
        tiles.Join();
        Assert.Equal(1, tiles.RunCount);

        tiles.Begin(640, 360);
        tiles.Join();
        Assert.Equal(0, tiles.RunCount);
    }
}
