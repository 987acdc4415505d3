/*
 * Drives matches to their end by time, by the last bot's fall or by the death of the player's
 * prop, and checks the result panel, the saved progress and the booster offers. Tests start a
 * match in a role through the rig, and many then call Config and StartGame again to get a clock of
 * known length. Damage is dealt by direct calls, so its effects can be read at once, while clocks,
 * eased bars and scene loads need the host to be stepped. Log lines are captured to prove that a
 * trigger fired once or not at all.
 */
using Engine.Mathematics;
using Engine.Objects;
using Engine.Scenes;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The three ways a match ends and what the result says, from either side.</summary>
public sealed class MatchEndTests : IDisposable
{
    private readonly PvhRig _rig = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// The props win in both rows; only the title depends on the side the player took.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Hunter, "Defeat!")]
    [InlineData(ModeType.Prop, "Victory!")]
    public void Time_up_is_the_props_win(ModeType role, string title)
    {
        _rig.StartMatch(role);
        int playId = LevelModels.GetData().PlayId;
        // The last argument is the match length in seconds. With 3, the result must be hidden
        // after 2.9 s and shown after 3.1 s.
        PvhRig.Stats.Config(1, 3, 3);
        PvhRig.Stats.StartGame();

        _rig.Host.StepSeconds(2.9f);
        Assert.False(PvhRig.Result.IsShow);
        _rig.Host.StepSeconds(0.2f);
        Assert.True(PvhRig.Result.IsShow);
        Assert.Equal("Prop Wins!", PvhRig.Result.TxtResult!.Content);
        Assert.Equal(title, PvhRig.Result.TxtTitle!.Content);
        Assert.Equal(playId + 1, LevelModels.GetData().PlayId);
        Assert.Contains(_log.Lines, l => l.Line == "[UI_PropVsHunterStats] Time's up! Invoking OnTimeOut callback.");
        Assert.False(PvhRig.Manager.touchControls!.ActiveSelf);
    }

    [Theory]
    [InlineData(ModeType.Hunter, "Victory!")]
    [InlineData(ModeType.Prop, "Defeat!")]
    public void The_last_prop_bot_eliminated_is_the_hunters_win_even_with_the_players_prop_alive(ModeType role, string title)
    {
        _rig.StartMatch(role);
        foreach (PropAI bot in ObjectFinder.FindAll<PropAI>())
        {
            // Far more damage than a bot has health, so one hit removes each of them.
            bot.TakeDamage(999f);
        }

        Assert.Equal("0", PvhRig.Stats.TxtProps!.Content);
        Assert.True(PvhRig.Result.IsShow);
        Assert.Equal("Daddy Wins!", PvhRig.Result.TxtResult!.Content);
        Assert.Equal(title, PvhRig.Result.TxtTitle!.Content);

        // The ribbon under the title follows the outcome, as the classic end screens' does.
        Assert.Equal(role == ModeType.Hunter ? PopupBuilders.Green : PopupBuilders.Red, PvhRig.Result.TitleBand!.Color);
        Assert.False(PvhRig.Stats.IsGameRunning);
        if (role == ModeType.Prop)
        {
            // The player's own prop is not among the bots that have to fall, so the match is over
            // while it lives.
            Assert.False(PropController.Current!.IsDead);
        }
    }

    [Fact]
    public void A_match_offers_a_free_booster_twenty_seconds_in_and_its_end_stops_the_offers()
    {
        // The mode popup sets the mode before it loads the match.
        GameExecute.Instance.Type = GameModeType.PropVsHunter;
        _rig.StartMatch(ModeType.Hunter);
        // A clock of 120 s keeps the match from timing out before the offer is due.
        PvhRig.Stats.Config(1, 3, 120);
        PvhRig.Stats.StartGame();
        PopupFreeBooster offer = ObjectFinder.FindFirst<PopupFreeBooster>()!;

        // The two waits bracket the moment: nothing at 19.8 s, the offer open at 20.2 s.
        _rig.Host.StepSeconds(19.8f);
        Assert.False(offer.IsPopupActive);
        _rig.Host.StepSeconds(0.4f);
        Assert.True(offer.IsPopupActive);
        Assert.False(offer.IsStopped);

        foreach (PropAI bot in ObjectFinder.FindAll<PropAI>())
        {
            bot.TakeDamage(999f);
        }

        Assert.True(PvhRig.Result.IsShow);
        Assert.True(offer.IsStopped);
    }

