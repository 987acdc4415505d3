using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// An on-screen stick: press inside it and drag; <see cref="Value"/> is the offset from its centre divided by
/// <see cref="Radius"/>, each axis -1 to 1 (X right, Y up), zero inside the dead zone and on release.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Moved with the drag, if set.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Travel of the handle in canvas units; half the element's smaller side when 0.</summary>
    public float Radius { get; set; }

    /// <summary>Share of the radius that reads as zero.</summary>
    public float DeadZone { get; set; } = 0.1f;

    public Vector2 Value { get; private set; }

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsHeld)
        {
            Follow(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Release()
    {
        IsHeld = false;
        Value = Vector2.Zero;
        if (Handle != null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    private void Follow(Vector2 screen)
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt == null || !rt.TryGetScreenPlacement(out UiRect rect, out _) || !rt.ScreenToLocal(screen, out Vector2 local))
        {
            return;
        }

        float radius = Radius > 0f ? Radius : MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (radius <= 0f)
        {
            return;
        }

        Vector2 offset = (local - rect.Center) / radius;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }

        if (Handle != null)
        {
            Handle.AnchoredPosition = offset * radius;
        }

        Value = offset.Length() < DeadZone ? Vector2.Zero : offset;
    }
}
