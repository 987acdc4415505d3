/*
 * Tests the popup that opens when a collect level's countdown reaches zero. The constructor plays
 * a real level up to that point, so the tests begin with the popup open and the mission in TimeUp.
 * From there they take one of two ways out: a reward that adds time and a diamond and resumes
 * play, or giving up, which loses the level and opens the end screen.
 */
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupTimeUpTests : IDisposable
{
    private const int CollectLevel = 6;

    private readonly LevelRig _rig = new();

    public PopupTimeUpTests()
    {
        _rig.Load(CollectLevel);
        _rig.StartMatch();
        _rig.WaitForAdverts();
        // Cutting the clock to one second spares the wait for the level's own time. It comes after
        // the match has started, and 240 frames, four seconds at 60 a second, leave room for the
        // popup to open.
        UI_PanelCollectItem.Instance.TotalTime = 1;
        Assert.True(_rig.Host.StepUntil(() => TimeUp.IsShow, 240), "the countdown did not run out");
    }

    public void Dispose() => _rig.Dispose();

    private static PopupTimeUp TimeUp => PopupTimeUp.Instance;

    private static int Diamonds => GameModels.GetData().Diamond;

    [Fact]
    public void A_watched_advert_gives_thirty_seconds_and_a_diamond_and_play_goes_on()
    {
        // The balance is read before the click because the diamond is paid while the advert plays
        // out.
        int diamonds = Diamonds;
        TimeUp.OnClick();
        _rig.WatchAdvert();

        Assert.False(TimeUp.IsShow);
        Assert.False(TimeUp.Panel!.ActiveSelf);
        Assert.Equal(MissionState.Running, _rig.Mission.State);
        Assert.Equal(diamonds + 1, Diamonds);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.True(go.ActiveSelf));
        Assert.All(_rig.Mission.BotAdultList, a => Assert.False(a.IsStop));

        // The advert's card stays up a moment after it paid, and the new half-minute runs meanwhile.
        Assert.InRange(UI_PanelCollectItem.Instance.TotalTime, Constants.AddTimeUpKey - 3, Constants.AddTimeUpKey);
    }

    [Fact]
    public void The_clock_shows_the_new_time_the_moment_the_reward_pays()
    {
        Assert.Equal("00:00", UI_PanelCollectItem.Instance.TxtTimer!.Content);
        TimeUp.OnReward(AdsRewardID.TimeUp);
        // No frame is stepped after OnReward, so the reward itself must rewrite the label; waiting
        // for the next countdown tick would leave 00:00 here.
        Assert.Equal(StringUtils.ConvertSecondTo_M_S(Constants.AddTimeUpKey), UI_PanelCollectItem.Instance.TxtTimer.Content);
    }

    [Fact]
    public void With_no_advert_ready_the_popup_stays_open_and_no_notice_opens()
    {
        AdsManager.Instance.IsOff = true;
        int diamonds = Diamonds;
        TimeUp.OnClick();
        // A second of frames gives a late notice or payment time to show up before the checks.
        _rig.Host.StepSeconds(1f);

        Assert.True(TimeUp.IsShow);
        Assert.False(PopupConfirm.Instance.PopupBase.IsShow);
        Assert.Equal(diamonds, Diamonds);
        Assert.Equal(MissionState.TimeUp, _rig.Mission.State);
    }

    [Theory]
    [InlineData(AdsRewardID.Revive)]
    [InlineData(AdsRewardID.WinReward)]
    [InlineData("")]
    public void A_reward_under_another_key_changes_nothing(string key)
    {
        int diamonds = Diamonds;
        TimeUp.OnReward(key);

        Assert.True(TimeUp.IsShow);
        Assert.Equal(diamonds, Diamonds);
        Assert.Equal(MissionState.TimeUp, _rig.Mission.State);
    }

    [Fact]
    public void A_second_time_up_waits_again_before_giving_up_and_pays_again()
    {
        // Waiting until the button is visible matters: the second time up has to hide it again and
        // restart the delay.
        _rig.Host.StepSeconds(PopupTimeUp.NoThanksDelay + 0.1f);
        Assert.True(TimeUp.ButtonNoThanks!.ActiveSelf);
        int diamonds = Diamonds;
        TimeUp.OnReward(AdsRewardID.TimeUp);

        // The limit turns seconds into frames with two seconds to spare: (30 + 2) * 60 = 1920.
        Assert.True(_rig.Host.StepUntil(() => TimeUp.IsShow, (Constants.AddTimeUpKey + 2) * 60), "the extra time did not run out");
        Assert.False(TimeUp.ButtonNoThanks!.ActiveSelf);
        _rig.Host.StepSeconds(PopupTimeUp.NoThanksDelay + 0.1f);
        Assert.True(TimeUp.ButtonNoThanks!.ActiveSelf);
        TimeUp.OnReward(AdsRewardID.TimeUp);
        Assert.Equal(diamonds + 2, Diamonds);
    }

    [Fact]
    public void A_reward_after_giving_up_pays_nothing()
    {
        TimeUp.OnClickNoThanks();
        // Read after giving up, so only a payment made by the late reward could change it.
        int diamonds = Diamonds;
        TimeUp.OnReward(AdsRewardID.TimeUp);

        Assert.Equal(diamonds, Diamonds);
        Assert.Equal(MissionState.Lost, _rig.Mission.State);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(GameEnum.EndGameType.Lose, PopupWin.Instance.EndType);
    }
}
