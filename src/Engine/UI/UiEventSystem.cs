using System.Numerics;
using Engine.Controls;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Routes the mouse to the UI each frame: a press goes to the topmost raycast target under the pointer (the
/// last one drawn on the highest canvas), then bubbles to the nearest handler up the hierarchy; the drag goes
/// where the press went; the release goes there too, and a click follows when the release lands on the same
/// click handler. Graphics that are off, under inactive objects, not raycast targets, or under a canvas
/// group that does not block raycasts are skipped.
/// </summary>
public sealed class UiEventSystem : IEngineSystem
{
    private static readonly UiEventSystem Instance = new();
    private static readonly PointerEventData Data = new();
    private static bool _added;
    private static GameObject? _pressed;
    private static GameObject? _dragTarget;
    private static GameObject? _clickTarget;

    internal static ComponentRegistry<Canvas> Canvases { get; } = new();

    /// <summary>The input field being typed into, if any.</summary>
    public static InputField? Focused { get; internal set; }

    /// <summary>The object that took the current press, if the pointer is held.</summary>
    public static GameObject? PressedObject => _pressed;

    internal static void EnsureSystem()
    {
        if (!_added)
        {
            _added = true;
            EngineLoop.AddSystem(Instance);
        }
    }

    /// <summary>The topmost raycast target under a screen point (pixels, Y down), or null.</summary>
    public static Graphic? HitTest(Vector2 screen)
    {
        UiDrawList.Build();
        return HitTestBuilt(screen);
    }

    /// <summary>Whether the pointer is over a raycast target now (so the game can ignore that press).</summary>
    public static bool IsPointerOverUi() => HitTest(Input.MousePosition) != null;

    public void FrameStep()
    {
        bool down = Input.GetMouseButtonDown(MouseButton.Left);
        bool up = Input.GetMouseButtonUp(MouseButton.Left);
        bool dragging = _pressed != null && Input.GetMouseButton(MouseButton.Left) && Input.MouseDelta != Vector2.Zero;
        if (!down && !up && !dragging)
        {
            return;
        }

        Vector2 position = Input.MousePosition;
        Data.Position = position;
        Data.Delta = Input.MouseDelta;
        Data.Button = MouseButton.Left;
        Data.Used = false;

        // A release and a new press within one frame end the old press before the new one begins.
        if (up && down && Input.MouseReleasedThenPressed(MouseButton.Left))
        {
            Release(position);
            up = false;
        }

        if (down)
        {
            Press(position);
        }

        if (dragging && _dragTarget.Exists() && _dragTarget.ActiveInHierarchy)
        {
            Data.PressedObject = _pressed;
            PointerDispatch.Send<IDragHandler>(_dragTarget, Data, static (h, d) => h.OnDrag(d));
        }

        if (up)
        {
            Release(position);
        }
    }

    public void Reset()
    {
        Canvases.Clear();
        UiDrawList.Clear();
        Focused = null;
        _pressed = null;
        _dragTarget = null;
        _clickTarget = null;
    }

    private static void Press(Vector2 position)
    {
        Graphic? hit = HitTest(position);
        GameObject? target = hit?.GameObject;
        if (Focused != null && (target == null || target.GetComponentInParent<InputField>() != Focused))
        {
            Focused.DeactivateInputField();
        }

        _pressed = target;
        _dragTarget = null;
        _clickTarget = null;
        if (target == null)
        {
            return;
        }

        Data.PressedObject = target;
        PointerDispatch.Send<IPointerDownHandler>(target, Data, static (h, d) => h.OnPointerDown(d));
        _dragTarget = HandlerObject<IDragHandler>(target);
        _clickTarget = HandlerObject<IPointerClickHandler>(target);
    }

    private static void Release(Vector2 position)
    {
        GameObject? pressed = _pressed;
        GameObject? clickTarget = _clickTarget;
        _pressed = null;
        _dragTarget = null;
        _clickTarget = null;
        if (pressed == null || !pressed.Exists())
        {
            return;
        }

        Data.PressedObject = pressed;
        if (pressed.ActiveInHierarchy)
        {
            PointerDispatch.Send<IPointerUpHandler>(pressed, Data, static (h, d) => h.OnPointerUp(d));
        }

        if (clickTarget == null || !clickTarget.Exists() || !clickTarget.ActiveInHierarchy)
        {
            return;
        }

        Graphic? hit = HitTest(position);
        if (hit != null && HandlerObject<IPointerClickHandler>(hit.GameObject) == clickTarget)
        {
            PointerDispatch.Send<IPointerClickHandler>(clickTarget, Data, static (h, d) => h.OnPointerClick(d));
        }
    }

    private static Graphic? HitTestBuilt(Vector2 screen)
    {
        IReadOnlyList<UiDrawItem> items = UiDrawList.Current;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            if (item.BlocksRaycasts && item.Graphic.RaycastTarget && UiRect.Contains(item.Rect, item.ToScreen, screen))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    /// <summary>The object (the target or a parent) whose enabled handler of type T would take an event.</summary>
    private static GameObject? HandlerObject<T>(GameObject target)
        where T : class
    {
        for (Transform? t = target.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> cs = t.GameObject.Components;
            for (int i = 0; i < cs.Count; i++)
            {
                if (cs[i] is T && (cs[i] is not Behaviour b || b.IsActiveAndEnabled))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }
}
