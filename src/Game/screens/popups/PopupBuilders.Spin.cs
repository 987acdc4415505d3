/*
 * Builds the lucky-spin popup, its milestone bar and the small wheel drawn on the menu button.
 * BuildSpin lays out the card from left to right, and WheelPicture fills the popup's own slot list
 * while it draws the sectors. SpinPrizeBar then adds one prize for each entry of
 * WheelModels.RewardDataList, and its component goes back to the caller through the out parameter.
 * Icons and amounts are placeholders here; each slot is given the atlases and labels it needs to
 * show its real prize. The wheel's geometry hangs on WheelSize, Sectors, PrizeRadius and
 * PrizeRoom, which have to be changed together.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Game.Content.Models;

public static partial class PopupBuilders
{
    private const float WheelSize = 540f;
    /// <summary>
    /// Eight sectors of 45 degrees each. The count should stay even, or the first and last sectors
    /// would be neighbours of the same colour.
    /// </summary>
    private const int Sectors = 8;

    // Where a sector's prize stands, out from the hub, and the room it has there: the circle of this radius fits
    // between the sector's borders and inside the rim at any turn of the wheel, so the upright prize stays on it.
    private const float PrizeRadius = 180f;
    /// <summary>
    /// To the side, a border passes 180 × sin 22.5° ≈ 68.9 from the prize's centre, or about 65.9
    /// once half the 6-wide spoke is taken off, so 62 fits. Outwards, 180 + 62 = 242 stays within
    /// the face's radius of 252.
    /// </summary>
    private const float PrizeRoom = 62f;

    private static readonly Color SectorLight = new(1f, 0.93f, 0.70f);
    private static readonly Color SectorDark = new(1f, 0.74f, 0.42f);

    /// <summary>The lucky wheel: the wheel on the left under its pointer, the two spin buttons on the right and
    /// the spin-count bar with its milestone prizes along the bottom.</summary>
    public static PopupSpin BuildSpin(Transform parent, out UI_SpinPrize prizes)
    {
        PopupBase frame = Frame(parent, "PopupSpin", new Vector2(ShopWidth, 860f), "Lucky spin", Purple, out RectTransform card, out _);
        PopupSpin popup = frame.GameObject.AddComponent<PopupSpin>();
        popup.PopupBase = frame;
        CloseButton(card, popup.Hide);

        // Fast at first and slowing into its stop, like the role wheel.
        popup.Curve = WheelSpin.Curve();

        RectTransform wheelHolder = UiKit.Rect("WheelHolder", card.Transform);
        // The x is that of the wheel's centre, 80 + 270 = 350, because the pivot is moved to the
        // middle just below. The wheel's left edge so stands 80 inside the card.
        wheelHolder.Place(new Vector2(0f, 0.5f), new Vector2(80f + (WheelSize * 0.5f), 35f), new Vector2(WheelSize, WheelSize));
        wheelHolder.Pivot = new Vector2(0.5f, 0.5f);
        // Returns the turning part only, and adds the sectors to popup.Slots as it goes.
        popup.Wheel = WheelPicture(wheelHolder.Transform, WheelSize, popup.Slots);

        // The pointer and hub are children of the holder, not of the wheel, so they stay still
        // while it turns. Being made after it, they also draw on top.
        Image pointer = Picture("Pointer", wheelHolder.Transform, "Triangle", Red);
        pointer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(70f, 70f));
        // Has to be the centre, or the half turn below would swing the pointer about its top edge
        // and off its place.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Image hub = Picture("Hub", wheelHolder.Transform, "Circle", Purple);
        hub.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        Image hubStar = Picture("Star", hub.Transform, "Star", Color.White);
        hubStar.RectTransform.Stretch(22f, 22f, 22f, 22f);

        // The right-hand column: the free spin, whose label is its countdown, over the advert spin.
        float column = 80f + WheelSize + 60f;
        // The column starts at 80 + 540 + 60 = 680, which leaves 1160 - 680 - 80 = 400 for the
        // buttons, with the same margin of 80 on the right as on the left.
        float columnWidth = ShopWidth - column - 80f;
        RectTransform buttons = UiKit.Rect("Buttons", card.Transform);
        buttons.Place(new Vector2(0f, 0.5f), new Vector2(column, 35f), new Vector2(columnWidth, WheelSize));
        BigButton(buttons.Transform, "ButtonFree", PopupSpin.FreeSpinText, GamePictures.Clock, Green, new Vector2(0f, 300f), new Vector2(columnWidth, 120f), popup.OnClickSpinFree, out Text freeText);
        popup.TxtFreeSpin = freeText;
        // Its caption never changes through the popup, so the label is dropped, whereas the free
        // button's label is kept for the countdown.
        BigButton(buttons.Transform, "ButtonVideo", "Spin", GamePictures.Play, Orange, new Vector2(0f, 110f), new Vector2(columnWidth, 120f), popup.OnClickVideo, out _);
        RectTransform bonus = UiKit.Rect("Bonus", buttons.Transform);
        bonus.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(columnWidth, 56f));
        Text hint = UiKit.Label("TxtVideo", bonus.Transform, "Video spin +1", 34f, Shade(Ink, 1f, 0.75f), bold: true);
        hint.RectTransform.Stretch(0f, 0f, 60f, 0f);
        Image gem = Picture("Gem", bonus.Transform, GamePictures.Gem, Color.White);
        gem.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(50f, 50f));

        prizes = SpinPrizeBar(card.Transform);
        return popup;
    }

    /// <summary>The turning wheel: one coloured wedge per sector with the sector's prize on it.</summary>
    private static Transform WheelPicture(Transform holder, float size, List<WheelSlot> slots)
    {
        Image rim = Picture("Wheel", holder, "Circle", Shade(Purple, 0.8f));
        Image face = Picture("Face", rim.Transform, "Circle", new Color(0.99f, 0.62f, 0.50f));
        face.RectTransform.Stretch(18f, 18f, 18f, 18f);
        rim.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        rim.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Made once and shared by all the sectors.
        SpriteAtlas ui = UiAtlas();
        SpriteAtlas skins = SkinAtlas();
        SpriteAtlas boxes = BoxAtlas();
        // The diameter of the face: its inset of 18 on both sides takes 36 off, so 540 gives 504.
        // Change the two together.
        float inner = size - 36f;
        for (int i = 0; i < Sectors; i++)
        {
            RectTransform sector = UiKit.Rect("Slot_" + i.ToString(CultureInfo.InvariantCulture), rim.Transform);
            // Every sector gets the same centred square and no angle, so all eight are built on
            // top of one another. RectSlot hands the square on, and turning it carries the spoke,
            // badge and prize round the hub.
            sector.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inner, inner));
            sector.Pivot = new Vector2(0.5f, 0.5f);
            WheelSlot slot = sector.GameObject.AddComponent<WheelSlot>();
            slot.RectSlot = sector;
            slot.UiAtlas = ui;
            slot.SkinAtlas = skins;
            slot.BoxAtlas = boxes;

            // Sectors alternate in colour on a badge under their prize, and a spoke marks each border.
            Image spoke = Picture("Spoke", sector.Transform, "White", Color.White);
            spoke.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, inner * 0.5f));
            // With the pivot at its foot the spoke starts at the hub and turns about it; its
            // length of 252 just reaches the edge of the face.
            spoke.RectTransform.Pivot = new Vector2(0.5f, 0f);
            // Half a sector, 22.5 degrees, away from the prize, which stands at angle zero. One
            // spoke per sector is enough, as each border is shared by two neighbours.
            spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f / Sectors);
            Image badge = Picture("Badge", sector.Transform, "Circle", i % 2 == 0 ? SectorLight : SectorDark);
            badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, PrizeRadius), new Vector2(PrizeRoom * 2f, PrizeRoom * 2f));

            // The picture over its amount, in a holder the slot keeps upright, in the middle of the sector.
            RectTransform prize = UiKit.Rect("Prize", sector.Transform);
            prize.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, PrizeRadius), new Vector2(PrizeRoom * 2f, PrizeRoom * 2f));
            prize.Pivot = new Vector2(0.5f, 0.5f);
            slot.Prize = prize;
            slot.Icon = Picture("Icon", prize.Transform, GamePictures.Coin, Color.White);
            // The icon covers -14 to 42 and the amount below it -46 to -14, so the two meet
            // without overlapping.
            slot.Icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(56f, 56f));
            slot.Icon.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            slot.TxtAmount = UiKit.Label("TxtAmount", prize.Transform, "0", 26f, Ink, bold: true);
            slot.TxtAmount.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(90f, 32f));
            slot.TxtAmount.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            slot.TxtAmount.RichText = false;
            slot.TxtAmount.Wrap = false;
            // Added in sector order, so the list index matches the number in the object's name.
            slots.Add(slot);
        }

        return rim.Transform;
    }

    /// <summary>The spin-count bar along the card's foot with the three milestone prizes standing on it.</summary>
    private static UI_SpinPrize SpinPrizeBar(Transform card)
    {
        RectTransform row = UiKit.Rect("SpinPrize", card);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(ShopWidth - 160f, 130f));
        UI_SpinPrize prizes = row.GameObject.AddComponent<UI_SpinPrize>();
        // Shorter than the 1000-wide row at 900, so a prize centred on the bar's very end still
        // has room for its half width of 60.
        float width = ShopWidth - 260f;
        Image track = Picture("Track", row.Transform, "Pill", Well);
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(width, 34f));
        Image bar = Picture("Bar", track.Transform, "Pill", Purple);
        bar.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 34f));
        // The left end stays fixed when the bar is scaled or resized, so it fills from left to
        // right. It is built at full width.
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        prizes.Bar = bar.GameObject;

        SpriteAtlas ui = UiAtlas();
        SpriteAtlas skins = SkinAtlas();
        foreach (WheelReward reward in WheelModels.RewardDataList)
        {
            // The share of a full bar, measured from the row's left edge, where the track starts
            // too: a milestone at half of FullBarSpins stands at 450. The float width comes first,
            // so the division keeps its fraction. A milestone above FullBarSpins would stand past
            // the end of the track.
            float x = width * reward.NumberSpin / UI_SpinPrize.FullBarSpins;
            Image back = Picture("Prize_" + reward.Id.ToString(CultureInfo.InvariantCulture), row.Transform, "Circle", Color.White);
            back.RaycastTarget = true;
            back.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(120f, 120f));
            // Centres the prize on its milestone instead of starting it there.
            back.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            SpinPrizeSlot slot = back.GameObject.AddComponent<SpinPrizeSlot>();
            slot.Id = reward.Id;
            slot.UiAtlas = ui;
            slot.SkinAtlas = skins;
            // The listener belongs to this slot, whose Id tells which milestone was pressed.
            back.GameObject.AddComponent<Button>().OnClick.AddListener(slot.OnClick);
            slot.Icon = Picture("Icon", back.Transform, GamePictures.Coin, Color.White);
            slot.Icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(70f, 70f));
            slot.TxtValue = UiKit.Label("TxtValue", back.Transform, "0", 28f, Ink, bold: true);
            slot.TxtValue.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(120f, 34f));
            Image count = Picture("Count", back.Transform, "Pill", Purple);
            count.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(70f, 40f));
            slot.TxtNumberSpin = UiKit.Label("TxtNumberSpin", count.Transform, "0", 28f, Color.White, bold: true);
            slot.TxtNumberSpin.RectTransform.Stretch();
            Image tick = Picture("TickIcon", back.Transform, "Circle", Green);
            tick.RectTransform.Place(new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(50f, 50f));
            Image check = Picture("Check", tick.Transform, "Check", Color.White);
            check.RectTransform.Stretch(10f, 10f, 10f, 10f);
            // The check is a child of this circle, so switching the one object shows or hides
            // both.
            slot.TickIcon = tick.GameObject;
            prizes.Slots.Add(slot);
        }

        return prizes;
    }

    /// <summary>A small wheel with its spokes under a pointer, for the menu button.</summary>
    public static void WheelIcon(Transform icon)
    {
        Image rim = Picture("Wheel", icon, "Circle", Color.White);
        rim.RectTransform.Stretch(-6f, -6f, -6f, -6f);
        Image face = Picture("Face", rim.Transform, "Circle", Gold);
        face.RectTransform.Stretch(5f, 5f, 5f, 5f);
        // Half as many bars as sectors, since each runs right across the wheel and makes two
        // spokes.
        for (int i = 0; i < Sectors / 2; i++)
        {
            Image spoke = Picture("Spoke", rim.Transform, "White", Red);
            // The length is fixed at 62 while the rim and face stretch with the icon, so an icon
            // of another size needs another length here.
            spoke.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(5f, 62f));
            // The four bars lie at 22.5, 67.5, 112.5 and 157.5 degrees, which leaves the middle of
            // a sector under the pointer.
            spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i * 360f / Sectors) + (180f / Sectors));
        }

        // Made after the spokes, to cover the point where they cross.
        Image hub = Picture("Hub", rim.Transform, "Circle", Color.White);
        hub.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        Image pointer = Picture("Pointer", icon, "Triangle", Color.White);
        pointer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(22f, 22f));
        // As on the large wheel, the centre pivot lets the half turn flip the pointer in place.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
    }
}
