using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle (the nearest rect transform up the hierarchy, or the
/// canvas). Canvas units, Y up, anchors 0..1 from the parent's bottom-left corner. Scale and rotation come
/// from the object's transform (X and Y of the local scale, Z of the local Euler angles), about the pivot,
/// so transform tweens drive UI too.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Stretches to fill the parent, with optional insets.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Anchors and pivots at one point of the parent and sets position and size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>The canvas this element belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                Canvas? c = t.GameObject.GetComponent<Canvas>();
                if (c != null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The element's own rectangle relative to its pivot, given its parent's rectangle.</summary>
    public UiRect LocalRectIn(UiRect parent, out Vector2 pivotPosition)
    {
        Vector2 aMin = parent.Min + (AnchorMin * parent.Size);
        Vector2 aMax = parent.Min + (AnchorMax * parent.Size);
        Vector2 size = aMax - aMin + SizeDelta;
        pivotPosition = aMin + ((aMax - aMin) * Pivot) + AnchoredPosition;
        return new UiRect(-size * Pivot, size);
    }

    /// <summary>Local-to-parent matrix for a pivot position: scale, then rotation, then translation.</summary>
    public Matrix3x2 LocalMatrix(Vector2 pivotPosition)
    {
        Vector3 scale = Transform.LocalScale;
        float angle = Transform.LocalEulerAngles.Z * Mathf.Deg2Rad;
        Matrix3x2 m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f)
        {
            m *= Matrix3x2.CreateRotation(angle);
        }

        m.M31 = pivotPosition.X;
        m.M32 = pivotPosition.Y;
        return m;
    }

    /// <summary>Own rectangle (relative to the pivot) and local-to-screen matrix, at the current screen size.</summary>
    public bool TryGetScreenPlacement(out UiRect rect, out Matrix3x2 toScreen)
    {
        Canvas? canvas = Canvas;
        if (canvas == null)
        {
            rect = default;
            toScreen = Matrix3x2.Identity;
            return false;
        }

        Resolve(canvas, out rect, out Matrix3x2 toCanvas);
        toScreen = toCanvas * canvas.CanvasToScreen;
        return true;
    }

    /// <summary>Axis-aligned screen bounds of the element in pixels (Y down), empty when not under a canvas.</summary>
    public UiRect GetScreenRect()
    {
        if (!TryGetScreenPlacement(out UiRect rect, out Matrix3x2 m))
        {
            return default;
        }

        return rect.TransformBounds(m);
    }

    /// <summary>Whether a screen point (pixels, Y down) falls inside the element, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        return TryGetScreenPlacement(out UiRect rect, out Matrix3x2 m) && UiRect.Contains(rect, m, screen);
    }

    /// <summary>A screen point in the element's own space (relative to its pivot), if the element is placed.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        return TryGetScreenPlacement(out _, out Matrix3x2 m) && Matrix3x2.Invert(m, out Matrix3x2 inv) && Assign(Vector2.Transform(screen, inv), out local);
    }

    private static bool Assign(Vector2 value, out Vector2 target)
    {
        target = value;
        return true;
    }

    private void Resolve(Canvas canvas, out UiRect rect, out Matrix3x2 toCanvas)
    {
        RectTransform? parentRt = null;
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }

            parentRt = t.GameObject.GetComponent<RectTransform>();
            if (parentRt != null)
            {
                break;
            }
        }

        UiRect parentRect;
        Matrix3x2 parentToCanvas;
        if (parentRt == null)
        {
            parentRect = new UiRect(Vector2.Zero, canvas.Size);
            parentToCanvas = Matrix3x2.Identity;
        }
        else
        {
            parentRt.Resolve(canvas, out parentRect, out parentToCanvas);
        }

        rect = LocalRectIn(parentRect, out Vector2 pivot);
        toCanvas = LocalMatrix(pivot) * parentToCanvas;
    }
}
