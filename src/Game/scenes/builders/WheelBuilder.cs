/*
 * Builds what the player meets at the start of a level, in two steps. BuildWheel makes the
 * turntable, the ring with its character slots and the wheel camera, and returns the wheel
 * component. BuildStart then adds the titles, the tap button, the role popup, the timer and the
 * popup callbacks; it reads the wheel, the canvases, the menu widgets and the popups from the
 * parts object, so those must be filled in first. In play the ring is what turns, and DiscFollower
 * copies its rotation to the visible disc.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Content.Maps;
using Game.Content.Models;
using Game.Scenes.Builders;

/// <summary>
/// The start of a level in the game scene: the role wheel with its eight figures and cameras, the titles over it,
/// the tap-to-play button over the menu, the role-choice popup, the separate game timer, and the end-screen hooks
/// of the rate and pause popups.
/// </summary>
public static class WheelBuilder
{
    /// <summary>Distance of the figures from the wheel's centre.</summary>
    public const float Radius = 1.55f;

    /// <summary>The wheel under the world root; the tap-to-play view is the scene's main camera.</summary>
    public static WheelChooseCharacter BuildWheel(Transform world, GameObject tapToPlayCamera)
    {
        var root = new GameObject("RoleWheel", world);
        WheelChooseCharacter wheel = root.AddComponent<WheelChooseCharacter>();
        wheel.CameraTapToPlay = tapToPlayCamera;
        wheel.Curve = WheelSpin.Curve();

        MeshRenderer table = Shapes.Create("Turntable", PrimitiveShape.Cylinder, ModelKit.Hex("#F4E3C8"), root.Transform);
        // The height of 0.06 is half the 0.12 scale, and Slot puts the figures at 0.12, so these
        // three numbers have to change together or the figures sink into the disc or float over
        // it.
        table.Transform.LocalScale = new Vector3(WheelFootprint.TableRadius * 2f, 0.12f, WheelFootprint.TableRadius * 2f);
        table.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);

        // The figures ride on a child of the disc that is not squashed by its scale.
        var ring = new GameObject("Figures", root.Transform);
        // The index is cast straight to the enum, so the slots are listed in the order of values 0
        // to 7. The cast checks nothing: a changed enum must still define those eight values.
        for (int t = 0; t < 8; t++)
        {
            wheel.Slots.Add(Slot(ring.Transform, (GameEnum.CharacterType)t));
        }

        // The wheel is given the ring, not the disc, so the figures turn without taking on the
        // disc's flattened scale.
        wheel.Wheel = ring.Transform;
        ring.AddComponent<DiscFollower>().Disc = table.Transform;

        var camObject = new GameObject("CameraWheelChoose", root.Transform);
        Camera cam = camObject.AddComponent<Camera>();
        cam.Depth = 10f;
        cam.ClearColor = GameSceneBuilder.Sky;
        // The position has to be set before LookAt, which works out the direction from where the
        // camera stands. The target is a world position 0.8 above the wheel's root.
        camObject.Transform.LocalPosition = new Vector3(0f, 4.6f, -7f);
        camObject.Transform.LookAt(root.Transform.Position + new Vector3(0f, 0.8f, 0f));
        // Starts inactive, so the tap-to-play camera keeps the view until the wheel camera is
        // switched on.
        camObject.SetActive(false);
        wheel.CameraWheelChoose = camObject;
        return wheel;
    }

    /// <summary>Tap to play, the titles, the role choice, the game timer and the end-screen hooks.</summary>
    public static void BuildStart(GameSceneParts parts)
    {
        Canvas titles = UiKit.Canvas("WheelCanvas", sortOrder: 6);
        Transform root = titles.Transform;
        // Each title component sits on a holder that stays active, while only its child panel is
        // hidden, so the component can show the panel later. This first title has fixed words, so
        // its text reference is dropped.
        UI_TitleWhoAreYou who = Holder<UI_TitleWhoAreYou>("UI_TitleWhoAreYou", root);
        who.Panel = Title(who.Transform, "Who are you?", out _);
        who.Panel.SetActive(false);
        UI_YourName yourName = Holder<UI_YourName>("UI_YourName", root);
        yourName.Panel = Title(yourName.Transform, UI_YourName.Prefix, out Text nameText);
        yourName.TxtYourName = nameText;
        yourName.Panel.SetActive(false);
        UI_TitleChooseName chooseName = Holder<UI_TitleChooseName>("UI_TitleChooseName", root);
        chooseName.Panel = Title(chooseName.Transform, string.Empty, out Text chooseText);
        chooseName.TxtName = chooseText;
        chooseName.Panel.SetActive(false);
        parts.Wheel.HideUiList.Add(titles.GameObject);

        // Under the menu's own buttons, so they still take their taps first.
        Image tap = UiKit.Image("ButtonTapToPlay", parts.MenuWidgets.Transform, "White", new Color(0f, 0f, 0f, 0f));
        tap.RectTransform.Stretch();
        // The image is fully transparent yet has to receive raycasts, since it is the surface the
        // tap lands on.
        tap.RaycastTarget = true;
        tap.Transform.SetSiblingIndex(0);
        UI_ButtonTapToPlay button = tap.GameObject.AddComponent<UI_ButtonTapToPlay>();
        // The tap image is itself a child of the menu widgets, so hiding them takes the button
        // away too. For gold and diamonds the parent of the text is listed, so the whole counter
        // goes; both texts must have a parent, or this throws.
        button.HideList.Add(parts.MenuWidgets);
        button.HideList.Add(parts.GoldText.Transform.Parent!.GameObject);
        button.HideList.Add(parts.DiamondText.Transform.Parent!.GameObject);
        tap.GameObject.AddComponent<Button>().OnClick.AddListener(button.OnClick);

        PopupBuilders.BuildChooseYourRole(parts.PopupCanvas.Transform);

        RectTransform timerHolder = UiKit.Rect("UI_TimerGame", parts.HudCanvas.Transform);
        timerHolder.Stretch();
        // The timer component goes on the holder and only the panel under it is hidden, so the
        // component's own object stays active.
        UI_TimerGame timer = timerHolder.GameObject.AddComponent<UI_TimerGame>();
        Image timerPanel = UiKit.Image("Panel", timerHolder.Transform, "Pill", new Color(0f, 0f, 0f, 0.45f));
        timerPanel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(260f, 100f));
        timer.TxtTimer = UiKit.Label("TxtTimer", timerPanel.Transform, "00:00", 52f, new Color(1f, 0.85f, 0.3f), bold: true);
        timer.TxtTimer.RectTransform.Stretch();
        timer.Panel = timerPanel.GameObject;
        timerPanel.GameObject.SetActive(false);

        // The instances are looked up when a callback runs, not here, so they need not exist yet
        // at build time, but must by the time a popup calls.
        parts.Popups.Rate.ShowEndScreen = type => PopupWin.Instance.Show(type);
        // Pausing with true pauses the timer, hides the HUD and holds the mission; false undoes
        // all three.
        parts.Popups.Pause.PlayPaused = paused =>
        {
            UI_TimerGame.Instance.Pause(paused);
            UI_Hud.Instance.ShowUi(!paused);
            Mission.Instance.HoldForPause(paused);
        };
    }

    /// <summary>
    /// Builds one role's slot, centred on the ring and left unrotated, with its figure Radius out
    /// along z. Turning the slot about its upright axis therefore carries the figure round the
    /// circle.
    /// </summary>
    private static WheelChooseCharacterSlot Slot(Transform ring, GameEnum.CharacterType type)
    {
        var slotObject = new GameObject("Slot_" + type, ring);
        WheelChooseCharacterSlot slot = slotObject.AddComponent<WheelChooseCharacterSlot>();
        slot.Type = type;

        var figure = new GameObject("Figure", slotObject.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, 0.12f, Radius);
        Animator animator = figure.AddComponent<Animator>();
        animator.Controller = CharacterAnimation.CreateController();
        CharacterModel.Build(figure.Transform, CharacterLooks.For(type));
        slot.CharacterAnimator = animator;

        var closeUp = new GameObject("CameraCharacter", slotObject.Transform);
        Camera cam = closeUp.AddComponent<Camera>();
        cam.Depth = 20f;
        cam.ClearColor = GameSceneBuilder.Sky;
        // The close-up camera stands 4.4 beyond the figure on the same axis, at 1.55 + 4.4 = 5.95
        // from the centre, and the 180 degree turn faces it back inwards. As a child of the slot
        // it keeps this framing wherever the wheel stops.
        closeUp.Transform.LocalPosition = new Vector3(0f, 1.9f, Radius + 4.4f);
        closeUp.Transform.LocalEulerAngles = new Vector3(10f, 180f, 0f);
        closeUp.SetActive(false);
        slot.CameraCharacter = closeUp;
        return slot;
    }

    /// <summary>
    /// Gives a title component its own object, stretched over the parent; the caller still has to
    /// set its panel.
    /// </summary>
    private static T Holder<T>(string name, Transform parent)
        where T : Component, new()
    {
        RectTransform rect = UiKit.Rect(name, parent);
        rect.Stretch();
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// Returns the band's object, which callers show or hide, and hands out the text for those that
    /// change it later.
    /// </summary>
    private static GameObject Title(Transform parent, string content, out Text text)
    {
        Image band = UiKit.Image("Panel", parent, "Pill", new Color(0f, 0f, 0f, 0.45f));
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 130f));
        text = UiKit.Label("Txt", band.Transform, content, 70f, Color.White, bold: true);
        text.RectTransform.Stretch();
        // With rich text off, a name that contains markup is shown as typed.
        text.RichText = false;
        return band.GameObject;
    }

    /// <summary>Keeps the disc turning with the figures, which the wheel spins.</summary>
    private sealed class DiscFollower : Behaviour
    {
        public Transform? Disc { get; set; }

        /// <summary>
        /// LateUpdate comes after the frame's Update calls, so a turn made there reaches the disc
        /// in the same frame. Copying the local rotation is enough because ring and disc share one
        /// parent. Without a disc it does nothing.
        /// </summary>
        public override void LateUpdate()
        {
            base.LateUpdate();
            if (Disc != null)
            {
                Disc.LocalRotation = Transform.LocalRotation;
            }
        }
    }
}
