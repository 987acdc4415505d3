/*
 * Checks the presenter that draws house adverts on screen: rewarded and interstitial cards, the
 * banner, the rectangle and native cards. Most tests install the presenter, ask the adverts
 * manager for an advert, step a frame so the presenter can draw it, and then look up objects by
 * path or click them. The same state is read from the house network, so the drawing and the
 * network must agree. Native cards take another way, through a device object and its callbacks.
 */
using Engine.Objects;
using Engine.Scenes;
using Tavrik;
using Vendors.Ads;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

public sealed class AdPresenterTests : IDisposable
{
    private const string Close = "AdPresenter/Card/Panel/Close";
    private const string Skip = "AdPresenter/Card/Panel/Skip";
    private readonly AdsTestRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// False both for a path that is not found and for an object hidden by itself or a parent, so a
    /// false result does not show that the object exists.
    /// </summary>
    private bool Active(string path) => _rig.Host.Host.Find(path) is { ActiveInHierarchy: true };

    /// <summary>
    /// The presenter goes in before the manager is made, and one frame is stepped so both have
    /// started before an advert is asked for.
    /// </summary>
    private AdsManager ReadyWithPresenter()
    {
        AdPresenter.Install();
        AdsManager ads = _rig.Manager();
        _rig.Host.Step();
        return ads;
    }

    [Fact]
    public void Rewarded_card_waits_for_the_player_and_pays_when_closed_after_the_countdown()
    {
        AdsManager ads = ReadyWithPresenter();
        string? paid = null;
        Assert.True(ads.ShowRewardVideo(AdsRewardID.Revive, k => paid = k));
        _rig.Host.Step();

        Assert.True(Active("AdPresenter/Card"));
        Assert.True(Active(Skip));
        Assert.False(Active(Close));

        // After five seconds the countdown is over and Close has replaced Skip, yet the card is
        // still up, because it waits for the player's click.
        _rig.Host.StepSeconds(5f);
        Assert.NotNull(_rig.House.CurrentCard);
        Assert.False(Active(Skip));
        Assert.True(_rig.Host.Host.Click(Close));
        _rig.Host.Step();

        Assert.Equal(AdsRewardID.Revive, paid);
        Assert.Null(_rig.House.CurrentCard);
        Assert.False(Active("AdPresenter/Card"));
    }

    [Fact]
    public void Skip_closes_the_rewarded_card_without_the_reward()
    {
        AdsManager ads = ReadyWithPresenter();
        bool paid = false;
        bool closed = false;
        // The reward and closed callbacks are recorded apart: a skipped card must report that it
        // closed without paying.
        Assert.True(ads.ShowRewardVideo(AdsRewardID.Box, _ => paid = true, null, () => closed = true));
        _rig.Host.Step();

        Assert.True(_rig.Host.Host.Click(Skip));
        Assert.False(paid);
        Assert.True(closed);
        Assert.False(ads.IsAdsShowing);
    }

    [Fact]
    public void Interstitial_card_has_no_skip()
    {
        AdsManager ads = ReadyWithPresenter();
        Assert.True(ads.ShowInter(() => { }));
        _rig.Host.Step();
        Assert.True(Active("AdPresenter/Card"));
        Assert.False(Active(Skip));
    }

    /// <summary>
    /// Anchors run from left to right and from bottom to top, so the top left corner is (0, 1) and
    /// the middle of the bottom edge is (0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(AdViewPosition.BottomCenter, 0.5f, 0f)]
    [InlineData(AdViewPosition.TopLeft, 0f, 1f)]
    [InlineData(AdViewPosition.BottomRight, 1f, 0f)]
    public void Banner_strip_sits_at_its_position_and_goes_with_the_rectangle(AdViewPosition position, float x, float y)
    {
        AdPresenter.Install();
        AdsManager ads = _rig.Manager(m => m.BannerPosition = position);
        // The banner loads after a delay, so its loaded flag is awaited first, and one more frame
        // lets the presenter draw it.
        _rig.Host.StepUntil(() => _rig.House.Banner!.Loaded, 120);
        _rig.Host.Step();

        GameObject banner = _rig.Host.Host.Find("AdPresenter/Banner")!;
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector2(x, y), banner.GetComponent<Engine.UI.RectTransform>()!.AnchorMin);
        Assert.False(Active("AdPresenter/MRec"));

