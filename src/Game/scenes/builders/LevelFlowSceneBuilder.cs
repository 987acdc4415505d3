using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Models;
using Game.Scenes.Templates;

namespace Game.Scenes.Builders;

/// <summary>
/// The level flow of the game scene: the game manager with the templates it hands out, the player's callbacks,
/// the role wheel, the heads-up display with the three mission panels and the player counter, and the small end
/// screens. The map's own level template is loaded by the game manager when the scene wakes.
/// </summary>
public static class LevelFlowSceneBuilder
{
    /// <summary>Player characters, laid out by character type number (Baby 0 to Blob 7).</summary>
    public static IReadOnlyList<string> CharacterTemplates => TemplateNames.CharacterList;

    public static IReadOnlyList<string> BabyTemplates => TemplateNames.BabyList;

    public static IReadOnlyList<string> ThiefTemplates => TemplateNames.ThiefList;

    public const string AdultPrefix = "Bot_Adult_";

    /// <summary>Seekers, one per seeking character, named after it.</summary>
    public static IReadOnlyList<string> AdultTemplates => TemplateNames.AdultList;

    /// <summary>Item templates are "Item_" + kind + "_" + variant; variants are looked for up to this many.</summary>
    public const int MaxItemVariants = 8;

    /// <summary>The looking stick held over at full turns the camera this many times its base rate sideways, half
    /// that up and down.</summary>
    public const float LookSensitivity = 1f;

    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.45f);

    public static void Build(GameSceneParts parts)
    {
        var flow = new GameObject("LevelFlow");
        parts.LevelFlow = flow;
        GameManager manager = flow.AddComponent<GameManager>();
        for (int t = 0; t < CharacterTemplates.Count; t++)
        {
            if (Find(CharacterTemplates[t]) is Template character)
            {
                manager.CharacterList.Add(PlayTemplates.Character(character, (GameEnum.CharacterType)t));
            }
        }

        foreach (string name in BabyTemplates)
        {
            if (Find(name) is Template baby)
            {
                manager.BabyList.Add(PlayTemplates.Hider(baby));
            }
        }

        foreach (string name in ThiefTemplates)
        {
            if (Find(name) is Template thief)
            {
                manager.ThiefList.Add(PlayTemplates.Hider(thief));
            }
        }

        foreach (string name in AdultTemplates)
        {
            if (Find(name) is Template adult)
            {
                manager.AdultList.Add(PlayTemplates.Seeker(adult, Enum.Parse<GameEnum.CharacterType>(name[AdultPrefix.Length..])));
            }
        }

        foreach (GameEnum.CollectItemType kind in Enum.GetValues<GameEnum.CollectItemType>())
        {
            for (int v = 0; v < MaxItemVariants; v++)
            {
                if (Find("Item_" + kind + "_" + v.ToString(CultureInfo.InvariantCulture)) is Template item)
                {
                    manager.ItemList.Add(PlayTemplates.Item(item, kind));
                }
            }
        }

        parts.GameManager = manager;
        flow.AddComponent<P_Callback>();
        parts.Wheel = WheelBuilder.BuildWheel(parts.World.Transform, parts.MainCamera.GameObject);

        BuildHud(parts);
        BuildEndScreens(parts);
    }

    /// <summary>The template of that name, or none when the content has not registered it.</summary>
    internal static Template? Find(string name) => Resources.HasTemplate(name) ? Resources.Load(name) : null;

    private static void BuildHud(GameSceneParts parts)
    {
        Canvas canvas = UiKit.Canvas(CanvasNames.Hud, sortOrder: 5);
        parts.HudCanvas = canvas;
        UI_Hud hud = canvas.GameObject.AddComponent<UI_Hud>();
        parts.Hud = hud;
        Transform root = canvas.Transform;

        // The play controls (sticks, booster and closet buttons) go under this group as their work lands.
        RectTransform controls = UiKit.Rect("Controls", root);
        controls.Stretch();
        hud.UiList.Add(controls.GameObject);
        Sticks(controls.Transform);

        HudButtons.Build(canvas.GameObject, controls.Transform);
        QuickChat(controls.Transform);

        // The three mission panels share a holder, so the testing panel can fade whichever is up.
        RectTransform missions = UiKit.Rect("Missions", root);
        missions.Stretch();
        parts.PanelCollectItem = CollectPanel(missions.Transform);
        parts.PanelFindBaby = FindPanel(missions.Transform);
        parts.PanelHideBaby = HidePanel(missions.Transform);
        parts.PlayerCount = PlayerCount(root, out GameObject countPanel);

        // The counts mean nothing until a match fills them, so the pill comes and goes with the play controls.
        hud.UiList.Add(countPanel);
        parts.MissionCollect = MissionHeader(root);
        WasFound(root);
        Timers(root);
        hud.UiList.Add(Tutorial(root));
        if (CheatPanel.Build(root, controls.Transform, parts.PlayerCount.GameObject, missions.GameObject) is UI_Cheat cheat)
        {
            hud.UiList.Add(cheat.GameObject);
        }

        // Footage keys of a debug build: the whole display shrinks away and back.
        UI_Marketing marketing = canvas.GameObject.AddComponent<UI_Marketing>();
        foreach (Transform child in root.Children)
        {
            marketing.HideList.Add(child.GameObject);
        }
    }

    /// <summary>
    /// The first-launch overlay over everything else of the display. Its holder joins the play controls and
    /// starts hidden, so it first wakes when the first match starts.
    /// </summary>
    private static GameObject Tutorial(Transform root)
    {
        RectTransform holder = UiKit.Rect("UI_Tutorial", root);
        holder.Stretch();
        UI_Tutorial tutorial = holder.GameObject.AddComponent<UI_Tutorial>();

        Image dim = UiKit.Image("Tutorial", holder.Transform, "White", new Color(0f, 0f, 0f, 0.6f));
        dim.RectTransform.Stretch();
        dim.RaycastTarget = true;
        dim.GameObject.AddComponent<Button>().OnClick.AddListener(tutorial.OnClick);
        tutorial.Tutorial = dim.GameObject;

        Image card = UiKit.Image("Card", dim.Transform, "Pill", new Color(1f, 0.98f, 0.93f, 1f));
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 430f));
        card.RaycastTarget = false;
        Text title = UiKit.Label("Title", card.Transform, "How to play", 56f, new Color(0.35f, 0.27f, 0.5f), bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 80f));
        string[] lines =
        [
            "Walk with the left stick, WASD or the arrow keys",
            "Look around with the right stick or a mouse drag",
            HowToKeys,
            "Find them, hide, or collect before the time runs out!",
        ];
        for (int i = 0; i < lines.Length; i++)
        {
            Text line = UiKit.Label("Line" + i.ToString(CultureInfo.InvariantCulture), card.Transform, lines[i], 32f, new Color(0.25f, 0.22f, 0.3f));
            line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f - (i * 62f)), new Vector2(800f, 56f));
        }

        Text tap = UiKit.Label("TapToContinue", dim.Transform, "Tap to continue", 40f, Color.White, bold: true);
        tap.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(700f, 70f));
        dim.GameObject.SetActive(false);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>The how-to card's line of the desktop keys besides walking, read from the keys the game answers.</summary>
    public static readonly string HowToKeys =
        $"{ThirdPersonCharacter.JumpKey} jumps, {UI_ButtonCloset.ShortcutKey} uses a closet, {UI_ButtonCardBoard.ShortcutKey} puts the box on";

    /// <summary>Lines the quick-chat buttons say (the first three) and the bots pick from.</summary>
    public static readonly string[] ChatLines = ["Hi!", "Catch me if you can!", "Where are you?", "Over here!", "Hehe, too slow!", "Found you!"];

    /// <summary>Three quick-chat buttons down the right edge, above the looking stick.</summary>
    private static void QuickChat(Transform controls)
    {
        RectTransform holder = UiKit.Rect("UI_Chat", controls);
        holder.Stretch();
        UI_Chat chat = holder.GameObject.AddComponent<UI_Chat>();
        chat.ChatList.AddRange(ChatLines);
        RectTransform panel = UiKit.Rect("Panel", holder.Transform);
        panel.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 60f), new Vector2(420f, 270f));
        chat.Panel = panel.GameObject;
        Action[] clicks = [chat.OnClickChat1, chat.OnClickChat2, chat.OnClickChat3];
        for (int i = 0; i < clicks.Length; i++)
        {
            // A dark rim round the white face keeps the button in sight over the pale maps.
            Image pill = UiKit.Image("ButtonChat" + (i + 1).ToString(CultureInfo.InvariantCulture), panel.Transform, "Pill", UiKit.RimColor);
            pill.RaycastTarget = true;
            pill.RectTransform.Place(new Vector2(1f, 1f), new Vector2(0f, -i * 90f), new Vector2(420f, 76f));
            UiKit.Image("Face", pill.Transform, "Pill", new Color(1f, 1f, 1f, 0.9f)).RectTransform.Stretch(4f, 4f, 4f, 4f);
            pill.GameObject.AddComponent<Button>().OnClick.AddListener(clicks[i]);
            Text line = UiKit.Label("Label", pill.Transform, ChatLines[i], 28f, new Color(0.27f, 0.22f, 0.30f), bold: true);
            line.RectTransform.Stretch(12f, 0f, 12f, 0f);
            line.RichText = false;
        }
    }

    /// <summary>Seconds the "game will start" countdown counts down from.</summary>
    public const int StartCountdownSeconds = 3;

    /// <summary>
    /// The start countdown over the middle of the screen and the markers of the timer area and of the room's player
    /// list. Nothing in the classic mode opens them, so they wait inactive; the countdown closes itself and the
    /// quick chat when it runs out.
    /// </summary>
    private static void Timers(Transform root)
    {
        RectTransform holder = UiKit.Rect("UI_TimerStart", root);
        holder.Stretch();
        UI_TimerStart start = holder.GameObject.AddComponent<UI_TimerStart>();
        start.TimeStart = StartCountdownSeconds;
        Image panel = UiKit.Image("Panel", holder.Transform, "Pill", PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(760f, 110f));
        start.Panel = panel.GameObject;
        start.TxtTimer = UiKit.Label("TxtTimer", panel.Transform, UI_TimerStart.Prefix + "00:00", 50f, Color.White, bold: true);
        start.TxtTimer.RectTransform.Stretch(20f, 0f, 20f, 0f);
        panel.GameObject.SetActive(false);
        holder.GameObject.SetActive(false);

        RectTransform timer = UiKit.Rect("UI_Timer", root);
        timer.Stretch();
        timer.GameObject.AddComponent<UI_Timer>();
        timer.GameObject.SetActive(false);
        RectTransform room = UiKit.Rect("UI_PlayerInRoom", root);
        room.Stretch();
        room.GameObject.AddComponent<UI_PlayerInRoom>();
        room.GameObject.SetActive(false);
    }

    /// <summary>The caught-bot banner under the mission panel, hidden until a catch.</summary>
    private static void WasFound(Transform root)
    {
        RectTransform holder = UiKit.Rect("WasFound", root);
        holder.Stretch();
        UI_WasFound banner = holder.GameObject.AddComponent<UI_WasFound>();
        Image panel = UiKit.Image("Panel", holder.Transform, "Pill", PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(560f, 70f));
        banner.Panel = panel.GameObject;
        banner.TxtPlayerName = UiKit.Label("TxtPlayerName", panel.Transform, string.Empty, 36f, Color.White, bold: true);
        banner.TxtPlayerName.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 60f));
        panel.GameObject.SetActive(false);
    }

    /// <summary>The walking stick bottom left and the looking stick bottom right; both work by mouse drag too. The
    /// scene's input set-up comes with them, on an object of its own that stays up while the controls hide.</summary>
    internal static TouchControls Sticks(Transform controls)
    {
        ControllerConfig config = new GameObject("ControllerConfig").AddComponent<ControllerConfig>();
        config.PitchSensitive = LookSensitivity;
        config.YawSensitive = LookSensitivity * 0.5f;
        TouchControls touch = controls.GameObject.AddComponent<TouchControls>();
        touch.LeftStick = Stick(controls, "StickLeft", new Vector2(0f, 0f), new Vector2(60f, 60f));
        touch.RightStick = Stick(controls, "StickRight", new Vector2(1f, 0f), new Vector2(-60f, 60f));
        return touch;
    }

    private static VirtualJoystick Stick(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        // Light enough to show over the darkest map, and ringed in dark for the palest.
        Image pad = UiKit.Image(name, parent, "Circle", new Color(1f, 1f, 1f, 0.35f));
        pad.RaycastTarget = true;
        pad.RectTransform.Place(anchor, position, new Vector2(300f, 300f));
        UiKit.Rim(pad.Transform);
        Image handle = UiKit.Image("Handle", pad.Transform, "Circle", new Color(1f, 1f, 1f, 0.55f));
        handle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        UiKit.Rim(handle.Transform);
        VirtualJoystick stick = pad.GameObject.AddComponent<VirtualJoystick>();
        stick.Handle = handle.RectTransform;
        return stick;
    }

    private static UI_PanelCollectItem CollectPanel(Transform root)
    {
        Image panel = TopPanel("PanelCollectItem", root, out GameObject holder);
        UI_PanelCollectItem c = holder.AddComponent<UI_PanelCollectItem>();
        c.Panel = panel.GameObject;
        c.Icon = PanelIcon(panel.Transform, "Icon", "item_block");
        c.TxtTitle = Line(panel.Transform, "TxtTitle", "Collect all blocks", 34f, 30f);
        c.TxtCount = Line(panel.Transform, "TxtCount", "0/0", 44f, -30f);
        c.TxtTimer = Timer(panel.Transform);
        c.Hand = Hand(panel.Transform);
        panel.GameObject.SetActive(false);
        return c;
    }

    private static UI_PanelFindBaby FindPanel(Transform root)
    {
        Image panel = TopPanel("PanelFindBaby", root, out GameObject holder);
        UI_PanelFindBaby f = holder.AddComponent<UI_PanelFindBaby>();
        f.Panel = panel.GameObject;
        f.IconAvatar = PanelIcon(panel.Transform, "IconAvatar", "c_icon_baby");
        f.TxtTitle = Line(panel.Transform, "TxtTitle", "Find all the naughty kids", 34f, 30f);
        f.TxtBabyCount = Line(panel.Transform, "TxtBabyCount", "0/0", 44f, -30f);
        f.TxtTimer = Timer(panel.Transform);
        f.Hand = Hand(panel.Transform);
        panel.GameObject.SetActive(false);
        return f;
    }

    private static UI_PanelHideBaby HidePanel(Transform root)
    {
        Image panel = TopPanel("PanelHideBaby", root, out GameObject holder);
        UI_PanelHideBaby h = holder.AddComponent<UI_PanelHideBaby>();
        h.Panel = panel.GameObject;
        Line(panel.Transform, "TxtTitle", "Stay hidden!", 44f, 0f);
        h.TxtTimer = Timer(panel.Transform);
        h.Hand = Hand(panel.Transform);
        panel.GameObject.SetActive(false);
        return h;
    }

    /// <summary>The counter's holder stays active, so the match finds the counter while its pill is hidden.</summary>
    private static UI_PlayerCount PlayerCount(Transform root, out GameObject pill)
    {
        RectTransform holder = UiKit.Rect("PlayerCount", root);
        holder.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(300f, 90f));
        UI_PlayerCount p = holder.GameObject.AddComponent<UI_PlayerCount>();
        Image panel = UiKit.Image("Panel", holder.Transform, "Pill", PanelColor);
        panel.RectTransform.Stretch();
        pill = panel.GameObject;
        pill.SetActive(false);
        p.IconBot = UiKit.Image("IconBot", panel.Transform, "c_icon_baby", Color.White);
        HudIcons.Apply(p.IconBot, "c_icon_baby");
        p.IconBot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(64f, 64f));
        p.TxtNumberBaby = UiKit.Label("TxtNumberBaby", panel.Transform, "0", 44f, Color.White, bold: true);
        p.TxtNumberBaby.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(60f, 70f));
        p.IconEnemy = UiKit.Image("IconEnemy", panel.Transform, "c_icon_dad", Color.White);
        p.IconEnemy.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(155f, 0f), new Vector2(64f, 64f));
        p.TxtNumberAdult = UiKit.Label("TxtNumberAdult", panel.Transform, "0", 44f, Color.White, bold: true);
        p.TxtNumberAdult.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(225f, 0f), new Vector2(60f, 70f));
        return p;
    }

    private static UI_MissionCollect MissionHeader(Transform root)
    {
        RectTransform holder = UiKit.Rect("MissionCollect", root);
        holder.Stretch();
        UI_MissionCollect m = holder.GameObject.AddComponent<UI_MissionCollect>();
        Image panel = UiKit.Image("Panel", holder.Transform, "Pill", PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(640f, 80f));
        m.Icon = UiKit.Image("Icon", panel.Transform, "item_lightbulbs", Color.White);
        m.Icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(60f, 60f));
        m.TxtMission = Line(panel.Transform, "TxtMission", string.Empty, 34f, 0f);
        m.TxtNumberCollect = UiKit.Label("TxtNumberCollect", panel.Transform, "0/0", 34f, Color.White, bold: true);
        m.TxtNumberCollect.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(120f, 60f));

        // The mission counts the items taken here as on the collect panel, but the headers name items no level
        // spawns, so no level of the classic mode shows it.
        panel.GameObject.SetActive(false);
        return m;
    }

    private static void BuildEndScreens(GameSceneParts parts)
    {
        // Under the popup canvas: the notice, the reward list and the short-of-gold offer open over an end screen.
        Canvas canvas = UiKit.Canvas("LevelEndCanvas", sortOrder: 18);
        parts.LevelEndCanvas = canvas;
        Transform root = canvas.Transform;

        // Under the end screens, which close it when they open.
        parts.PopupFreeBooster = PopupBuilders.BuildFreeBooster(root);
        PopupBuilders.BuildMarketing(root);
        PopupBuilders.BuildEndScreens(root, out PopupTimeUp t, out PopupLose l, out PopupWin w);
        parts.PopupTimeUp = t;
        parts.PopupLose = l;
        parts.PopupWin = w;
    }

    /// <summary>A panel under an always-active holder: the scene singletons are found on active objects only.</summary>
    private static Image TopPanel(string name, Transform root, out GameObject holder)
    {
        RectTransform rect = UiKit.Rect(name, root);
        rect.Stretch();
        holder = rect.GameObject;
        Image panel = UiKit.Image("Panel", rect.Transform, "Pill", PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(860f, 150f));
        return panel;
    }

    /// <summary>The picture at the left end of a top panel, in its own colours.</summary>
    private static Image PanelIcon(Transform panel, string name, string sprite)
    {
        Image icon = UiKit.Image(name, panel, sprite, Color.White);
        HudIcons.Apply(icon, sprite);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(90f, 90f));
        return icon;
    }

    private static Text Line(Transform parent, string name, string content, float size, float y)
    {
        Text text = UiKit.Label(name, parent, content, size, Color.White, bold: true);
        // Between the icon on the left and the clock on the right, which keep their own room.
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-10f, y), new Vector2(540f, 60f));
        return text;
    }

    private static Text Timer(Transform parent)
    {
        Text text = UiKit.Label("TxtTimer", parent, "00:00", 48f, new Color(1f, 0.85f, 0.3f), bold: true);
        text.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 70f));
        return text;
    }

    private static GameObject Hand(Transform parent)
    {
        // Points up at the panel for the first seconds of the match, off to the left of the was-found banner.
        Image hand = UiKit.Image("Hand", parent, GamePictures.Hand, Color.White);
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-330f, -60f), new Vector2(80f, 80f));
        return hand.GameObject;
    }
}
