using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>A pressable element: shrinks a little while held, and calls <see cref="OnClick"/> on release over it.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 _restScale;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    /// <summary>Scale while held, relative to the resting scale.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public bool IsPressed => _pressed;

    /// <summary>Interactable, enabled, active and not under a non-interactable canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || _pressed)
        {
            return;
        }

        _pressed = true;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Release()
    {
        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        if (this.Exists())
        {
            Transform.LocalScale = _restScale;
        }
    }
}
