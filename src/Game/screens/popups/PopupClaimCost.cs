using System.Globalization;
using Engine.Diagnostics;
using Engine.UI;
using Tavrik;

/// <summary>
/// Shown when the player lacks gold or diamonds for a purchase: offers a fixed amount of that currency for a
/// rewarded advert. The offer pays once per opening; taps while the advert runs or the popup closes pay nothing.
/// </summary>
public sealed class PopupClaimCost : SingletonGame<PopupClaimCost>
{
    public const string GoldTitle = "Free coins";
    public const string DiamondTitle = "Free diamonds";

    public Text? TxtTitle;

    private const string LogTag = nameof(PopupClaimCost);

    public PopupBase PopupBase = null!;
    public int DiamondReward = 5;
    public int GoldReward = 500;
    public Text TxtDescription = null!;
    public Text TxtValue = null!;
    public Image Icon = null!;
    public SpriteAtlas UiAtlas = null!;
    public Action? ClaimCallback;

    private GameEnum.ItemType _itemType;

    // Set from the tap until the advert is gone; while set, further taps ask for nothing.
    private bool _requesting;

    // Set once this opening has paid; a late or repeated reward report then pays nothing more.
    private bool _paid;

    public GameEnum.ItemType ItemType => _itemType;

    public void Show(GameEnum.ItemType type)
    {
        PopupBase.Show();
        _itemType = type;
        _paid = false;
        int amount;
        string icon;
        if (type == GameEnum.ItemType.Gold)
        {
            TxtDescription.Content = "Not enough gold!";
            SetTitle(GoldTitle);
            icon = "gold_icon";
            amount = GoldReward;
        }
        else
        {
            TxtDescription.Content = "Not enough diamond!";
            SetTitle(DiamondTitle);
            icon = "diamond_icon";
            amount = DiamondReward;
        }

        TxtValue.Content = "GET +" + amount.ToString(CultureInfo.InvariantCulture);
        UiAtlas.Apply(Icon, icon);
    }

    // The title names what the offer gives, over either shortage.
    private void SetTitle(string title)
    {
        if (TxtTitle != null)
        {
            TxtTitle.Content = title;
        }
    }

    public void OnClick()
    {
        if (!PopupBase.IsShow || _requesting || _paid)
        {
            return;
        }

        _requesting = true;
        if (!RewardedAdverts.Request(AdsRewardID.ClaimCost, OnRewarded, OnAdvertClosed))
        {
            _requesting = false;
        }
    }

    /// <summary>The advert's reward report; pays only for this popup's own key, and only once per opening.</summary>
    public void OnRewarded(string key)
    {
        if (!string.Equals(key, AdsRewardID.ClaimCost, StringComparison.Ordinal))
        {
            return;
        }

        if (_paid || !_requesting)
        {
            Log.Warning(LogTag, "a claim reward arrived that this offer did not ask for, or after it paid; nothing more is paid");
            return;
        }

        _paid = true;
        RewardShowClass reward;
        if (_itemType == GameEnum.ItemType.Gold)
        {
            UI_Gold.Instance.UpdateGold(GoldReward);
            reward = new RewardShowClass(GameEnum.ItemType.Gold, GoldReward);
        }
        else
        {
            UI_Diamond.Instance.UpdateDiamond(DiamondReward);
            reward = new RewardShowClass(GameEnum.ItemType.Diamond, DiamondReward);
        }

        PopupReward.Instance.Show(new[] { reward });
        ClaimCallback?.Invoke();
        PopupBase.Hide();
    }

    public void Hide() => PopupBase.Hide();

    private void OnAdvertClosed() => _requesting = false;
}
