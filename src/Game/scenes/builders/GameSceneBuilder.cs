using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Models;
using Game.Scenes.Templates;

namespace Game.Scenes.Builders;

/// <summary>
/// Builds "GameScene", the home of the game: the world, the level flow, the menu, the popups and the
/// scene's services. Each section is one method below, called in order by <see cref="Build"/>; a new
/// object of the game scene goes into the section it belongs to, and reads what earlier sections made from
/// <see cref="GameSceneParts"/>.
/// </summary>
public static class GameSceneBuilder
{
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    public static void Build(Scene scene)
    {
        _ = scene;
        var parts = new GameSceneParts();
        BuildWorld(parts);
        BuildLevelFlow(parts);
        BuildMenu(parts);
        BuildPopups(parts);
        BuildSceneServices(parts);
        MarkClicks(parts);
    }

    /// <summary>
    /// The buttons whose click is not the ordinary low one: spending gold or diamonds sounds like a purchase, the
    /// buttons that start play click high, and the map cards, the mode choices and the event popup's way out play
    /// their click from their own handler.
    /// </summary>
    private static void MarkClicks(GameSceneParts parts)
    {
        Transform popups = parts.PopupCanvas.Transform;
        ButtonFeel.Mark(popups, "ButtonBuy", ButtonFeel.Click.Purchase);
        ButtonFeel.Mark(parts.Popups.UnlockMap.Transform, "ButtonYes", ButtonFeel.Click.Purchase);
        ButtonFeel.Mark(parts.MenuWidgets.Transform, "ButtonTapToPlay", ButtonFeel.Click.High);
        ButtonFeel.Mark(popups, "ButtonPlay", ButtonFeel.Click.High);
        ButtonFeel.Mark(popups, "ButtonPlayNativeAds", ButtonFeel.Click.High);
        foreach (IMapSlot slot in parts.Popups.MapSlots)
        {
            if (slot is Component card)
            {
                ButtonFeel.Mark(card.Transform, card.GameObject.Name, ButtonFeel.Click.OwnHandler);
            }
        }

        ButtonFeel.Mark(popups, "ButtonHideAndSeek", ButtonFeel.Click.OwnHandler);
        ButtonFeel.Mark(popups, "ButtonPropVsHunter", ButtonFeel.Click.OwnHandler);
        ButtonFeel.Mark(parts.Popups.Events.Transform, "ButtonNoThanks", ButtonFeel.Click.OwnHandler);
    }

    /// <summary>Camera, light and the world root the level's map and characters go under.</summary>
    private static void BuildWorld(GameSceneParts parts)
    {
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = camObject.AddComponent<Camera>();
        camera.ClearColor = Sky;
        camObject.Transform.Position = new Vector3(0f, 9f, -12f);
        camObject.Transform.LookAt(Vector3.Zero);
        parts.MainCamera = camera;

        var sun = new GameObject("Directional Light");
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        parts.Sun = light;

        parts.World = new GameObject("World");
        MeshRenderer ground = Shapes.Create("Ground", PrimitiveShape.Plane, new Color(0.55f, 0.78f, 0.45f), parts.World.Transform);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);

