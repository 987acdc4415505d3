using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Game.Content.Models;

/// <summary>
/// Lays out the game's popups on a popup canvas: a dimmed backdrop, a rounded card with a coloured title band,
/// big pill buttons with an icon and a label, and a round close button. Later siblings draw on top, so the
/// dialogs that open over others (the reward list, the notice) are built last.
/// </summary>
public static partial class PopupBuilders
{
    public static readonly Color Card = new(1f, 0.98f, 0.94f);
    public static readonly Color CardEdge = new(0.93f, 0.84f, 0.70f);
    public static readonly Color Ink = new(0.27f, 0.22f, 0.30f);
    public static readonly Color Green = new(0.30f, 0.76f, 0.38f);
    public static readonly Color Red = new(0.93f, 0.36f, 0.36f);
    public static readonly Color Orange = new(1f, 0.62f, 0.22f);
    public static readonly Color Blue = new(0.30f, 0.62f, 0.95f);
    public static readonly Color Purple = new(0.62f, 0.45f, 0.90f);
    public static readonly Color Gold = new(1f, 0.80f, 0.20f);
    public static readonly Color DiamondBlue = new(0.45f, 0.85f, 1f);
    public static readonly Color Well = new(0.95f, 0.90f, 0.82f);

    private const float BackdropAlpha = 0.6f;

    // How far the title ribbon stands out over the top of a card.
    private const float RibbonOverhang = 45f;

    /// <summary>All popups, in draw order, under <paramref name="popupCanvas"/>.</summary>
    public static PopupSet BuildAll(Transform popupCanvas)
    {
        var set = new PopupSet();
        BuildSettings(popupCanvas, set);
        set.Shop = BuildShop(popupCanvas);
        set.DailyReward = BuildDailyReward(popupCanvas);
        set.Events = BuildEvents(popupCanvas);
        set.Spin = BuildSpin(popupCanvas, out UI_SpinPrize spinPrize);
        set.SpinPrize = spinPrize;
        PopupBase? maps = null;
        maps = BuildMaps(popupCanvas, set.MapSlots, () =>
        {
            MenuScene.Instance.VisibleUiWhenPopupShow(true);
            maps?.Exit();
        });
        set.Maps = maps;
        set.UnlockMap = BuildUnlockMap(popupCanvas);
        BuildDialogs(popupCanvas, set);
        return set;
    }

    /// <summary>The icons the dialogs name: currencies, and one look for every skin and every box.</summary>
    public static SpriteAtlas UiAtlas() => new SpriteAtlas()
        .Add("gold_icon", GamePictures.Coin, Color.White)
        .Add("diamond_icon", GamePictures.Gem, Color.White);

    public static SpriteAtlas SkinAtlas() => new SpriteAtlas().AddPrefix("s_");

    public static SpriteAtlas BoxAtlas() => new SpriteAtlas().AddPrefix("box_");

    /// <summary>
    /// The root of one popup (always active, so its singleton is found) with its backdrop and card, both off
    /// until the first show, and the popup's show/hide component set to scale the card in. The card and its
    /// ribbon are centred in the screen's safe band, clear of the advert banner.
    /// </summary>
    private static PopupBase Frame(Transform parent, string name, Vector2 size, string title, Color band, out RectTransform card, out Text titleText)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>().Stretch();

        Image backdrop = Picture("Backdrop", root.Transform, "White", new Color(0.05f, 0.04f, 0.10f, BackdropAlpha));
        backdrop.RectTransform.Stretch();

        // Stops taps from reaching the menu under the dim.
        backdrop.RaycastTarget = true;

        Image edge = Picture("Panel", root.Transform, "RoundedRect", CardEdge);
        edge.RaycastTarget = true;
        card = edge.RectTransform;
        if (!SafeArea.Fits(size.Y + RibbonOverhang))
        {
            Engine.Diagnostics.Log.Warning(nameof(PopupBuilders), name + " is taller than the screen's safe band");
        }

