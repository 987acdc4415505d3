/*
 * Builds the shop popup and leaves it hidden: BuildShop makes the frame, then a skin page and a
 * box page, then a tab for each page. SkinPage and BoxPage take the same path, filling a grid
 * through Slot, then a preview well through Side with a figure and the action buttons. Components
 * receive their slots, labels and panels through fields set here as the objects are made, so
 * Buttons has to run before HideAll can switch its panels off. Captions such as "0" and "0/0" are
 * placeholders, and presses go straight to methods of the page, slot and tab components.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Models;

public static partial class PopupBuilders
{
    private static readonly Color SlotFrame = new(0.93f, 0.88f, 0.80f);
    private static readonly Color SlotChosen = new(1f, 0.80f, 0.25f);

    /// <summary>Width of the shop and daily cards: centred, they end clear of the counters on the left.</summary>
    public const float ShopWidth = 1160f;

    /// <summary>
    /// The shop: two tabs over a page each, a grid of slots on the left and the chosen item's preview with its
    /// buy, watch or equip buttons on the right.
    /// </summary>
    public static PopupSkin BuildShop(Transform parent)
    {
        // Narrow enough to stay clear of the gold and diamond counters, which stay in sight while shopping.
        PopupBase frame = Frame(parent, "PopupSkin", new Vector2(ShopWidth, 780f), "Shop", Purple, out RectTransform card, out _);
        // Sits on the popup's root beside PopupBase; the root stays active while the backdrop and
        // card are switched off.
        PopupSkin popup = frame.GameObject.AddComponent<PopupSkin>();
        popup.PopupBase = frame;
        CloseButton(card, popup.Hide);

        TabManager tabs = card.GameObject.AddComponent<TabManager>();
        TabContent_Skin skins = SkinPage(card.Transform);
        TabContent_Box boxes = BoxPage(card.Transform);
        // Both lists are filled skins first and boxes second, so a page and its tab share an
        // index.
        tabs.ContentList.Add(skins.GameObject);
        tabs.ContentList.Add(boxes.GameObject);
        tabs.TabButtonList.Add(Tab(card.Transform, "TabSkins", "Skins", new Vector2(-170f, -110f), skins.GameObject));
        tabs.TabButtonList.Add(Tab(card.Transform, "TabBoxes", "Boxes", new Vector2(170f, -110f), boxes.GameObject));
        // Frame has already switched the card off, so this only settles which page is seen when
        // the card opens: the skins.
        boxes.GameObject.SetActive(false);
        return popup;
    }

    private static TabButton Tab(Transform card, string name, string label, Vector2 at, GameObject page)
    {
        Image image = Picture(name, card, "Pill", Purple);
        // The button shares this image's object, so the image has to catch raycasts for a press to
        // reach it.
        image.RaycastTarget = true;
        image.RectTransform.Place(new Vector2(0.5f, 1f), at, new Vector2(300f, 80f));
        Text text = UiKit.Label("Label", image.Transform, label, 40f, Color.White, bold: true);
        text.RectTransform.Stretch();
        TabButton tab = image.GameObject.AddComponent<TabButton>();
        tab.TabImage = image;
        tab.TabContent = page;
        tab.ActiveColor = Purple;
        // Darkens and fades at once: purple (0.62, 0.45, 0.90) becomes about (0.37, 0.27, 0.54) at
        // alpha 0.6. Here the colour is only stored; the image itself starts in full purple.
        tab.DeActiveColor = Shade(Purple, 0.6f, 0.6f);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(tab.OnClick);
        return tab;
    }

    private static RectTransform Page(Transform card, string name)
    {
        RectTransform page = UiKit.Rect(name, card);
        // On the 1160 by 780 card these margins leave 1080 by 560. The 190 at the top is the tabs'
        // offset of 110 plus their height of 80.
        page.Stretch(40f, 30f, 40f, 190f);
        return page;
    }

    private static TabContent_Skin SkinPage(Transform card)
    {
        RectTransform page = Page(card, "TabContent_Skin");
        TabContent_Skin content = page.GameObject.AddComponent<TabContent_Skin>();
        // Only the count is read here, so a slot's place in content.Skins is what ties it to its
        // entry in DataList. The grid doesn't scroll: four rows of five end 10 + 3 × 124 + 112 =
        // 494 down the 560-high page, while a fifth would end at 618.
        for (int i = 0; i < SkinModels.DataList.Count; i++)
        {
            SkinSlot slot = Slot<SkinSlot>(page.Transform, "SkinSlot_", i, 5);
            slot.SkinIcon = SkinFigureOf(slot.Transform, 100f);
            // Slot has already added the lock and tick, so the figure would draw over them if it
            // stayed the last child.
            slot.SkinIcon.Transform.SetSiblingIndex(0);
            content.Skins.Add(slot);
        }

        RectTransform side = Side(page.Transform);
        // The figure ends 25 + 230 = 255 below the top of the 540-high well. The buy button
        // reaches 250 up from the foot, which leaves 35 between them.
        content.Skin = SkinFigureOf(side.Transform, 230f, new Vector2(0f, -25f));
        Buttons(side.Transform, content, "diamond_icon");
        // Takes the same place and size as the equip buttons, so only one of them can be shown at
        // a time without overlap.
        Image eventPanel = Picture("EventPanel", side.Transform, "Pill", Shade(Orange, 1f, 0.9f));
        eventPanel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 110f));
        Text eventText = UiKit.Label("TxtEvent", eventPanel.Transform, "Event reward", 40f, Color.White, bold: true);
        eventText.RectTransform.Stretch();
        content.EventPanel = eventPanel.GameObject;
        HideAll(content.BuyPanel, content.ButtonEquip, content.ButtonEquipped, content.EventPanel);
        return content;
    }

    private static TabContent_Box BoxPage(Transform card)
    {
        RectTransform page = Page(card, "TabContent_Box");
        TabContent_Box content = page.GameObject.AddComponent<TabContent_Box>();
        // Three columns here against five for skins, with the same slot size and spacing; list
        // order again follows DataList.
        for (int i = 0; i < BoxModels.DataList.Count; i++)
        {
            BoxSlot slot = Slot<BoxSlot>(page.Transform, "BoxSlot_", i, 3);
            slot.BoxIcon = BoxFigureOf(slot.Transform, 100f);
            slot.BoxIcon.Transform.SetSiblingIndex(0);
            content.BoxList.Add(slot);
        }

        RectTransform side = Side(page.Transform);
        content.BoxShow = BoxFigureOf(side.Transform, 220f, new Vector2(0f, -30f));
        Buttons(side.Transform, content, "gold_icon");
        HideAll(content.BuyPanel, content.ButtonEquip, content.ButtonEquipped);
        return content;
    }

    /// <summary>Slot <paramref name="index"/> of a grid of <paramref name="columns"/> columns from the page's top left:
    /// its frame, lock and tick, pressable. The caller adds the picture, under the marks.</summary>
    private static T Slot<T>(Transform page, string prefix, int index, int columns)
        where T : ShopSlot, new()
    {
        const float size = 112f;
        const float step = 124f;
        // The invariant culture keeps object names the same whatever the player's locale.
        Image frameImage = Picture(prefix + index.ToString(CultureInfo.InvariantCulture), page, "RoundedRect", SlotFrame);
        frameImage.RaycastTarget = true;
        // The remainder gives the column and the whole division the row, both from zero. Slot 7 of
        // a five-column grid is column 2, row 1, so it stands at x = 20 + 2 × 124 = 268 and y =
        // -10 - 124 = -134. A step of 124 for a size of 112 leaves gaps of 12.
        frameImage.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f + ((index % columns) * step), -10f - ((index / columns) * step)), new Vector2(size, size));
        T slot = frameImage.GameObject.AddComponent<T>();
        slot.Frame = frameImage;
        // Despite their names, these two members are given colours, the resting and the chosen
        // tint of the frame.
        slot.CurrentFrameSprite = SlotFrame;
        slot.ClickFrameSprite = SlotChosen;
        (slot.IconLock, slot.IconEquip) = Marks(frameImage.Transform);
        frameImage.GameObject.AddComponent<Button>().OnClick.AddListener(slot.OnPointerClick);
        return slot;
    }

    /// <summary>The buy and watch buttons, and the equip and equipped buttons in their place.</summary>
    private static void Buttons(Transform side, ShopPage page, string currencyIcon)
    {
        // The labels are written straight into the page through out arguments, which C# allows for
        // fields but not for properties.
        page.BuyPanel = BuyPanel(side, currencyIcon, page.OnClickBuy, page.OnClickWatch, out page.TxtCost, out page.TxtWatchAds);
        page.ButtonEquip = BigButton(side, "ButtonEquip", "Equip", "Check", Green, new Vector2(0f, 40f), new Vector2(400f, 110f), page.OnClickEquip, out _).GameObject;
        // Shares its place and size with the equip button and does nothing when pressed: it only
        // states that the item is worn.
        page.ButtonEquipped = BigButton(side, "ButtonEquipped", "Equipped", "Check", Shade(Green, 0.7f, 0.7f), new Vector2(0f, 40f), new Vector2(400f, 110f), () => { }, out _).GameObject;
    }

    /// <summary>The lock of a slot not owned yet and the tick of the one worn.</summary>
    private static (GameObject Lock, GameObject Equip) Marks(Transform slot)
    {
        Image lockMark = Picture("IconLock", slot, GamePictures.Lock, Color.White);
        lockMark.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(44f, 44f));
        Image equip = Picture("IconEquip", slot, "Circle", Green);
        equip.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(44f, 44f));
        Image tick = Picture("Tick", equip.Transform, "Check", Color.White);
        tick.RectTransform.Stretch(8f, 8f, 8f, 8f);
        // Both marks sit in the same corner and start off, so a slot shows neither until its state
        // is applied. The check is a child of the green circle and goes with it.
        lockMark.GameObject.SetActive(false);
        equip.GameObject.SetActive(false);
        return (lockMark.GameObject, equip.GameObject);
    }

    private static RectTransform Side(Transform page)
    {
        Image well = Picture("Preview", page, "RoundedRect", Well);
        RectTransform side = well.RectTransform;
        side.Place(new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(430f, 540f));
        return side;
    }

    /// <summary>
    /// Only the exact name "gold_icon" gives a coin; any other value, a misspelt one included,
    /// gives the gem.
    /// </summary>
    private static GameObject BuyPanel(Transform side, string currencyIcon, Action onBuy, Action onWatch, out Text cost, out Text watched)
    {
        // An empty holder the size of the well, so one SetActive shows or hides both buttons
        // together.
        RectTransform panel = UiKit.Rect("BuyPanel", side);
        panel.Stretch();
        // Stacked, so a four-digit price has room beside its icon.
        BigButton(panel.Transform, "ButtonBuy", "0", currencyIcon == "gold_icon" ? GamePictures.Coin : GamePictures.Gem, Green, new Vector2(0f, 150f), new Vector2(400f, 100f), onBuy, out cost);
        BigButton(panel.Transform, "ButtonWatch", "0/0", GamePictures.Play, Orange, new Vector2(0f, 35f), new Vector2(400f, 100f), onWatch, out watched);
        return panel.GameObject;
    }

    private static SkinFigure SkinFigureOf(Transform parent, float size, Vector2? at = null)
    {
        SkinFigure figure = FigureHolder(parent, size, at, out Image picture).AddComponent<SkinFigure>();
        figure.Picture = picture;
        return figure;
    }

    private static BoxFigure BoxFigureOf(Transform parent, float size, Vector2? at = null)
    {
        BoxFigure figure = FigureHolder(parent, size, at, out Image picture).AddComponent<BoxFigure>();
        figure.Picture = picture;
        return figure;
    }

    /// <summary>A square picture, centred or hung from the top of its parent.</summary>
    private static GameObject FigureHolder(Transform parent, float size, Vector2? at, out Image picture)
    {
        RectTransform holder = UiKit.Rect("Figure", parent);
        // A given offset also moves the anchor to the parent's top edge, so null and Vector2.Zero
        // differ: null centres the figure, zero puts it against the top.
        holder.Place(new Vector2(0.5f, at.HasValue ? 1f : 0.5f), at ?? Vector2.Zero, new Vector2(size, size));
        // Clear until the slot says which skin or box it shows.
        picture = Picture("Picture", holder.Transform, SpriteLibrary.White, Color.Clear);
        picture.RectTransform.Stretch();
        return holder.GameObject;
    }

    /// <summary>
    /// Null entries are skipped, so a page may pass a panel it has not built.
    /// </summary>
    private static void HideAll(params GameObject?[] objects)
    {
        foreach (GameObject? go in objects)
        {
            go?.SetActive(false);
        }
    }
}
