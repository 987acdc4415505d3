/*
 * Checks the collapsible banner component against a partner banner service that the test installs
 * itself. Show picks a place and a collapse direction, destroys an earlier view and requests a new
 * one, which loads after half a second of stepped time. Hide keeps the view but takes it off the
 * screen, while DestroyBanner, a failed load or switching the object off removes it. The service's
 * list of views shows whether anything was left behind.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Tavrik;
using Testing;
using Vendors.Ads;
using Xunit;

namespace Game.Tests.services;

public sealed class AdmobBannerCollapsibleTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// A fill rate of 1 makes each load succeed, and the 0.5 second delay leaves time to see the
    /// banner shown but not yet loaded.
    /// </summary>
    private readonly PartnerBanners _banners = new(new PartnerAdSettings { LoadDelaySeconds = 0.5f, FillRate = 1f });

    public AdmobBannerCollapsibleTests() => PartnerBanners.Install(_banners);

    /// <summary>
    /// The installed service and the screen size are static, so both are put back here, or the next
    /// test would start with them.
    /// </summary>
    public void Dispose()
    {
        PartnerBanners.Install(null);
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _host.Dispose();
    }

    private static AdmobBannerCollapsible Make(string unit = "collapsible-unit")
    {
        AdmobBannerCollapsible banner = new GameObject("Banner").AddComponent<AdmobBannerCollapsible>();
        banner.adUnitId = unit;
        return banner;
    }

    /// <summary>
    /// The two sides have no place of their own and go to the bottom corners. The cast 7 is no
    /// named position and must fall back to the bottom.
    /// </summary>
    [Theory]
    [InlineData(CollapsibleBannerPosition.Top, AdPosition.Top, "top")]
    [InlineData(CollapsibleBannerPosition.Bottom, AdPosition.Bottom, "bottom")]
    [InlineData(CollapsibleBannerPosition.Left, AdPosition.BottomLeft, "bottom")]
    [InlineData(CollapsibleBannerPosition.Right, AdPosition.BottomRight, "bottom")]
    [InlineData((CollapsibleBannerPosition)7, AdPosition.Bottom, "bottom")]
    public void Each_position_has_its_place_and_collapse_direction(CollapsibleBannerPosition position, AdPosition place, string direction)
    {
        AdmobBannerCollapsible banner = Make();
        banner.Show(position);
        Assert.Equal(place, banner.bannerView!.Position);
        Assert.Equal(direction, banner.bannerView.CollapseDirection);
    }

    /// <summary>
    /// The middle of the screen counts as not top, so it folds toward the bottom.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.TopRight, "top")]
    [InlineData(AdPosition.TopLeft, "top")]
    [InlineData(AdPosition.Center, "bottom")]
    [InlineData(AdPosition.BottomLeft, "bottom")]
    public void A_network_position_folds_toward_the_top_only_for_the_top_places(AdPosition position, string direction)
    {
        AdmobBannerCollapsible banner = Make();
        banner.Show(position);
        Assert.Equal(position, banner.bannerView!.Position);
        Assert.Equal(direction, banner.bannerView.CollapseDirection);
    }

    [Fact]
    public void A_shown_banner_loads_open_and_collapses_to_its_strip_then_hides_and_goes()
    {
        AdmobBannerCollapsible banner = Make();
        banner.Show(CollapsibleBannerPosition.Bottom);
        Assert.True(banner.IsShowing);
        Assert.False(banner.IsLoaded);

        // Steps past the 0.5 second load delay; just before, the banner counted as showing but not
        // as loaded.
        _host.StepSeconds(0.6f);
        PartnerBannerView view = banner.bannerView!;
        Assert.True(banner.IsLoaded);
        Assert.True(view.IsCollapsible());
        Assert.True(view.Expanded);
        Assert.True(view.Visible);

        // Collapsing shrinks the banner to its strip and leaves it visible; it is Hide that takes
        // it off the screen.
        view.Collapse();
        Assert.False(view.Expanded);
        Assert.True(view.Visible);

        banner.Hide();
        Assert.False(banner.IsShowing);
        Assert.False(view.Visible);

        // The view is held in a local because the component drops its own reference here, and the
        // destroyed flag must still be read.
        banner.DestroyBanner();
        Assert.Null(banner.bannerView);
        Assert.True(view.Destroyed);
        Assert.False(banner.IsLoaded);
        Assert.Empty(_banners.Views);
    }

    [Fact]
    public void Every_show_starts_from_a_destroyed_banner()
    {
        AdmobBannerCollapsible banner = Make();
        banner.Show(CollapsibleBannerPosition.Top);
        PartnerBannerView first = banner.bannerView!;
        // The second Show must destroy the first view before it makes another; otherwise two
        // banners would be live and the list would hold both.
        banner.Show(CollapsibleBannerPosition.Bottom);
        Assert.True(first.Destroyed);
        Assert.Single(_banners.Views);
    }

    [Fact]
    public void A_failed_load_is_logged_and_leaves_nothing_on_screen()
    {
        // A fill rate of 0 makes the load fail, and it must be set before Show sends the request.
        _banners.Configure(new PartnerAdSettings { LoadDelaySeconds = 0.5f, FillRate = 0f });
        AdmobBannerCollapsible banner = Make();
        // The capture starts before Show, as the warning is written while the frames are stepped.
        using var log = new LogCapture();
        banner.Show(CollapsibleBannerPosition.Bottom);
        _host.StepSeconds(0.6f);

        Assert.False(banner.IsShowing);
        Assert.False(banner.IsLoaded);
        Assert.Null(banner.bannerView);
        Assert.Empty(_banners.Views);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("failed to load", StringComparison.Ordinal));
    }

    [Fact]
    public void Switched_off_or_without_a_unit_nothing_is_requested()
    {
        AdmobBannerCollapsible off = Make();
        off.isOff = true;
        off.Show(CollapsibleBannerPosition.Top);
        Assert.Null(off.bannerView);

        using var log = new LogCapture();
        AdmobBannerCollapsible blank = Make("  ");
        // Fresh vendor settings stand in only around this Show. The unit is just spaces, so it
        // must be treated as missing: an error is logged and no view is made.
        global::Vendors.VendorServices.Install(new global::Vendors.Settings.VendorSettings());
        blank.Show(CollapsibleBannerPosition.Top);
        global::Vendors.VendorServices.Reset();
        Assert.Null(blank.bannerView);
        Assert.False(blank.IsShowing);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("Ad Unit ID", StringComparison.Ordinal));
        Assert.Empty(_banners.Views);
    }

    /// <summary>
    /// The wider side decides: 1280 by 720 is landscape and 720 by 1280 is not, while the width
    /// stays the full-width value in both. The screen size is set before Show, which picks the
    /// size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    public void The_banner_takes_the_adaptive_size_of_the_screen_form(int width, int height, bool landscape)
    {
        Screen.SetSize(width, height);
        AdmobBannerCollapsible banner = Make();
        banner.Show(CollapsibleBannerPosition.Bottom);
        Assert.Equal(landscape, banner.bannerView!.Size.Landscape);
        Assert.Equal(AdSize.FullWidth, banner.bannerView.Size.Width);
    }

    [Fact]
    public void Switching_the_component_off_destroys_the_banner()
    {
        AdmobBannerCollapsible banner = Make();
        banner.Show(CollapsibleBannerPosition.Bottom);
        PartnerBannerView view = banner.bannerView!;
        // Only the object is switched off, with no call to Hide or DestroyBanner, so the component
        // has to clean up by itself.
        banner.GameObject.SetActive(false);
        Assert.True(view.Destroyed);
        Assert.False(banner.IsShowing);
    }
}
