using Engine.Content;
using Engine.Objects;
using Engine.Pools;
using Game.Content.Templates;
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
