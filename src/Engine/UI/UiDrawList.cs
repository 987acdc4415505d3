using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Every visible graphic of every active canvas in drawing order: canvases by ascending sort order (ties in the
/// order they became active), within a canvas parents before children and siblings in order. The last item is
/// the topmost one.
/// </summary>
public static class UiDrawList
{
    // Room for more than any screen shows, so a popup opening over the play screen does not grow the list mid-game.
    private static readonly List<UiDrawItem> Items = new(512);
    private static readonly List<Canvas> Sorted = new(32);

    public static IReadOnlyList<UiDrawItem> Current => Items;

    /// <summary>Rebuilds the list from the scene as it is now.</summary>
    public static void Build()
    {
        Items.Clear();
        Sorted.Clear();
        ComponentRegistry<Canvas> canvases = UiEventSystem.Canvases;
        for (int i = 0; i < canvases.SlotCount; i++)
        {
            Canvas? c = canvases[i];
            if (c != null && c.Enabled)
            {
                // Insertion keeps equal sort orders in activation order.
                int at = Sorted.Count;
                while (at > 0 && Sorted[at - 1].SortOrder > c.SortOrder)
                {
                    at--;
                }

                Sorted.Insert(at, c);
            }
        }

        for (int i = 0; i < Sorted.Count; i++)
        {
            Canvas canvas = Sorted[i];
            float scale = canvas.ScaleFactor;
            Matrix3x2 toScreen = canvas.CanvasToScreen;
            var root = new UiRect(Vector2.Zero, new Vector2(Screen.Width / scale, Screen.Height / scale));
            Visit(canvas.Transform, root, Matrix3x2.Identity, toScreen, 1f, true, scale, isCanvas: true);
        }
    }

    internal static void Clear()
    {
        Items.Clear();
        Sorted.Clear();
    }

    private static void Visit(Transform t, UiRect parentRect, Matrix3x2 parentToCanvas, Matrix3x2 canvasToScreen,
        float alpha, bool blocks, float scale, bool isCanvas)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        UiRect rect = parentRect;
        Matrix3x2 toCanvas = parentToCanvas;
        IReadOnlyList<Component> components = go.Components;

        // One look at each component finds the object's rectangle, its groups and whether it draws at all; this
        // runs for every shown object of the interface each frame.
        bool placed = isCanvas;
        int graphics = 0;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rt when !placed:
                    rect = rt.LocalRectIn(parentRect, out Vector2 pivot);
                    toCanvas = rt.LocalMatrix(pivot) * parentToCanvas;
                    placed = true;
                    break;
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Graphic:
                    graphics++;
                    break;
            }
        }

        if (alpha <= 0f && !blocks)
        {
            return;
        }

        Matrix3x2 toScreen = toCanvas * canvasToScreen;
        for (int i = 0; i < components.Count && graphics > 0; i++)
        {
            if (components[i] is Graphic graphic)
            {
                graphics--;
                if (graphic.Enabled && !graphic.IsDestroyed)
                {
                    Items.Add(new UiDrawItem(graphic, rect, toScreen, alpha, blocks, scale));
                }
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A hidden child draws nothing, and a canvas inside this one draws in its own turn.
            GameObject child = children[i].GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() != null)
            {
                continue;
            }

            Visit(child.Transform, rect, toCanvas, canvasToScreen, alpha, blocks, scale, isCanvas: false);
        }
    }
}
