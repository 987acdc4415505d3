using Engine.Objects;
using Tavrik;

/// <summary>
/// Opens two seconds after a crocodile caught the runner: a revive at the level's start for a rewarded advert, or,
/// after a short wait, giving up for the defeat version of the win popup. A revive that pays after the player gave
/// up revives nobody.
/// </summary>
public sealed class Crocodile_PopupLose : OfferPopup<Crocodile_PopupLose>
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
        NoThanks?.Wait();
        Crocodile_GameManager.Instance.ShowControls(false);
    }

    public void OnClick()
    {
        if (!IsShow)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.Revive, OnReward, null, checkAvailable: false);
    }

    public void OnReward(string key)
    {
        if (key != AdsRewardID.Revive || !IsShow)
        {
            return;
        }

        // The lose popup stopped the run's music; the revived run gets it back.
        SoundContext.Instance.PlayMusicGame(MusicType.Crocodile);
        Crocodile_PlayerController.Current?.Reborn();
        UI_Diamond.Instance.UpdateDiamond(Constants.DiamondBonusVideoAds);
        NoThanks?.Stop();
        PopupBase.Exit();
        Crocodile_GameManager.Instance.ShowControls(true);
    }

    public void OnClickNoThanks()
    {
        if (!IsShow)
        {
            return;
        }

        NoThanks?.Stop();
        PopupBase.Exit();
        Crocodile_PopupWin.Instance.Show(GameEnum.EndGameType.Lose);
    }

    public void Hide() => PopupBase.Exit();
}
