using Engine.Objects;
using Game.Tests.Play;
using Tavrik;
using Xunit;

namespace Game.Tests.Screens.Rewards;

public sealed class PopupDailyRewardTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static PopupDailyReward Daily => PopupDailyReward.Instance;

    private static GameData Data => GameModels.GetData();

    private void Start()
    {
        _rig.Load(4);
        _rig.Host.StepSeconds(0.3f);
    }

    [Fact]
    public void The_first_start_unlocks_nothing_and_the_second_opens_day_one_to_claim()
    {
        Start();
        Assert.False(Daily.PopupBase.IsShow);
        Assert.Equal(0, DailyRewardModels.GetData().DayIndex);

        Start();
        Assert.True(Daily.PopupBase.IsShow);
        Assert.Equal(1, DailyRewardModels.GetData().DayIndex);
        DailyRewardSlot first = Daily.Slots[0];
        Assert.Equal("Day 1", first.TxtDay!.Content);
        Assert.True(first.Active!.ActiveSelf);
        Assert.True(first.Hand!.ActiveSelf);
        Assert.All(Daily.Slots.Skip(1), s => Assert.False(s.Active!.ActiveSelf));
        Assert.False(Daily.Slots[1].ButtonWatchAds!.ActiveSelf);

        // The same day again: nothing new, nothing opens.
        Start();
        Assert.False(Daily.PopupBase.IsShow);
        Assert.Equal(1, DailyRewardModels.GetData().DayIndex);
    }

    [Fact]
    public void Claiming_today_pays_its_gold_and_diamonds_once_and_offers_tomorrow_for_an_advert()
    {
        Start();
        Start();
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
        Start();
        Start();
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
        Start();
        Start();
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
