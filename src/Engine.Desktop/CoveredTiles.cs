using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The squares of the screen that something was drawn into, marked quad by quad with a pixel to spare all round,
/// then joined into runs along each row: the parts of a picture of the screen worth laying over it.
/// </summary>
internal sealed class CoveredTiles
{
    /// <summary>Pixels along a square's side.</summary>
    public const int Tile = 32;

    private bool[] _covered = [];
    private Rectangle[] _runs = [];
    private int _across;
    private int _down;
    private int _width;
    private int _height;

    /// <summary>The runs <see cref="Join"/> made: screen rectangles in pixels, top left first.</summary>
    public ReadOnlySpan<Rectangle> Runs => _runs.AsSpan(0, RunCount);

    public int RunCount { get; private set; }

    /// <summary>Starts over for a screen of that size, with nothing covered.</summary>
    public void Begin(int width, int height)
    {
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            _across = (width + Tile - 1) / Tile;
            _down = (height + Tile - 1) / Tile;
            _covered = new bool[_across * _down];
            _runs = new Rectangle[_covered.Length];
        }

        Array.Clear(_covered);
        RunCount = 0;
    }

    /// <summary>Marks the squares that the box around four screen points (a quad's corners) reaches into.</summary>
    public void Cover(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (!(max.X >= -1f && max.Y >= -1f && min.X <= _width + 1f && min.Y <= _height + 1f))
        {
            // Wholly off the screen, or not a number.
            return;
        }

        int x0 = Math.Clamp((int)MathF.Floor((min.X - 1f) / Tile), 0, _across - 1);
        int y0 = Math.Clamp((int)MathF.Floor((min.Y - 1f) / Tile), 0, _down - 1);
        int x1 = Math.Clamp((int)MathF.Floor((max.X + 1f) / Tile), 0, _across - 1);
        int y1 = Math.Clamp((int)MathF.Floor((max.Y + 1f) / Tile), 0, _down - 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                _covered[(y * _across) + x] = true;
            }
        }
    }

    /// <summary>Joins the covered squares of each row into runs, cut to the screen's edges.</summary>
    public void Join()
    {
        RunCount = 0;
        for (int y = 0; y < _down; y++)
        {
            int x = 0;
            while (x < _across)
            {
                if (!_covered[(y * _across) + x])
                {
                    x++;
                    continue;
                }

                int start = x;
                while (x < _across && _covered[(y * _across) + x])
                {
                    x++;
                }

                float left = start * Tile;
                float top = y * Tile;
                _runs[RunCount++] = new Rectangle(left, top, Math.Min(x * Tile, _width) - left, Math.Min((y + 1) * Tile, _height) - top);
            }
        }
    }
}
