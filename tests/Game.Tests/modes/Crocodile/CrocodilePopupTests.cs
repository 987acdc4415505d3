/*
 * Drives the lose and win popups of a crocodile run through their click and reward handlers, and
 * checks what each way out pays, shows and loads. The tests load the rig's scene, open a popup by
 * a bite or by a direct Show, and compare gold and diamonds with balances read at a chosen moment.
 * Giving up on the lose popup opens the win popup in its defeat look, so one ending can pass
 * through both. Handlers are often called twice or too late on purpose, because a payment must
 * happen only once.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.Objects;
using Tavrik;
using Xunit;

namespace Game.Tests.modes.Crocodile;

public sealed class CrocodilePopupTests : IDisposable
{
    private readonly CrocodileRig _rig = new();

    /// <summary>
    /// The flag is raised before each test, so the later checks that it is false prove that leaving
    /// the popup cleared it.
    /// </summary>
    public CrocodilePopupTests() => GameContext.IsEventLevel = true;

    public void Dispose() => _rig.Dispose();

    private static Crocodile_PopupWin Win => Crocodile_PopupWin.Instance;

    private static Crocodile_PopupLose Lose => Crocodile_PopupLose.Instance;

    private static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Holds the arrow over the first square of the multiplier <paramref name="value"/>.</summary>
    private void ArrowOn(int value)
    {
        // A frame first, so the arrow has started its sweep before it is held.
        _rig.Host.Step();
        // IndexOf gives the first match, so a multiplier that stands on several squares always
        // uses the leftmost one.
        int index = Array.IndexOf(PopupBuilders.WinSquareValues, value);
        // The row is centred on zero, so the first square's centre lies half of (count - 1) widths
        // to the left. With five squares of width 100 it would be at -200, and index 3 at -200 +
        // 300 = 100.
        float left = -PopupBuilders.WinSquareWidth * (PopupBuilders.WinSquareValues.Length - 1) * 0.5f;
        // The sweep has to stop before the position is written, or the tween would carry the arrow
        // off again during the next frame.
        Win.WinArrow!.StopTween();
        RectTransform rect = Win.WinArrow.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(left + (index * PopupBuilders.WinSquareWidth), rect.AnchoredPosition.Y);
        _rig.Host.Step();
        Assert.Equal(value, Win.WinArrow.Value);
    }

    private void Bitten()
    {
        // One metre beside the crocodile is near enough to be bitten; the 2.1 seconds cover the
        // time between the bite and the popup.
        _rig.Put(_rig.Crocodiles[0].Transform.Position + new Vector3(1f, 0f, 0f));
        _rig.Host.StepSeconds(2.1f);
        Assert.True(Lose.IsShow);
    }

    [Fact]
    public void A_defeat_pays_one_hundred_gold_and_no_diamond_and_keeps_the_level()
    {
        CrocodileModels.CurrentLevel = 3;
        _rig.Load();
        Bitten();
        // Balances are read after the bite and before giving up, so the difference below is what
        // the defeat itself pays.
        int gold = CrocodileRig.Gold;
        int diamonds = CrocodileRig.Diamonds;
        // The leave button comes in late, so the test waits for it before using its handler.
        _rig.Host.StepSeconds(2.5f);
        Assert.True(Lose.ButtonNoThanks!.ActiveSelf);

        Lose.OnClickNoThanks();

        Assert.False(Lose.IsShow);
        Assert.True(Win.IsShow);
        Assert.Equal(gold + Constants.GoldLose, CrocodileRig.Gold);
        Assert.Equal(diamonds, CrocodileRig.Diamonds);
        // A defeat leaves the level at 3, so the same level is played again.
        Assert.Equal(3, CrocodileModels.CurrentLevel);
        Assert.True(Win.Defeat!.ActiveSelf);
        Assert.False(Win.Victory!.ActiveSelf);
        Assert.Equal(PopupBuilders.Red, Win.TitleBand!.Color);
        Assert.False(Win.WinPanel!.ActiveSelf);
        Assert.Equal(Shown(CrocodileRig.Gold), UI_Gold.Instance.TxtGold!.Content);
        // The win popup holds back its own leave button too: hidden on opening, present 2.6
        // seconds later.
        Assert.False(Win.ButtonNoThanks!.ActiveSelf);
        _rig.Host.StepSeconds(2.6f);
        Assert.True(Win.ButtonNoThanks.ActiveSelf);
    }

    [Fact]
    public void A_victory_pays_four_hundred_gold_and_a_diamond_and_passes_the_fifth_level_back_to_the_first()
    {
        CrocodileModels.CurrentLevel = 5;
        _rig.Load();
        int gold = CrocodileRig.Gold;
        int diamonds = CrocodileRig.Diamonds;

        // The second Show must change nothing. If it paid again the gold would be 800 up, and the
        // level would go from 5 to 1 and on to 2.
        Win.Show(GameEnum.EndGameType.Win);
        Win.Show(GameEnum.EndGameType.Win);

        Assert.Equal(gold + Constants.GoldWin, CrocodileRig.Gold);
        Assert.Equal(diamonds + Constants.DiamondWin, CrocodileRig.Diamonds);
        Assert.Equal(1, CrocodileModels.CurrentLevel);
        Assert.True(Win.Victory!.ActiveSelf);
        Assert.Equal(PopupBuilders.Green, Win.TitleBand!.Color);
        Assert.Equal(Shown(CrocodileRig.Diamonds), UI_Diamond.Instance.TxtDiamond!.Content);
    }

    /// <summary>
    /// Totals are the base plus the base times the arrow. A win gives 400 + 400 * 3 = 1600 gold,
    /// with one diamond on opening and one for the advert. A defeat gives 100 + 100 * 2 = 300 gold
    /// and only the advert's diamond.
    /// </summary>
    [Theory]
    [InlineData(GameEnum.EndGameType.Win, 3, 400 + 1200, 2)]
    [InlineData(GameEnum.EndGameType.Lose, 2, 100 + 200, 1)]
    public void The_advert_pays_the_base_gold_times_the_arrow_once_and_leaves_for_the_game(GameEnum.EndGameType type, int multiplier, int totalGold, int totalDiamonds)
    {
        GameExecute.Instance.Type = GameModeType.Crocodile;
        _rig.Load();
        _rig.WaitForAdverts();
        // Read before Show, so the base payment made on opening is part of the expected totals.
        int gold = CrocodileRig.Gold;
        int diamonds = CrocodileRig.Diamonds;
        Win.Show(type);
        ArrowOn(multiplier);
        Assert.Equal(Shown(Win.TotalGold * multiplier), Win.TxtGoldButton!.Content);

        Win.OnClickReward();
        // The second click, the extra reward and the late leave click must all be ignored once the
        // first click has taken effect; any of them paying would break the totals.
        Win.OnClickReward();
        _rig.WatchAdvert();
        Win.OnReward(AdsRewardID.WinReward);
        Win.OnClickNoThanks();

        Assert.Equal(gold + totalGold, CrocodileRig.Gold);
        Assert.Equal(diamonds + totalDiamonds, CrocodileRig.Diamonds);
        Assert.Equal(Shown(CrocodileRig.Gold), UI_Gold.Instance.TxtGold!.Content);
        Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameScene, 300));

        // The run's event is over: back in the game scene the classic mode plays its next main level.
        Assert.False(GameContext.IsEventLevel);
        Assert.Equal(GameModeType.ClassicHideAndSeek, GameExecute.Instance.Type);
    }

    [Fact]
    public void No_thanks_leaves_through_the_interstitial_and_a_late_reward_pays_nothing()
    {
        GameExecute.Instance.Type = GameModeType.Crocodile;
        _rig.Load();
        _rig.WaitForAdverts();
        Win.Show(GameEnum.EndGameType.Win);
        // Read after Show, so the victory gold is already included and the balance must not move
        // from here on.
        int gold = CrocodileRig.Gold;

        Win.OnClickNoThanks();
        Win.OnClickNoThanks();
        // Leaving has already begun, so neither asking for the advert nor its reward may pay any
        // more.
        Win.OnClickReward();
        Win.OnReward(AdsRewardID.WinReward);

        Assert.Equal(gold, CrocodileRig.Gold);
        Assert.True(Win.IsLeaving);
        Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameScene, 1200));
        Assert.Equal(GameModeType.ClassicHideAndSeek, GameExecute.Instance.Type);
        Assert.False(GameContext.IsEventLevel);
    }

    [Fact]
    public void A_revive_brings_the_runner_back_at_the_start_with_a_diamond_the_controls_and_the_music()
    {
        // Music has to be switched on first, or the check that it plays again after the revive
        // could not hold.
        SoundManager.MusicOn();
        _rig.Load();
        _rig.WaitForAdverts();
        Bitten();
        // The bite silences the run's music; the revive has to start it again.
        Assert.False(SoundManager.Instance!.IsMusicPlay(GameAudio.ClipName(MusicType.Crocodile)));
        int diamonds = CrocodileRig.Diamonds;

        Lose.OnClick();
        _rig.WatchAdvert();

        Assert.False(Lose.IsShow);
        Assert.False(_rig.Player.IsDeath);
        Assert.True(_rig.Player.IsRebornTime);
        Assert.True(_rig.Player.ShieldReborn!.ActiveSelf);
        Assert.True(Vector3.Distance(CrocodileRig.Start, _rig.Player.Transform.Position) < 0.3f);
        Assert.Equal(diamonds + 1, CrocodileRig.Diamonds);
        Assert.Equal(Shown(CrocodileRig.Diamonds), UI_Diamond.Instance.TxtDiamond!.Content);
        Assert.True(ObjectFinder.FindFirst<Crocodile_GameManager>()!.TouchControls!.ActiveSelf);
        Assert.True(SoundManager.Instance.IsMusicPlay(GameAudio.ClipName(MusicType.Crocodile)));

        // A second reward, or one for another key, changes nothing.
        Lose.OnReward(AdsRewardID.Revive);
        Lose.OnReward(AdsRewardID.WinReward);
        Assert.Equal(diamonds + 1, CrocodileRig.Diamonds);
    }

    [Fact]
    public void The_run_s_cards_and_their_buttons_stay_clear_of_the_banner()
    {
        // The height must stay 1080, because AssertAboveBanner measures from that number.
        Engine.Rendering.Screen.SetSize(1920, 1080);
        _rig.Load();
        Lose.Show();
        _rig.Host.StepSeconds(3f);
        AssertAboveBanner(Lose.PopupBase, Lose.ButtonNoThanks!);
        Lose.Hide();
        Win.Show(GameEnum.EndGameType.Win);
        _rig.Host.StepSeconds(3f);
        AssertAboveBanner(Win.PopupBase, Win.ButtonNoThanks!);
    }

    private static void AssertAboveBanner(PopupBase popup, GameObject button)
    {
        float bannerTop = 1080f - SafeArea.Bottom;
        // Screen Y grows downwards, so Max.Y is the lower edge and must not pass the banner's top.
        // With a bottom inset of 150 the limit would be 1080 - 150 = 930.
        Assert.True(popup.PanelMain.GetComponent<RectTransform>()!.GetScreenRect().Max.Y <= bannerTop, popup.GameObject.Name + " reaches under the banner");
        Assert.True(button.GetComponent<RectTransform>()!.GetScreenRect().Max.Y <= bannerTop, popup.GameObject.Name + "'s leave button reaches under the banner");
    }

    [Fact]
    public void A_revive_that_pays_after_giving_up_revives_nobody()
    {
        _rig.Load();
        Bitten();
        int diamonds = CrocodileRig.Diamonds;
        _rig.Host.StepSeconds(2.5f);
        Lose.OnClickNoThanks();

        // The reward arrives after the lose popup was given up, so it must neither wake the runner
        // nor add a diamond.
        Lose.OnReward(AdsRewardID.Revive);

        Assert.True(_rig.Player.IsDeath);
        Assert.Equal(diamonds, CrocodileRig.Diamonds);
        Assert.True(Win.IsShow);
    }
}