    [Theory]
    [InlineData(ModeType.Hunter, PopupFreeBooster.GpsButtonText)]
    [InlineData(ModeType.Prop, PopupFreeBooster.SpeedButtonText)]
    public void The_offer_card_names_on_its_button_the_booster_it_gives_in_the_role(ModeType role, string button)
    {
        GameExecute.Instance.Type = GameModeType.PropVsHunter;
        _rig.StartMatch(role);
        PopupFreeBooster offer = ObjectFinder.FindFirst<PopupFreeBooster>()!;
        // 25 seconds of steps cover the twenty that pass before the offer opens.
        Assert.True(_rig.Host.StepUntil(() => offer.IsPopupActive, 60 * 25));

        Assert.Equal(button, offer.TxtButton!.Content);
        Assert.Equal(role == ModeType.Hunter ? offer.GpsSprite : offer.SpeedSprite, offer.Img!.Sprite);
        if (role == ModeType.Prop)
        {
            Assert.Equal(PopupFreeBooster.SpeedTitle, offer.TxtTitle!.Content);
        }
    }

    [Fact]
    public void A_hit_on_the_players_prop_redraws_its_health_text_without_allocating()
    {
        _rig.StartMatch(ModeType.Prop);
        PropController prop = PropController.Current!;
        UI_HealthBar bar = ObjectFinder.FindFirst<UI_HealthBar>()!;
        // A first hit outside the measurement takes the one-time costs, such as compiling the
        // methods. Health goes from 100 to 95 here and to 85 with the measured hit.
        prop.TakeDamage(5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        prop.TakeDamage(10f);
        // Read before the asserts, which may allocate themselves. The counter covers this thread
        // alone.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("85/100", bar.healthText!.Content);
        Assert.Equal(0, allocated);

        // A health that is not a whole number is still written out as it stands.
        prop.TakeDamage(2.5f);
        Assert.Equal("82.5/100", bar.healthText!.Content);
    }

    [Fact]
    public void The_players_prop_dies_on_the_tenth_hit_once_and_the_hunters_win()
    {
        _rig.StartMatch(ModeType.Prop);
        int playId = LevelModels.GetData().PlayId;
        PropController prop = PropController.Current!;
        UI_HealthBar bar = ObjectFinder.FindFirst<UI_HealthBar>()!;
        prop.TakeDamage(10f);
        Assert.Equal("90/100", bar.healthText!.Content);
        // The text changes with the hit, but the bar's scale needs a moment to reach 0.9.
        _rig.Host.StepSeconds(0.35f);
        Assert.Equal(0.9f, bar.healthBar!.Transform.LocalScale.X, 3);

        // Nine more hits of 10 bring the remaining 90 down to exactly 0.
        for (int i = 0; i < 9; i++)
        {
            prop.TakeDamage(10f);
        }

        Assert.True(prop.IsDead);
        Assert.Equal("0/100", bar.healthText!.Content);
        Assert.True(prop.baby!.ActiveSelf);
        Assert.False(prop.parentProp!.ActiveSelf);
        Assert.False(prop.col!.Enabled);
        Assert.Equal("Daddy Wins!", PvhRig.Result.TxtResult!.Content);
        Assert.Equal("Defeat!", PvhRig.Result.TxtTitle!.Content);

        // A hit after the death, or the last bot falling too, changes nothing: one result, one step of progress.
        prop.TakeDamage(10f);
        PvhRig.Stats.UpdatePropCount(3);
        Assert.Equal("Defeat!", PvhRig.Result.TxtTitle!.Content);
        Assert.Equal(playId + 1, LevelModels.GetData().PlayId);
    }

    [Fact]
    public void The_result_button_goes_back_to_the_game_scene_once()
    {
        _rig.StartMatch(ModeType.Hunter);
        // Opens the panel directly, since only its button matters here and not how the match was
        // won.
        PvhRig.Result.Show(true);
        _rig.Host.StepSeconds(0.5f);
        int loads = 0;
        void Count(Scene s) => loads++;
        SceneManager.SceneLoaded += Count;
        try
        {
            PvhRig.Result.OnClick();
            // The second click comes before any step, while the first load is still under way.
            PvhRig.Result.OnClick();
            Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameScene, 60 * 10));
            // One more second gives a wrongly started second load time to show up in the count.
            _rig.Host.StepSeconds(1f);
            Assert.Equal(1, loads);
        }
        finally
        {
            // SceneLoaded is static, so a handler left behind would outlive this test and go on
            // counting.
            SceneManager.SceneLoaded -= Count;
        }
    }

    [Fact]
    public void The_last_ten_seconds_blink_red_every_other_second()
    {
        _rig.StartMatch(ModeType.Hunter);
        UI_PropVsHunterStats stats = PvhRig.Stats;
        stats.Config(1, 3, 12);
        stats.StartGame();
        Color own = stats.TxtTime!.Color;
        var red = new Color(1f, 0f, 0f, 1f);
        var seen = new List<(int Left, bool Red)>();
        for (int i = 0; i < 12; i++)
        {
            // One second per pass, noting the seconds left: the first pass reads 11, the second
            // 10. Red falls on the even seconds, from 10 down to 2.
            _rig.Host.StepSeconds(1f);
            seen.Add((stats.GameTimeSeconds, stats.TxtTime!.Color == red));
        }

        Assert.Contains((11, false), seen);
        Assert.Contains((10, true), seen);
        Assert.Contains((9, false), seen);
        Assert.Contains((2, true), seen);
        Assert.Contains((1, false), seen);
        // Twelve seconds use up the whole clock. The text must have its own colour back, and it
        // still reads 00:01 because zero is not written.
        Assert.Equal(own, stats.TxtTime!.Color);
        Assert.Equal("00:01", stats.TxtTime.Content);
    }

    [Fact]
    public void In_the_prop_role_one_or_two_hunters_are_sent_once_when_the_drawn_time_is_reached()
    {
        _rig.StartMatch(ModeType.Prop, m => m.hunters = 2);
        UI_PropVsHunterStats stats = PvhRig.Stats;
        stats.Config(2, 3, 65);
        stats.StartGame();
        int at = stats.PropChaseTriggerTimeSeconds;
        // The moment is drawn at random when the game starts, so the test checks its range and
        // then works with whatever was drawn.
        Assert.InRange(at, 40, 60);
        foreach (HunterAI h in ObjectFinder.FindAll<HunterAI>())
        {
            // With its sensor off, a hunter cannot slip into a chase, which would keep it from
            // being sent and spoil the count below.
            h.boxRay!.Enabled = false;
        }

        // Stops one second early to prove that nothing fires ahead of time. The longest wait, from
        // 65 down to 41, takes 24 s and fits in the 30 allowed.
        Assert.True(_rig.Host.StepUntil(() => stats.GameTimeSeconds == at + 1, 60 * 30));
        Assert.False(stats.HasTriggeredPropHunterChase);
        // One tick of the clock takes 60 steps, so 90 are enough to reach the drawn second.
        Assert.True(_rig.Host.StepUntil(() => stats.GameTimeSeconds == at, 90));
        Assert.True(stats.HasTriggeredPropHunterChase);
        Assert.InRange(ObjectFinder.FindAll<HunterAI>().Count(h => h.IsForcedGoingToProp), 1, 2);
        Assert.Single(_log.Lines, l => l.Line.StartsWith("[UI_PropVsHunterStats] Period trigger: Sending up to ", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_hunter_role_no_hunter_is_ever_sent()
    {
        _rig.StartMatch(ModeType.Hunter, m => m.hunters = 2);
        UI_PropVsHunterStats stats = PvhRig.Stats;
        stats.Config(2, 3, 45);
        stats.StartGame();
        // Ten seconds take the clock from 45 to about 35, and no hunter may be sent on the way.
        _rig.Host.StepSeconds(10f);
        Assert.False(stats.HasTriggeredPropHunterChase);
        Assert.DoesNotContain(_log.Lines, l => l.Line.Contains("Period trigger", StringComparison.Ordinal));
    }
}
