using Engine.Objects;
using Tavrik;

/// <summary>
/// Opens when the countdown of a collect or find level runs out and freezes the level: 30 more seconds and a
/// diamond for a rewarded advert, or give up, which ends the level as a loss on the end screen. The advert button
/// asks without checking first: with no advert ready the popup just stays as it is.
/// </summary>
public sealed class PopupTimeUp : OfferPopup<PopupTimeUp>
{
    public const float NoThanksDelay = 2.5f;

    public void Show()
    {
        // A timer can only run out once the level is running; a late one under another end screen is ignored.
        if (IsShow || !Mission.Instance.EnterTimeUp())
        {
            return;
        }

        PopupBase.Show();
        SoundManager.Instance?.StopAllMusic();
        SoundUtils.TimeUp();
        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);

        // Hidden again on every opening, so a second time-up in the same level also waits before giving up.
        NoThanks?.Restart();
        Mission.Instance.StopAllBot(true);
        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    public void OnClick()
    {
        if (!IsShow)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.TimeUp, OnReward, null, checkAvailable: false);
    }

    public void OnClickNoThanks()
    {
        if (!IsShow)
        {
            return;
        }

        Exit();
        Mission.Instance.EndAsLoss();
        PopupWin.Instance.Show(GameEnum.EndGameType.Lose);
    }

    public void Hide()
    {
        Exit();
        UI_Hud.Instance.ShowUi(true);
        UI_Hud.Instance.ShowCost(false);
        // The bots go again first; leaving the time-up then starts a win that came due under the popup, which
        // freezes them once more.
        Mission.Instance.StopAllBot(false);
        Mission.Instance.LeaveTimeUp();
    }

    /// <summary>The rewarded advert paid: 30 seconds more and a diamond, and play goes on.</summary>
    public void OnReward(string key)
    {
        // Only while open: a reward that lands after the player gave up pays nothing.
        if (key != AdsRewardID.TimeUp || !IsShow)
        {
            return;
        }

        QuorixAds_ShowManager.Instance.HideNativeCollapse();
        Mission.Instance.AddTime(Constants.AddTimeUpKey);
        UI_Diamond.Instance.UpdateDiamond(Constants.DiamondBonusVideoAds);
        SoundUtils.MusicGame();
        Hide();
    }

    private void Exit()
    {
        NoThanks?.Stop();
        PopupBase.Exit();
    }
}
