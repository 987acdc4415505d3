using Engine.Diagnostics;
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.play;
using Tavrik;
using Testing;
using Vendors;
using Vendors.Ads;
using Xunit;

namespace Game.Tests.services;

/// <summary>
/// The advert listeners after a player has gone back and forth between the game's scenes: every scene builds its
/// own ad manager and backfill, and each advert event still reaches one of them, once.
/// </summary>
public sealed class AdsManagerSceneTests : IDisposable
{
    private readonly ShippedLevel _game = new(0, GameEnum.CharacterType.Dad);

    public void Dispose() => _game.Dispose();

    private TestHost Host => _game.Host;

    private static HouseAdService House => VendorServices.HouseAds!;

    private static HouseAdService Backfill => HouseBackfillAds.Current!;

    /// <summary>
    /// From the level the rig started: the splash as at launch (it goes on to the menu by itself), then the prop
    /// match, the menu, the crocodile run, the menu, and the scene the test plays in.
    /// </summary>
    private void GoBackAndForth(string last)
    {
        Assert.True(Host.Host.LoadScene(Constants.SplashScene));
        Assert.True(Host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameScene, 3000), "the splash did not go on to the menu");
        Host.StepSeconds(1f);
        string[] scenes = [Constants.GameScene, Constants.GameScenePVH, Constants.GameScene, Constants.GameSceneCrocodile, Constants.GameScene, last];
        foreach (string scene in scenes)
        {
            Assert.True(Host.Host.LoadScene(scene));
            Host.StepSeconds(1f);
        }

        Assert.Equal(1, ObjectFinder.Count<AdsManager>());
        Assert.Same(AdsManager.Instance, AdsManager.Current);
        Assert.Equal(1, AdsEventRouter.SubscriptionCount);
    }

    public static TheoryData<string> Scenes => new() { Constants.GameScene, Constants.GameScenePVH, Constants.GameSceneCrocodile };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_reward_after_many_scene_loads_pays_once_and_its_reload_failure_is_heard_once(string scene)
    {
        GoBackAndForth(scene);
        AdsManager ads = AdsManager.Instance;
        Assert.True(Host.StepUntil(ads.IsVideoAvailable, 600), "no rewarded advert loaded");
        int paid = 0;
        int failed = 0;
        int closed = 0;
        House.Configure(AdsTestRig.QuickAds with { FillRate = 0f });
        using var capture = new LogCapture();

        Assert.True(ads.ShowRewardVideo(AdsRewardID.Revive, _ => paid++, _ => failed++, () => closed++, string.Empty));
        Assert.True(Host.StepUntil(() => House.CurrentCard == null && !ads.IsAdsShowing, 1200), "the advert did not close");

        // The next video's load fails once; its retry waits at least two seconds.
        Host.StepSeconds(1f);
        Assert.Equal((1, 0, 1), (paid, failed, closed));
        Assert.Single(capture.Of(LogLevel.Warning), l => l.Contains("rewarded advert did not load", StringComparison.Ordinal));
        Assert.DoesNotContain(capture.Of(LogLevel.Warning), l => l.Contains("nothing is paid", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_backfill_interstitial_after_many_scene_loads_closes_once_and_its_no_fill_is_heard_once(string scene)
    {
        GoBackAndForth(scene);
        AdmobInterBackfill backfill = AdmobInterBackfill.Instance;
        Assert.True(Host.StepUntil(() => backfill.IsCanShow, 600), "no backfill advert loaded");
        Backfill.Configure(AdsTestRig.QuickAds with { FillRate = 0f });
        int closes = 0;
        using var capture = new LogCapture();

        backfill.ShowAd(() => closes++);
        Assert.True(AdsManager.Instance.IsAdsShowing);
        Assert.True(Host.StepUntil(() => Backfill.CurrentCard == null, 1200), "the backfill advert did not close");

        // It reloads half a second after closing, and the network has nothing to give.
        Host.StepSeconds(1.5f);
        Assert.Equal(1, closes);
        Assert.False(AdsManager.Instance.IsAdsShowing);
        Assert.Single(capture.Lines, l => l.Line.Contains("content closed", StringComparison.Ordinal));
        Assert.Single(capture.Of(LogLevel.Warning), l => l.Contains("Interstitial ad failed to load", StringComparison.Ordinal));
    }

    [Fact]
    public void The_claim_offer_on_the_menu_pays_its_coins_once_after_many_scene_loads()
    {
        GoBackAndForth(Constants.GameScene);
        Assert.True(Host.StepUntil(AdsManager.Instance.IsVideoAvailable, 600), "no rewarded advert loaded");
        PopupClaimCost offer = PopupClaimCost.Instance;
        int before = GameModels.GetData().Gold;
        int claims = 0;
        offer.ClaimCallback += () => claims++;

        offer.Show(GameEnum.ItemType.Gold);
        offer.OnClick();
        Assert.True(Host.StepUntil(() => House.CurrentCard == null && !AdsManager.Instance.IsAdsShowing, 1200), "the advert did not close");
        Host.Step(2);

        Assert.Equal(before + offer.GoldReward, GameModels.GetData().Gold);
        Assert.Equal(1, claims);
    }
}
