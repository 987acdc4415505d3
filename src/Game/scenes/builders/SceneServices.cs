using Engine.Content;
using Engine.Objects;
using Engine.Pools;
using Game.Scenes.Templates;
using Tavrik;
using Vendors.Ads;

namespace Game.Scenes.Builders;

/// <summary>The service objects every scene of the game holds, set the way the game ships them.</summary>
internal static class SceneServices
{
    /// <summary>
    /// The scene's ad manager and the show rules of the native adverts; unit ids come from the settings file. The
    /// second network's collapsible banner stands by inactive: no screen of the game asks for it.
    /// </summary>
    public static AdsManager AddAdsManager()
    {
        AdsManager ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.IsCapping = true;
        ads.CappingTime = 30;
        ads.BannerPosition = AdViewPosition.BottomCenter;
        new GameObject("QuorixAds_ShowManager").AddComponent<QuorixAds_ShowManager>();
        Inactive<AdmobBannerCollapsible>();
        return ads;
    }

    /// <summary>
    /// The game-services entry and the web client, which the game holds but never calls: they stand by inactive.
    /// </summary>
    public static void AddIdleServices()
    {
        Inactive<GPSManager>();
        Inactive<YulGame.HTTPClientMain>();
    }

    private static void Inactive<T>()
        where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.AddComponent<T>();
    }

    /// <summary>
    /// The scene's sound manager with its pool of sound sources, and the effects pool with the effect templates
    /// the content registered.
    /// </summary>
    public static SoundManager AddSoundAndEffects()
    {
        PoolManager.CreatePool(PoolUtils.POOL_SOUND_KEY).AddTemplate(GameAudio.SoundPoolTemplate(), prewarm: 8);
        Pool effects = PoolManager.CreatePool(PoolUtils.POOL_KEY);
        foreach (string name in TemplateNames.Effects)
        {
            if (Resources.Load(name) is Template effect)
            {
                effects.AddTemplate(effect, prewarm: 2);
            }
        }

        return new GameObject("SoundManager").AddComponent<SoundManager>();
    }
}
