using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>
/// The end screen of a level, won or lost. It pays the base reward and passes the level the moment it opens, then
/// offers the base gold again times the arrow's multiplier for a rewarded advert. Both ways out reload the game
/// scene for the next level.
/// </summary>
public sealed class PopupWin : SingletonGame<PopupWin>
{
    public const float NoThanksDelay = 2.5f;
    public const float NextDelay = 0.3f;

    /// <summary>Where the gold line moves on a loss, with the win's diamond line gone.</summary>
    public static readonly Vector2 LoseGoldPosition = new(-60f, 116.65f);

    private const string LogTag = nameof(PopupWin);

    public PopupBase PopupBase = null!;
    public GameObject? ButtonNoThanks;
    public GameObject? WinPanel;
    public RectTransform? GoldPanel;
    public Text? TxtGold;
    public Text? TxtGoldButton;
    public Text? TxtDiamond;
    public WinArrow WinArrow = null!;
    public ParticleEmitter? Effect;
    public GameObject? BlockUi;
    public Text? TxtTitle;
    public Image? TitleBand;
    public Image? ResultIcon;
    public Text? TxtResult;
    public WinConfetti? Confetti;

    private int _totalGold;
    private int _shownGoldButton = -1;
    private bool _leaving;

    /// <summary>The popup's card.</summary>
    public GameObject? Panel => PopupBase?.PanelMain.GameObject;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public GameEnum.EndGameType EndType { get; private set; }

    /// <summary>Base gold of this end screen (400 on a win, 100 on a loss).</summary>
    public int TotalGold => _totalGold;

    /// <summary>True once a way out was taken; the scene is on its way to the next level.</summary>
    public bool IsLeaving => _leaving;

    public void Show(GameEnum.EndGameType type)
    {
        // One end screen per level: a second call would pay and pass the level twice.
        if (IsShow || _leaving)
        {
            Log.Warning(LogTag, "end screen already shown as " + EndType + "; " + type + " ignored");
            return;
        }

        EndType = type;
        PopupBase.Show();
        SoundManager.Instance?.StopAllMusic();
        SoundUtils.Win();
        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);
        ButtonNoThanks?.SetActive(false);
        StopRoutine(nameof(NoThankRoutine));
        StartRoutine(nameof(NoThankRoutine), NoThankRoutine());
        ShowResult(type == GameEnum.EndGameType.Win);

        switch (type)
        {
            case GameEnum.EndGameType.Lose:
                if (GoldPanel != null)
                {
                    GoldPanel.AnchoredPosition = LoseGoldPosition;
                }

                WinPanel?.SetActive(false);
                SetBase(Constants.GoldLose);
                UI_Gold.Instance.UpdateGold(Constants.GoldLose);
                Mission.Instance.PassLevel();
                break;
            case GameEnum.EndGameType.Win:
                WinPanel?.SetActive(true);
                SetBase(Constants.GoldWin);
                SetText(TxtDiamond, Constants.DiamondWin);
                UI_Gold.Instance.UpdateGold(Constants.GoldWin);
                UI_Diamond.Instance.UpdateDiamond(Constants.DiamondWin);
                GameAnalytic.Win();
                Mission.Instance.PassLevel();
                break;
            default:
                Log.Warning(LogTag, "end type " + type + " pays nothing");
                break;
        }

        BlockUi?.SetActive(false);
        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    // After the arrow's own update, so the label shows this frame's multiplier.
    public override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsShow || WinArrow == null)
        {
            return;
        }

        // Rewritten only when the amount changes.
        int amount = _totalGold * WinArrow.Value;
        if (amount != _shownGoldButton)
        {
            _shownGoldButton = amount;
            SetText(TxtGoldButton, amount);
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
        // Pays once: a reward that lands after a way out was taken, or a second one, pays nothing.
        if (key != AdsRewardID.WinReward || !IsShow || _leaving)
        {
            return;
        }

        _leaving = true;
        WinArrow.StopTween();
        UI_Gold.Instance.UpdateGold(_totalGold * WinArrow.Value);
        UI_Diamond.Instance.UpdateDiamond(Constants.DiamondBonusVideoAds);
        GameContext.IsEventLevel = false;
        FadeAndReload();
    }

    public void OnClickNoThanks()
    {
        if (!IsShow || _leaving)
        {
            return;
        }

        _leaving = true;
        GameContext.IsEventLevel = false;
        QuorixAds_ShowManager.Instance.ShowInter(OnInterClosed);
    }

    /// <summary>The interstitial step is over (shown, capped or skipped): celebrate, then on to the next level.</summary>
    private void OnInterClosed()
    {
        if (Effect != null)
        {
            Effect.GameObject.SetActive(true);
            Effect.Play();
        }

        BlockUi?.SetActive(true);
        StartRoutine(nameof(NextRoutine), NextRoutine());
    }

    private IEnumerator NoThankRoutine()
    {
        yield return new WaitForSeconds(NoThanksDelay);
        ButtonNoThanks?.SetActive(true);
    }

    private IEnumerator NextRoutine()
    {
        yield return new WaitForSeconds(NextDelay);
        FadeAndReload();
    }

    private static void FadeAndReload()
    {
        AdsFadeIn fade = AdsFadeIn.Instance;
        fade.Show(() =>
        {
            QuorixAds_ShowManager.Instance.HideNativeCollapse();
            SceneManager.LoadScene(Constants.GameScene);
        });
    }

    /// <summary>The title, picture and words that say whether the level was won; a win throws confetti.</summary>
    private void ShowResult(bool won)
    {
        if (TxtTitle != null)
        {
            TxtTitle.Content = won ? "You win!" : "You lost";
        }

        if (TitleBand != null)
        {
            TitleBand.Color = won ? PopupBuilders.Green : PopupBuilders.Red;
        }

        if (ResultIcon != null)
        {
            ResultIcon.Sprite = won ? Game.Content.Templates.GamePictures.Trophy : Game.Content.Templates.GamePictures.Sad;
        }

        if (TxtResult != null)
        {
            TxtResult.Content = won ? "Level complete!" : "Level failed";
        }

        if (won)
        {
            Confetti?.Play();
        }
        else
        {
            Confetti?.Stop();
        }
    }

    private void SetBase(int gold)
    {
        _totalGold = gold;
        _shownGoldButton = -1;
        SetText(TxtGold, gold);
        SetText(TxtGoldButton, gold);
    }

    private static void SetText(Text? text, int value)
    {
        if (text != null)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
