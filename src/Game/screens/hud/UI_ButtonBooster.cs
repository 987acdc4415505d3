/*
 * Runs the in-match booster buttons from stock to effect. Init starts a delayed routine that
 * points the hand at the level's booster, then lets CheckBoosterNumber swap a button's video icon
 * for a count when there is stock. The four click handlers all end in OnClickBooster, which either
 * spends from BoosterModels or waits for a reward callback, and both ways reach SwitchOn, which
 * acts on the current player character. Small switch helpers map a booster kind to its scene
 * objects, so the shared steps are written once. GiveBadges is separate from this path and must be
 * called for each player character whose boosters should light the badges.
 */
using System.Collections;
using System.Globalization;
using Engine.Controls;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Tavrik;
using BoosterType = GameEnum.BoosterType;

/// <summary>
/// The booster bar: magnet, speed, invisibility and GPS. A button spends one of the player's free boosters of its
/// kind or, with none left, asks for a rewarded advert; either way the booster is on for the rest of the match and
/// the button goes. The level's featured booster is marked with a hand.
/// </summary>
public sealed class UI_ButtonBooster : SingletonGame<UI_ButtonBooster>
{
    /// <summary>
    /// Seconds between Init and the first filling of the bar, counted down by frame time.
    /// </summary>
    public const float ShowDelay = 0.5f;

    /// <summary>
    /// Each kind has the same five parts. The video icon gives way to the panel and its number once
    /// the kind has stock; with none, CheckBoosterNumber leaves both as they were.
    /// </summary>
    public GameObject? IconVideoMagnet;
    public GameObject? ButtonMagnet;
    public GameObject? HandMagnet;
    public GameObject? PanelMagnet;
    public Text? TxtNumberMagnet;

    public GameObject? IconVideoInvisible;
    public GameObject? ButtonInvisible;
    public GameObject? HandInvisible;
    public GameObject? PanelInvisible;
    public Text? TxtNumberInvisible;

    public GameObject? IconVideoGPS;
    public GameObject? ButtonGPS;
    public GameObject? HandGPS;
    public GameObject? PanelGPS;
    public Text? TxtNumberGPS;

    public GameObject? IconVideoSpeed;
    public GameObject? ButtonSpeed;
    public GameObject? HandSpeed;
    public GameObject? PanelSpeed;
    public Text? TxtNumberSpeed;

    /// <summary>The badges that show which boosters are on; handed to each player character the level makes.</summary>
    public GameObject? MagnetUi;
    public GameObject? SpeedUi;
    public GameObject? InvisibleUi;
    public GameObject? GPSUi;

    /// <summary>
    /// True from the call to Init, so it does not mean that the delayed routine has filled the bar
    /// yet.
    /// </summary>
    public bool IsInit { get; private set; }

    /// <summary>Gives <paramref name="player"/>'s boosters the bar's badges, so each shows while its booster is on.</summary>
    public void GiveBadges(P_Controller player)
    {
        // A null player throws, while a player lacking one of the four boosters is accepted and
        // that badge is skipped.
        ArgumentNullException.ThrowIfNull(player);
        if (player.CharacterBoosterMagnet != null)
        {
            player.CharacterBoosterMagnet.MagnetUi = MagnetUi;
        }

        if (player.CharacterBoosterSpeed != null)
        {
            player.CharacterBoosterSpeed.SpeedUi = SpeedUi;
        }

        if (player.CharacterBoosterInvisible != null)
        {
            player.CharacterBoosterInvisible.InvisibleUi = InvisibleUi;
        }

        if (player.CharacterBoosterGPS != null)
        {
            player.CharacterBoosterGPS.GPSUi = GPSUi;
        }
    }

    public void Init()
    {
        IsInit = true;
        StartRoutine(nameof(ShowBoosterRoutine), ShowBoosterRoutine());
    }

    public void ShowBoosterFree(BoosterType type) => Hand(type)?.SetActive(true);

