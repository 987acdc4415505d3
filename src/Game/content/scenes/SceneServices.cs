using Engine.Objects;
using Tavrik;
using Vendors.Ads;

namespace Game.Content.Scenes;

/// <summary>The service objects every scene of the game holds, set the way the game ships them.</summary>
internal static class SceneServices
{
    /// <summary>The scene's ad manager; unit ids come from the settings file.</summary>
    public static AdsManager AddAdsManager()
    {
        AdsManager ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.IsCapping = true;
        ads.CappingTime = 30;
        ads.BannerPosition = AdViewPosition.BottomCenter;
        return ads;
    }
}
