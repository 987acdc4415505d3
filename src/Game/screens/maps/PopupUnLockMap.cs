using System.Globalization;
using Engine.UI;
using Tavrik;

/// <summary>Asks whether to unlock a map for its price in diamonds; short of diamonds, it offers the claim instead.</summary>
public sealed class PopupUnLockMap : SingletonGame<PopupUnLockMap>
{
    public PopupBase PopupBase = null!;
    public Text? TxtValue;

    private int _value;
    private int _mapId;

    // Set by a show, spent by the first answer: a second tap while the card hides charges nothing.
    private bool _isAsking;

    public void Show(int value, int mapId)
    {
        PopupBase.Show();
        _value = value;
        _mapId = mapId;
        _isAsking = true;
        if (TxtValue != null)
        {
            TxtValue.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickYes()
    {
        if (!_isAsking)
        {
            return;
        }

        _isAsking = false;
        if (GameModels.IsUnlockMap(_mapId))
        {
            PopupBase.Hide();
            MenuScene.Instance.RefreshMap();
            return;
        }

        if (GameModels.IsEnoughDiamond(_value))
        {
            GameModels.UnlockMap(_mapId);
            UI_Diamond.Instance.UpdateDiamond(-_value);
            MenuScene.Instance.RefreshMap();
            PopupBase.Hide();
            return;
        }

        PopupBase.Hide();
        PopupClaimCost.Instance.Show(GameEnum.ItemType.Diamond);
    }

    public void OnClickNo() => Hide();

    public void Hide()
    {
        _isAsking = false;
        PopupBase.Hide();
    }
}
