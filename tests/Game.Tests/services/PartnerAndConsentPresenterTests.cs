/*
 * Puts the two window presenters on a stepped host and plays the part of the player by clicking
 * buttons by their object path. The consent test runs from the UMP_Admob component through the
 * consent service to the stored choice; the partner tests run from a loaded banner or video to the
 * panel that shows it. The services are installed in static slots, so each test installs its own
 * before the presenter and Dispose clears them again. Views follow their service on the next
 * frame, which is why a step comes between a click and its check.
 */
using Engine.Objects;
using Engine.Preferences;
using Engine.Timing;
using Tavrik;
using Testing;
using Vendors;
using Vendors.Ads;
using Vendors.Consent;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

/// <summary>The window's drawings of the consent form and of the partner network's adverts, driven by their buttons.</summary>
public sealed class PartnerAndConsentPresenterTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose()
    {
        PartnerBanners.Install(null);
        HousePlovAds.Install(null);
        DeviceBridge.Reset();
        HouseBackfillAds.Install(null);
        VendorServices.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// False both for a path that does not exist and for an object that is there but hidden, itself
    /// or through a parent.
    /// </summary>
    private bool Active(string path) => _host.Host.Find(path) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData("Accept", 1)]
    [InlineData("Decline", 2)]
    public void The_consent_form_waits_in_the_window_for_the_answer_the_player_clicks(string button, int stored)
    {
        // The consent form would dismiss itself after 1 second unanswered; the test later waits 5
        // to show that the presenter prevents this.
        var consent = new HouseConsentService(new ConsentSettings { ConsentRequired = true, UpdateDelaySeconds = 0.1f, DismissUnansweredSeconds = 1f });
        HouseBackfillAds.Install(new HouseAdService(AdsTestRig.QuickAds));
        VendorServices.Install(consent: consent);
        ConsentPresenter.Install();
        new GameObject("UMP").AddComponent<UMP_Admob>();
        Assert.True(_host.StepUntil(() => Active("ConsentPresenter/ConsentDialog"), 60));

        // Long past the time a form with nobody to answer it is dismissed.
        _host.StepSeconds(5f);
        Assert.NotNull(consent.CurrentForm);
        // The game is paused while the form is open, yet the host's steps still run, so the form
        // can be clicked.
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(_host.Host.Click("ConsentPresenter/ConsentDialog/" + button));
        _host.Step();
        Assert.False(Active("ConsentPresenter/ConsentDialog"));
        Assert.Equal(1f, Time.TimeScale);
        // The answer is kept as a number in the preferences: 1 for Accept, 2 for Decline.
        Assert.Equal(stored, Prefs.GetInt(HouseConsentService.ChoiceKey));
    }

    [Fact]
    public void The_open_partner_banner_folds_to_its_strip_with_its_button()
    {
        PartnerBanners.Install(new PartnerBanners(new PartnerAdSettings { LoadDelaySeconds = 0.2f, FillRate = 1f }));
        PartnerAdPresenter.Install();
        AdmobBannerCollapsible banner = new GameObject("Banner").AddComponent<AdmobBannerCollapsible>();
        banner.adUnitId = "collapsible-unit";
        banner.Show(CollapsibleBannerPosition.Bottom);
        // 0.4 seconds covers the 0.2 second load delay and leaves frames for the presenter to draw
        // the banner.
        _host.StepSeconds(0.4f);
        Assert.True(Active("PartnerAdPresenter/PartnerOpen"));
        Assert.False(Active("PartnerAdPresenter/PartnerStrip"));

        Assert.True(_host.Host.Click("PartnerAdPresenter/PartnerOpen/Collapse"));
        _host.Step();
        // The click has to change the banner view's own state, not just swap the two panels.
        Assert.False(banner.bannerView!.Expanded);
        Assert.True(Active("PartnerAdPresenter/PartnerStrip"));

        banner.DestroyBanner();
        _host.Step();
        Assert.False(Active("PartnerAdPresenter/PartnerStrip"));
    }

    [Fact]
    public void The_floating_video_waits_for_its_close_button_after_the_countdown()
    {
        var videos = new HousePlovAds(new PartnerAdSettings { LoadDelaySeconds = 0.2f, FillRate = 1f, CallbacksOnWorkerThread = false });
        // Registered before the PlovAd is made, so its calls land on the same videos object that
        // the presenter draws.
        DeviceBridge.Register(PlovAd.DeviceClassName, _ => new HousePlovAd(videos));
        HousePlovAds.Install(videos);
        PartnerAdPresenter.Install();
        var ad = new PlovAd();
        ad.Init("floating-unit", 2, false, true, false);
        ad.LoadAd();
        _host.StepSeconds(0.4f);
        string? completed = null;
        ad.ShowAd(e => completed = e);
        _host.Step();
        Assert.True(Active("PartnerAdPresenter/FloatingVideo"));
        Assert.False(Active("PartnerAdPresenter/FloatingVideo/Close"));

        // Three times the 2 second countdown: without a click the video stays and the completion
        // callback is not called.
        _host.StepSeconds(6f);
        Assert.Null(completed);
        Assert.True(_host.Host.Click("PartnerAdPresenter/FloatingVideo/Close"));
        _host.Step(2);
        Assert.Equal(string.Empty, completed);
        Assert.False(Active("PartnerAdPresenter/FloatingVideo"));
    }
}
