/*
 * Builds four popups and stores them in the shared PopupSet: settings, name entry, pause and
 * rating. Each builder makes a frame, adds its controller to the frame's object and connects the
 * controls to it. Settings and pause share the row helpers: SwitchRow draws a row and its button,
 * then MusicRow, SoundRow or VibrationRow adds the slot component, gives it the icon and connects
 * the click. The finished slots go into the popup's SettingList, so a new kind of row needs a
 * helper and an entry there.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Models;

public static partial class PopupBuilders
{
    /// <summary>The menu's settings and name entry, the level's pause menu and the rating prompt.</summary>
    public static void BuildSettings(Transform popupCanvas, PopupSet set)
    {
        // Each popup fills its own field of the set and none reads another, but the set must
        // already exist when this is called.
        set.Settings = BuildSettingsPopup(popupCanvas);
        set.InputName = BuildInputName(popupCanvas);
        set.Pause = BuildPause(popupCanvas);
        set.Rate = BuildRate(popupCanvas);
    }

    public static PopupSettings BuildSettingsPopup(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupSettings", new Vector2(EndScreenWidth, 780f), "Settings", Blue, out RectTransform card, out _);
        PopupSettings popup = frame.GameObject.AddComponent<PopupSettings>();
        popup.PopupBase = frame;
        // Row centres are 130 apart and the bands 110 high, which leaves 20 between them. The
        // scene type tells the music slot which place it serves: Home here, GamePlay in the pause
        // menu.
        popup.SettingList.Add(MusicRow(card.Transform, new Vector2(0f, 190f), GameEnum.SceneType.Home));
        popup.SettingList.Add(SoundRow(card.Transform, new Vector2(0f, 60f)));
        popup.SettingList.Add(VibrationRow(card.Transform, new Vector2(0f, -70f)));

        Image nameRow = Picture("ChangeName", card.Transform, "RoundedRect", Well);
        nameRow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -240f), new Vector2(840f, 170f));
        // The name row carries its own slot component but is not put in SettingList, which holds
        // the switch rows only.
        nameRow.GameObject.AddComponent<SettingChangeNameSlot>();
        // The text field is kept on the popup, because the Save button calls the popup and not the
        // row's slot.
        popup.InputName = NameField(nameRow.Transform, new Vector2(-150f, 0f), new Vector2(480f, 110f));
        BigButton(nameRow.Transform, "ButtonChangeName", "Save", "Check", Green, new Vector2(250f, 25f), new Vector2(290f, 110f), popup.OnClickChangeName, out _);

        CloseButton(card, popup.Hide);
        return popup;
    }

    public static PopupInputName BuildInputName(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupInputName", new Vector2(900f, 560f), "Your name", Orange, out RectTransform card, out _);
        PopupInputName popup = frame.GameObject.AddComponent<PopupInputName>();
        popup.PopupBase = frame;
        Text hint = UiKit.Label("TxtHint", card.Transform, "What should the others call you?", 44f, Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(800f, 60f));
        popup.InputName = NameField(card.Transform, new Vector2(0f, 20f), new Vector2(640f, 120f));
        // OK is the only button this builder adds; there is no close button, so leaving the popup
        // by a button goes through OnClickConfirm.
        BigButton(card.Transform, "ButtonConfirm", "OK", "Check", Green, new Vector2(0f, 50f), new Vector2(380f, 130f), popup.OnClickConfirm, out _);
        return popup;
    }

    public static PopupPause BuildPause(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupPause", new Vector2(900f, 760f), "Paused", Purple, out RectTransform card, out _);
        PopupPause popup = frame.GameObject.AddComponent<PopupPause>();
        popup.PopupBase = frame;
        // Of the four popups built here only this one sets Unscaled; the others keep the frame's
        // default.
        frame.Unscaled = true;
        // The pause menu offers music and sound but no vibration row, so code that reads
        // SettingList cannot expect three entries in both popups.
        popup.SettingList.Add(MusicRow(card.Transform, new Vector2(0f, 170f), GameEnum.SceneType.GamePlay));
        popup.SettingList.Add(SoundRow(card.Transform, new Vector2(0f, 40f)));
        // Resume is wired straight to Hide, so whatever has to happen when play goes on must
        // follow from hiding the popup.
        BigButton(card.Transform, "ButtonResume", "Resume", "Triangle", Green, new Vector2(0f, 200f), new Vector2(480f, 130f), popup.Hide, out _, iconAngle: -90f);
        BigButton(card.Transform, "ButtonHome", "Home", GamePictures.Home, Orange, new Vector2(0f, 50f), new Vector2(480f, 130f), popup.OnClickHome, out _);
        return popup;
    }

    public static PopupRate BuildRate(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupRate", new Vector2(EndScreenWidth, 500f), "Rate us", Orange, out RectTransform card, out _);
        PopupRate popup = frame.GameObject.AddComponent<PopupRate>();
        popup.PopupBase = frame;
        Text ask = UiKit.Label("TxtMessage", card.Transform, "Having fun? Tap a star!", 54f, Ink, bold: true);
        ask.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(860f, 80f));
        for (int i = 1; i <= 5; i++)
        {
            // The handler needs its own copy of the number. A for loop has a single i shared by
            // the lambdas, and by the time of a tap it would be 6 for all five stars.
            int star = i;
            Image glyph = Picture("Star" + i, card.Transform, GamePictures.Star, Color.White);
            glyph.RaycastTarget = true;
            // Star 3 is the middle one: the centres are -320, -160, 0, 160 and 320, with 20
            // between the 140-wide glyphs.
            glyph.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 160f, -50f), new Vector2(140f, 140f));
            Button button = glyph.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => popup.OnClickStar(star));
        }

        // Closing goes through OnClickExit and not plain Hide, so the popup can tell that it was
        // left without a star.
        CloseButton(card, popup.OnClickExit);
        return popup;
    }

    /// <summary>
    /// Adds the music slot to a shared row. The place is a parameter because the same row appears
    /// in two popups.
    /// </summary>
    private static SettingMusicSlot MusicRow(Transform card, Vector2 position, GameEnum.SceneType place)
    {
        Image icon = SwitchRow(card, "SettingMusic", "Music", position, out GameObject row);
        SettingMusicSlot slot = row.AddComponent<SettingMusicSlot>();
        slot.Type = place;
        slot.Icon = icon;
        // SwitchRow has already put the Button on this object, which is why the look-up is taken
        // as non-null; the sound and vibration rows rely on the same thing.
        row.GetComponent<Button>()!.OnClick.AddListener(slot.OnClick);
        return slot;
    }

    private static SettingSoundSlot SoundRow(Transform card, Vector2 position)
    {
        Image icon = SwitchRow(card, "SettingSound", "Sound", position, out GameObject row);
        SettingSoundSlot slot = row.AddComponent<SettingSoundSlot>();
        slot.Icon = icon;
        row.GetComponent<Button>()!.OnClick.AddListener(slot.OnClick);
        return slot;
    }

    /// <summary>
    /// Follows the same pattern as the sound row; only the settings popup uses it.
    /// </summary>
    private static SettingVibrationSlot VibrationRow(Transform card, Vector2 position)
    {
        Image icon = SwitchRow(card, "SettingVibration", "Vibration", position, out GameObject row);
        SettingVibrationSlot slot = row.AddComponent<SettingVibrationSlot>();
        slot.Icon = icon;
        row.GetComponent<Button>()!.OnClick.AddListener(slot.OnClick);
        return slot;
    }

    /// <summary>A row with a label and a round switch; the whole row is the button. Returns the switch's icon.</summary>
    private static Image SwitchRow(Transform card, string name, string label, Vector2 position, out GameObject row)
    {
        Image band = Picture(name, card, "RoundedRect", Well);
        band.RaycastTarget = true;
        band.RectTransform.Place(new Vector2(0.5f, 0.5f), position, new Vector2(840f, 110f));
        row = band.GameObject;
        // The button is added without a listener, since the slot that handles the click does not
        // exist yet; each caller connects its own.
        row.AddComponent<Button>().PressedScale = 0.97f;

        Text text = UiKit.Label("Label", band.Transform, label, 54f, Ink, bold: true);
        // The right inset of 200 keeps the label off the switch, which takes up the last 156 units
        // of the row (86 wide, 70 from the edge).
        text.RectTransform.Stretch(50f, 0f, 200f, 0f);
        text.Alignment = TextAnchor.MiddleLeft;

        Image knob = Picture("Switch", band.Transform, "Circle", Color.White);
        knob.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(86f, 86f));
        // The green check is only the starting picture. The icon is returned so that the slot can
        // change it to match the setting.
        Image icon = Picture("Icon", knob.Transform, "Check", Green);
        icon.RectTransform.Stretch(18f, 18f, 18f, 18f);
        return icon;
    }
}
