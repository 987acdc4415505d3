/*
 * Drives whole scenes through a LevelRig and checks which advert is up when a popup opens or
 * closes, when a level ends and when the player taps to play. The constructor installs the fake
 * native device and builds a native manager with two slots that survive scene loads. A test then
 * loads a scene, acts on a popup instance and steps frames until the rule has run. Results are
 * read from the house adverts (banner, rectangle, card) and from the calls counted on the fake
 * device behind a slot. Remote switches are reached through static members and must be set before
 * the action that reads them.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.play;
using Tavrik;
using Testing;
using Vendors.Ads;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

/// <summary>The show rules at the moments the game calls them: popups opening and closing, the end of a level, the tap to play.</summary>
public sealed class QuorixAds_ShowManagerSceneTests : IDisposable
{
    private readonly LevelRig _rig = new();
    /// <summary>
    /// Fake devices keyed by slot name, so a test can count the calls a slot made or close its
    /// advert by hand.
    /// </summary>
    private readonly Dictionary<string, FakeNativeAdDevice> _devices = new();

    public QuorixAds_ShowManagerSceneTests()
    {
        FakeNativeAdDevice.Install();

        // As the splash leaves it: the native manager and its slots outlive the scene loads.
        var root = new GameObject("QuorixAds");
        QuorixAds_Manager slots = root.AddComponent<QuorixAds_Manager>();
        slots.nativeAdHandler = Slot(root, "NativeAd", 3);
        slots.nativeCollapse = Slot(root, "NativeCollapse", 3);
        SceneManager.KeepAcrossLoads(root);
    }

    public void Dispose()
    {
        DeviceBridge.Reset();
        _rig.Dispose();
    }

    /// <summary>
    /// Read afresh each time; it throws if the rectangle has not been created yet, so use it only
    /// after something has brought it up.
    /// </summary>
    private HouseAdView MRec => _rig.Ads.House.MRec!;

    /// <summary>
    /// A banner that was never created counts as not up, so this can be asked at any moment.
    /// </summary>
    private bool BannerUp => _rig.Ads.House.Banner?.Visible ?? false;

    /// <summary>
    /// The object stays inactive while the component is added, so the close seconds are in place
    /// before activation starts the slot. The device is looked up as the last one created, which
    /// holds only after activation and before another slot is built.
    /// </summary>
    private QuorixAds_NativeAdController Slot(GameObject root, string name, int close)
    {
        var go = new GameObject(name, root.Transform);
        go.SetActive(false);
        QuorixAds_NativeAdController slot = go.AddComponent<QuorixAds_NativeAdController>();
        slot.timeCloseAdSeconds = close;
        go.SetActive(true);
        _devices[name] = FakeNativeAdDevice.Created[^1];
        return slot;
    }

    /// <summary>
    /// Brings the level to the state the popup tests start from: match running and banner up. The
    /// closing assertion stops a test here if the banner never came, so a later "banner is back"
    /// check means something.
    /// </summary>
    private void InLevel(int playId)
    {
        _rig.Load(playId);
        _rig.StartMatch();
        _rig.WaitForAdverts();
        Assert.True(BannerUp);
    }

    public static TheoryData<string> LevelPopups => new() { "timeup", "lose", "pause" };

    [Theory]
    [MemberData(nameof(LevelPopups))]
    public void A_level_popup_brings_the_rectangle_in_place_of_the_banner_and_gives_the_banner_back_as_it_goes(string popup)
    {
        // The checks come in pairs because the rectangle and the banner must swap: one goes as the
        // other comes, and both turn round again within two frames of the close.
        InLevel(6);
        Action close = Open(popup);
        _rig.Host.Step();

        Assert.True(MRec.Visible);
        Assert.False(BannerUp);
        close();
        _rig.Host.Step(2);
        Assert.False(MRec.Visible);
        Assert.True(BannerUp);
    }

    /// <summary>Opens the popup the way the level does and gives back how it closes.</summary>
    private Action Open(string popup)
    {
        switch (popup)
        {
            case "timeup":
                PopupTimeUp.Instance.Show();
                return () => PopupTimeUp.Instance.OnReward(AdsRewardID.TimeUp);
            case "lose":
                // The lose popup is reached through the player's death and not opened directly, so
                // it needs up to 240 frames to appear. It is closed through its revive reward, as
                // the time-up popup is through its own reward.
                _rig.Player!.Death();
                Assert.True(_rig.Host.StepUntil(() => PopupLose.Instance.IsShow, 240));
                return () => PopupLose.Instance.OnReward(AdsRewardID.Revive);
            default:
                PopupPause.Instance.Show();
                return PopupPause.Instance.Hide;
        }
    }

    /// <summary>
    /// No frame is stepped between the click and the checks, so the swap back to the banner has to
    /// happen inside OnClickHome itself.
    /// </summary>
    [Fact]
    public void Going_home_from_the_pause_menu_takes_the_rectangle_away()
    {
        InLevel(6);
        PopupPause.Instance.Show();
        PopupPause.Instance.OnClickHome();
        Assert.False(MRec.Visible);
        Assert.True(BannerUp);
    }

    [Fact]
    public void The_end_screen_floats_the_native_advert_then_the_native_end_of_level_advert_leads_to_the_next_level()
    {
        // Two switches take part: show_native_collap lets the advert float over the end screen,
        // and switch_max_or_native makes the one after the button native.
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        InLevel(6);
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);
        Assert.Equal(1, _devices["NativeCollapse"].CountOf("showFloatingAd"));
        Assert.True(BannerUp);
        Assert.False(MRec.Visible);

        // The button is clicked just after NoThanksDelay has run out; the extra 0.1 s keeps the
        // click clear of the boundary.
        _rig.Host.StepSeconds(PopupWin.NoThanksDelay + 0.1f);
        PopupWin.Instance.OnClickNoThanks();
        Assert.Equal(1, _devices["NativeAd"].CountOf("show"));
        // No house card may go up beside the native advert. A second later BlockUi is still off,
        // which shows that the level waits for the close.
        Assert.Null(_rig.Ads.House.CurrentCard);
        _rig.Host.StepSeconds(1f);
        Assert.False(PopupWin.Instance.BlockUi!.ActiveSelf);

        _devices["NativeAd"].Close();
        // The close has to lead on within 60 frames. The floating advert gets a longer limit of
        // 600, as it is hidden only later on the way to the next level.
        Assert.True(_rig.Host.StepUntil(() => PopupWin.Instance.BlockUi!.ActiveSelf, 60));
        Assert.True(_rig.Host.StepUntil(() => _devices["NativeCollapse"].CountOf("hide") == 1, 600), "the floating advert stayed over the reload");
    }

    [Fact]
    public void An_end_of_level_native_advert_that_never_reports_its_close_does_not_hold_the_level()
    {
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        InLevel(6);
        using var log = new LogCapture();
        PopupWin.Instance.Show(GameEnum.EndGameType.Lose);
        _rig.Host.StepSeconds(PopupWin.NoThanksDelay + 0.1f);
        PopupWin.Instance.OnClickNoThanks();
        _devices["NativeAd"].ShowAnswer = null;

        // The wait is the safety limit plus the slot's three close seconds. Two more seconds are
        // spare, and the sum is turned into frames at 60 a second.
        float limit = QuorixAds_ShowManager.Instance.CloseSafetySeconds + 3f;
        Assert.True(_rig.Host.StepUntil(() => PopupWin.Instance.BlockUi!.ActiveSelf, (int)((limit + 2f) * 60f)), "the level waited for good");
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("has not reported its close", StringComparison.Ordinal));
    }

    /// <summary>
    /// The switch must equal one: 2 shows nothing, just like 0. The wheel starts spinning in all
    /// three cases, so the advert never decides whether play begins.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Tapping_to_play_shows_the_main_native_advert_only_when_its_switch_is_one(int flag, int shows)
    {
        FirebaseExecute.RemoteData_B.show_native_tap_to_play = flag;
        _rig.Load(0);
        _rig.Host.StepSeconds(UI_ButtonTapToPlay.ArmDelay + 0.1f);
        UI_ButtonTapToPlay.Instance.OnClick();
        Assert.True(WheelChooseCharacter.Instance.IsSpinStarted);
        Assert.Equal(shows, _devices["NativeAd"].CountOf("show"));
    }

    public static TheoryData<string> MenuPopups => new() { "daily", "shop", "wheel" };

    /// <summary>
    /// Runs with the switch off and then on in the same scene. The device's count is cumulative, so
    /// the 0 after the first close is what makes the 1 after the second belong to that close alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuPopups))]
    public void Closing_the_calendar_or_the_shop_shows_the_native_advert_when_the_switch_allows(string popup)
    {
        _rig.Load(2);
        _rig.Host.StepSeconds(0.3f);
        // A method group binds to the instance at the moment the delegate is made, so both
        // switches must come after the scene load that provides the popups.
        Action open = popup switch
        {
            "daily" => PopupDailyReward.Instance.Show,
            "shop" => PopupSkin.Instance.Show,
            _ => PopupSpin.Instance.Show,
        };
        Action close = popup switch
        {
            "daily" => PopupDailyReward.Instance.Hide,
            "shop" => PopupSkin.Instance.Hide,
            _ => PopupSpin.Instance.Hide,
        };

        FirebaseExecute.RemoteData.show_on_close_popup = 0;
        open();
        close();
        Assert.Equal(0, _devices["NativeAd"].CountOf("show"));

        FirebaseExecute.RemoteData.show_on_close_popup = 1;
        open();
        close();
        Assert.Equal(1, _devices["NativeAd"].CountOf("show"));
    }

    [Fact]
    public void The_wheel_cannot_be_closed_while_it_turns_so_no_advert_comes_then()
    {
        _rig.Load(2);
        _rig.Host.StepSeconds(0.3f);
        FirebaseExecute.RemoteData.show_on_close_popup = 1;
        PopupSpin.Instance.Show();
        PopupSpin.Instance.OnClickSpinFree();
        // Hide is ignored while the wheel turns: the popup still counts as shown and no advert is
        // asked for. Once the spin is over, the reward popup is closed before the wheel, and the
        // two closes together give one advert.
        PopupSpin.Instance.Hide();
        Assert.True(PopupSpin.Instance.PopupBase.IsShow);
        Assert.Equal(0, _devices["NativeAd"].CountOf("show"));
        Assert.True(_rig.Host.StepUntil(() => !PopupSpin.Instance.IsSpin, 600));
        PopupReward.Instance.Hide();
        PopupSpin.Instance.Hide();
        Assert.Equal(1, _devices["NativeAd"].CountOf("show"));
    }

    /// <summary>
    /// WaitForAdverts comes first so that the adverts are ready to swap. Both swaps are checked
    /// without stepping a frame, so Show and Hide must make them at once.
    /// </summary>
    [Fact]
    public void The_menu_settings_bring_the_rectangle_and_closing_them_the_banner()
    {
        _rig.Load(2);
        _rig.WaitForAdverts();
        PopupSettings.Instance.Show();
        Assert.True(MRec.Visible);
        Assert.False(BannerUp);
        PopupSettings.Instance.Hide();
        Assert.False(MRec.Visible);
        Assert.True(BannerUp);
    }
}
