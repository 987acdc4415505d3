using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>
/// Opens after the player is caught: revive for a rewarded advert (asked for without a check: with none ready
/// nothing happens), or give up for the end screen as a loss. It can open again after a revive; the give-up
/// button then stays as the first opening left it.
/// </summary>
public sealed class PopupLose : SingletonGame<PopupLose>
{
    public const float NoThanksDelay = 2.5f;

    public PopupBase PopupBase = null!;
    public GameObject? ButtonNoThanks;

    /// <summary>The popup's card.</summary>
    public GameObject? Panel => PopupBase?.PanelMain.GameObject;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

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
        StopRoutine(nameof(NoThankRoutine));
        StartRoutine(nameof(NoThankRoutine), NoThankRoutine());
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

        StopRoutine(nameof(NoThankRoutine));
        PopupBase.Exit();
        Mission.Instance.EndAsLoss();
        PopupWin.Instance.Show(GameEnum.EndGameType.Lose);
    }

    public void Hide()
    {
        StopRoutine(nameof(NoThankRoutine));
        PopupBase.Exit();
        UI_Hud.Instance.ShowUi(true);
        UI_Hud.Instance.ShowCost(false);
    }

    private IEnumerator NoThankRoutine()
    {
        yield return new WaitForSeconds(NoThanksDelay);
        ButtonNoThanks?.SetActive(true);
    }
}
