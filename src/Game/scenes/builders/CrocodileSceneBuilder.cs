using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Templates;

namespace Game.Scenes.Builders;

/// <summary>
/// Builds "CrocodileScene": the camera the runner's follow camera drives, the mode's game manager with the eight
/// runners, the sound table of the mode, the play display (sticks, can counter, the notice of missing cans), the
/// currency displays, the end screens with their fade, and the scene's advert and sound services. The level itself
/// is the template the game manager loads when the scene wakes.
/// </summary>
public static class CrocodileSceneBuilder
{
    public static readonly Color Sky = new(0.62f, 0.82f, 0.9f);

    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.45f);

    public static void Build(Engine.Scenes.Scene scene)
    {
        _ = scene;
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = camObject.AddComponent<Camera>();
        camera.ClearColor = Sky;
        camObject.Transform.Position = new Vector3(0f, 6f, -10f);
        camObject.Transform.LookAt(Vector3.Zero);

        // The services come first: the level's creation hooks play sounds and spawn effects.
        SceneServices.AddAdsManager();
        SceneServices.AddSoundAndEffects();
        GameAudio.FillTables(new GameObject("SoundContext").AddComponent<SoundContext>());

        Canvas hud = UiKit.Canvas("HudCanvas", sortOrder: 5);
        RectTransform controls = UiKit.Rect("Controls", hud.Transform);
        controls.Stretch();
        LevelFlowSceneBuilder.Sticks(controls.Transform);
        CanCounter(hud.Transform);

        GameSceneBuilder.CurrencyDisplays();

        Canvas end = UiKit.Canvas("LevelEndCanvas", sortOrder: 30);
        PopupBuilders.BuildCrocodileEndScreens(end.Transform, out _, out _);
        Canvas popups = UiKit.Canvas("PopupCanvas", sortOrder: 32);
        PopupBuilders.BuildConfirm(popups.Transform);
        PopupBuilders.BuildPause(popups.Transform);
        // Under the gold and diamond counters, which hold the top left corner here.
        HudButtons.Pause(hud.GameObject, controls.Transform, new Vector2(40f, -270f));

        Crocodile_GameManager manager = new GameObject("GameManager").AddComponent<Crocodile_GameManager>();
        manager.TouchControls = controls.GameObject;
        for (int t = 0; t < (int)GameEnum.CharacterType.None; t++)
        {
            string name = CrocodileTemplates.Runner((GameEnum.CharacterType)t);
            if (Resources.HasTemplate(name) && Resources.Load(name) is Template runner)
            {
                manager.PlayerList.Add(runner);
            }
        }
    }

    /// <summary>The can counter at the top, with a can drawn beside the count, and the notice under it.</summary>
    private static void CanCounter(Transform root)
    {
        RectTransform holder = UiKit.Rect("UI_CatchItem", root);
        holder.Stretch();
        UI_CatchItem counter = holder.GameObject.AddComponent<UI_CatchItem>();

        Image panel = UiKit.Image("Panel", holder.Transform, "Pill", PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 120f));
        CanIcon(panel.Transform, new Vector2(70f, 0f));
        Text title = UiKit.Label("TxtTitle", panel.Transform, "Cans", 34f, Color.White, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 28f), new Vector2(240f, 50f));
        counter.txtNumberCans = UiKit.Label("TxtNumberCans", panel.Transform, "0/0", 50f, new Color(1f, 0.85f, 0.3f), bold: true);
        counter.txtNumberCans.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, -22f), new Vector2(240f, 60f));
        counter.txtNumberCans.RichText = false;
        counter.panel = panel.GameObject;
        panel.GameObject.SetActive(false);

        Image warning = UiKit.Image("PanelWarning", holder.Transform, "Pill", new Color(0.85f, 0.25f, 0.2f, 0.9f));
        warning.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(860f, 90f));
        Text notice = UiKit.Label("TxtWarning", warning.Transform, "Pick up every can before the finish!", 40f, Color.White, bold: true);
        notice.RectTransform.Stretch(20f, 0f, 20f, 0f);
        counter.panelWarning = warning.GameObject;
        warning.GameObject.SetActive(false);
    }

    /// <summary>A soda can: a red body with a white band and a silver lid.</summary>
    private static void CanIcon(Transform parent, Vector2 at)
    {
        RectTransform icon = UiKit.Rect("IconCan", parent);
        icon.Place(new Vector2(0f, 0.5f), at, new Vector2(60f, 90f));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        Image body = UiKit.Image("Body", icon.Transform, "RoundedRectSmall", new Color(0.84f, 0.16f, 0.16f));
        body.RectTransform.Stretch(0f, 6f, 0f, 8f);
        Image band = UiKit.Image("Band", icon.Transform, "White", Color.White);
        band.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 16f));
        band.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Image lid = UiKit.Image("Lid", icon.Transform, "Pill", new Color(0.8f, 0.82f, 0.86f));
        lid.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(54f, 12f));
        Image foot = UiKit.Image("Foot", icon.Transform, "Pill", new Color(0.7f, 0.72f, 0.76f));
        foot.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(54f, 10f));
    }
}
