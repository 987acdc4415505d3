using Engine.Objects;
using Engine.Preferences;
using Game.Tests.play;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.screens.rewards;

public sealed class PopupDailyRewardTests : IDisposable
{
    private readonly TempDirectory _data = new();
    private LevelRig _rig;

    public PopupDailyRewardTests() => _rig = new LevelRig(_data.Path);

    public void Dispose()
    {
        _rig.Dispose();
        _data.Dispose();
    }

    private static PopupDailyReward Daily => PopupDailyReward.Instance;

    private static GameData Data => GameModels.GetData();

    /// <summary>
    /// A start of the game scene, at launch or again after a level, with the mode chosen and the event invitation
    /// closed: the calendar comes up in its turn after them.
    /// </summary>
    private void Start()
    {
        _rig.Load(4);
        _rig.AnswerModeAndInvitation();
    }

    /// <summary>The game quits (the window saves the preferences then) and is launched again on the same data.</summary>
    private void Relaunch()
    {
        Assert.True(Prefs.Save());
        _rig.Dispose();
        _rig = new LevelRig(_data.Path);
    }

    /// <summary>A first launch with a level played, then the game scene of the second launch.</summary>
    private void SecondLaunch()
    {
        Start();
        Start();
        Relaunch();
        Start();
    }

    [Fact]
    public void The_first_launch_unlocks_nothing_even_after_its_levels_and_the_second_opens_day_one_to_claim()
    {
        Start();
        Assert.False(Daily.PopupBase.IsShow);
        Assert.Equal(0, DailyRewardModels.GetData().DayIndex);

        // The game scene again after a level of the same launch.
        Start();
        Assert.False(Daily.PopupBase.IsShow);
        Assert.Equal(0, DailyRewardModels.GetData().DayIndex);

        Relaunch();
        Start();
        Assert.True(Daily.PopupBase.IsShow);
        Assert.Equal(1, DailyRewardModels.GetData().DayIndex);
        DailyRewardSlot first = Daily.Slots[0];
        Assert.Equal("Day 1", first.TxtDay!.Content);
        Assert.True(first.Active!.ActiveSelf);
        Assert.True(first.Hand!.ActiveSelf);
        Assert.All(Daily.Slots.Skip(1), s => Assert.False(s.Active!.ActiveSelf));
        Assert.False(Daily.Slots[1].ButtonWatchAds!.ActiveSelf);

        // The same day again, after a level or at a third launch: nothing new, nothing opens.
        Start();
        Assert.False(Daily.PopupBase.IsShow);
        Relaunch();
        Start();
        Assert.False(Daily.PopupBase.IsShow);
        Assert.Equal(1, DailyRewardModels.GetData().DayIndex);
    }

    [Fact]
    public void Claiming_today_pays_its_gold_and_diamonds_once_and_offers_tomorrow_for_an_advert()
    {
        SecondLaunch();
        DailyRewardConfig row = DailyRewardModels.DataList[0];
        int gold = Data.Gold;
        int diamonds = Data.Diamond;

        Assert.True(Engine.UI.PointerDispatch.Click(Daily.Slots[0].GameObject));
        Daily.Slots[0].OnPress();

        Assert.Equal(gold + row.Gold, Data.Gold);
        Assert.Equal(diamonds + row.Diamond, Data.Diamond);
        Assert.True(DailyRewardModels.IsClaimed(1));
        Assert.True(Daily.Slots[0].ClaimPanel!.ActiveSelf);
        Assert.False(Daily.Slots[0].Hand!.ActiveSelf);
        Assert.True(PopupReward.Instance.PopupBase.IsShow);
        Assert.True(Daily.Slots[1].ButtonWatchAds!.ActiveSelf);
    }

    [Fact]
    public void A_watched_advert_unlocks_and_claims_the_next_day_at_once()
    {
        SecondLaunch();
        Daily.Slots[0].OnPress();
        DailyRewardConfig second = DailyRewardModels.DataList[1];
        int gold = Data.Gold;
        _rig.WaitForAdverts();

        Daily.Slots[1].OnClickWatch();
        _rig.WatchAdvert();

        Assert.Equal(2, DailyRewardModels.GetData().DayIndex);
        Assert.True(DailyRewardModels.IsClaimed(2));
        Assert.Equal(gold + second.Gold, Data.Gold);
    }

    [Fact]
    public void A_new_calendar_day_unlocks_the_next_reward_and_opens_the_calendar()
    {
        SecondLaunch();
        Daily.Slots[0].OnPress();
        Daily.Hide();

        _rig.Host.Clock.Advance(TimeSpan.FromDays(1));
        Start();

        Assert.True(Daily.PopupBase.IsShow);
        Assert.Equal(2, DailyRewardModels.GetData().DayIndex);
        Assert.True(Daily.Slots[1].Active!.ActiveSelf);
        Assert.True(Daily.Slots[0].ClaimPanel!.ActiveSelf);
    }

    [Fact]
    public void The_menu_button_opens_the_calendar()
    {
        Start();
        Assert.True(Engine.UI.PointerDispatch.Click(ObjectFinder.FindByPath("ButtonDailyReward")!));
        Assert.True(Daily.PopupBase.IsShow);
    }
}
