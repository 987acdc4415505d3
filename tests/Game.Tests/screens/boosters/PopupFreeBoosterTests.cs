/*
 * Plays a real level and follows the free GPS booster offer through its life: the wait, the popup,
 * the refusal or reward, and the next wait. Time passes only when a test steps the rig's host, so
 * delays are checked to within a fraction of a second. The offer keeps a delay index that moves on
 * when an offer is closed, paid or skipped, and a stopped flag that rules out further offers.
 * Tests call StartMatch first, since the offer's clock runs from there.
 */
using Game.Tests.play;
using Game.Tests.play.player;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.boosters;

public sealed class PopupFreeBoosterTests : IDisposable
{
    private const int CollectLevel = PlayerLevel.CollectLevel;

    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    private LevelRig Rig => _level.Rig;

    private static PopupFreeBooster Offer => PopupFreeBooster.Instance;

    /// <summary>
    /// Reads the booster on the player itself, so a test sees the payment and not just the popup
    /// closing.
    /// </summary>
    private bool HasGps => Rig.Player!.CharacterBoosterGPS!.IsGPS;

    /// <summary>Starts a long, quiet match: nobody catches the player and the clock does not run out.</summary>
    private void StartMatch(int playId = CollectLevel)
    {
        _level.Play(playId);
        UI_PanelCollectItem.Instance.TotalTime = 9999;
        Rig.Mission.StopAllBot(true);
    }

    /// <summary>
    /// Brackets the moment from both sides: for 20 seconds it finds the offer shut at 19.8 and open
    /// at 20.2. The count starts at the call, so nothing may step the host between the event being
    /// timed and this call. It leaves the match about 0.2 seconds past the opening.
    /// </summary>
    private void AssertOpensAfter(float seconds)
    {
        Rig.Host.StepSeconds(seconds - 0.2f);
        Assert.False(Offer.IsPopupActive, "the offer came early");
        Rig.Host.StepSeconds(0.4f);
        Assert.True(Offer.IsPopupActive, "the offer did not come");
        Assert.True(Offer.PopupBase!.IsShow);
    }

    [Fact]
    public void The_first_offer_comes_twenty_seconds_into_the_match_and_the_second_thirty_after_the_first_closes()
    {
        StartMatch();
        AssertOpensAfter(20f);

        // Left open, the offer holds back the next one however long it stays.
        Rig.Host.StepSeconds(45f);
        // The index still names the first delay, because an open offer has not been used up yet.
        Assert.Equal(0, Offer.CurrentDelayIndex);
        Rig.Host.StepSeconds(PopupFreeBooster.NoThanksDelay);
        Offer.OnClickNoThanks();
        Assert.False(Offer.IsPopupActive);

        AssertOpensAfter(30f);
        Offer.OnClickNoThanks();
        // Far longer than either delay, to show that the two offers are all a match gets.
        Rig.Host.StepSeconds(120f);
        Assert.False(Offer.IsPopupActive);
        Assert.False(Offer.PopupBase!.IsShow);
    }

