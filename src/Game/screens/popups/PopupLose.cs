using Engine.Objects;
using Tavrik;

/// <summary>
/// Opens after the player is caught: revive for a rewarded advert (asked for without a check: with none ready
/// nothing happens), or give up for the end screen as a loss. It can open again after a revive; the give-up
/// button then stays as the first opening left it.
/// </summary>
public sealed class PopupLose : OfferPopup<PopupLose>
{
    public const float NoThanksDelay = 2.5f;

    public void Show()
    {
        if (IsShow)
        {
            return;
        }

        PopupBase.Show();
        SoundManager.Instance?.StopAllMusic();
        SoundUtils.Lose();
        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);
        // Not hidden again: after a revive, a give-up button already up stays up.
        NoThanks?.Wait();
        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    public void OnClick()
    {
        if (!IsShow)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.Revive, OnReward, null, checkAvailable: false);
    }

    /// <summary>The rewarded advert paid: the player stands up again where it was caught.</summary>
    public void OnReward(string key)
    {
        // Only while open: a reward that lands after the player gave up revives nobody and pays nothing.
        if (key != AdsRewardID.Revive || !IsShow)
        {
            return;
        }

        QuorixAds_ShowManager.Instance.HideNativeCollapse();
        P_Controller.Instance.Reborn();
        UI_Diamond.Instance.UpdateDiamond(Constants.DiamondBonusVideoAds);
        SoundUtils.MusicGame();
        Hide();
    }

    public void OnClickNoThanks()
    {
        if (!IsShow)
        {
            return;
        }

        NoThanks?.Stop();
        PopupBase.Exit();
        Mission.Instance.EndAsLoss();
        PopupWin.Instance.Show(GameEnum.EndGameType.Lose);
    }

    public void Hide()
    {
        NoThanks?.Stop();
        PopupBase.Exit();
        UI_Hud.Instance.ShowUi(true);
        UI_Hud.Instance.ShowCost(false);
    }
}
