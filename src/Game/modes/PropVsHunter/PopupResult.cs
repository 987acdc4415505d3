using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>
/// The match's result: closes the play, says who won from the player's side, moves the saved play id on, and on
/// its button shows the end advert and goes back to the game scene. Only the first end of the match counts, and
/// the button acts once.
/// </summary>
public class PopupResult : SingletonGame<PopupResult>
{
    public const string HuntersWinText = "Daddy Wins!";
    public const string PropsWinText = "Prop Wins!";
    public const string VictoryText = "Victory!";
    public const string DefeatText = "Defeat!";

    public PopupBase? PopupBase;
    public Text? TxtResult;
    public Text? TxtTitle;

    /// <summary>The title's ribbon: green for a victory, red for a defeat.</summary>
    public Image? TitleBand;
    public Image? Main;
    public string LoseSprite = "Cross";
    public string WinSprite = "Star";
    public GameObject? EffectLose;
    public GameObject? EffectWin;

    private bool _isShow;
    private bool _leaving;

    public bool IsShow => _isShow;

    public bool IsLeaving => _leaving;

    public void Show(bool isHunterWin)
    {
        if (_isShow)
        {
            return;
        }

        _isShow = true;
        PopupBase?.Show();
        SoundManager.Instance?.StopAllMusic();
        ObjectFinder.FindFirst<GameManager_PropVsHunter>()?.EndGame();
        ModeType role = ObjectFinder.FindFirst<GameManager_PropVsHunter>()?.CurrentMode ?? ModeType.Hunter;
        bool playerWon = (role == ModeType.Hunter) == isHunterWin;
        SetText(TxtResult, isHunterWin ? HuntersWinText : PropsWinText);
        SetText(TxtTitle, playerWon ? VictoryText : DefeatText);
        if (TitleBand != null)
        {
            TitleBand.Color = playerWon ? PopupBuilders.Green : PopupBuilders.Red;
        }

        SoundContext.Instance.PlaySound(playerWon ? SoundType.Win : SoundType.Lose);
        if (playerWon)
        {
            UiWin();
        }
        else
        {
            UiLose();
        }

        // The match counts as a level played: the classic levels move on by one whatever the outcome.
        LevelModels.NextPlayId();

        // No more booster offers once the match is over; one already open stays until it is answered.
        PopupFreeBooster.Instance.StopAllShow();
        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    public void UiWin()
    {
        if (Main != null)
        {
            Main.Sprite = WinSprite;
        }

        EffectWin?.SetActive(true);
    }

    public void UiLose()
    {
        if (Main != null)
        {
            Main.Sprite = LoseSprite;
        }

        EffectLose?.SetActive(true);
    }

    public void OnClick()
    {
        if (!_isShow || _leaving)
        {
            return;
        }

        _leaving = true;
        QuorixAds_ShowManager.Instance.ShowInter(static () => AdsFadeIn.Instance.Show(static () =>
        {
            QuorixAds_ShowManager.Instance.HideNativeCollapse();
            SceneManager.LoadScene(Constants.GameScene);
        }));
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Content = value;
        }
    }
}
