using System.Globalization;
using Engine.Objects;
using Engine.Randomness;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>
/// The invitation to the crocodile run: the run's level, the reward track of event skins, and a play button that
/// starts the run after a rewarded advert. Each start counts one event play toward the skins, and marks the next
/// game level as an event level. It opens by itself at each start of the game scene once the first level is
/// passed, except on the way back from an event level, in its turn after the mode choice.
/// </summary>
public sealed class PopupEvents : OfferPopup<PopupEvents>
{
    public const float NoThanksDelay = 2f;

    /// <summary>Its place among the popups the menu opens by itself.</summary>
    public const int ShowTurn = 1;

    public UI_EventRewards? EventReward;
    public Text? TxtLevel;
    public GameObject? ButtonPlay;
    public GameObject? ButtonPlayNativeAds;

    private bool _starting;

    public static string LevelText(int level) =>
        "LEVEL: " + level.ToString(CultureInfo.InvariantCulture) + "/" + CrocodileModels.MaxLevel.ToString(CultureInfo.InvariantCulture);

    public override void Awake()
    {
        base.Awake();
        if (LevelModels.GetData().PlayId > 0 && !GameContext.IsEventLevel)
        {
            MenuScene.Instance.ShowInTurn(ShowTurn, Show, () => IsShow);
        }
    }

    public void Show()
    {
        PopupBase.Show();
        EventReward?.Show();
        NoThanks?.Restart();
        InitNativeAds();
        if (TxtLevel != null)
        {
            TxtLevel.Content = LevelText(CrocodileModels.CurrentLevel);
        }
    }

    public void InitNativeAds()
    {
        bool native = EventNativeAds.IsReady;
        ButtonPlay?.SetActive(!native);
        ButtonPlayNativeAds?.SetActive(native);
    }

    public void OnClickPlay()
    {
        if (!IsShow || _starting)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.ClaimEventReward, OnReward, null);
    }

    public void OnReward(string key)
    {
        if (key == AdsRewardID.ClaimEventReward)
        {
            PlayGame();
        }
    }

    public void OnClickPlayNativeAds()
    {
        if (!IsShow || _starting)
        {
            return;
        }

        EventNativeAds.ShowPlay(_ => OnClickPlay(), PlayGame);
    }

    public void PlayGame()
    {
        if (_starting)
        {
            return;
        }

        _starting = true;
        GameExecute.Instance.Type = GameModeType.Crocodile;
        GameContext.IsEventLevel = true;

        GameContext.EventCharacterType = DrawCharacter();
        GameContext.EventLevelConfig = LevelModels.GetLevelByChooseYourRole(GameManager.Instance.ChooseRoleType);
        EventModels.UpdateNumberWatchAds();
        SceneManager.LoadScene(Constants.GameSceneCrocodile);
    }

    /// <summary>One of the eight characters, each as likely; "None" is no character to play.</summary>
    public static GameEnum.CharacterType DrawCharacter() => (GameEnum.CharacterType)Rand.Range(0, (int)GameEnum.CharacterType.None);

    public void Hide()
    {
        TK_SoundUtils.ClickButtonLow();
        PopupBase.Exit();
    }

    public void OnClickNoThanks()
    {
        Hide();
        EventNativeAds.ShowNoThanks();
    }
}
