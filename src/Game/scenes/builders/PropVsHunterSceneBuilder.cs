/*
 * Assembles the hunt scene once, in code, and leaves the playing to the components it wires
 * together. Build loads the map first, because the layout found on it feeds both the hiding spots
 * of MapManager and the spawn lists of the start panel. The match manager comes next, since
 * BuildControls writes the sticks, the cross-hair and the two role panels into its fields. The
 * other helpers add a component to a holder, create its pictures and texts, and assign them to the
 * component's fields, mostly leaving the visible part shut. Missing content is passed on as null
 * or skipped, so building carries on without it.
 */
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Objects;
using Engine.Pools;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Maps;
using Game.Content.Models;
using Game.Scenes.Templates;
using Game.Scenes.World;
using Tavrik;

namespace Game.Scenes.Builders;

/// <summary>
/// Builds "PropVsHunterScene": the prop house with its spawns and hiding spots, the match manager, the role
/// roulette and the start panel, the play controls of both roles (sticks, cross-hair, boosters, the prop's
/// health bar), the statistics panel, the result and notice popups, and the scene's services. The match runs
/// with the manager's constructor settings, one hunter against three prop bots for three minutes.
/// </summary>
public static class PropVsHunterSceneBuilder
{
    /// <summary>
    /// Missiles made ahead of play. Shared by three hunters that is 8 each, so with a missed
    /// missile out for eight seconds each hunter can fire about once a second before the prepared
    /// ones run out.
    /// </summary>
    public const int MissilePrewarm = 24;
    public const int BlastPrewarm = 10;

    private const string LogTag = nameof(PropVsHunterSceneBuilder);

    private static readonly Color Panel = new(0f, 0f, 0f, 0.45f);
    /// <summary>
    /// The role colours are shared by the roulette boxes and the statistics icons, so a side keeps
    /// one colour across the scene. Change them here, not at a single use.
    /// </summary>
    private static readonly Color PropColor = new(0.3f, 0.72f, 0.45f, 1f);
    private static readonly Color HunterColor = new(0.92f, 0.42f, 0.3f, 1f);

    /// <summary>
    /// The order matters in three places: the map before whatever takes its layout, the manager
    /// before BuildControls, and the popups before ButtonFeel.Mark. The rest are largely
    /// independent pieces.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The argument is only discarded. The objects below are made with plain constructors, so
        // passing another scene here would not change what is built.
        _ = scene;
        var main = new GameObject("Main Camera");
        Camera camera = main.AddComponent<Camera>();
        camera.ClearColor = GameSceneBuilder.Sky;
        FollowCamera follow = main.AddComponent<FollowCamera>();
        follow.Distance = 4.5f;
        follow.Pitch = 15f;

        // The camera looks over the character's head; the player's hunter moves the pivot beside its shoulder.
        follow.PivotOffset = new Vector3(0f, PropHuntTemplates.AimHeight, 0f);
        // The pose the camera starts from. No follow target is set in this builder, so the view
        // does not depend on a character existing yet.
        main.Transform.Position = new Vector3(0f, 8f, -12f);
        main.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var sun = new GameObject("Directional Light");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        MissionLayout? layout = BuildMap();
        var managerObject = new GameObject("GameManager_PropVsHunter");
        GameManager_PropVsHunter manager = managerObject.AddComponent<GameManager_PropVsHunter>();
        MapManager map = managerObject.AddComponent<MapManager>();
        // Without a map the hiding list simply gets nothing added; the manager and the interface
        // are still built, so the start panel can react.
        if (layout != null)
        {
            map.hideOutPoints.AddRange(layout.PointHideList);
        }

