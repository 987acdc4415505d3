using Engine.Objects;
using Engine.UI;

/// <summary>Which of two interface elements the canvases draw on top: the higher canvas, else the later in its tree.</summary>
public static class UiOrder
{
    public static bool DrawsAbove(Transform upper, Transform lower)
    {
        Canvas? a = upper.GameObject.GetComponent<RectTransform>()?.Canvas;
        Canvas? b = lower.GameObject.GetComponent<RectTransform>()?.Canvas;
        if (a == null || b == null)
        {
            return false;
        }

        if (!ReferenceEquals(a, b))
        {
            return a.SortOrder > b.SortOrder;
        }

        return Later(upper, lower);
    }

    /// <summary>Whether <paramref name="x"/> comes after <paramref name="y"/> in a walk of their tree, parents before children.</summary>
    private static bool Later(Transform x, Transform y)
    {
        int dx = Depth(x);
        int dy = Depth(y);
        Transform ax = x;
        Transform ay = y;
        while (dx > dy)
        {
            ax = ax.Parent!;
            dx--;
        }

        while (dy > dx)
        {
            ay = ay.Parent!;
            dy--;
        }

        if (ReferenceEquals(ax, ay))
        {
            // One holds the other: the child draws over its parent.
            return Depth(x) > Depth(y);
        }

        while (!ReferenceEquals(ax.Parent, ay.Parent))
        {
            ax = ax.Parent!;
            ay = ay.Parent!;
        }

        return ax.GetSiblingIndex() > ay.GetSiblingIndex();
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }
}
