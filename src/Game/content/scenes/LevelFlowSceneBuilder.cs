/*
 * Creates the level-flow objects of the game scene and leaves references to them in the shared
 * GameSceneParts. Build first fills the GameManager's lists from whatever templates exist, then
 * adds the callbacks and the role wheel, and finally BuildHud and BuildEndScreens make one canvas
 * each. The caller must have set parts.World beforehand, and also GoldText and DiamondText if
 * those counters are to be listed in the HUD. Mission panels and end screens share a pattern: the
 * controller sits on a holder that stays active, and the visible child starts switched off.
 */
using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

namespace Game.Content.Scenes;

/// <summary>
/// The level flow of the game scene: the game manager with the templates it hands out, the player's callbacks,
/// the role wheel, the heads-up display with the three mission panels and the player counter, and the small end
/// screens. The map's own level template is loaded by the game manager when the scene wakes.
/// </summary>
public static class LevelFlowSceneBuilder
{
    /// <summary>Player characters, laid out by character type number (Baby 0 to Blob 7).</summary>
    public static readonly IReadOnlyList<string> CharacterTemplates =
    [
        "Character_Baby", "Character_Clown", "Character_Dad", "Character_Mom",
        "Character_Uncle", "Character_Police", "Character_Thief", "Character_Blob",
    ];

    /// <summary>
    /// Templates found under these names go into the manager's BabyList in this order. A missing
    /// one is left out, so a position in that list need not equal the number in the name.
    /// </summary>
    public static readonly IReadOnlyList<string> BabyTemplates = ["Bot_Baby_0", "Bot_Baby_1", "Bot_Baby_2", "Bot_Baby_3"];

    public static readonly IReadOnlyList<string> ThiefTemplates = ["Bot_Thief_0", "Bot_Thief_1"];

    /// <summary>
    /// Build cuts this prefix off a seeker's template name and parses the rest as a character type,
    /// so the names in AdultTemplates must start with it.
    /// </summary>
    public const string AdultPrefix = "Bot_Adult_";

    /// <summary>Seekers, one per seeking character, named after it.</summary>
    public static readonly IReadOnlyList<string> AdultTemplates =
    [
        "Bot_Adult_Clown", "Bot_Adult_Dad", "Bot_Adult_Mom", "Bot_Adult_Uncle",
        "Bot_Adult_Police", "Bot_Adult_Thief", "Bot_Adult_Blob",
    ];

    /// <summary>Item templates are "Item_" + kind + "_" + variant; variants are looked for up to this many.</summary>
    public const int MaxItemVariants = 8;

