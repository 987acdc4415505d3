using Tavrik;

/// <summary>The menu's shop: skins for diamonds and cardboard boxes for gold, each also won by watching adverts.</summary>
public sealed class PopupSkin : SingletonGame<PopupSkin>
{
    public PopupBase PopupBase = null!;

    public void Show()
    {
        PopupBase.Show();
        MenuScene.Instance.VisibleUiWhenPopupShow(false);
    }

    public void Hide()
    {
        MenuScene.Instance.VisibleUiWhenPopupShow(true);
        PopupBase.Exit();
        QuorixAds_ShowManager.Instance.ShowInterOnClosePopup();
    }
}
