using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

namespace Game.Scenes.Builders;

/// <summary>
/// The testing panel of a debug build, shown with the play controls: a "Tools" button under the pause button opens a
/// column of switches that fade parts of the display away for clean footage, and a skip to the next level. A
/// release build gets none of it, so nothing of it can show or be pressed there.
/// </summary>
internal static class CheatPanel
{
    public const string HolderName = "UI_Cheat";
    public const string ToggleName = "ButtonCheat";
    public const string PanelName = "CheatPanel";

    private const float RowHeight = 62f;
    private const float RowGap = 10f;
    private const float Inset = 20f;
    private const float TitleHeight = 56f;
    private static readonly Vector2 RowSize = new(390f, RowHeight);
    private static readonly Color Backing = new(0.08f, 0.09f, 0.14f, 0.88f);
    private static readonly Color Switch = new(0.27f, 0.36f, 0.55f, 0.95f);
    private static readonly Color Skip = new(0.25f, 0.62f, 0.35f, 0.95f);
    private static readonly Color CloseColor = new(0.62f, 0.25f, 0.28f, 0.95f);

    /// <summary>
    /// Builds the panel over the rest of the display under <paramref name="root"/>, set to fade the play buttons and
    /// sticks under <paramref name="controls"/>, in a debug build only; null in a release build.
    /// </summary>
    public static UI_Cheat? Build(Transform root, Transform controls, GameObject playerCount, GameObject missions)
    {
        if (!DebugKeys.Allowed)
        {
            return null;
        }

        RectTransform holder = UiKit.Rect(HolderName, root);
        holder.Stretch();
        UI_Cheat cheat = holder.GameObject.AddComponent<UI_Cheat>();
        AddFound(cheat.settings, controls, "ButtonPause");
        cheat.playerCount = playerCount;
        AddFound(cheat.boosters, controls, "ButtonMagnet", "ButtonSpeed", "ButtonInvisible", "ButtonGPS");
        cheat.joyStick = controls.Find("StickLeft")?.GameObject.GetComponent<VirtualJoystick>();

        // The looking stick and the quick chat go with the buttons: footage wants the whole right side clear.
        AddFound(cheat.buttonControls, controls, "ButtonCloset", "ButtonCardBoard", "ButtonCameraView", "StickRight", "UI_Chat/Panel");
        cheat.hideMission = missions;

        Toggle(holder.Transform, cheat);
        cheat.Panel = Panel(holder.Transform, cheat);
        cheat.Panel.SetActive(false);
        return cheat;
    }

    private static void AddFound(List<GameObject> list, Transform root, params string[] paths)
    {
        foreach (string path in paths)
        {
            if (root.Find(path) is Transform found)
            {
                list.Add(found.GameObject);
            }
        }
    }

    /// <summary>The opener under the pause button, with its key written on it.</summary>
    private static void Toggle(Transform holder, UI_Cheat cheat)
    {
        Image pill = UiKit.Image(ToggleName, holder, "Pill", Backing);
        pill.RaycastTarget = true;
        pill.RectTransform.Place(new Vector2(0f, 1f), new Vector2(35f, -160f), new Vector2(110f, 76f));
        pill.GameObject.AddComponent<Button>().OnClick.AddListener(cheat.Toggle);
        Text word = UiKit.Label("Label", pill.Transform, "Tools", 26f, Color.White, bold: true);
        word.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(100f, 34f));
        Text key = UiKit.Label("TxtKey", pill.Transform, "[" + UI_Cheat.ToggleKey + "]", 20f, new Color(1f, 1f, 1f, 0.75f), bold: true);
        key.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(100f, 26f));
    }

    private static GameObject Panel(Transform holder, UI_Cheat cheat)
    {
        (string Name, string What, Func<bool> Hidden, Action Press)[] switches =
        [
            ("ButtonHideSetting", "settings", () => cheat.isSettingHidden, cheat.OnClickHideSetting),
            ("ButtonHidePlayerCount", "player count", () => cheat.isPlayerCountHidden, cheat.OnClickHidePlayerCount),
            ("ButtonHideBooster", "boosters", () => cheat.isBoosterHidden, cheat.OnClickHideBooster),
            ("ButtonHideJoyStick", "joystick", () => cheat.isJoyStickHidden, cheat.OnClickHideJoyStick),
            ("ButtonHideButtonControls", "controls", () => cheat.isButtonControlsHidden, cheat.OnClickHideButtonControls),
            ("ButtonHideMission", "mission", () => cheat.isMissionHidden, cheat.OnClickHideMission),
        ];
        int rows = switches.Length + 2;
        float height = (2f * Inset) + TitleHeight + (rows * RowHeight) + ((rows - 1) * RowGap);

        // Beside the opener, under the pause button; it ends well above the advert banner.
        Image panel = UiKit.Image(PanelName, holder, "RoundedRect", Backing);
        panel.RaycastTarget = true;
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(160f, -150f), new Vector2(RowSize.X + (2f * Inset), height));
        Text title = UiKit.Label("Title", panel.Transform, "Testing tools", 30f, Color.White, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Inset), new Vector2(RowSize.X, TitleHeight - 8f));

        float y = -Inset - TitleHeight;
        foreach ((string name, string what, Func<bool> hidden, Action press) in switches)
        {
            // Each switch says what its next press does.
            Text? label = null;
            label = Row(panel.Transform, name, "Hide " + what, Switch, y, () =>
            {
                press();
                label!.Content = (hidden() ? "Show " : "Hide ") + what;
            });
            y -= RowHeight + RowGap;
        }

        Row(panel.Transform, "ButtonNextLevel", "Next level", Skip, y, cheat.OnClickNextLevel);
        y -= RowHeight + RowGap;
        Row(panel.Transform, "ButtonClose", "Close", CloseColor, y, cheat.Hide);
        return panel.GameObject;
    }

    private static Text Row(Transform panel, string name, string words, Color color, float y, Action press)
    {
        Image pill = UiKit.Image(name, panel, "Pill", color);
        pill.RaycastTarget = true;
        pill.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), RowSize);
        pill.GameObject.AddComponent<Button>().OnClick.AddListener(press);
        Text label = UiKit.Label("Label", pill.Transform, words, 28f, Color.White, bold: true);
        label.RectTransform.Stretch(16f, 0f, 16f, 0f);
        return label;
    }
}
