using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Models;

namespace Game.Scenes.Builders;

/// <summary>
/// The play buttons of the heads-up display: the cardboard box and the closet by the looking stick, the camera
/// distance under the player count, the four boosters by the walking stick and the pause top left. Each button is a round pad with a
/// word on it and, for the box and the closet, its keyboard key.
/// </summary>
internal static class HudButtons
{
    private static readonly Color Word = Color.White;
    private static readonly Color KeyHint = new(1f, 1f, 1f, 0.75f);

    /// <summary>Controllers on <paramref name="holder"/> (always active), buttons under <paramref name="controls"/>.</summary>
    public static void Build(GameObject holder, Transform controls)
    {
        CardBoard(controls);
        Closet(holder, controls);
        CameraView(holder, controls);
        Boosters(holder, controls);
        Pause(holder, controls);
    }

    private static void Pause(GameObject holder, Transform controls) => Pause(holder, controls, new Vector2(40f, -40f));

    /// <summary>The pause button at <paramref name="position"/> from the top left corner of <paramref name="controls"/>,
    /// with its controller (and the Escape key) on <paramref name="holder"/>; the other modes' scenes use it too.</summary>
    internal static void Pause(GameObject holder, Transform controls, Vector2 position)
    {
        UI_ButtonPause pause = holder.AddComponent<UI_ButtonPause>();
        Image pad = Pad("ButtonPause", controls, new Vector2(0f, 1f), position, 100f, new Color(0f, 0f, 0f, 0.45f));
        pad.GameObject.AddComponent<Button>().OnClick.AddListener(pause.OnClick);
        Image bars = UiKit.Image("Bars", pad.Transform, GamePictures.Pause, Color.White);
        bars.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        pause.Button = pad.GameObject;
    }

