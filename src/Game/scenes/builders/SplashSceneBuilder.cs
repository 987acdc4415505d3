/*
 * Puts the splash scene together in code: a camera, the vendor objects, the splash canvas and,
 * last, the component that holds the bar, the percent label and the timings. Build is the entry
 * and hands on to Create, which returns that component so a caller can still change its durations.
 * The advert slots and the consent step both read VendorServices.Settings, so the settings must be
 * readable before either method is called.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Tavrik;
using Vendors;
using Vendors.Device;
using Vendors.Settings;

namespace Game.Scenes.Builders;

/// <summary>The first scene: splash canvas, the native-advert manager with its slots, and the remote configuration.</summary>
public static class SplashSceneBuilder
{
    public static readonly Color Ink = new(0.09f, 0.1f, 0.2f);
    public static readonly Color Gold = new(1f, 0.84f, 0.29f);

    public static void Build(Scene scene)
    {
        // The handle goes unused: Create makes its objects without being passed a scene.
        _ = scene;
        Create();
    }

    /// <summary>Builds the scene's objects and gives back the splash behaviour (tests adjust its settings).</summary>
    internal static SplashScene Create()
    {
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = camObject.AddComponent<Camera>();
        camera.ClearColor = Ink;

        BuildNativeAds();
        new GameObject("FirebaseExecute").AddComponent<FirebaseExecute>();
        SceneServices.AddAdsManager();
        BuildConsentAndAttribution();

        Canvas canvas = UiKit.Canvas("Canvas");
        Transform root = canvas.Transform;
        UiKit.Backdrop(root, new Color(0.2f, 0.42f, 0.85f));

        // Badge, eye and pupil are nested, so each offset counts from the centre of its parent:
        // the eye sits at 200 + 40 = 240 above the canvas centre, the pupil at 240 - 10 = 230 and
        // 20 to the right. Moving the badge moves all three.
        Image badge = UiKit.Image("Badge", root, "Circle", new Color(1f, 1f, 1f, 0.12f));
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(420f, 420f));
        Image eye = UiKit.Image("Eye", badge.Transform, "Circle", Color.White);
        eye.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(160f, 160f));
        Image pupil = UiKit.Image("Pupil", eye.Transform, "Circle", Ink);
        pupil.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(20f, -10f), new Vector2(70f, 70f));

        // The gold of the second half is written into the markup, so a change to the Gold field
        // reaches the bar but not this title.
        Text title = UiKit.Label("Title", root, "Hide and <color=#FFD84A>Seek</color>", 120f, Color.White, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(1400f, 160f));
        Text subtitle = UiKit.Label("Subtitle", root, "Find them all before time runs out", 44f, new Color(1f, 1f, 1f, 0.8f));
        subtitle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -165f), new Vector2(1400f, 70f));

        // SafeArea.Bottom is read once, here and for the percent label, so a later change of the
        // inset does not move them. The two positions lie 80 units apart, which keeps the label
        // under the bar.
        Image bar = UiKit.ProgressBar(root, new Vector2(0.5f, 0f), new Vector2(0f, SafeArea.Bottom + 110f), new Vector2(900f, 56f), new Color(0f, 0f, 0f, 0.35f), Gold);
        Text percent = UiKit.Label("Percent", root, "0%", 40f, Color.White, bold: true);
        percent.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, SafeArea.Bottom + 30f), new Vector2(300f, 60f));

        // The fields are filled after AddComponent returns, so nothing that runs inside that call
        // can rely on them.
        SplashScene splash = new GameObject("SplashScene").AddComponent<SplashScene>();
        splash.Bar = bar;
        splash.percentText = percent;
        splash.targetSceneName = Constants.GameScene;
        splash.initialLoadDuration = 5f;
        splash.extraWaitDuration = 3f;
        splash.adShowSafetyLimit = 30f;
        return splash;
    }

    /// <summary>
    /// The manager and its five slots live for the whole run, so the game scene's show rules find them and a
    /// game start is counted once.
    /// </summary>
    private static void BuildNativeAds()
    {
        var root = new GameObject("QuorixAds");
        QuorixAds_Manager manager = root.AddComponent<QuorixAds_Manager>();
        QuorixAds_Execute execute = root.AddComponent<QuorixAds_Execute>();
        root.AddComponent<QuorixAds_SwitchAppOpen>();
        var slots = new GameObject("NativeAds", root.Transform);
        // Switched off before the slots are added, so they are created under an inactive parent.
        // The holder is handed to the execute component below, and nothing in this method switches
        // it on again.
        slots.SetActive(false);
        manager.nativeAdHandler = Slot(slots, "NativeAd", capping: 25, close: 3);
        manager.nativePopupEventHandler = Slot(slots, "NativePopupEvent", capping: 0, close: 15);
        manager.nativePopupEventNoThanksHandler = Slot(slots, "NativePopupEventNoThanks", capping: 0, close: 5);
        manager.nativeAdOpenHandler = Slot(slots, "NativeAdOpen", capping: 10, close: 3);
        manager.nativeCollapse = Slot(slots, "NativeCollapse", capping: 0, close: 3);
        execute.nativeAd = slots;
    }

    /// <summary>Consent is asked on the splash, before any advert of the second network; attribution starts beside it.</summary>
    private static void BuildConsentAndAttribution()
    {
        VendorSettings settings = VendorServices.Settings;
        // The device ids are a static list, filled before the component exists. ToList makes a
        // separate list, so later edits to it leave the settings as they were.
        UMP_Admob.TestDeviceIds = settings.Consent.TestDeviceIds.ToList();
        var consent = new GameObject("UMP_Admob");
        // The object stays inactive while the component is added and its debug flag set; it is
        // activated only once both are in place.
        consent.SetActive(false);
        consent.AddComponent<UMP_Admob>().IsDebug = settings.Consent.Debug;
        consent.SetActive(true);
        new GameObject("AppflyerManager").AddComponent<AppflyerManager>().Key = settings.Attribution.DevKey;
    }

    /// <summary>
    /// Makes one advert slot under the given parent. Each slot gets the same three unit ids from
    /// the settings, so slots differ only in name, capping time and closing time.
    /// </summary>
    private static QuorixAds_NativeAdController Slot(GameObject parent, string name, int capping, int close)
    {
        QuorixAds_NativeAdController slot = new GameObject(name, parent.Transform).AddComponent<QuorixAds_NativeAdController>();
        NativeAdSettings units = VendorServices.Settings.NativeAds;
        slot.adid_high = units.HighUnitId;
        slot.adunitid_medium = units.MediumUnitId;
        slot.adunitid_allPrice = units.AllPriceUnitId;
        slot.cappingTime = capping;
        slot.timeCloseAdSeconds = close;
        return slot;
    }
}
