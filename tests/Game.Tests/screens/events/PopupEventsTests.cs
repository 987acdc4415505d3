/*
 * Opens the crocodile event popup in a real menu scene and follows its two ways on: playing the
 * event and claiming skins on the reward track. Both go through an advert, so tests wait for one
 * to be ready, press the button and then finish it, or press with none ready and expect the
 * notice. Results are read from static state: the event's play count and owners, the event-level
 * mark and the active scene. A test sets up the saved values and remote switches it needs before
 * it loads the level.
 */
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.events;

public sealed class PopupEventsTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose()
    {
        // The remote values are static and outlive the rig, so a switch set by one test would leak
        // into the next.
        FirebaseExecute.RemoteData_B = RemoteData_B.BuiltIn();
        global::Vendors.Device.DeviceBridge.Reset();
        _rig.Dispose();
    }

    private static PopupEvents Events => PopupEvents.Instance;

    private static UI_EventRewards Track => UI_EventRewards.Instance;

    private static EventData Event => EventModels.GetData();

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    public void The_invitation_opens_with_the_game_scene_once_the_first_level_is_passed_unless_back_from_an_event(int playId, bool eventLevel, bool opens)
    {
        // Set before loading, because the scene decides from it whether to invite the player.
        GameContext.IsEventLevel = eventLevel;
        _rig.Load(playId);

        // It waits for the mode choice, the first of the menu's own popups, and comes up once that is answered.
        Assert.False(Events.IsShow);
        LevelRig.ChooseHideAndSeek(_rig.Host);
        // The three cases are level 0, not passed yet; level 3, invited; and level 3 on the way
        // back from an event, left alone.
        Assert.Equal(opens, Events.IsShow);
    }

    [Fact]
    public void It_shows_the_runs_level_and_the_play_button_and_no_thanks_after_two_seconds()
    {
        CrocodileModels.CurrentLevel = 2;
        _rig.Load(0);
        // Presses the real menu button, which also proves that it is wired to the popup.
        Assert.True(Engine.UI.PointerDispatch.Click(ObjectFinder.FindByPath("ButtonEvent")!));

        Assert.True(Events.IsShow);
        Assert.Equal("LEVEL: 2/5", Events.TxtLevel!.Content);
        Assert.True(Events.ButtonPlay!.ActiveSelf);
        Assert.False(Events.ButtonPlayNativeAds!.ActiveSelf);
        Assert.False(Events.ButtonNoThanks!.ActiveSelf);
        _rig.Host.StepSeconds(2.1f);
        Assert.True(Events.ButtonNoThanks.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_a_switch_of_exactly_one_shows_the_native_play_button(int flag)
    {
        // Zero and two are tried because a test for nonzero would wrongly accept two.
        FirebaseExecute.RemoteData_B.show_native_popup_event = flag;
        _rig.Load(0);
        Events.Show();

        Assert.True(Events.ButtonPlay!.ActiveSelf);
        Assert.False(Events.ButtonPlayNativeAds!.ActiveSelf);
    }

    [Fact]
    public void With_the_switch_on_and_a_native_advert_cached_play_goes_through_it_into_the_run()
    {
        Game.Tests.services.FakeNativeAdDevice.Install();
        FirebaseExecute.RemoteData_B.show_native_popup_event = 1;
        _rig.Load(0);
        var root = new GameObject("QuorixAds");
        QuorixAds_Manager slots = root.AddComponent<QuorixAds_Manager>();
        var go = new GameObject("NativePopupEvent", root.Transform);
        // The object stays inactive while the slot is added and given its close time, and is
        // switched on when both are in place.
        go.SetActive(false);
        QuorixAds_NativeAdController slot = go.AddComponent<QuorixAds_NativeAdController>();
        slot.timeCloseAdSeconds = 15;
        go.SetActive(true);
        // The fake devices are listed as they are created, so the last one belongs to the slot
        // just switched on.
        Game.Tests.services.FakeNativeAdDevice device = Game.Tests.services.FakeNativeAdDevice.Created[^1];
        slots.nativePopupEventHandler = slot;
        Assert.True(_rig.Host.StepUntil(slot.IsAdReady, 600), "the event advert was not cached");
        // An empty object stands for the run's first level, so the scene can load without the
        // shipped content.
        Engine.Content.Resources.Register(Crocodile_GameManager.LevelName(1), () => new GameObject("Run"));

        Events.Show();
        Assert.True(Events.ButtonPlayNativeAds!.ActiveSelf);
        Assert.False(Events.ButtonPlay!.ActiveSelf);
        Events.OnClickPlayNativeAds();
        Assert.Equal(1, device.CountOf("show"));
        // Showing the advert must not start the run by itself; closing it does, and the next steps
        // bring in the scene.
        Assert.False(GameContext.IsEventLevel);
        device.Close();
        _rig.Host.Step(2);

        Assert.True(GameContext.IsEventLevel);
        Assert.Equal(1, Event.NumberWatchAds);
        Assert.Equal(Constants.GameSceneCrocodile, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void With_no_advert_ready_play_shows_the_notice_and_starts_nothing()
    {
        _rig.Load(0);
        Events.Show();
        Events.OnClickPlay();

        Assert.True(PopupConfirm.Instance.PopupBase.IsShow);
        Assert.Equal(RewardedAdverts.NoticeText, PopupConfirm.Instance.TxtMessage.Content);
        // The play is counted after an advert, not on the press, so a refused press costs nothing.
        Assert.Equal(0, Event.NumberWatchAds);
        Assert.False(GameContext.IsEventLevel);
    }

    [Fact]
    public void A_watched_advert_marks_an_event_level_counts_a_play_and_loads_the_crocodile_run()
    {
        _rig.Load(0);
        _rig.WaitForAdverts();
        Engine.Content.Resources.Register(Crocodile_GameManager.LevelName(1), () => new GameObject("Run"));
        Events.Show();
        Events.OnClickPlay();
        _rig.WatchAdvert();
        // The reward asks for the new scene, and the steps let the change take place before the
        // active scene is read.
        _rig.Host.Step(2);

        Assert.True(GameContext.IsEventLevel);
        Assert.InRange((int)GameContext.EventCharacterType, 0, 7);
        Assert.Equal(1, Event.NumberWatchAds);
        Assert.Equal(Constants.GameSceneCrocodile, SceneManager.ActiveScene.Name);
        Assert.Equal(GameModeType.Crocodile, GameExecute.Instance.Type);
    }

    [Fact]
    public void The_event_character_is_always_one_of_the_eight()
    {
        var seen = new HashSet<GameEnum.CharacterType>();
        // With eight equal chances, the odds of one character missing from 2000 draws are (7/8) to
        // the power of 2000, next to nothing.
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(PopupEvents.DrawCharacter());
        }

        // Eight different values with None not among them leave no room for a stray character.
        Assert.Equal(8, seen.Count);
        Assert.DoesNotContain(GameEnum.CharacterType.None, seen);
    }

    [Fact]
    public void The_track_video_claims_every_skin_its_count_has_reached_once()
    {
        // A play was counted already, so the count passes every reward's one play after the video.
        Event.NumberWatchAds = 1;
        _rig.Load(0);
        _rig.WaitForAdverts();
        Events.Show();
        Track.OnClick();
        _rig.WatchAdvert();

        Assert.Equal(2, Event.NumberWatchAds);
        Assert.All(EventModels.DataList, row => Assert.True(EventModels.IsClaim(row.Id)));
        Assert.All(EventModels.DataList, row => Assert.True(SkinModels.IsBuy(row.DataId)));
        Assert.Equal(3, Event.Owners.Count);
        Assert.True(PopupReward.Instance.PopupBase.IsShow);
        // The reward popup shows one slot for each skin paid by this video.
        Assert.Equal(3, PopupReward.Instance.Slots.Count(s => s.GameObject.ActiveSelf));
        Assert.All(Track.Slots, s => Assert.True(s.Tick!.ActiveSelf));
        Assert.False(Track.ButtonReward!.ActiveSelf);
        // Two plays counted fill two thirds of the bar.
        Assert.Equal(2f / 3f, Track.Bar!.Transform.LocalScale.X, 3);

        // A second reward finds the three skins claimed already and adds no owner.
        Track.OnReward(AdsRewardID.ClaimEventReward);
        Assert.Equal(3, Event.Owners.Count);
    }

    [Fact]
    public void A_skin_claimed_on_its_card_is_not_paid_again_by_the_track()
    {
        Event.NumberWatchAds = 1;
        _rig.Load(0);
        Events.Show();
        EventRewardSlot first = Track.Slots[0];
        Assert.True(first.ButtonClaim!.ActiveSelf);
        first.OnClickClaim();
        // The second press stands for a quick double tap; the single owner below shows that it
        // claimed nothing more.
        first.OnClickClaim();
        Assert.True(EventModels.IsClaim(first.Id));
        Assert.False(first.ButtonClaim.ActiveSelf);
        Assert.True(first.Tick!.ActiveSelf);
        Assert.Single(Event.Owners);

        Track.OnReward(AdsRewardID.ClaimEventReward);

        Assert.Equal(3, Event.Owners.Count);
        // One of the three skins was taken on its card, so the track pays the other two.
        Assert.Equal(2, PopupReward.Instance.Slots.Count(s => s.GameObject.ActiveSelf));
        // A reward under another key is ignored: the count stays at 2, one from the setup and one
        // from the track's own reward.
        Track.OnReward(AdsRewardID.ClaimCost);
        Assert.Equal(2, Event.NumberWatchAds);
    }

    [Fact]
    public void The_track_video_with_no_advert_ready_shows_the_notice_and_counts_nothing()
    {
        _rig.Load(0);
        Events.Show();
        Track.OnClick();

        Assert.True(PopupConfirm.Instance.PopupBase.IsShow);
        Assert.Equal(0, Event.NumberWatchAds);
    }
}