    /// <summary>
    /// Only ever turns the count on. With zero stock it returns before touching anything, so a
    /// caller that needs the panel hidden must hide it first, as ShowBoosterRoutine does.
    /// </summary>
    public void CheckBoosterNumber(BoosterType type)
    {
        int stock = Stock(type);
        if (stock <= 0)
        {
            return;
        }

        IconVideo(type)?.SetActive(false);
        Panel(type)?.SetActive(true);
        Text? number = Number(type);
        if (number != null)
        {
            number.Content = stock.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickMagnet() => OnClickBooster(BoosterType.Magnet);

    public void OnClickSpeed() => OnClickBooster(BoosterType.Speed);

    public void OnClickInvisible() => OnClickBooster(BoosterType.Invisible);

    public void OnClickGPS() => OnClickBooster(BoosterType.GPS);

    /// <summary>
    /// The keys form one else-if chain, so at most one booster is switched on per frame; with V and
    /// B both down, only the magnet starts.
    /// </summary>
    public override void Update()
    {
        base.Update();
        // Testing keys, in debug builds only: they switch a booster on without spending anything.
        if (DebugKeys.Down(Key.V))
        {
            SwitchOn(BoosterType.Magnet);
        }
        else if (DebugKeys.Down(Key.B))
        {
            SwitchOn(BoosterType.Speed);
        }
        else if (DebugKeys.Down(Key.N))
        {
            SwitchOn(BoosterType.GPS);
        }
        else if (DebugKeys.Down(Key.M))
        {
            SwitchOn(BoosterType.Invisible);
        }
    }

    /// <summary>The reward key of a booster kind, or null for a kind without one.</summary>
    public static string? RewardKey(BoosterType type) => type switch
    {
        BoosterType.Magnet => AdsRewardID.BoosterMagnet,
        BoosterType.Speed => AdsRewardID.BoosterSpeed,
        BoosterType.Invisible => AdsRewardID.BoosterInvisible,
        BoosterType.GPS => AdsRewardID.BoosterGPS,
        _ => null,
    };

    private IEnumerator ShowBoosterRoutine()
    {
        // Waits frame by frame. With frames of 0.2 s, t goes 0.5, 0.3, 0.1 and then below zero, so
        // the bar is filled after three waits.
        for (float t = ShowDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        LevelConfig? level = Mission.Instance.GetLevelConfig;
        if (level != null)
        {
            ShowBoosterFree(level.BoosterType);
        }

        // The panels are hidden before the checks because a check shows a panel for stock above
        // zero but never hides one. In the other order, every count would vanish.
        PanelGPS?.SetActive(false);
        PanelInvisible?.SetActive(false);
        PanelMagnet?.SetActive(false);
        PanelSpeed?.SetActive(false);
        CheckBoosterNumber(BoosterType.Magnet);
        CheckBoosterNumber(BoosterType.GPS);
        CheckBoosterNumber(BoosterType.Invisible);
        CheckBoosterNumber(BoosterType.Speed);
    }

    private void OnClickBooster(BoosterType type)
    {
        if (Stock(type) > 0)
        {
            // The button goes before the booster starts, so it cannot be pressed again to spend a
            // second one.
            Button(type)?.SetActive(false);
            SwitchOn(type);
            BoosterModels.UpdateBooster(type, -1);
            // Must follow the spending, since it reads the stock afresh: from 3 free boosters the
            // label becomes "2". From 1 the stock reads 0 and the label is left alone, the button
            // being hidden already.
            CheckBoosterNumber(type);
            return;
        }

        // RewardKey gives null only for kinds outside the four, and the click handlers pass no
        // others, so the null-forgiving mark holds. A new kind needs a key there before it gets a
        // button.
        string key = RewardKey(type)!;
        // Nothing changes at the click itself: the button stays and the booster is off until the
        // callback brings back the same key. This path leaves the free stock untouched.
        RewardedAdverts.Request(key, rewarded =>
        {
            if (rewarded == key)
            {
                Button(type)?.SetActive(false);
                SwitchOn(type);
            }
        }, null);
    }

    /// <summary>
    /// A kind with no owner record counts as zero, which sends its click to the advert.
    /// </summary>
    private static int Stock(BoosterType type) => BoosterModels.GetOwner(type)?.NumberFree ?? 0;

    /// <summary>
    /// Does nothing without a current player, or when the player lacks that booster. It neither
    /// checks nor changes stock, which is why the debug keys can call it directly.
    /// </summary>
    private static void SwitchOn(BoosterType type)
    {
        P_Controller? player = P_Controller.Current;
        if (player == null)
        {
            return;
        }

        switch (type)
        {
            case BoosterType.Magnet:
                player.CharacterBoosterMagnet?.ActiveMagnet();
                break;
            case BoosterType.Speed:
                player.CharacterBoosterSpeed?.ActiveSpeed();
                break;
            case BoosterType.Invisible:
                player.CharacterBoosterInvisible?.ActiveInvisible();
                break;
            case BoosterType.GPS:
                player.CharacterBoosterGPS?.ActiveGPS();
                break;
        }
    }

    /// <summary>
    /// This and the four lookups below return null for an unmapped kind, and callers skip null. A
    /// new booster kind must be added to each of them, to RewardKey and to SwitchOn, or its part
    /// silently does nothing.
    /// </summary>
    private GameObject? Button(BoosterType type) => type switch
    {
        BoosterType.Magnet => ButtonMagnet,
        BoosterType.Speed => ButtonSpeed,
        BoosterType.Invisible => ButtonInvisible,
        BoosterType.GPS => ButtonGPS,
        _ => null,
    };

    private GameObject? Hand(BoosterType type) => type switch
    {
        BoosterType.Magnet => HandMagnet,
        BoosterType.Speed => HandSpeed,
        BoosterType.Invisible => HandInvisible,
        BoosterType.GPS => HandGPS,
        _ => null,
    };

    private GameObject? IconVideo(BoosterType type) => type switch
    {
        BoosterType.Magnet => IconVideoMagnet,
        BoosterType.Speed => IconVideoSpeed,
        BoosterType.Invisible => IconVideoInvisible,
        BoosterType.GPS => IconVideoGPS,
        _ => null,
    };

    private GameObject? Panel(BoosterType type) => type switch
    {
        BoosterType.Magnet => PanelMagnet,
        BoosterType.Speed => PanelSpeed,
        BoosterType.Invisible => PanelInvisible,
        BoosterType.GPS => PanelGPS,
        _ => null,
    };

    private Text? Number(BoosterType type) => type switch
    {
        BoosterType.Magnet => TxtNumberMagnet,
        BoosterType.Speed => TxtNumberSpeed,
        BoosterType.Invisible => TxtNumberInvisible,
        BoosterType.GPS => TxtNumberGPS,
        _ => null,
    };
}
