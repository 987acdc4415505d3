using Tavrik;

/// <summary>The menu's shop button.</summary>
public sealed class UI_ButtonSkinShop : MonoBase
{
    public void OnClick() => PopupSkin.Instance.Show();
}