    /// <summary>
    /// Shared by the three mission panels, the player counter and the mission header.
    /// </summary>
    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.45f);

    public static void Build(GameSceneParts parts)
    {
        var flow = new GameObject("LevelFlow");
        parts.LevelFlow = flow;
        GameManager manager = flow.AddComponent<GameManager>();
        // The index is cast to the character type, so the order of CharacterTemplates must follow
        // the enum's numbers.
        for (int t = 0; t < CharacterTemplates.Count; t++)
        {
            // Find returns null for a missing template. The type pattern fails on null, so that
            // character is skipped without an error.
            if (Find(CharacterTemplates[t]) is Template character)
            {
                // The type is passed along because a skipped template moves the later ones up:
                // without Character_Clown, Character_Dad lands at index 1 but still carries type
                // 2.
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
                // "Bot_Adult_Clown" loses its first 10 characters and parses as Clown. The parse
                // is case-sensitive and throws if the rest isn't a member of the enum, so a
                // misspelt name with an existing template stops the build of the scene.
                manager.AdultList.Add(PlayTemplates.Seeker(adult, Enum.Parse<GameEnum.CharacterType>(name[AdultPrefix.Length..])));
            }
        }

        foreach (GameEnum.CollectItemType kind in Enum.GetValues<GameEnum.CollectItemType>())
        {
            // All numbers from 0 to 7 are tried, so a gap doesn't end the search: with variants 0
            // and 2 present, both are added.
            for (int v = 0; v < MaxItemVariants; v++)
            {
                // The enum member's own name is part of the template name, so renaming a member
                // makes its items vanish from the list without an error.
                if (Find("Item_" + kind + "_" + v.ToString(CultureInfo.InvariantCulture)) is Template item)
                {
                    manager.ItemList.Add(PlayTemplates.Item(item, kind));
                }
            }
        }

        parts.GameManager = manager;
        flow.AddComponent<P_Callback>();
        // The wheel hangs under the world object and not under a canvas, so parts.World must exist
        // by now.
        parts.Wheel = new GameObject("RoleWheel", parts.World.Transform).AddComponent<WheelChooseCharacter>();

        BuildHud(parts);
        BuildEndScreens(parts);
    }

    /// <summary>
    /// Asks first whether the template exists, so an absent one is a normal null result and Build
    /// can treat all templates as optional.
    /// </summary>
    private static Template? Find(string name) => Resources.HasTemplate(name) ? Resources.Load(name) : null;

    private static void BuildHud(GameSceneParts parts)
    {
        Canvas canvas = SceneUi.Canvas("HudCanvas", sortOrder: 5);
        parts.HudCanvas = canvas;
        UI_Hud hud = canvas.GameObject.AddComponent<UI_Hud>();
        parts.Hud = hud;
        Transform root = canvas.Transform;

        // The play controls (sticks, booster and closet buttons) go under this group as their work lands.
        RectTransform controls = SceneUi.Rect("Controls", root);
        controls.Stretch();
        // The whole group is registered, so what is added under Controls later is covered by this
        // one entry.
        hud.UiList.Add(controls.GameObject);
        if (parts.GoldText != null)
        {
            // Takes the label's parent, so that the entry covers the whole counter and not only
            // its number. The label must therefore have a parent; one at the top of the tree would
            // throw here.
            hud.CostList.Add(parts.GoldText.Transform.Parent!.GameObject);
        }

        if (parts.DiamondText != null)
        {
            hud.CostList.Add(parts.DiamondText.Transform.Parent!.GameObject);
        }

        // The component sits on the canvas object and only refers to the button, so switching the
        // button off doesn't switch off the component.
        UI_ButtonCardBoard cardBoard = canvas.GameObject.AddComponent<UI_ButtonCardBoard>();
        cardBoard.Button = SceneUi.Rect("ButtonCardBoard", controls.Transform).GameObject;
        canvas.GameObject.AddComponent<UI_ButtonCameraView>();
        canvas.GameObject.AddComponent<UI_ButtonBooster>();
        canvas.GameObject.AddComponent<UI_Tutorial>();

        parts.PanelCollectItem = CollectPanel(root);
        parts.PanelFindBaby = FindPanel(root);
        parts.PanelHideBaby = HidePanel(root);
        parts.PlayerCount = PlayerCount(root);
        parts.MissionCollect = MissionHeader(root);
    }

    private static UI_PanelCollectItem CollectPanel(Transform root)
    {
        // TopPanel hands back two objects: the panel that is drawn and, through the out parameter,
        // the holder that gets the component.
        Image panel = TopPanel("PanelCollectItem", root, out GameObject holder);
        UI_PanelCollectItem c = holder.AddComponent<UI_PanelCollectItem>();
        c.Panel = panel.GameObject;
        c.Icon = SceneUi.Image("Icon", panel.Transform, "item_block", Color.White);
        c.Icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(90f, 90f));
        // The title at y 30 and the count at -30 are 60 apart, which equals the height of a Line,
        // so the two rows meet without overlapping.
        c.TxtTitle = Line(panel.Transform, "TxtTitle", "Collect all blocks", 40f, 30f);
        c.TxtCount = Line(panel.Transform, "TxtCount", "0/0", 44f, -30f);
        c.TxtTimer = Timer(panel.Transform);
        c.Hand = Hand(panel.Transform);
        // Only the inner panel is switched off. Switching off the holder would hide the component
        // from the search for active objects.
        panel.GameObject.SetActive(false);
        return c;
    }

    private static UI_PanelFindBaby FindPanel(Transform root)
    {
        Image panel = TopPanel("PanelFindBaby", root, out GameObject holder);
        UI_PanelFindBaby f = holder.AddComponent<UI_PanelFindBaby>();
        f.Panel = panel.GameObject;
        f.IconAvatar = SceneUi.Image("IconAvatar", panel.Transform, "c_icon_baby", Color.White);
        f.IconAvatar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(90f, 90f));
        f.TxtTitle = Line(panel.Transform, "TxtTitle", "Find all the naughty kids", 40f, 30f);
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
        // The component gets no reference to this title, so the text stays as written here; the
        // timer and the hand are the parts it can change.
        Line(panel.Transform, "TxtTitle", "Stay hidden!", 44f, 0f);
        h.TxtTimer = Timer(panel.Transform);
        h.Hand = Hand(panel.Transform);
        panel.GameObject.SetActive(false);
        return h;
    }

    private static UI_PlayerCount PlayerCount(Transform root)
    {
        // Unlike the mission panels this one has no holder: it is left active, so the component
        // can sit on the panel itself.
        Image panel = SceneUi.Image("PlayerCount", root, "Pill", PanelColor);
        panel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(300f, 90f));
        UI_PlayerCount p = panel.GameObject.AddComponent<UI_PlayerCount>();
        // The two pairs of icon and number start at x 15, 85, 155 and 225 on a pill 300 wide. The
        // steps are 70 and the icons 64 wide, so a larger icon means moving what follows it.
        p.IconBot = SceneUi.Image("IconBot", panel.Transform, "c_icon_baby", Color.White);
        p.IconBot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(64f, 64f));
        p.TxtNumberBaby = SceneUi.Label("TxtNumberBaby", panel.Transform, "0", 44f, Color.White, bold: true);
        p.TxtNumberBaby.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(60f, 70f));
        p.IconEnemy = SceneUi.Image("IconEnemy", panel.Transform, "c_icon_dad", Color.White);
        p.IconEnemy.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(155f, 0f), new Vector2(64f, 64f));
        p.TxtNumberAdult = SceneUi.Label("TxtNumberAdult", panel.Transform, "0", 44f, Color.White, bold: true);
        p.TxtNumberAdult.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(225f, 0f), new Vector2(60f, 70f));
        return p;
    }

    private static UI_MissionCollect MissionHeader(Transform root)
    {
        // Same split as in TopPanel: the holder carries the component and stays active, while the
        // pill below it is switched off.
        RectTransform holder = SceneUi.Rect("MissionCollect", root);
        holder.Stretch();
        UI_MissionCollect m = holder.GameObject.AddComponent<UI_MissionCollect>();
        Image panel = SceneUi.Image("Panel", holder.Transform, "Pill", PanelColor);
        // The top panels begin 40 below the edge and are 150 tall, so a header 230 down stays
        // clear of them.
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(640f, 80f));
        m.Icon = SceneUi.Image("Icon", panel.Transform, "item_lightbulbs", Color.White);
        m.Icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(60f, 60f));
        m.TxtMission = Line(panel.Transform, "TxtMission", string.Empty, 34f, 0f);
        m.TxtNumberCollect = SceneUi.Label("TxtNumberCollect", panel.Transform, "0/0", 34f, Color.White, bold: true);
        m.TxtNumberCollect.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(120f, 60f));

        // A header kept for missions that count a map's own item; no level of the classic mode shows it.
        panel.GameObject.SetActive(false);
        return m;
    }

    private static void BuildEndScreens(GameSceneParts parts)
    {
        // Order 30 against the HUD's 5 puts the end screens in front of the play controls and
        // mission panels.
        Canvas canvas = SceneUi.Canvas("LevelEndCanvas", sortOrder: 30);
        Transform root = canvas.Transform;

        GameObject timeUp = EndPanel(root, "PopupTimeUp", "Time's up!", out GameObject timeUpHolder);
        // The popup component has to exist before the buttons, because their click handlers are
        // methods of this instance.
        PopupTimeUp t = timeUpHolder.AddComponent<PopupTimeUp>();
        t.Panel = timeUp;
        AddButton(timeUp.Transform, "ButtonMoreTime", "+30s", new Vector2(0f, -40f), t.OnClick);
        t.ButtonNoThanks = AddButton(timeUp.Transform, "ButtonNoThanks", "No thanks", new Vector2(0f, -170f), t.OnClickNoThanks);
        // Starts hidden, so the popup has to show it through this reference. The same button on
        // the lose screen is visible from the start.
        t.ButtonNoThanks.SetActive(false);
        timeUp.SetActive(false);

        GameObject lose = EndPanel(root, "PopupLose", "Caught!", out GameObject loseHolder);
        PopupLose l = loseHolder.AddComponent<PopupLose>();
        l.Panel = lose;
        AddButton(lose.Transform, "ButtonRevive", "Revive", new Vector2(0f, -40f), l.OnClick);
        l.ButtonNoThanks = AddButton(lose.Transform, "ButtonNoThanks", "No thanks", new Vector2(0f, -170f), l.OnClickNoThanks);
        lose.SetActive(false);

        GameObject win = EndPanel(root, "PopupWin", "Level over", out GameObject winHolder);
        PopupWin w = winHolder.AddComponent<PopupWin>();
        w.Panel = win;
        // The title "Level over" says nothing about the result. The winning line is an object of
        // its own, so it can be shown or hidden separately.
        w.WinPanel = Line(win.Transform, "WinPanel", "You win!", 60f, -60f).GameObject;
        win.SetActive(false);

        // The popups are handed over through parts, so code that has the parts needs no search by
        // name.
        parts.PopupTimeUp = t;
        parts.PopupLose = l;
        parts.PopupWin = w;
    }

    /// <summary>A panel under an always-active holder: the scene singletons are found on active objects only.</summary>
    private static Image TopPanel(string name, Transform root, out GameObject holder)
    {
        RectTransform rect = SceneUi.Rect(name, root);
        rect.Stretch();
        // The outer rect becomes the holder; callers must put their component on it and switch off
        // only the returned panel.
        holder = rect.GameObject;
        Image panel = SceneUi.Image("Panel", rect.Transform, "Pill", PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(640f, 150f));
        return panel;
    }

    private static Text Line(Transform parent, string name, string content, float size, float y)
    {
        Text text = SceneUi.Label(name, parent, content, size, Color.White, bold: true);
        // The shift of 40 to the right leaves room for the icon at the left end of the mission
        // panels.
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, y), new Vector2(440f, 60f));
        return text;
    }

    private static Text Timer(Transform parent)
    {
        Text text = SceneUi.Label("TxtTimer", parent, "00:00", 48f, new Color(1f, 0.85f, 0.3f), bold: true);
        text.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 70f));
        return text;
    }

    private static GameObject Hand(Transform parent)
    {
        Image hand = SceneUi.Image("Hand", parent, "Circle", new Color(1f, 1f, 1f, 0.8f));
        // Anchored to the middle of the panel's bottom edge and moved 60 down, so it hangs below
        // the text. As a child of the panel it disappears together with it.
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -60f), new Vector2(70f, 70f));
        return hand.GameObject;
    }

    private static GameObject EndPanel(Transform root, string name, string title, out GameObject holder)
    {
        // Two nested rects, both stretched: the outer one is the holder that stays active, the
        // inner one carries the backdrop, the title and whatever the caller adds. The inner one is
        // returned still active, so the caller has to switch it off.
        RectTransform outer = SceneUi.Rect(name, root);
        outer.Stretch();
        holder = outer.GameObject;
        RectTransform rect = SceneUi.Rect("Panel", outer.Transform);
        rect.Stretch();
        SceneUi.Backdrop(rect.Transform, new Color(0f, 0f, 0f, 0.6f), "Pill");
        Text text = SceneUi.Label("Title", rect.Transform, title, 80f, Color.White, bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(900f, 120f));
        return rect.GameObject;
    }

    private static GameObject AddButton(Transform parent, string name, string label, Vector2 position, Action onClick)
    {
        Image image = SceneUi.Image(name, parent, "Pill", new Color(0.2f, 0.7f, 0.3f));
        // The pill image is the area the pointer hits, so it must accept raycasts for the button
        // to get its clicks.
        image.RaycastTarget = true;
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), position, new Vector2(420f, 100f));
        Button button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Text text = SceneUi.Label("Label", image.Transform, label, 48f, Color.White, bold: true);
        // The label fills the whole pill, so it follows the button's size without numbers of its
        // own.
        text.RectTransform.Stretch();
        // Returns the object and not the Button, because callers keep it to show or hide the whole
        // button.
        return image.GameObject;
    }
}
