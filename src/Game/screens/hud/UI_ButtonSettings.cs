using Tavrik;

/// <summary>The menu's settings button.</summary>
public sealed class UI_ButtonSettings : MonoBase
{
    public void OnClick() => PopupSettings.Instance.Show();
}
