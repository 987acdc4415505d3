using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>
/// The end of a crocodile run, won or given up. It pays at once (400 gold, a diamond and the next level on a win;
/// 100 gold on a defeat), offers the base gold again times the arrow's multiplier for a rewarded advert, and then
/// fades out to the game scene. Its buttons act once: a second tap, or a reward landing while the way out runs,
/// pays nothing.
/// </summary>
public sealed class Crocodile_PopupWin : SingletonGame<Crocodile_PopupWin>
{
    public const float NoThanksDelay = 2.5f;
    public const float NextDelay = 0.3f;

    private const string LogTag = nameof(Crocodile_PopupWin);

    public PopupBase PopupBase = null!;
    public GameObject? ButtonNoThanks;
    public GameObject? WinPanel;
    public RectTransform? GoldPanel;
    public Text? TxtGold;
    public Text? TxtGoldButton;
    public Text? TxtDiamond;
    public WinArrow? WinArrow;
    public GameObject? BlockUi;
    public GameObject? Victory;
    public GameObject? Defeat;

    private int _totalGold;
    private int _shownGoldButton = -1;
    private bool _leaving;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public bool IsLeaving => _leaving;

    public int TotalGold => _totalGold;

    public void Show(GameEnum.EndGameType type)
    {
        if (IsShow || _leaving)
        {
            Log.Warning(LogTag, "the run's end is already shown; " + type + " ignored");
            return;
        }

        PopupBase.Show();
        SoundManager.Instance?.StopAllMusic();
        SoundUtils.Win();
        ButtonNoThanks?.SetActive(false);
        StopRoutine(nameof(NoThankRoutine));
        StartRoutine(nameof(NoThankRoutine), NoThankRoutine());
        switch (type)
        {
            case GameEnum.EndGameType.Lose:
                if (GoldPanel != null)
                {
                    GoldPanel.AnchoredPosition = PopupWin.LoseGoldPosition;
                }

                WinPanel?.SetActive(false);
                SetBase(Constants.GoldLose);
                UI_Gold.Instance.UpdateGold(Constants.GoldLose);
                Victory?.SetActive(false);
                Defeat?.SetActive(true);
                break;
            case GameEnum.EndGameType.Win:
                WinPanel?.SetActive(true);
                SetBase(Constants.GoldWin);
                SetText(TxtDiamond, Constants.DiamondWin);
                UI_Gold.Instance.UpdateGold(Constants.GoldWin);
                UI_Diamond.Instance.UpdateDiamond(Constants.DiamondWin);
                CrocodileModels.PassLevel();
                Defeat?.SetActive(false);
                Victory?.SetActive(true);
                break;
            default:
                Log.Warning(LogTag, "end type " + type + " pays nothing");
                break;
        }

        BlockUi?.SetActive(false);
        Crocodile_GameManager.Instance.ShowControls(false);
    }

    // After the arrow's own update, so the label shows this frame's multiplier.
    public override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsShow || WinArrow == null)
        {
            return;
        }

        int amount = _totalGold * WinArrow.Value;
        if (amount != _shownGoldButton)
        {
            _shownGoldButton = amount;
            SetText(TxtGoldButton, amount);
        }
    }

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

        UI_Gold.Instance.UpdateGold(_totalGold * multiplier);
        UI_Diamond.Instance.UpdateDiamond(Constants.DiamondBonusVideoAds);
        FadeToGame();
    }

    public void OnClickNoThanks()
    {
        if (!IsShow || _leaving)
        {
            return;
        }

        _leaving = true;
        QuorixAds_ShowManager.Instance.ShowInter(OnInterClosed);
    }

    private void OnInterClosed()
    {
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
        FadeToGame();
    }

    // The event level stays marked: back in the game scene the run's event level plays.
    private static void FadeToGame() => AdsFadeIn.Instance.Show(() => SceneManager.LoadScene(Constants.GameScene));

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
