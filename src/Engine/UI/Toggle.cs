/*
 * Holds one on/off flag that clicks and code both change through the same property, which updates
 * the check mark and then tells listeners.
 */
using Engine.Objects;

namespace Engine.UI;

/// <summary>An on/off switch flipped by a click; shows its check mark object while on.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool _isOn;
    private GameObject? _checkmark;

    public bool Interactable { get; set; } = true;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            // Matches the new object to the current state at once; the replaced one keeps its
            // visibility.
            ShowState();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Stops a listener that writes the same value back from raising the event again.
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            ShowState();
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        // Bypasses the property, so listeners hear nothing even when the value changes.
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject))
        {
            IsOn = !IsOn;
        }
    }

    private void ShowState()
    {
        // With no check mark set, the toggle still switches and notifies.
        if (_checkmark.Exists())
        {
            _checkmark.SetActive(_isOn);
        }
    }
}
