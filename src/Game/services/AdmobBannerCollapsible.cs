/*
 * Shows one collapsible banner at a time and tracks it through load, hide and teardown. Both Show
 * overloads turn their argument into a screen position plus a fold direction and pass them to
 * ShowAt, which clears the previous banner, builds a new view and starts its load. The view then
 * reports back through OnLoaded or OnLoadFailed. Failure, disabling and destruction all end in
 * DestroyBanner, which drops the view and resets both state flags.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Vendors;
using Vendors.Ads;

namespace Tavrik;

/// <summary>
/// A collapsible adaptive banner of the second network at a chosen position: it opens expanded and folds back
/// to a strip toward the edge it sits on. Every show starts from a destroyed banner; a failed load is logged
/// and leaves nothing on screen.
/// </summary>
public sealed class AdmobBannerCollapsible : SingletonGame<AdmobBannerCollapsible>
{
    private const string LogTag = "AdmobBannerCollapsible";

    public bool isOff;

    /// <summary>Banner unit of the second network; the settings file's when left empty.</summary>
    public string adUnitId = string.Empty;

    public PartnerBannerView? bannerView;

    /// <summary>
    /// Turns true when a load is requested, before anything has arrived, so read it together with
    /// IsLoaded to know whether an advert has come in.
    /// </summary>
    public bool IsShowing { get; private set; }

    public bool IsLoaded { get; private set; }

    private string UnitId => string.IsNullOrWhiteSpace(adUnitId) ? VendorServices.Settings.PartnerAds.CollapsibleBannerUnitId : adUnitId;

    public override void OnDisable()
    {
        base.OnDisable();
        DestroyBanner();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        DestroyBanner();
    }

    public void Show(CollapsibleBannerPosition position)
    {
        // Left and Right map to the bottom corners, so they fold toward the bottom like Bottom
        // does; only Top passes "top".
        AdPosition place = position switch
        {
            CollapsibleBannerPosition.Top => AdPosition.Top,
            CollapsibleBannerPosition.Bottom => AdPosition.Bottom,
            CollapsibleBannerPosition.Left => AdPosition.BottomLeft,
            CollapsibleBannerPosition.Right => AdPosition.BottomRight,
            _ => AdPosition.Bottom,
        };
        ShowAt(place, position == CollapsibleBannerPosition.Top ? "top" : "bottom");
    }

    public void Show(AdPosition position)
    {
        bool top = position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
        ShowAt(position, top ? "top" : "bottom");
    }

    public void Hide()
    {
        if (bannerView != null)
        {
            // The view stays alive and subscribed, and IsLoaded keeps its value; a later Show
            // still builds a new banner.
            bannerView.Hide();
            IsShowing = false;
        }
    }

    public void DestroyBanner()
    {
        PartnerBannerView? view = bannerView;
        if (view != null)
        {
            // Handlers come off before Destroy, so nothing the old view raises from here on can
            // change the flags of its successor.
            view.OnBannerAdLoaded -= OnLoaded;
            view.OnBannerAdLoadFailed -= OnLoadFailed;
            view.Destroy();
            bannerView = null;
        }

        IsShowing = false;
        IsLoaded = false;
    }

    private void ShowAt(AdPosition position, string direction)
    {
        // Runs before the isOff and unit id checks, so a Show that is refused still removes the
        // banner already on screen.
        DestroyBanner();
        if (isOff)
        {
            Log.Info(LogTag, "the collapsible banner is switched off");
            return;
        }

        string unit = UnitId;
        if (string.IsNullOrWhiteSpace(unit))
        {
            Log.Error(LogTag, "Chưa cấu hình Ad Unit ID cho AdmobBannerCollapsible.");
            return;
        }

        try
        {
            // Equal width and height count as portrait.
            AdSize size = Screen.Width > Screen.Height
                ? AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth)
                : AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
            PartnerBannerView view = PartnerBanners.Shared.Create(unit, size, position);
            view.OnBannerAdLoaded += OnLoaded;
            view.OnBannerAdLoadFailed += OnLoadFailed;
            // The field and flags are set before LoadAd, so a callback raised during that call, or
            // the catch block, finds the view to destroy and its result is not overwritten.
            bannerView = view;
            var request = new AdRequest();
            request.Extras["collapsible"] = direction;
            IsShowing = true;
            IsLoaded = false;
            Log.Info(LogTag, "loading a collapsible banner at " + position + ", folding to the " + direction);
            view.LoadAd(request);
        }
        catch (Exception e)
        {
            Log.Warning(LogTag, "the collapsible banner could not be requested: " + e.Message);
            DestroyBanner();
        }
    }

    private void OnLoaded()
    {
        IsLoaded = true;
        Log.Info(LogTag, "collapsible banner loaded; collapsible: " + (bannerView?.IsCollapsible() == true ? "yes" : "no"));
    }

    private void OnLoadFailed(LoadAdError error)
    {
        Log.Warning(LogTag, "the collapsible banner failed to load: " + error.Message);
        DestroyBanner();
    }
}
