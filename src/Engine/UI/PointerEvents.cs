using System.Numerics;
using Engine.Controls;
using Engine.Objects;

namespace Engine.UI;

/// <summary>What a pointer event carries to its handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event, in pixels.</summary>
    public Vector2 Delta { get; set; }

    public MouseButton Button { get; set; }

    /// <summary>The object that received the pointer-down, if any.</summary>
    public GameObject? PressedObject { get; set; }

    /// <summary>Set by a handler to stop the event from reaching parents.</summary>
    public bool Used { get; set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Sends pointer events to the nearest handler on an object or its parents.</summary>
public static class PointerDispatch
{
    /// <summary>Presses, releases and clicks an object, as a tap on it would. False when nothing handled it.</summary>
    public static bool Click(GameObject target, Vector2 position = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        var data = new PointerEventData { Position = position, PressedObject = target };
        bool handled = Send<IPointerDownHandler>(target, data, (h, d) => h.OnPointerDown(d));
        handled |= Send<IPointerUpHandler>(target, data, (h, d) => h.OnPointerUp(d));
        handled |= Send<IPointerClickHandler>(target, data, (h, d) => h.OnPointerClick(d));
        return handled;
    }

    /// <summary>Finds the nearest object (the target or a parent) with a handler of type T and calls it.</summary>
    public static bool Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        for (Transform? t = target.Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveInHierarchy)
            {
                return false;
            }

            bool found = false;
            foreach (Component c in t.GameObject.Components)
            {
                if (c is T handler && (c is not Behaviour b || b.IsActiveAndEnabled))
                {
                    found = true;
                    call(handler, data);
                }
            }

            if (found)
            {
                return true;
            }
        }

        return false;
    }
}