    [Fact]
    public void A_second_offer_comes_up_and_shows_no_thanks_without_allocating()
    {
        StartMatch();
        AssertOpensAfter(20f);
        Rig.Host.StepSeconds(PopupFreeBooster.NoThanksDelay + 0.1f);
        Offer.OnClickNoThanks();
        Rig.Host.StepSeconds(1f);

        // The popup's tweens and the offer's waits are kept from the first offer.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // With the second stepped before the measurement this makes 30.2 seconds plus the button's
        // delay since the refusal. That is long enough for the second offer to open, finish
        // growing and show its button, all inside the measured span.
        Rig.Host.StepSeconds(29f + PopupFreeBooster.NoThanksDelay + 0.2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without these checks a popup that never came would pass as free of allocations.
        Assert.True(Offer.IsPopupActive);
        Assert.True(Offer.ButtonNoThanks!.ActiveSelf);
        Assert.Equal(1f, Offer.PopupBase!.PanelMain.LocalScale.X, 3);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_offer_leaves_the_match_running_and_shows_no_thanks_after_a_wait()
    {
        StartMatch();
        // StartMatch halted the bots, so they are released here; otherwise the check on IsStop
        // below could not tell whether the offer stops them.
        Rig.Mission.StopAllBot(false);
        AssertOpensAfter(20f);

        Assert.Equal(MissionState.Running, Rig.Mission.State);
        Assert.All(Rig.Mission.BotAdultList, a => Assert.False(a.IsStop));
        Assert.False(Offer.ButtonNoThanks!.ActiveSelf);
        Rig.Host.StepSeconds(PopupFreeBooster.NoThanksDelay + 0.1f);
        Assert.True(Offer.ButtonNoThanks.ActiveSelf);
    }

    [Fact]
    public void A_watched_advert_switches_on_the_gps_and_pays_once()
    {
        StartMatch();
        Rig.WaitForAdverts();
        AssertOpensAfter(20f);
        Offer.OnClick();
        Rig.WatchAdvert();

        Assert.True(HasGps);
        Assert.False(Offer.IsPopupActive);
        // A paid offer uses up its turn just as a refused one does.
        Assert.Equal(1, Offer.CurrentDelayIndex);

        // The same reward again finds the offer closed: it neither counts a second offer nor opens one.
        Offer.OnReward(AdsRewardID.FreeBooster);
        Assert.Equal(1, Offer.CurrentDelayIndex);
        Assert.False(Offer.IsPopupActive);
    }

    [Theory]
    [InlineData(AdsRewardID.BoosterGPS)]
    [InlineData(AdsRewardID.WinReward)]
    [InlineData("")]
    public void A_reward_under_another_key_pays_nothing(string key)
    {
        StartMatch();
        AssertOpensAfter(20f);
        // The popup is open and waiting, so the key is the one thing that can turn this reward
        // down.
        Offer.OnReward(key);

        Assert.False(HasGps);
        Assert.True(Offer.IsPopupActive);
    }

    [Fact]
    public void A_reward_landing_after_the_end_screen_pays_nothing_and_no_offer_follows()
    {
        StartMatch();
        AssertOpensAfter(20f);
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);

        Assert.False(Offer.IsPopupActive);
        Assert.False(Offer.PopupBase!.PanelMain.GameObject.ActiveSelf);
        Offer.OnReward(AdsRewardID.FreeBooster);
        Assert.False(HasGps);
        // Twice the second delay, so an offer still armed would have shown by now.
        Rig.Host.StepSeconds(60f);
        Assert.False(Offer.IsPopupActive);
    }

    [Fact]
    public void An_end_screen_during_the_wait_cancels_the_offer()
    {
        StartMatch();
        // Halfway through the first wait; the 30 seconds after the end screen then run well past
        // the moment the offer was due.
        Rig.Host.StepSeconds(10f);
        PopupWin.Instance.Show(GameEnum.EndGameType.Lose);
        Rig.Host.StepSeconds(30f);

        Assert.True(Offer.IsStopped);
        Assert.False(Offer.IsPopupActive);
    }

    [Fact]
    public void No_offer_comes_for_a_gps_already_on_and_the_next_one_waits_its_turn()
    {
        StartMatch();
        Rig.Player!.CharacterBoosterGPS!.ActiveGPS();
        Rig.Host.StepSeconds(20.2f);

        Assert.False(Offer.IsPopupActive);
        // The skipped offer still counts, which moves the wait on to the second delay instead of
        // trying the first again.
        Assert.Equal(1, Offer.CurrentDelayIndex);
        Rig.Host.StepSeconds(60f);
        Assert.False(Offer.IsPopupActive);
        // The second turn is skipped in the same way, for the GPS is still on.
        Assert.Equal(2, Offer.CurrentDelayIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_two_levels_get_no_offer(int playId)
    {
        StartMatch(playId);
        Rig.Host.StepSeconds(25f);

        Assert.True(Offer.IsStopped);
        Assert.False(Offer.IsPopupActive);
    }

    [Fact]
    public void The_crocodile_mode_never_arms_the_offer()
    {
        StartMatch();
        // Clears what the start of the match had armed, so that Check decides afresh under the
        // crocodile mode.
        Offer.Stop();
        GameExecute.Instance.Type = GameModeType.Crocodile;
        Offer.Check();
        Rig.Host.StepSeconds(25f);

        Assert.True(Offer.IsStopped);
        Assert.False(Offer.IsPopupActive);
    }
}
