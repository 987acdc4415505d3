using Tavrik;

/// <summary>The menu's event button: opens the invitation to the crocodile run.</summary>
public sealed class UI_ButtonEvent : MonoBase
{
    public void OnClick() => PopupEvents.Instance.Show();
}