        // The rectangle takes the banner's place: once it has loaded and a frame has passed, the
        // strip must be hidden.
        ads.ShowMRect();
        _rig.Host.StepUntil(() => _rig.House.MRec!.Loaded, 120);
        _rig.Host.Step();
        Assert.False(Active("AdPresenter/Banner"));
        Assert.True(Active("AdPresenter/MRec"));
    }

    [Fact]
    public void Presenter_stays_across_scene_loads_and_installs_once()
    {
        AdPresenter first = AdPresenter.Install();
        // The scene builds one unrelated object, so a presenter found after the load has survived
        // it and was not made by the scene.
        SceneManager.Register("AdsPresenterScene", _ => new GameObject("Something"));
        Assert.True(_rig.Host.Host.LoadScene("AdsPresenterScene"));
        _rig.Host.Step();

        Assert.True(first.Exists());
        Assert.Same(first, AdPresenter.Install());
        Assert.Equal(1, ObjectFinder.Count<AdPresenter>());
        Assert.True(_rig.House.HasPresenter);
    }

    [Fact]
    public void Cards_keep_waiting_for_the_player_only_while_a_presenter_draws_them()
    {
        AdsManager ads = ReadyWithPresenter();
        Assert.True(ads.ShowInter(() => { }));
        _rig.Host.StepSeconds(10f);
        Assert.NotNull(_rig.House.CurrentCard);

        // Ten seconds did not close the card while it was drawn. Once its presenter is gone no
        // player could close it, so it must end by itself within 120 frames, or it would block the
        // game.
        EngineObject.Destroy(AdPresenter.Installed!.GameObject);
        _rig.Host.Step();
        Assert.False(_rig.House.HasPresenter);
        Assert.True(_rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 120));
    }

    [Fact]
    public void Native_cards_show_full_screen_or_floating_and_close_after_their_time()
    {
        AdPresenter.Install();
        HouseNativeAds natives = HouseNativeAds.Shared;
        // The native adverts object is shared, so its settings are kept and put back in the
        // finally block, even after a failed assertion.
        NativeAdSettings before = natives.Settings;
        // A certain fill and a short delay make the load predictable, and callbacks off the worker
        // thread arrive in step with the frames.
        natives.Configure(before with { FillRate = 1f, LoadDelaySeconds = 0.1f, CallbacksOnWorkerThread = false });
        try
        {
            ShowAndCloseNatives(natives);
        }
        finally
        {
            natives.Configure(before);
        }
    }

    private void ShowAndCloseNatives(HouseNativeAds natives)
    {
        var device = new HouseNativeAdManager(natives);
        var callbacks = new NativeCallbacks();
        Assert.True(device.Call("loadAd", "native", 2, callbacks));
        Assert.True(_rig.Host.StepUntil(() => device.HasAd, 60));
        // A floating card has no dimmed background, and its Close button is hidden at first. It is
        // there after the 2.1 seconds stepped below.
        Assert.True(device.Call("showFloatingAd", true, 0.3f, 2, callbacks));
        _rig.Host.Step();

        Assert.True(Active("AdPresenter/Native0"));
        Assert.False(Active("AdPresenter/Native0/Dim"));
        Assert.False(Active("AdPresenter/Native0/Panel/Close"));
        Assert.Equal(0f, _rig.Host.Host.Find("AdPresenter/Native0/Panel")!.GetComponent<Engine.UI.RectTransform>()!.AnchorMin.X);

        _rig.Host.StepSeconds(2.1f);
        Assert.True(Active("AdPresenter/Native0/Panel/Close"));
        Assert.True(_rig.Host.Host.Click("AdPresenter/Native0/Panel/Close"));
        _rig.Host.Step();
        Assert.Empty(natives.Cards);
        Assert.True(callbacks.Closed);
        Assert.False(Active("AdPresenter/Native0"));

        // A new advert is loaded for the full-screen form, which differs from the floating one in
        // its dimmed background.
        Assert.True(device.Call("loadAd", "native", 1, callbacks));
        Assert.True(_rig.Host.StepUntil(() => device.HasAd, 60));
        Assert.True(device.Call("show", callbacks));
        _rig.Host.Step();
        Assert.True(Active("AdPresenter/Native0/Dim"));
    }

    /// <summary>
    /// One object serves both the load and the show calls. A reported failure fails the test at
    /// once, and closing is the one event it records.
    /// </summary>
    private sealed class NativeCallbacks : INativeAdCallback, IShowCallback
    {
        public bool Closed { get; private set; }

        public void OnAdLoaded()
        {
        }

        public void OnAdFailedToLoad(string error) => Assert.Fail(error);

        public void OnAdPaid(string adSource, string adUnitId, long valueMicros, string currencyCode)
        {
        }

        public void OnAdClosed() => Closed = true;

        public void OnShowSuccess()
        {
        }

        public void OnShowFail(string error) => Assert.Fail(error);
    }
}
