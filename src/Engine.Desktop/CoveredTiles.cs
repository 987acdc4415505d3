using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The squares of a picture of the screen that hold anything (a pixel that is not wholly clear), joined into runs
/// along each row, and runs that span the same squares joined down the rows: the parts of the picture worth laying
/// over the screen. A clear pixel laid over one with colour weighed by cover changes nothing, so leaving out the
/// squares without any is exact.
/// </summary>
internal sealed class CoveredTiles
{
    /// <summary>Pixels along a square's side.</summary>
    public const int Tile = 16;

    private bool[] _covered = [];
    private Rectangle[] _runs = [];
    private int[] _above = [];
    private int[] _here = [];

    /// <summary>The runs: screen rectangles in pixels that never overlap, by their top row, each row from the left.</summary>
    public ReadOnlySpan<Rectangle> Runs => _runs.AsSpan(0, RunCount);

    public int RunCount { get; private set; }

    /// <summary>
    /// Finds the squares of a picture of <paramref name="width"/> by <paramref name="height"/> pixels (one 32-bit
    /// colour each, rows one after another, from the bottom of the screen up when <paramref name="bottomUp"/>)
    /// that hold a pixel other than 0, and joins them into runs.
    /// </summary>
    public void Find(ReadOnlySpan<uint> pixels, int width, int height, bool bottomUp)
    {
        int across = (width + Tile - 1) / Tile;
        int down = (height + Tile - 1) / Tile;
        if (_covered.Length != across * down)
        {
            _covered = new bool[across * down];
            _runs = new Rectangle[_covered.Length];
        }

        if (_above.Length < across)
        {
            _above = new int[across];
            _here = new int[across];
        }

        Array.Clear(_covered);
        for (int row = 0; row < height; row++)
        {
            int y = bottomUp ? height - 1 - row : row;
            int tileRow = (y / Tile) * across;
            ReadOnlySpan<uint> line = pixels.Slice(row * width, width);

            // From one pixel that holds anything straight on to the next square: a row is read once.
            int x = 0;
            while (x < width)
            {
                int found = line[x..].IndexOfAnyExcept(0u);
                if (found < 0)
                {
                    break;
                }

                int tx = (x + found) / Tile;
                _covered[tileRow + tx] = true;
                x = (tx + 1) * Tile;
            }
        }

        // Each row's runs, joined on to the rectangle above when it spans the same squares: fewer, taller quads
        // cover the same pixels. The rectangles that reach the row above are listed from the left, as a row's runs are.
        RunCount = 0;
        int aboveCount = 0;
        for (int ty = 0; ty < down; ty++)
        {
            int hereCount = 0;
            int above = 0;
            float top = ty * Tile;
            float bottom = Math.Min((ty + 1) * Tile, height);
            int x = 0;
            while (x < across)
            {
                if (!_covered[(ty * across) + x])
                {
                    x++;
                    continue;
                }

                int first = x;
                while (x < across && _covered[(ty * across) + x])
                {
                    x++;
                }

                float left = first * Tile;
                float right = Math.Min(x * Tile, width);
                while (above < aboveCount && _runs[_above[above]].X < left)
                {
                    above++;
                }

                int run;
                if (above < aboveCount && _runs[_above[above]].X == left && _runs[_above[above]].X + _runs[_above[above]].Width == right)
                {
                    run = _above[above];
                    _runs[run].Height = bottom - _runs[run].Y;
                }
                else
                {
                    run = RunCount++;
                    _runs[run] = new Rectangle(left, top, right - left, bottom - top);
                }

                _here[hereCount++] = run;
            }

            (_above, _here) = (_here, _above);
            aboveCount = hereCount;
        }
    }
}