        // The sort orders stack the three canvases: play controls at 5, roulette and start panel
        // at 15, popups at 30. A new canvas needs a number that fits this order, or it may cover a
        // popup or be hidden by the roulette.
        Canvas hud = UiKit.Canvas("HudCanvas", sortOrder: 5);
        BuildControls(hud.Transform, manager);
        BuildStats(hud.Transform);
        Canvas match = UiKit.Canvas("MatchCanvas", sortOrder: 15);
        BuildRoulette(match.Transform);
        BuildStartPanel(match.Transform, layout);
        Canvas popups = UiKit.Canvas("PopupCanvas", sortOrder: 30);
        PopupBuilders.BuildResult(popups.Transform);
        PopupBuilders.BuildFreeBooster(popups.Transform);
        PopupBuilders.BuildConfirm(popups.Transform);
        PopupBuilders.BuildPause(popups.Transform);
        // Built after the other popups on the same canvas, so that the fade lies over them.
        PopupBuilders.BuildFade(popups.Transform);
        // Must follow the popup builders: it is given the canvas and a button name, and the
        // buttons have to exist under that canvas by then.
        ButtonFeel.Mark(popups.Transform, "ButtonContinue", ButtonFeel.Click.High);

        SceneServices.AddAdsManager();
        SceneServices.AddSoundAndEffects();
        SoundContext sound = new GameObject("SoundContext").AddComponent<SoundContext>();
        GameAudio.FillTables(sound);
        AddPools();
    }

    /// <summary>The house from its map file; without it the scene still builds, and the start panel goes back to the menu.</summary>
    private static MissionLayout? BuildMap()
    {
        string name = TemplateNames.Mission(MapLibrary.PropHuntMapId);
        // Asked first so that a missing map is logged by name and ends in null instead of reaching
        // Load.
        if (!Resources.HasTemplate(name))
        {
            Log.Error(LogTag, "no map template " + name + "; the match cannot be played");
            return null;
        }

        GameObject? root = Resources.Load(name)?.Instantiate();
        // Null also comes back when the template does not load or its root carries no
        // MissionLayout. Callers treat that just like a missing map, though no line is logged for
        // it here.
        MissionLayout? layout = root?.GetComponent<MissionLayout>();
        // Switched on here because the start panel receives this same object as its Camera. The
        // layout may have none, hence the null check.
        layout?.WinCamera?.SetActive(true);
        return layout;
    }

    /// <summary>
    /// Prepares the effects pool and the sound pool ahead of the match, so that the first shots can
    /// take ready objects instead of creating them in the middle of play.
    /// </summary>
    private static void AddPools()
    {
        // Enough for three hunters firing through their chases: a missile that misses is out for eight seconds.
        Pool effects = PoolManager.CreatePool(PoolUtils.POOL_KEY);
        foreach ((string name, int count) in (ReadOnlySpan<(string, int)>)[(PropHuntTemplates.Missile, MissilePrewarm), (PropHuntTemplates.Blast, BlastPrewarm)])
        {
            // A missing missile or blast is skipped without stopping the other, so the effects
            // pool may hold one template or none.
            if (Resources.HasTemplate(name) && Resources.Load(name) is Template template)
            {
                effects.AddTemplate(template, prewarm: count);
            }
        }

        // This template comes from HomingMissile itself and not from the content, so it needs no
        // HasTemplate check.
        PoolManager.CreatePool(PoolUtils.POOL_SOUND_KEY).AddTemplate(HomingMissile.TempAudioTemplate, prewarm: 6);
    }

    /// <summary>The start panel with the spawn lists of the map and the templates of both sides.</summary>
    private static void BuildStartPanel(Transform canvas, MissionLayout? layout)
    {
        RectTransform holder = UiKit.Rect("UI_GameStartIn", canvas);
        holder.Stretch();
        // The component sits on the holder, which stays active, and only its child panel and hint
        // are switched off. It can therefore be found and can run while nothing of it shows.
        UI_GameStartIn start = holder.GameObject.AddComponent<UI_GameStartIn>();
        Image panel = UiKit.Image("Panel", holder.Transform, "Pill", new Color(0f, 0f, 0f, 0.6f));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(1100f, 130f));
        start.Panel = panel.GameObject;
        start.TxtGameStartIn = UiKit.Label("TxtGameStartIn", panel.Transform, string.Empty, 52f, Color.White, bold: true);
        start.TxtGameStartIn.RectTransform.Stretch(30f, 0f, 30f, 0f);
        panel.GameObject.SetActive(false);

        Image hand = UiKit.Image("Hand", holder.Transform, "Pill", new Color(1f, 0.98f, 0.93f, 0.95f));
        hand.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(1000f, 110f));
        Image arrow = UiKit.Image("Arrow", hand.Transform, "Arrow", HunterColor);
        arrow.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f));
        // Turned the opposite way from the roulette arrow: this one sits below the middle of the
        // screen and points up towards the cross-hair, while that one points down at a box.
        arrow.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Text tip = UiKit.Label("TxtHint", hand.Transform, "Put a prop in the cross-hair to fire", 36f, PopupBuilders.Ink, bold: true);
        tip.RectTransform.Stretch(120f, 0f, 30f, 0f);
        hand.GameObject.SetActive(false);
        start.Hand = hand.GameObject;

        start.propAiPrefab = Find(PropHuntTemplates.PropBot);
        start.propControllerPrefab = Find(PropHuntTemplates.PlayerProp);
        foreach (string name in PropHuntTemplates.HunterBots)
        {
            // A name without a template still adds a null entry, so the list keeps the length and
            // order of HunterBots. Code that picks from it has to expect null. The player's
            // hunters below are filled the same way.
            start.hunterAiPrefabs.Add(Find(name));
        }

        foreach (string name in PropHuntTemplates.PlayerHunters)
        {
            start.hunterControllerPrefabs.Add(Find(name));
        }

        // The templates above do not depend on the map, but the camera and the spawn points do.
        // Without a layout the four spawn lists get no points and Camera is not assigned.
        if (layout == null)
        {
            return;
        }

        start.Camera = layout.WinCamera;
        start.propAiSpawnPoints.AddRange(layout.PointSpawnBabyList);
        start.hunterAiSpawnPoints.AddRange(layout.PointSpawnAdultList);
        // The player's hunter and the player's prop draw on the same points, while the bots of
        // each side have a list of their own. Moving a point in PointChooseList thus affects both
        // roles.
        start.hunterControllerSpawnPoints.AddRange(layout.PointChooseList);
        start.propControllerSpawnPoints.AddRange(layout.PointChooseList);
    }

    /// <summary>
    /// Gives null for a name the content has not registered, because the shared lookup checks
    /// HasTemplate before it loads.
    /// </summary>
    private static Template? Find(string name) => LevelFlowSceneBuilder.Find(name);

    /// <summary>The roulette: the props' box on the left, the hunters' on the right, and the arrow above them.</summary>
    private static void BuildRoulette(Transform canvas)
    {
        RectTransform holder = UiKit.Rect("UI_GameMode", canvas);
        holder.Stretch();
        UI_GameMode roulette = holder.GameObject.AddComponent<UI_GameMode>();
        Image dim = UiKit.Image("Panel", holder.Transform, "White", new Color(0.05f, 0.04f, 0.1f, 0.55f));
        dim.RectTransform.Stretch();
        // The dim covers the whole screen and takes the touches, so the controls under it cannot
        // be pressed while the roulette is open.
        dim.RaycastTarget = true;
        roulette.panel = dim.GameObject;
        Text title = UiKit.Label("TxtTitle", dim.Transform, "Who will you be?", 64f, Color.White, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1200f, 90f));

        // RoleBox returns the whole box and hands out its glow separately, so the roulette can
        // light a side without touching the box itself.
        roulette.propsBox = RoleBox(dim.Transform, "PropsBox", new Vector2(-340f, -20f), PropColor, "PROPS", out GameObject propLit, PropPicture);
        roulette.huntersBox = RoleBox(dim.Transform, "HuntersBox", new Vector2(340f, -20f), HunterColor, "HUNTERS", out GameObject hunterLit, HunterPicture);
        roulette.activeProp = propLit;
        roulette.activeHunter = hunterLit;
        // The markers share the x of their boxes, -340 and 340. Move a box and its marker has to
        // move with it, or the arrow will stop beside it.
        roulette.propsArrowPosition = Anchor(dim.Transform, "PropsArrowPosition", new Vector2(-340f, 275f));
        roulette.huntersArrowPosition = Anchor(dim.Transform, "HuntersArrowPosition", new Vector2(340f, 275f));

        Image effect = UiKit.Image("Effect", dim.Transform, "Star", new Color(1f, 0.9f, 0.35f, 0.5f));
        effect.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(760f, 760f));
        effect.GameObject.SetActive(false);
        roulette.effect = effect.GameObject;

        Image arrow = UiKit.Image("ChooseArrow", dim.Transform, "Arrow", new Color(1f, 0.85f, 0.2f));
        // Starts exactly on the props marker. A box 440 high centred at -20 reaches up to 200, and
        // the arrow, 110 high around 275, begins at 220, so it clears the face by 20.
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-340f, 275f), new Vector2(110f, 110f));
        arrow.Transform.LocalRotation = Rotation.Euler(0f, 0f, -90f);
        roulette.chooseArrow = arrow.GameObject;
        dim.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes an empty rect that only marks a place; it has no picture, so its size of 10 by 10 is
    /// never seen.
    /// </summary>
    private static Transform Anchor(Transform parent, string name, Vector2 at)
    {
        RectTransform rect = UiKit.Rect(name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), at, new Vector2(10f, 10f));
        return rect.Transform;
    }

    /// <summary>
    /// Builds one side of the roulette: glow, face, coloured band with the role's word, and a 260
    /// by 260 square that the picture callback fills. The callback gets only the transform, so its
    /// drawing should stay within that square.
    /// </summary>
    private static GameObject RoleBox(Transform parent, string name, Vector2 at, Color color, string word, out GameObject lit, Action<Transform> picture)
    {
        RectTransform box = UiKit.Rect(name, parent);
        box.Place(new Vector2(0.5f, 0.5f), at, new Vector2(440f, 440f));
        Image glow = UiKit.Image("Active", box.Transform, "RoundedRect", new Color(1f, 0.9f, 0.3f, 1f));
        // Negative insets push the glow 22 past each edge, making it 484 wide round a box of 440.
        // It is created before the face, which covers its middle and leaves a bright rim.
        glow.RectTransform.Stretch(-22f, -22f, -22f, -22f);
        glow.GameObject.SetActive(false);
        lit = glow.GameObject;
        Image face = UiKit.Image("Face", box.Transform, "RoundedRect", new Color(1f, 0.98f, 0.94f));
        face.RectTransform.Stretch();
        Image band = UiKit.Image("Band", face.Transform, "RoundedRect", color);
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(390f, 90f));
        Text text = UiKit.Label("TxtRole", band.Transform, word, 58f, Color.White, bold: true);
        text.RectTransform.Stretch();
        var art = new GameObject("Picture", face.Transform);
        art.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 260f));
        picture(art.Transform);
        return box.GameObject;
    }

    /// <summary>A lamp with a baby's eyes peeking from its shade: the prop.</summary>
    private static void PropPicture(Transform art)
    {
        Image post = UiKit.Image("Post", art, "Pill", new Color(0.4f, 0.4f, 0.45f));
        post.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(22f, 140f));
        Image foot = UiKit.Image("Foot", art, "Pill", new Color(0.4f, 0.4f, 0.45f));
        foot.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(120f, 26f));
        Image shade = UiKit.Image("Shade", art, "Triangle", new Color(0.37f, 0.66f, 0.83f));
        shade.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(180f, 130f));
        // The step of 2 skips zero, so side is -1 and then 1, placing the eyes at -26 and 26. Both
        // pupils shift 5 the same way, which makes the eyes look to one side.
        for (int side = -1; side <= 1; side += 2)
        {
            Image eye = UiKit.Image(side < 0 ? "EyeL" : "EyeR", shade.Transform, "Circle", Color.White);
            eye.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(side * 26f, -24f), new Vector2(34f, 34f));
            Image pupil = UiKit.Image("Pupil", eye.Transform, "Circle", new Color(0.12f, 0.12f, 0.16f));
            pupil.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(5f, 0f), new Vector2(16f, 16f));
        }
    }

    /// <summary>The hunter's cross-hair over a missile: the hunter.</summary>
    private static void HunterPicture(Transform art)
    {
        // Drawn first so that the missile lies over the marks.
        PopupBuilders.CrossHairMarks(art, new Color(0.85f, 0.25f, 0.2f), 220f);
        Image body = UiKit.Image("Missile", art, "Pill", new Color(0.9f, 0.9f, 0.92f));
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 40f));
        body.Transform.LocalRotation = Rotation.Euler(0f, 0f, 35f);
        // A child of the body, so it turns with the 35 degrees and stays on the missile's tip.
        Image nose = UiKit.Image("Nose", body.Transform, "Circle", new Color(0.9f, 0.2f, 0.18f));
        nose.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(40f, 40f));
    }

    /// <summary>The sticks, the cross-hair and the two role panels; all shut until the start panel opens them.</summary>
    private static void BuildControls(Transform canvas, GameManager_PropVsHunter manager)
    {
        RectTransform controls = UiKit.Rect("TouchControls", canvas);
        controls.Stretch();
        LevelFlowSceneBuilder.Sticks(controls.Transform);
        // Under the prop's health bar, so the two never overlap; it comes and goes with the sticks.
        HudButtons.Pause(canvas.GameObject, controls.Transform, new Vector2(40f, -140f));
        // The sticks and the pause button hang under this one object, so the manager shows or
        // hides them together through touchControls.
        controls.GameObject.SetActive(false);
        manager.touchControls = controls.GameObject;

        RectTransform cross = UiKit.Rect("CrossHair", canvas);
        cross.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        // Added before the marks and the hit text are made, because both take their colours from
        // this component.
        UI_CrossHair view = cross.GameObject.AddComponent<UI_CrossHair>();
        PopupBuilders.CrossHairMarks(cross.Transform, view.idleColor, 110f);
        // Gathers the images just created under the cross-hair. TxtHit is a Text and is added
        // later, so it stays out of marks and is handled through hitMark alone.
        view.marks.AddRange(cross.GameObject.GetComponentsInChildren<Image>());
        Text hit = UiKit.Label("TxtHit", cross.Transform, "HIT!", 44f, view.hitColor, bold: true);
        hit.RectTransform.Place(new Vector2(1f, 1f), new Vector2(70f, 10f), new Vector2(140f, 60f));
        hit.GameObject.SetActive(false);
        view.hitMark = hit.GameObject;
        cross.GameObject.SetActive(false);
        manager.crossHair = cross.GameObject;

        RectTransform hunter = UiKit.Rect("UiHunter", canvas);
        hunter.Stretch();
        // Hidden by a scale of zero and not by deactivating it, unlike the sticks and the
        // cross-hair. The pads' components stay active while unseen, and whoever shows the panel
        // must restore the scale; SetActive alone would reveal nothing. The prop panel works the
        // same way.
        hunter.Transform.LocalScale = Vector3.Zero;
        manager.uiHunter = hunter.GameObject;
        // The hand is discarded because this booster has no field for it here; BoosterPad has
        // already switched it off, so it stays unseen.
        UI_BoosterMaxDamage power = BoosterPad(hunter.Transform, "ButtonMaxDamage", "Power", new Vector2(60f, 560f), new Color(0.9f, 0.3f, 0.3f, 0.95f), out GameObject powerVideo, out _).AddComponent<UI_BoosterMaxDamage>();
        power.rewardVideoIcon = powerVideo;
        WireClick(power.GameObject, power.OnClick);
        GameObject gpsPad = BoosterPad(hunter.Transform, "ButtonBoosterGPS", "Track", new Vector2(210f, 560f), new Color(0.35f, 0.75f, 0.35f, 0.95f), out GameObject gpsVideo, out GameObject gpsHand);
        UI_ButtonBoosterGPS gps = gpsPad.AddComponent<UI_ButtonBoosterGPS>();
        gps.rewardVideoIcon = gpsVideo;
        gps.handIcon = gpsHand;
        WireClick(gpsPad, gps.OnClick);

        RectTransform prop = UiKit.Rect("UiProp", canvas);
        prop.Stretch();
        prop.Transform.LocalScale = Vector3.Zero;
        manager.uiProp = prop.GameObject;
        // The prop's pads use the same two places as the hunter's, at x 60 and 210. With pads 130
        // wide that leaves a gap of 20, but the two role panels would overlap if both were shown
        // at once.
        GameObject changePad = BoosterPad(prop.Transform, "ButtonChangeProp", "Disguise", new Vector2(60f, 560f), new Color(0.62f, 0.45f, 0.9f, 0.95f), out GameObject changeVideo, out _);
        // BoosterPad leaves the advert mark on. The disguise component is given no icon to
        // control, so the mark is shut here for good measure of what the pad offers.
        changeVideo.SetActive(false);
        UI_ButtonChangeProp change = changePad.AddComponent<UI_ButtonChangeProp>();
        WireClick(changePad, change.OnClick);
        GameObject speedPad = BoosterPad(prop.Transform, "ButtonBoosterSpeed", "Speed", new Vector2(210f, 560f), new Color(0.25f, 0.7f, 0.95f, 0.95f), out GameObject speedVideo, out GameObject speedHand);
        UI_ButtonBoosterSpeed speed = speedPad.AddComponent<UI_ButtonBoosterSpeed>();
        speed.rewardVideoIcon = speedVideo;
        speed.handIcon = speedHand;
        WireClick(speedPad, speed.OnClick);
        BuildHealthBar(prop.Transform);
    }

    /// <summary>
    /// Adds a new Button on each call, so call it once per pad. The pad's image must be a raycast
    /// target to receive the press, which BoosterPad sees to.
    /// </summary>
    private static void WireClick(GameObject pad, Action onClick) => pad.AddComponent<Button>().OnClick.AddListener(onClick);

    /// <summary>A round booster pad with its word, the advert mark at its top right and the hand above it.</summary>
    private static GameObject BoosterPad(Transform parent, string name, string word, Vector2 at, Color color, out GameObject video, out GameObject hand)
    {
        Image pad = UiKit.Image(name, parent, "Circle", color);
        pad.RaycastTarget = true;
        pad.RectTransform.Place(Vector2.Zero, at, new Vector2(130f, 130f));
        // Words longer than six letters get the smaller size to fit the circle: "Disguise" has
        // eight and is set at 24, while "Power", "Track" and "Speed" have five and are set at 28.
        Text text = UiKit.Label("TxtName", pad.Transform, word, word.Length > 6 ? 24f : 28f, Color.White, bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(126f, 40f));
        Image mark = UiKit.Image("IconVideo", pad.Transform, "Circle", new Color(1f, 0.8f, 0.2f));
        mark.RectTransform.Place(new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(46f, 46f));
        Image play = UiKit.Image("Play", mark.Transform, "Triangle", new Color(0.2f, 0.2f, 0.25f));
        play.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(2f, 0f), new Vector2(20f, 20f));
        // The quarter turn lays the upright triangle on its side as a play sign.
        play.Transform.LocalRotation = Rotation.Euler(0f, 0f, -90f);
        video = mark.GameObject;
        Image pointer = UiKit.Image("Hand", pad.Transform, "Arrow", new Color(1f, 0.85f, 0.2f));
        pointer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 80f), new Vector2(70f, 70f));
        pointer.Transform.LocalRotation = Rotation.Euler(0f, 0f, -90f);
        // The hand starts hidden while the advert mark starts visible; a caller that wants it
        // otherwise has to change it through the out values.
        pointer.GameObject.SetActive(false);
        hand = pointer.GameObject;
        return pad.GameObject;
    }

    /// <summary>The prop's health, top left under the statistics, inside the prop panel so it shows in that role only.</summary>
    private static void BuildHealthBar(Transform prop)
    {
        RectTransform holder = UiKit.Rect("UI_HealthBar", prop);
        holder.Stretch();
        UI_HealthBar bar = holder.GameObject.AddComponent<UI_HealthBar>();
        Image heart = UiKit.Image("Heart", holder.Transform, "Heart", new Color(0.95f, 0.3f, 0.35f));
        heart.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(80f, 80f));
        Image fill = UiKit.ProgressBar(holder.Transform, new Vector2(0f, 1f), new Vector2(120f, -50f), new Vector2(420f, 60f), new Color(0f, 0f, 0f, 0.5f), new Color(0.35f, 0.85f, 0.4f));
        // Starts the bar full, in step with the "100/100" text below.
        fill.Transform.LocalScale = Vector3.One;
        bar.healthBar = fill.RectTransform;
        // The label goes on the fill's parent, not on the fill, so it is not squeezed when the
        // fill is scaled. This relies on ProgressBar returning a fill that sits inside another
        // object.
        bar.healthText = UiKit.Label("TxtHealth", fill.Transform.Parent!, "100/100", 34f, Color.White, bold: true);
        bar.healthText.RectTransform.Stretch();
        bar.healthText.RichText = false;
    }

    /// <summary>The statistics panel at the top: hunters, time, props left; and the message line under it.</summary>
    private static void BuildStats(Transform canvas)
    {
        RectTransform holder = UiKit.Rect("UI_PropVsHunterStats", canvas);
        holder.Stretch();
        UI_PropVsHunterStats stats = holder.GameObject.AddComponent<UI_PropVsHunterStats>();
        Image panel = UiKit.Image("Panel", holder.Transform, "Pill", Panel);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 120f));
        stats.Panel = panel.GameObject;
        Image hunterIcon = UiKit.Image("IconHunters", panel.Transform, "Ring", HunterColor);
        hunterIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(70f, 70f));
        Image hunterDot = UiKit.Image("Dot", hunterIcon.Transform, "Circle", HunterColor);
        hunterDot.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        stats.TxtHunters = Count(panel.Transform, "TxtHunters", new Vector2(0f, 0.5f), new Vector2(110f, 0f));
        // Only the text shown until the component writes a time; changing it does not change the
        // length of the match.
        stats.TxtTime = UiKit.Label("TxtTime", panel.Transform, "03:00", 64f, Color.White, bold: true);
        stats.TxtTime.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 90f));
        Image propIcon = UiKit.Image("IconProps", panel.Transform, "Triangle", PropColor);
        propIcon.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-100f, 6f), new Vector2(60f, 50f));
        Image propPost = UiKit.Image("Post", propIcon.Transform, "Pill", new Color(0.85f, 0.85f, 0.85f));
        propPost.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(10f, 30f));
        stats.TxtProps = Count(panel.Transform, "TxtProps", new Vector2(1f, 0.5f), new Vector2(-30f, 0f));

        RectTransform tipHolder = UiKit.Rect("UI_PVH_Tooltip", canvas);
        tipHolder.Stretch();
        UI_PVH_Tooltip tooltip = tipHolder.GameObject.AddComponent<UI_PVH_Tooltip>();
        Image tip = UiKit.Image("Panel", tipHolder.Transform, "Pill", new Color(0.85f, 0.2f, 0.2f, 0.85f));
        tip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(640f, 80f));
        tooltip.Panel = tip.GameObject;
        tooltip.TxtMessage = UiKit.Label("TxtMessage", tip.Transform, string.Empty, 44f, Color.White, bold: true);
        tooltip.TxtMessage.RectTransform.Stretch();
        // Only the message pill is shut. The tooltip's holder stays active, and unlike it the
        // statistics panel above is left visible from the start.
        tip.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one of the two head counts, starting at "0" until the statistics component fills it.
    /// </summary>
    private static Text Count(Transform panel, string name, Vector2 anchor, Vector2 at)
    {
        Text text = UiKit.Label(name, panel, "0", 56f, Color.White, bold: true);
        text.RectTransform.Place(anchor, at, new Vector2(80f, 80f));
        // The pivot follows the anchor's side, and is set after Place so that this value is the
        // one that stands. With anchor x 0 the left edge sits 110 in from the panel's left; with
        // anchor x 1 the right edge sits 30 in from its right.
        text.RectTransform.Pivot = new Vector2(anchor.X, 0.5f);
        return text;
    }
}
