using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>
/// What the end screens of a level and of a crocodile run share. Opening pays the base gold (400 and a diamond for
/// a win, 100 for a loss) and shows it on the currency displays; the advert button pays the base gold again times
/// the multiplier arrow and a diamond; either way out fades to the game scene. The ways out are taken once: a
/// second tap, or a reward that lands while the screen is leaving, pays nothing.
/// </summary>
public abstract class WinScreen<T> : OfferPopup<T>
    where T : WinScreen<T>
{
    public const float NoThanksDelay = 2.5f;
    public const float NextDelay = 0.3f;

    /// <summary>Where the gold line moves on a loss, with the win's diamond line gone.</summary>
    public static readonly Vector2 LoseGoldPosition = new(-60f, 116.65f);

    public GameObject? WinPanel;
    public RectTransform? GoldPanel;
    public Text? TxtGold;
    public Text? TxtGoldButton;
    public Text? TxtDiamond;
    public WinArrow WinArrow = null!;
    public GameObject? BlockUi;

    private readonly EndScreenGold _gold = new();
    private bool _leaving;

    public GameEnum.EndGameType EndType { get; private set; }

    /// <summary>Base gold of this end screen (400 on a win, 100 on a loss).</summary>
    public int TotalGold => _gold.Total;

    /// <summary>True once a way out was taken; the scene is on its way to the game scene.</summary>
    public bool IsLeaving => _leaving;

    /// <summary>Opens the screen and pays its base reward; false (nothing paid) when it is already up or leaving.</summary>
    protected bool Open(GameEnum.EndGameType type)
    {
        // One end screen per level: a second call would pay and pass the level twice.
        if (IsShow || _leaving)
        {
            Log.Warning(GetType().Name, "end screen already shown as " + EndType + "; " + type + " ignored");
            return false;
        }

        EndType = type;
        PopupBase.Show();
        SoundManager.Instance?.StopAllMusic();
        SoundUtils.Win();
        NoThanks?.Restart();
        switch (type)
        {
            case GameEnum.EndGameType.Lose:
                if (GoldPanel != null)
                {
                    GoldPanel.AnchoredPosition = LoseGoldPosition;
                }

                WinPanel?.SetActive(false);
                _gold.SetBase(Constants.GoldLose, TxtGold, TxtGoldButton);
                UI_Gold.Instance.UpdateGold(Constants.GoldLose);
                break;
            case GameEnum.EndGameType.Win:
                WinPanel?.SetActive(true);
                _gold.SetBase(Constants.GoldWin, TxtGold, TxtGoldButton);
                EndScreenGold.SetText(TxtDiamond, Constants.DiamondWin);
                UI_Gold.Instance.UpdateGold(Constants.GoldWin);
                UI_Diamond.Instance.UpdateDiamond(Constants.DiamondWin);
                break;
            default:
                Log.Warning(GetType().Name, "end type " + type + " pays nothing");
                break;
        }

        PopupFreeBooster.Instance.Stop();
        BlockUi?.SetActive(false);
        PopupFreeBooster.Instance.StopAllShow();
        return true;
    }

    // After the arrow's own update, so the label shows this frame's multiplier.
    public override void LateUpdate()
    {
        base.LateUpdate();
        if (IsShow)
        {
            _gold.RefreshButton(WinArrow, TxtGoldButton);
        }
    }

    /// <summary>The multiplied reward for a rewarded advert, asked for without a check first.</summary>
    public void OnClickReward()
    {
        if (!IsShow || _leaving)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.WinReward, OnReward, null, checkAvailable: false);
    }

    public void OnReward(string key)
    {
        if (key != AdsRewardID.WinReward || !IsShow || _leaving)
        {
            return;
        }

        _leaving = true;
        int multiplier = 1;
        if (WinArrow != null)
        {
            WinArrow.StopTween();
            multiplier = WinArrow.Value;
        }

        UI_Gold.Instance.UpdateGold(_gold.Total * multiplier);
        UI_Diamond.Instance.UpdateDiamond(Constants.DiamondBonusVideoAds);
        OnLeave();
        FadeToGame();
    }

    public void OnClickNoThanks()
    {
        if (!IsShow || _leaving)
        {
            return;
        }

        _leaving = true;
        OnLeave();
        QuorixAds_ShowManager.Instance.ShowInter(OnInterClosed);
    }

    /// <summary>A way out was taken, before the advert or the fade.</summary>
    protected virtual void OnLeave()
    {
    }

    /// <summary>The interstitial is over (shown, capped or skipped), right before the short wait and the fade.</summary>
    protected virtual void OnInterOver()
    {
    }

    /// <summary>The fade is complete, right before the game scene loads.</summary>
    protected virtual void OnFaded()
    {
    }

    private void OnInterClosed()
    {
        OnInterOver();
        BlockUi?.SetActive(true);
        StartRoutine(nameof(NextRoutine), NextRoutine());
    }

    private IEnumerator NextRoutine()
    {
        yield return new WaitForSeconds(NextDelay);
        FadeToGame();
    }

    private void FadeToGame() => AdsFadeIn.Instance.Show(() =>
    {
        OnFaded();
        SceneManager.LoadScene(Constants.GameScene);
    });
}