        // Below the bottom of every map's floors: level with the grass tops it would flicker through them in
        // dark stripes.
        ground.Transform.LocalPosition = new Vector3(0f, GroundDepth, 0f);
    }

    /// <summary>The level's own objects: game manager, role wheel, heads-up display, mission panels, end screens.</summary>
    /// <summary>Height of the scene's own ground, under the 0.3 m thick floors the maps lay with their tops at 0.</summary>
    public const float GroundDepth = -0.4f;

    private static void BuildLevelFlow(GameSceneParts parts) => LevelFlowSceneBuilder.Build(parts);

    /// <summary>The menu canvas: title, currencies, "Tap to play", and the menu component.</summary>
    private static void BuildMenu(GameSceneParts parts)
    {
        Canvas canvas = UiKit.Canvas("MenuCanvas", sortOrder: 10);
        parts.MenuCanvas = canvas;
        MenuScene menu = canvas.GameObject.AddComponent<MenuScene>();
        parts.Menu = menu;

        RectTransform widgets = UiKit.Rect("MenuWidgets", canvas.Transform);
        widgets.Stretch();
        parts.MenuWidgets = widgets.GameObject;
        menu.PopupShowHideList.Add(widgets.GameObject);
        Transform root = widgets.Transform;

        // The map stands behind the menu, so the title sits on a band that keeps it readable over bright walls.
        Image titleBand = UiKit.Image("TitleBand", root, "Pill", new Color(0.1f, 0.15f, 0.3f, 0.55f));
        titleBand.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(900f, 150f));
        titleBand.RaycastTarget = false;
        Text title = UiKit.Label("Title", root, "Hide and <color=#FFD84A>Seek</color>", 110f, Color.White, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1400f, 150f));

        // The currency displays sit on their own canvas over the menu and the match but under the popups and end
        // screens, whose dimmer covers them like the rest of the screen; the match hides them from the tap on
        // "Tap to play" on.
        (parts.GoldText, parts.DiamondText) = CurrencyDisplays();
        parts.Hud.CostList.Add(parts.GoldText.Transform.Parent!.GameObject);
        parts.Hud.CostList.Add(parts.DiamondText.Transform.Parent!.GameObject);

        // The shop, on the left under the counters.
        Image shopIcon = MenuButton(root, "ButtonSkinShop", "Shop", GamePictures.Shop, Color.White, new Color(0.62f, 0.45f, 0.90f, 0.95f), -270f, shop => shop.AddComponent<UI_ButtonSkinShop>().OnClick);
        parts.HandHints.Add(HandHint(shopIcon.Transform.Parent!, ShopHandId));

        // The daily calendar, under the shop.
        MenuButton(root, "ButtonDailyReward", "Daily", GamePictures.Calendar, Color.White, new Color(1f, 0.62f, 0.22f, 0.95f), -390f, daily => daily.AddComponent<UI_ButtonDailyReward>().OnClick);

        // The crocodile run, under the calendar; its picture is a little crocodile head.
        Image eventIcon = MenuButton(root, "ButtonEvent", "Event", "White", new Color(1f, 1f, 1f, 0f), new Color(0.24f, 0.55f, 0.38f, 0.95f), -510f, ev => ev.AddComponent<UI_ButtonEvent>().OnClick);
        PopupBuilders.CrocodileHead(eventIcon.Transform, Vector2.Zero, 0.27f, new Vector2(0.5f, 0.5f));

        // The settings, top right of the menu under the player count.
        Image settings = UiKit.Image("ButtonSettings", root, "Circle", new Color(0f, 0f, 0f, 0.45f));
        settings.RaycastTarget = true;
        settings.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -150f), new Vector2(110f, 110f));
        Engine.UI.Button settingsButton = settings.GameObject.AddComponent<Engine.UI.Button>();
        settingsButton.OnClick.AddListener(settings.GameObject.AddComponent<UI_ButtonSettings>().OnClick);
        Image gear = UiKit.Image("Gear", settings.Transform, GamePictures.Gear, Color.White);
        gear.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));

        // Dark enough that the white words read over the palest map.
        Image band = UiKit.Image("TapToPlayBand", root, "Pill", new Color(0f, 0f, 0f, 0.55f));
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, SafeArea.Bottom + 10f), new Vector2(640f, 110f));

        // The band only shows the words; a tap on it reaches the full-screen tap-to-play target beneath.
        band.RaycastTarget = false;
        Text tap = UiKit.Label("TapToPlay", band.Transform, "Tap to play", 60f, Color.White, bold: true);
        tap.RectTransform.Stretch();

        // The words come up once the mode popup's choice is hide-and-seek.
        band.GameObject.SetActive(false);
        parts.TapToPlayBand = band.GameObject;
    }

    /// <summary>The popup canvas above the menu; each popup issue adds its popup here.</summary>
    private static void BuildPopups(GameSceneParts parts)
    {
        parts.PopupCanvas = UiKit.Canvas("PopupCanvas", sortOrder: 20);
        PopupSet popups = PopupBuilders.BuildAll(parts.PopupCanvas.Transform);
        parts.Popups = popups;

        // The rating prompt stands in front of the end screen it leads to.
        popups.Rate.Transform.SetParent(parts.LevelEndCanvas.Transform, worldPositionStays: false);
        parts.Menu.MapSlots.AddRange(popups.MapSlots);
        AddSpinAndMapButtons(parts);
        PopupMode mode = PopupBuilders.BuildMode(parts.PopupCanvas.Transform);
        mode.ShowList.Add(parts.TapToPlayBand);
        mode.ShowList.AddRange(parts.HandHints);
        WheelBuilder.BuildStart(parts);
    }

    /// <summary>The lucky wheel and the map cards, on the menu's right under the settings.</summary>
    private static void AddSpinAndMapButtons(GameSceneParts parts)
    {
        Transform root = parts.MenuWidgets.Transform;
        Image wheel = MenuButton(root, "ButtonLuckySpin", "Spin", "White", new Color(1f, 1f, 1f, 0f), new Color(0.62f, 0.45f, 0.90f, 0.95f), -290f, spin => spin.AddComponent<UI_ButtonLuckySpin>().OnClick);
        ToRight(wheel, -290f);
        parts.HandHints.Add(HandHint(wheel.Transform.Parent!, SpinHandId, fromRight: false));
        PopupBuilders.WheelIcon(wheel.Transform);

        PopupBase maps = parts.Popups.Maps;
        Image map = MenuButton(root, "ButtonMap", "Maps", "White", new Color(1f, 1f, 1f, 0f), new Color(0.30f, 0.62f, 0.95f, 0.95f), -410f, button =>
        {
            button.AddComponent<UI_ButtonMap>();
            return () =>
            {
                maps.Show();
                MenuScene.Instance.VisibleUiWhenPopupShow(false);
            };
        });
        ToRight(map, -410f);
        PopupBuilders.MapIcon(map.Transform);
    }

    private static void ToRight(Image icon, float y)
    {
        RectTransform pill = icon.Transform.Parent!.GetComponent<RectTransform>()!;
        pill.Place(new Vector2(1f, 1f), new Vector2(-40f, y), pill.SizeDelta);
    }

    /// <summary>Scene-level services (sound, advert show rules, analytics helpers) added by their issues.</summary>
    private static void BuildSceneServices(GameSceneParts parts)
    {
        _ = parts;
        SceneServices.AddAdsManager();
        SceneServices.AddSoundAndEffects();
        SceneServices.AddIdleServices();
        if (DebugKeys.Allowed)
        {
            StagedCharacters(parts.World.Transform);
        }
    }

    /// <summary>
    /// Footage of a debug build stages a crying baby and an idle blob; they stand by inactive for whoever sets up a
    /// shot, as nothing in the game brings them on.
    /// </summary>
    private static void StagedCharacters(Transform world)
    {
        var stage = new GameObject("Staging", world);
        stage.SetActive(false);
        GameObject baby = CharacterTemplates.Build("M_BabyAnimation", CharacterLooks.For(GameEnum.CharacterType.Baby), GameObject.Untagged, 0, withCollider: false);
        baby.Transform.SetParent(stage.Transform, worldPositionStays: false);
        baby.AddComponent<M_BabyAnimation>().Type = BabyAnimationType.Cry1;
        GameObject blob = CharacterTemplates.Build("M_Blob", CharacterLooks.For(GameEnum.CharacterType.Blob), GameObject.Untagged, 0, withCollider: false);
        blob.Transform.SetParent(stage.Transform, worldPositionStays: false);
        blob.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        blob.AddComponent<M_Blob>().Type = BlobAnimationType.Idle;
    }

    /// <summary>A pill button on the menu's left, under the counters, with an icon and a word; its handler comes
    /// from the component <paramref name="handler"/> puts on it.</summary>
    public const int ShopHandId = 0;
    public const int SpinHandId = 1;
    public const float HandHintSeconds = 4f;

    /// <summary>
    /// A hand off the end of a menu button, pointing at it for its first seconds on this device. It starts hidden and
    /// comes up with the menu's play objects once the mode popup over the menu is answered.
    /// </summary>
    private static GameObject HandHint(Transform button, int id, bool fromRight = true)
    {
        Image hand = UiKit.Image("HandTutorial", button, GamePictures.Hand, Color.White);
        hand.RectTransform.Place(new Vector2(fromRight ? 1f : 0f, 0.5f), new Vector2(fromRight ? 60f : -60f, 0f), new Vector2(90f, 90f));
        hand.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        hand.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, fromRight ? 90f : -90f);
        UI_HandTutorial hint = hand.GameObject.AddComponent<UI_HandTutorial>();
        hint.Id = id;
        hint.Time = HandHintSeconds;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    private static Image MenuButton(Transform root, string name, string label, string icon, Color iconColor, Color color, float y, Func<GameObject, Action> handler)
    {
        Image pill = UiKit.Image(name, root, "Pill", color);
        pill.RaycastTarget = true;
        pill.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, y), new Vector2(330f, 100f));
        pill.GameObject.AddComponent<Engine.UI.Button>().OnClick.AddListener(handler(pill.GameObject));
        Image picture = UiKit.Image("Icon", pill.Transform, icon, iconColor);
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(62f, 62f));
        Text text = UiKit.Label("Label", pill.Transform, label, 48f, Color.White, bold: true);
        text.RectTransform.Stretch(100f, 0f, 20f, 0f);
        return picture;
    }

    /// <summary>Draw order of the gold and diamond displays: over the menu and the heads-up display, under every popup.</summary>
    public const int CurrencySortOrder = 15;

    /// <summary>The gold and diamond displays on their own canvas, through which every payment shows.</summary>
    internal static (Text Gold, Text Diamond) CurrencyDisplays()
    {
        Canvas currency = UiKit.Canvas("CurrencyCanvas", CurrencySortOrder);
        GameData data = GameModels.GetData();
        Text gold = Counter(currency.Transform, "Gold", GamePictures.Coin, Color.White, data.Gold, new Vector2(40f, -40f));
        currency.GameObject.AddComponent<UI_Gold>().TxtGold = gold;
        Text diamond = Counter(currency.Transform, "Diamond", GamePictures.Gem, Color.White, data.Diamond, new Vector2(40f, -150f));
        currency.GameObject.AddComponent<UI_Diamond>().TxtDiamond = diamond;
        return (gold, diamond);
    }

    private static Text Counter(Transform parent, string name, string sprite, Color iconColor, int amount, Vector2 position)
    {
        Image panel = UiKit.Image(name + "Panel", parent, "Pill", new Color(0f, 0f, 0f, 0.35f));
        panel.RectTransform.Place(new Vector2(0f, 1f), position, new Vector2(330f, 90f));
        Image icon = UiKit.Image(name + "Icon", panel.Transform, sprite, iconColor);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(70f, 70f));
        Text text = UiKit.Label(name + "Text", panel.Transform, amount.ToString(CultureInfo.InvariantCulture), 48f, Color.White, bold: true);
        text.RectTransform.Stretch(100f, 0f, 20f, 0f);
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichText = false;
        return text;
    }
}
