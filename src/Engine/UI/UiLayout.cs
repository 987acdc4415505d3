using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Layout rules for screens built in code, so that one rule places a group instead of a column of literal
/// coordinates: rows, columns and grids of elements centred on their parent, and a safe band of the canvas
/// (clear of strips along its top and bottom, such as an advert banner) to centre a panel in.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// Puts the elements side by side, left to right, the whole row centred on the parent's centre at height
    /// <paramref name="y"/>; each keeps its size and is anchored and pivoted at its centre.
    /// </summary>
    public static void Row(IReadOnlyList<RectTransform> items, float gap, float y = 0f)
    {
        ArgumentNullException.ThrowIfNull(items);
        float total = gap * Math.Max(0, items.Count - 1);
        for (int i = 0; i < items.Count; i++)
        {
            total += items[i].SizeDelta.X;
        }

        float x = -total * 0.5f;
        for (int i = 0; i < items.Count; i++)
        {
            RectTransform item = items[i];
            float w = item.SizeDelta.X;
            Centre(item, new Vector2(x + (w * 0.5f), y));
            x += w + gap;
        }
    }

    /// <summary>Puts the elements one under the other, top to bottom, the whole column centred on the parent's centre.</summary>
    public static void Column(IReadOnlyList<RectTransform> items, float gap, float x = 0f)
    {
        ArgumentNullException.ThrowIfNull(items);
        float total = gap * Math.Max(0, items.Count - 1);
        for (int i = 0; i < items.Count; i++)
        {
            total += items[i].SizeDelta.Y;
        }

        float y = total * 0.5f;
        for (int i = 0; i < items.Count; i++)
        {
            RectTransform item = items[i];
            float h = item.SizeDelta.Y;
            Centre(item, new Vector2(x, y - (h * 0.5f)));
            y -= h + gap;
        }
    }

    /// <summary>
    /// Lays the elements out in rows of <paramref name="columns"/> cells, each row centred (so a short last row
    /// sits in the middle), the whole grid centred on <paramref name="centre"/>. Cells are
    /// <paramref name="cell"/> apart from centre to centre.
    /// </summary>
    public static void Grid(IReadOnlyList<RectTransform> items, int columns, Vector2 cell, Vector2 centre = default)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        int rows = (items.Count + columns - 1) / columns;
        float top = centre.Y + ((rows - 1) * cell.Y * 0.5f);
        for (int i = 0; i < items.Count; i++)
        {
            int row = i / columns;
            int inRow = Math.Min(columns, items.Count - (row * columns));
            float left = centre.X - ((inRow - 1) * cell.X * 0.5f);
            Centre(items[i], new Vector2(left + ((i % columns) * cell.X), top - (row * cell.Y)));
        }
    }

    /// <summary>
    /// The height, relative to the middle of a canvas <paramref name="canvasHeight"/> high, at which a block
    /// <paramref name="height"/> high is centred in the band that leaves <paramref name="bottomInset"/> free at
    /// the bottom and <paramref name="topInset"/> at the top. A block taller than the band keeps its bottom on
    /// the band's bottom: what must stay readable above a bottom strip wins over the top edge.
    /// </summary>
    public static float CentreInBand(float canvasHeight, float height, float bottomInset, float topInset)
    {
        float band = canvasHeight - bottomInset - topInset;
        float bottom = height <= band ? bottomInset + ((band - height) * 0.5f) : bottomInset;
        return bottom + (height * 0.5f) - (canvasHeight * 0.5f);
    }

    /// <summary>Whether a block of the given height fits in the band between the insets.</summary>
    public static bool FitsInBand(float canvasHeight, float height, float bottomInset, float topInset) =>
        height <= canvasHeight - bottomInset - topInset;

    private static void Centre(RectTransform item, Vector2 position)
    {
        var middle = new Vector2(0.5f, 0.5f);
        item.AnchorMin = middle;
        item.AnchorMax = middle;
        item.Pivot = middle;
        item.AnchoredPosition = position;
    }
}
