using Engine.Objects;
using Tavrik;

/// <summary>
/// Opens after the player is caught: revive for a rewarded advert, or give up for the end screen as a loss. This
/// is the part the level flow needs; its look, sounds and advert slots come with the popup's own work.
/// </summary>
public sealed class PopupLose : SingletonGame<PopupLose>
{
    public GameObject? Panel;
    public GameObject? ButtonNoThanks;

    public bool IsShow { get; private set; }

    public void Show()
    {
        if (IsShow)
        {
            return;
        }

        IsShow = true;
        Panel?.SetActive(true);
        SoundUtils.Lose();
        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);
    }

    public void OnClick() => AdsManager.Instance.ShowRewardVideo(AdsRewardID.Revive, OnReward);

    /// <summary>The rewarded advert paid: the player stands up again where it was caught.</summary>
    public void OnReward(string key)
    {
        if (key != AdsRewardID.Revive || !IsShow)
        {
            return;
        }

        P_Controller.Instance.Reborn();
        GameModels.SetDiamond(Constants.DiamondBonusVideoAds);
        SoundUtils.MusicGame();
        Hide();
    }

    public void OnClickNoThanks()
    {
        if (!IsShow)
        {
            return;
        }

        IsShow = false;
        Panel?.SetActive(false);
        Mission.Instance.EndAsLoss();
        PopupWin.Instance.Show(GameEnum.EndGameType.Lose);
    }

    public void Hide()
    {
        IsShow = false;
        Panel?.SetActive(false);
        UI_Hud.Instance.ShowUi(true);
        UI_Hud.Instance.ShowCost(false);
    }
}