        card.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, SafeArea.CentreY(size.Y + RibbonOverhang) - (RibbonOverhang * 0.5f)), size);
        Image face = Picture("Face", edge.Transform, "RoundedRect", Card);
        face.RectTransform.Stretch(10f, 16f, 10f, 10f);

        Image ribbon = Picture("Title", edge.Transform, "Pill", band);
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, RibbonOverhang), new Vector2(MathF.Min(size.X - 120f, 620f), 110f));
        titleText = UiKit.Label("TxtTitle", ribbon.Transform, title, 60f, Color.White, bold: true);
        titleText.RectTransform.Stretch(20f, 0f, 20f, 0f);

        PopupBase popup = root.AddComponent<PopupBase>();
        popup.PanelMain = edge.Transform;
        popup.Fade = backdrop.Transform;
        popup.Title = ribbon.GameObject;
        popup.FadeValue = BackdropAlpha;
        popup.TweenType = PopupTweenType.Scale;
        popup.Time = 0.25f;
        popup.Stats = new TweenStats { From = new Vector3(0.6f, 0.6f, 1f), To = Vector3.One };
        popup.CurveShow = Ease.OutBack;
        popup.CurveHide = Ease.OutQuad;

        backdrop.GameObject.SetActive(false);
        edge.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A big pill button: a darker lip under a coloured face, an icon on the left and a bold label.</summary>
    private static Button BigButton(Transform parent, string name, string label, string icon, Color color, Vector2 position, Vector2 size, Action onClick, out Text labelText, float iconAngle = 0f)
    {
        Image lip = Picture(name, parent, "Pill", Shade(color, 0.75f));
        lip.RaycastTarget = true;
        lip.RectTransform.Place(new Vector2(0.5f, 0f), position, size);
        Image face = Picture("Face", lip.Transform, "Pill", color);
        face.RectTransform.Stretch(0f, 10f, 0f, 0f);

        Button button = lip.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);

        float iconSize = size.Y * 0.5f;
        Image glyph = Picture("Icon", face.Transform, icon, Color.White);
        RectTransform glyphRect = glyph.RectTransform;
        glyphRect.Place(new Vector2(0f, 0.5f), new Vector2((size.Y * 0.45f) + (iconSize * 0.5f), 0f), new Vector2(iconSize, iconSize));

        // Turned about its own centre, so a rotated icon stays in its place.
        glyphRect.Pivot = new Vector2(0.5f, 0.5f);
        glyph.Transform.LocalEulerAngles = new Vector3(0f, 0f, iconAngle);

        labelText = UiKit.Label("Label", face.Transform, label, size.Y * 0.42f, Color.White, bold: true);
        labelText.RectTransform.Stretch(size.Y * 0.45f + iconSize, 0f, size.Y * 0.4f, 0f);
        labelText.RichText = false;
        labelText.Wrap = false;
        return button;
    }

    /// <summary>The round red close button on the card's top right corner.</summary>
    private static Button CloseButton(RectTransform card, Action onClick)
    {
        Image lip = Picture("ButtonClose", card.Transform, "Circle", Shade(Red, 0.75f));
        lip.RaycastTarget = true;
        lip.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, -10f), new Vector2(100f, 100f));
        Image face = Picture("Face", lip.Transform, "Circle", Red);
        face.RectTransform.Stretch(0f, 8f, 0f, 0f);
        Image cross = Picture("Icon", face.Transform, "Cross", Color.White);
        cross.RectTransform.Stretch(28f, 28f, 28f, 28f);
        Button button = lip.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded entry box holding plain text: names are drawn exactly as typed.</summary>
    private static InputField NameField(Transform parent, Vector2 position, Vector2 size)
    {
        Image box = Picture("InputName", parent, "RoundedRectSmall", Color.White);
        box.RaycastTarget = true;
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), position, size);
        Image rim = Picture("Rim", box.Transform, "RoundedRectSmall", Well);
        rim.RectTransform.Stretch(-6f, -6f, -6f, -6f);
        Image inner = Picture("Inner", box.Transform, "RoundedRectSmall", Color.White);
        inner.RectTransform.Stretch();

        Text text = UiKit.Label("Text", box.Transform, string.Empty, 54f, Ink, bold: true);
        text.RectTransform.Stretch(30f, 0f, 30f, 0f);
        text.RichText = false;
        text.Wrap = false;
        Text placeholder = UiKit.Label("Placeholder", box.Transform, "Your name", 54f, Shade(Ink, 1f, 0.35f));
        placeholder.RectTransform.Stretch(30f, 0f, 30f, 0f);

        InputField field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = PlayerNameRules.MaxLength;
        return field;
    }

    private static Image Picture(string name, Transform parent, string sprite, Color color)
    {
        Image image = UiKit.Image(name, parent, sprite, color);

        // Only panels keep fixed corners when stretched; icons scale as whole pictures.
        image.Sliced = sprite is "RoundedRect" or "RoundedRectSmall" or "Pill" or "White";
        return image;
    }

    private static Color Shade(Color c, float factor, float alpha = 1f) => new(c.R * factor, c.G * factor, c.B * factor, c.A * alpha);
}