    private static void CardBoard(Transform controls)
    {
        // Above the banner's height, since its left side reaches over the banner's right end.
        Image pad = Pad("ButtonCardBoard", controls, new Vector2(1f, 0f), new Vector2(-400f, 160f), 160f, new Color(0.78f, 0.58f, 0.36f, 0.95f));
        UI_ButtonCardBoard button = pad.GameObject.AddComponent<UI_ButtonCardBoard>();
        pad.GameObject.AddComponent<Button>().OnClick.AddListener(button.OnClickChangeBody);

        Image ring = UiKit.Image("Cycle", pad.Transform, "Ring", new Color(1f, 0.9f, 0.4f, 0.95f));
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176f, 176f));
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        button.CycleImage = ring;
        Words(pad.Transform, GamePictures.Package, "Box", "F");

        // The hide tutorial's pointer, shown on the second level until the first press.
        Image pointer = UiKit.Image("Tutorial", pad.Transform, GamePictures.Hand, Color.White);
        pointer.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(90f, 90f));
        pointer.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        pointer.Transform.LocalRotation = Rotation.Euler(0f, 0f, -90f);
        pointer.GameObject.SetActive(false);
        button.Tutorial = pointer.GameObject;
    }

    private static void Closet(GameObject holder, Transform controls)
    {
        UI_ButtonCloset closet = holder.AddComponent<UI_ButtonCloset>();
        Image pad = Pad("ButtonCloset", controls, new Vector2(1f, 0f), new Vector2(-135f, 400f), 150f, new Color(0.55f, 0.38f, 0.75f, 0.95f));
        pad.GameObject.AddComponent<Button>().OnClick.AddListener(closet.OnClick);
        closet.Button = pad.GameObject;
        closet.TxtAction = Words(pad.Transform, GamePictures.Door, "Hide", "E");

        // A seeker's button says "Search": the room for the longest word is taken here, not when a closet is reached.
        closet.TxtAction.Reserve(UI_ButtonCloset.LongestActionText);
        pad.GameObject.SetActive(false);
    }

    private static void CameraView(GameObject holder, Transform controls)
    {
        UI_ButtonCameraView view = holder.AddComponent<UI_ButtonCameraView>();
        view.CameraDistanceList.AddRange([5f, 7.5f, 3.5f]);
        Image pad = Pad("ButtonCameraView", controls, new Vector2(1f, 1f), new Vector2(-40f, -150f), 100f, new Color(0f, 0f, 0f, 0.45f));
        pad.GameObject.AddComponent<Button>().OnClick.AddListener(view.OnClick);
        view.Panel = pad.GameObject;
        Image eye = UiKit.Image("Eye", pad.Transform, "Circle", new Color(1f, 1f, 1f, 0.9f));
        eye.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(46f, 30f));
        Image pupil = UiKit.Image("Pupil", eye.Transform, "Circle", new Color(0.15f, 0.15f, 0.2f));
        pupil.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        view.TxtDistance = UiKit.Label("TxtDistance", pad.Transform, string.Empty, 26f, Word, bold: true);
        view.TxtDistance.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(90f, 32f));
    }

    private static void Boosters(GameObject holder, Transform controls)
    {
        UI_ButtonBooster bar = holder.AddComponent<UI_ButtonBooster>();
        (GameObject button, GameObject icon, GameObject hand, GameObject panel, Text number) magnet =
            Booster(controls, "Magnet", GamePictures.Magnet, new Vector2(60f, 560f), new Color(0.9f, 0.3f, 0.35f, 0.95f), bar.OnClickMagnet);
        (bar.ButtonMagnet, bar.IconVideoMagnet, bar.HandMagnet, bar.PanelMagnet, bar.TxtNumberMagnet) = magnet;
        (bar.ButtonSpeed, bar.IconVideoSpeed, bar.HandSpeed, bar.PanelSpeed, bar.TxtNumberSpeed) =
            Booster(controls, "Speed", GamePictures.Speed, new Vector2(210f, 560f), new Color(0.25f, 0.7f, 0.95f, 0.95f), bar.OnClickSpeed);
        (bar.ButtonInvisible, bar.IconVideoInvisible, bar.HandInvisible, bar.PanelInvisible, bar.TxtNumberInvisible) =
            Booster(controls, "Invisible", GamePictures.Invisible, new Vector2(60f, 410f), new Color(0.6f, 0.6f, 0.7f, 0.95f), bar.OnClickInvisible);
        (bar.ButtonGPS, bar.IconVideoGPS, bar.HandGPS, bar.PanelGPS, bar.TxtNumberGPS) =
            Booster(controls, "GPS", GamePictures.Gps, new Vector2(210f, 410f), new Color(0.35f, 0.75f, 0.35f, 0.95f), bar.OnClickGPS);
        bar.MagnetUi = Badge(controls, "MagnetUi", GamePictures.Magnet, new Vector2(60f, 560f), new Color(0.9f, 0.3f, 0.35f, 0.95f));
        bar.SpeedUi = Badge(controls, "SpeedUi", GamePictures.Speed, new Vector2(210f, 560f), new Color(0.25f, 0.7f, 0.95f, 0.95f));
        bar.InvisibleUi = Badge(controls, "InvisibleUi", GamePictures.Invisible, new Vector2(60f, 410f), new Color(0.6f, 0.6f, 0.7f, 0.95f));
        bar.GPSUi = Badge(controls, "GPSUi", GamePictures.Gps, new Vector2(210f, 410f), new Color(0.35f, 0.75f, 0.35f, 0.95f));
    }

    /// <summary>The badge of a booster that is on: in the place of its spent button, its symbol in a bright ring with
    /// "ON" under it. Hidden until the booster is switched on.</summary>
    private static GameObject Badge(Transform controls, string name, string symbol, Vector2 at, Color color)
    {
        Image ring = UiKit.Image(name, controls, "Circle", new Color(1f, 0.92f, 0.35f, 0.95f));
        ring.RectTransform.Place(Vector2.Zero, at + new Vector2(5f, 5f), new Vector2(120f, 120f));
        Image pad = UiKit.Image("Pad", ring.Transform, "Circle", color);
        pad.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104f, 104f));
        Image picture = UiKit.Image("Symbol", pad.Transform, symbol, Color.White);
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(56f, 56f));
        Text word = UiKit.Label("TxtOn", pad.Transform, "ON", 24f, Word, bold: true);
        word.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(100f, 30f));
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    private static (GameObject Button, GameObject Icon, GameObject Hand, GameObject Panel, Text Number) Booster(
        Transform controls, string kind, string symbol, Vector2 at, Color color, Action onClick)
    {
        Image pad = Pad("Button" + kind, controls, Vector2.Zero, at, 130f, color);
        pad.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        Image picture = UiKit.Image("Symbol", pad.Transform, symbol, Color.White);
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(66f, 66f));
        Text word = UiKit.Label("TxtName", pad.Transform, kind, kind.Length > 6 ? 20f : 24f, Word, bold: true);
        word.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(120f, 30f));

        // The advert mark while no free booster is left, the free count in a badge otherwise.
        Image video = UiKit.Image("IconVideo", pad.Transform, GamePictures.Play, Color.White);
        video.RectTransform.Place(new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(44f, 44f));

        Image badge = UiKit.Image("Panel", pad.Transform, "Circle", new Color(0.95f, 0.2f, 0.25f));
        badge.RectTransform.Place(new Vector2(1f, 0f), new Vector2(8f, -8f), new Vector2(46f, 46f));
        Text number = UiKit.Label("TxtNumber", badge.Transform, "0", 26f, Word, bold: true);
        number.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46f, 40f));
        badge.GameObject.SetActive(false);

        Image hand = UiKit.Image("Hand", pad.Transform, GamePictures.Hand, Color.White);
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(70f, 70f));
        hand.GameObject.SetActive(false);
        return (pad.GameObject, video.GameObject, hand.GameObject, badge.GameObject, number);
    }

    private static Image Pad(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        Image pad = UiKit.Image(name, parent, "Circle", color);
        pad.RaycastTarget = true;
        pad.RectTransform.Place(anchor, position, new Vector2(size, size));
        return pad;
    }

    /// <summary>The button's picture on top, its word under it and its key at the bottom of the pad.</summary>
    private static Text Words(Transform pad, string picture, string word, string key)
    {
        Image symbol = UiKit.Image("Symbol", pad, picture, Color.White);
        symbol.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 38f), new Vector2(54f, 54f));
        Text text = UiKit.Label("TxtAction", pad, word, 28f, Word, bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(150f, 40f));
        Text hint = UiKit.Label("TxtKey", pad, "[" + key + "]", 20f, KeyHint, bold: true);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(70f, 26f));
        return text;
    }
}
