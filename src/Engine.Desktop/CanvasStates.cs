using System.Numerics;
using Engine.UI;
using EColor = Engine.Mathematics.Color;

namespace Engine.Desktop;

/// <summary>
/// What the listed canvas graphics looked like at one frame: every state their pixels depend on, kept so that a
/// later frame can tell whether it would draw exactly the same. Checking a frame allocates nothing.
/// </summary>
internal sealed class CanvasStates
{
    private ItemState[] _items = new ItemState[512];
    private int _count = -1;
    private int _width;
    private int _height;
    private uint _atlas;
    private uint _pictures;

    /// <summary>What one listed graphic looked like: where it lands, its opacity, and what it shows.</summary>
    private readonly record struct ItemState(
        Graphic Graphic,
        UiRect Rect,
        Matrix3x2 ToScreen,
        float ItemAlpha,
        EColor Color,
        string? Sprite,
        int Flags,
        float FillAmount,
        int Layout);

    /// <summary>Whether the list, on a screen of that size with those textures, draws what it drew when kept.</summary>
    public bool Match(IReadOnlyList<UiDrawItem> items, int width, int height, uint atlas, uint pictures)
    {
        if (items.Count != _count || width != _width || height != _height || atlas != _atlas || pictures != _pictures)
        {
            return false;
        }

        for (int i = 0; i < items.Count; i++)
        {
            if (!_items[i].Equals(StateOf(items[i])))
            {
                return false;
            }
        }

        return true;
    }

    public void Keep(IReadOnlyList<UiDrawItem> items, int width, int height, uint atlas, uint pictures)
    {
        if (_items.Length < items.Count)
        {
            _items = new ItemState[Math.Max(items.Count, _items.Length * 2)];
        }

        for (int i = 0; i < items.Count; i++)
        {
            _items[i] = StateOf(items[i]);
        }

        _count = items.Count;
        _width = width;
        _height = height;
        _atlas = atlas;
        _pictures = pictures;
    }

    /// <summary>Matches nothing until kept again.</summary>
    public void Forget() => _count = -1;

    private static ItemState StateOf(in UiDrawItem item)
    {
        Graphic g = item.Graphic;
        return g switch
        {
            Image image => new ItemState(g, item.Rect, item.ToScreen, item.Alpha, image.Color, image.Sprite,
                (int)image.FillMethod | (image.FillOrigin << 8) | (image.FillClockwise ? 1 << 16 : 0) | (image.Sliced ? 1 << 17 : 0),
                image.FillAmount, 0),

            // Laying the text out here is what drawing it does first; the layout is cached, so the draw finds it done.
            Text text => new ItemState(g, item.Rect, item.ToScreen, item.Alpha, text.Color, null, 0, 0f, LayoutOf(text, item)),
            _ => new ItemState(g, item.Rect, item.ToScreen, item.Alpha, g.Color, null, 0, 0f, 0),
        };
    }

    private static int LayoutOf(Text text, in UiDrawItem item)
    {
        text.GetLayout(item.Rect.Width, item.Rect.Height);
        return text.LayoutVersion;
    }
}
