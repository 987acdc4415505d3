/*
 * Tests the end screen of a level, which pays gold and diamonds, passes the level and offers more
 * gold through an advert. Show pays the base amount at once and starts an arrow sweeping over
 * squares; the arrow's value multiplies the base gold for the advert reward. The player leaves
 * through the reward or through the no-thanks button, and both end in a fade and a reload of the
 * game scene. Tests therefore read balances before or after Show depending on which payment they
 * mean to measure.
 */
using System.Numerics;
using Engine.Objects;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupWinTests : IDisposable
{
    /// <summary>
    /// The level the rig loads; a passed level is seen as the saved play id moving from 6 to 7.
    /// </summary>
    private const int Level = 6;

    private readonly LevelRig _rig = new();

    public PopupWinTests()
    {
        _rig.Load(Level);
        _rig.StartMatch();
        _rig.WaitForAdverts();
    }

    public void Dispose() => _rig.Dispose();

    private static PopupWin Win => PopupWin.Instance;

    private static GameData Data => GameModels.GetData();

    /// <summary>Freezes the arrow over the square of that index and lets it take the square's value.</summary>
    private void ArrowOn(int square)
    {
        // A frame runs after Show before the arrow is frozen, and another after it is moved, so
        // that it can take the value of its new place.
        _rig.Host.Step();
        WinArrow arrow = Win.WinArrow;
        // The tween must stop before the move, or the next frame would carry the arrow off the
        // square.
        arrow.StopTween();
        RectTransformOf(arrow.GameObject).AnchoredPosition = new Vector2(RectTransformOf(arrow.Squares[square].GameObject).AnchoredPosition.X, 70f);
        _rig.Host.Step();
    }

    private static Engine.UI.RectTransform RectTransformOf(GameObject go) => go.GetComponent<Engine.UI.RectTransform>()!;

    [Fact]
    public void A_win_pays_four_hundred_gold_and_a_diamond_sends_the_win_event_and_passes_the_level()
    {
        // Both balances are read first because Show pays immediately.
        int gold = Data.Gold;
        int diamonds = Data.Diamond;
        Win.Show(GameEnum.EndGameType.Win);

        Assert.Equal(gold + Constants.GoldWin, Data.Gold);
        Assert.Equal(diamonds + Constants.DiamondWin, Data.Diamond);
        // Matching only the prefix leaves the rest of the event name free to vary.
        Assert.Contains(_rig.Events, e => e.StartsWith("an:Win_", StringComparison.Ordinal));
        Assert.Equal(Level + 1, LevelRig.SavedPlayId);
        Assert.True(Win.WinPanel!.ActiveSelf);
        Assert.Equal("400", Win.TxtGold!.Content);
        Assert.Equal("1", Win.TxtDiamond!.Content);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.False(go.ActiveSelf));
        Assert.All(UI_Hud.Instance.CostList, go => Assert.True(go.ActiveSelf));

        // The gold and diamond counters show over the end screen, with the new totals.
        Assert.Equal(2, UI_Hud.Instance.CostList.Count);
        // The counters are compared with the saved balance after payment, so a stale label fails
        // even when the payment is right.
        Assert.Equal(Data.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), UI_Gold.Instance.TxtGold!.Content);
        Assert.Equal(Data.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), UI_Diamond.Instance.TxtDiamond!.Content);
    }

    [Fact]
    public void A_loss_pays_one_hundred_gold_no_diamond_no_win_event_and_still_passes_the_level()
    {
        int gold = Data.Gold;
        int diamonds = Data.Diamond;
        Win.Show(GameEnum.EndGameType.Lose);

        Assert.Equal(gold + Constants.GoldLose, Data.Gold);
        Assert.Equal(diamonds, Data.Diamond);
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("an:Win_", StringComparison.Ordinal));
        // A loss moves the player on as well: only the pay, the event and the win panel differ
        // from a win.
        Assert.Equal(Level + 1, LevelRig.SavedPlayId);
        Assert.False(Win.WinPanel!.ActiveSelf);
    }

    [Fact]
    public void Another_end_type_opens_the_screen_without_paying_or_passing()
    {
        int gold = Data.Gold;
        // The cast yields a value that is neither Win nor Lose, so the screen opens but no payment
        // or level step may follow.
        Win.Show((GameEnum.EndGameType)7);

        Assert.True(Win.IsShow);
        Assert.Equal(gold, Data.Gold);
        Assert.Equal(Level, LevelRig.SavedPlayId);
    }

    [Fact]
    public void The_screen_pays_once_however_often_it_is_asked_to_open()
    {
        int gold = Data.Gold;
        Win.Show(GameEnum.EndGameType.Win);
        // The second call uses the other end type so that any effect would show: gold would rise
        // by 500 instead of 400, EndType would change, and the play id would reach 8.
        Win.Show(GameEnum.EndGameType.Lose);

        Assert.Equal(gold + Constants.GoldWin, Data.Gold);
        Assert.Equal(GameEnum.EndGameType.Win, Win.EndType);
        Assert.Equal(Level + 1, LevelRig.SavedPlayId);
    }

    [Theory]
    [InlineData(GameEnum.EndGameType.Win, 1, 400, 1200)]
    [InlineData(GameEnum.EndGameType.Win, 2, 400, 2000)]
    [InlineData(GameEnum.EndGameType.Lose, 0, 100, 200)]
    public void The_watched_advert_pays_the_base_gold_times_the_arrow_on_top_and_a_diamond(GameEnum.EndGameType type, int square, int baseGold, int extra)
    {
        // Worked for the rows: square 1 is worth 3, so 400 * 3 = 1200 comes on top of the 400
        // already paid. Square 2 is worth 5 and gives 2000, and a loss on square 0 gives 100 * 2 =
        // 200.
        int gold = Data.Gold;
        int diamonds = Data.Diamond;
        Win.Show(type);
        ArrowOn(square);
        // One more frame lets the button label catch up in case it was refreshed before the arrow
        // in the last one.
        _rig.Host.Step();
        Assert.Equal(extra.ToString(System.Globalization.CultureInfo.InvariantCulture), Win.TxtGoldButton!.Content);

        Win.OnClickReward();
        _rig.WatchAdvert();

        Assert.Equal(gold + baseGold + extra, Data.Gold);
        Assert.Equal(Data.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), UI_Gold.Instance.TxtGold!.Content);
        // A win has already paid one diamond on opening, so with the advert's own it makes two; a
        // loss ends with one.
        int baseDiamonds = type == GameEnum.EndGameType.Win ? 1 : 0;
        Assert.Equal(diamonds + baseDiamonds + 1, Data.Diamond);
        Assert.True(Win.IsLeaving);

        // Then the fade, and the game scene again for the next level.
        Mission before = _rig.Mission;
        // The reload is detected by the old mission ceasing to exist, which is why it is held in a
        // local: reading the rig's mission again could return the new scene's.
        Assert.True(_rig.Host.StepUntil(() => !before.Exists(), 120), "the game scene was not reloaded");
        // Instance is read again after the reload, so this looks at the popup in use now, not the
        // one that was left.
        Assert.False(PopupWin.Instance.IsShow);
    }

    [Fact]
    public void The_reward_label_follows_the_arrow_while_it_sweeps()
    {
        Win.Show(GameEnum.EndGameType.Win);
        var seen = new HashSet<string>();
        // At 60 frames a second this is three seconds, long enough for the sweep to touch squares
        // worth 2, 3 and 5, or 800, 1200 and 2000 on the label. The label must equal gold times
        // value on each of those frames, not just at the end.
        for (int i = 0; i < 180; i++)
        {
            _rig.Host.Step();
            seen.Add(Win.TxtGoldButton!.Content);
            Assert.Equal((Win.TotalGold * Win.WinArrow.Value).ToString(System.Globalization.CultureInfo.InvariantCulture), Win.TxtGoldButton!.Content);
        }

        Assert.Contains("800", seen);
        Assert.Contains("1200", seen);
        Assert.Contains("2000", seen);
    }

    [Fact]
    public void With_no_advert_ready_nothing_is_paid_and_no_notice_opens()
    {
        AdsManager.Instance.IsOff = true;
        Win.Show(GameEnum.EndGameType.Win);
        // Taken after Show, so the base payment is already in and any further rise would come from
        // the click.
        int gold = Data.Gold;
        Win.OnClickReward();
        _rig.Host.StepSeconds(1f);

        Assert.Equal(gold, Data.Gold);
        Assert.True(Win.IsShow);
        Assert.False(Win.IsLeaving);
        Assert.False(PopupConfirm.Instance.PopupBase.IsShow);
    }

    [Theory]
    [InlineData(AdsRewardID.Revive)]
    [InlineData(AdsRewardID.TimeUp)]
    public void A_reward_under_another_key_pays_nothing(string key)
    {
        Win.Show(GameEnum.EndGameType.Win);
        _rig.Host.Step();
        int gold = Data.Gold;
        Win.OnReward(key);

        Assert.Equal(gold, Data.Gold);
        Assert.False(Win.IsLeaving);
        // The tween must survive: a reward for something else may not freeze the arrow.
        Assert.NotNull(Win.WinArrow.Tween);
    }

    [Fact]
    public void No_thanks_shows_after_two_and_a_half_seconds_and_leads_to_the_next_level_without_paying_more()
    {
        Win.Show(GameEnum.EndGameType.Win);
        int gold = Data.Gold;
        // The two steps bracket the delay of 2.5 s: the button is hidden at 2.4 s and visible at
        // 2.6 s.
        _rig.Host.StepSeconds(PopupWin.NoThanksDelay - 0.1f);
        Assert.False(Win.ButtonNoThanks!.ActiveSelf);
        _rig.Host.StepSeconds(0.2f);
        Assert.True(Win.ButtonNoThanks!.ActiveSelf);

        Mission before = _rig.Mission;
        Win.OnClickNoThanks();
        // The active blocker marks that leaving has begun. An interstitial may have to finish
        // first, hence the long limit of 600 frames.
        Assert.True(_rig.Host.StepUntil(() => Win.BlockUi!.ActiveSelf, 600), "the interstitial step did not end");

        // A reward landing during the fade pays nothing more.
        Win.OnReward(AdsRewardID.WinReward);
        Assert.Equal(gold, Data.Gold);
        Assert.True(_rig.Host.StepUntil(() => !before.Exists(), 240), "the game scene was not reloaded");
    }

    [Theory]
    [InlineData(GameEnum.EndGameType.Win, "You win!", "Level complete!", "icon_trophy", true)]
    [InlineData(GameEnum.EndGameType.Lose, "You lost", "Level failed", "icon_sad", false)]
    public void The_end_screen_says_how_the_level_went_and_only_a_win_throws_confetti(GameEnum.EndGameType type, string title, string result, string picture, bool confetti)
    {
        Win.Show(type);
        _rig.Host.Step();

        Assert.Equal(title, Win.TxtTitle!.Content);
        Assert.Equal(result, Win.TxtResult!.Content);
        Assert.Equal(picture, Win.ResultIcon!.Sprite);
        Assert.Equal(type == GameEnum.EndGameType.Win ? PopupBuilders.Green : PopupBuilders.Red, Win.TitleBand!.Color);
        Assert.Equal(confetti, Win.Confetti!.IsPlaying);
        // ActiveInHierarchy also covers the parents, so confetti that plays under a hidden panel
        // would fail.
        Assert.Equal(confetti, Win.Confetti.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_confetti_falls_and_is_gone_after_its_time()
    {
        Win.Show(GameEnum.EndGameType.Win);
        _rig.Host.Step();
        // One piece is enough to stand for the burst; its height is kept before time moves on.
        Engine.UI.RectTransform piece = Win.Confetti!.GetComponentsInChildren<Engine.UI.Image>()[0].RectTransform;
        float start = piece.AnchoredPosition.Y;
        _rig.Host.StepSeconds(0.5f);
        Assert.True(piece.AnchoredPosition.Y > start, "the confetti is not thrown up");

        // With the half second already stepped, this goes 0.5 s past the full duration, so the end
        // is not tested on its exact frame.
        _rig.Host.StepSeconds(WinConfetti.Seconds);
        Assert.False(Win.Confetti.IsPlaying);
        Assert.False(Win.Confetti.GameObject.ActiveSelf);
    }
}
