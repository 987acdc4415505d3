using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>
/// Opens when the countdown of a collect or find level runs out: more time for a rewarded advert, or give up.
/// This is the part the level flow needs (freeze, extra time, give-up); its look, sounds and advert slots come
/// with the popup's own work.
/// </summary>
public sealed class PopupTimeUp : SingletonGame<PopupTimeUp>
{
    public GameObject? Panel;
    public GameObject? ButtonNoThanks;

    public bool IsShow { get; private set; }

    public void Show()
    {
        // A timer can only run out once the level is running; a late one under another end screen is ignored.
        if (IsShow || !Mission.Instance.EnterTimeUp())
        {
            return;
        }

        IsShow = true;
        Panel?.SetActive(true);
        SoundUtils.TimeUp();
        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);
        StartRoutine("NoThankRoutine", NoThankRoutine());
        Mission.Instance.StopAllBot(true);
    }

    public void OnClick() => AdsManager.Instance.ShowRewardVideo(AdsRewardID.TimeUp, OnReward);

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
        Mission.Instance.LeaveTimeUp();
        Mission.Instance.StopAllBot(false);
    }

    /// <summary>The rewarded advert paid: 30 seconds more and a diamond, and play goes on.</summary>
    public void OnReward(string key)
    {
        if (key != AdsRewardID.TimeUp || !IsShow)
        {
            return;
        }

        Mission.Instance.AddTime(Constants.AddTimeUpKey);
        GameModels.SetDiamond(Constants.DiamondBonusVideoAds);
        SoundUtils.MusicGame();
        Hide();
    }

    private void Exit()
    {
        IsShow = false;
        StopRoutine("NoThankRoutine");
        Panel?.SetActive(false);
    }

    private IEnumerator NoThankRoutine()
    {
        yield return new WaitForSeconds(2.5f);
        ButtonNoThanks?.SetActive(true);
    }
}
