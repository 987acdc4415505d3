/*
 * Builds the daily reward calendar, with one card for each entry of the daily reward data. Each
 * card is made at the centre of the popup and joins two lists in data order: the popup's slots,
 * which it uses later, and a local list of rectangles that a grid spreads out at the end. A card
 * carries the widgets for all its states at once, and its slot component holds references to them
 * so that it can switch between locked, current and claimed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Models;

public static partial class PopupBuilders
{
    /// <summary>
    /// These three colours go into slot fields whose names end in Sprite, but what those fields
    /// hold is a tint for the card's background.
    /// </summary>
    private static readonly Color DayLocked = new(0.86f, 0.84f, 0.86f);
    private static readonly Color DayToday = new(1f, 0.86f, 0.40f);
    private static readonly Color DayClaimed = new(0.72f, 0.90f, 0.70f);
    /// <summary>
    /// Shared by the card itself and the grid step, so a change here keeps the gaps between cards
    /// the same.
    /// </summary>
    private static readonly Vector2 DayCardSize = new(250f, 290f);

    /// <summary>The daily calendar: days 1 to 4 on the first row, 5 to 7 on the second.</summary>
    public static PopupDailyReward BuildDailyReward(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupDailyReward", new Vector2(ShopWidth, 780f), "Daily reward", Orange, out RectTransform card, out _);
        PopupDailyReward popup = frame.GameObject.AddComponent<PopupDailyReward>();
        popup.PopupBase = frame;
        CloseButton(card, popup.Hide);
        var cards = new List<RectTransform>();
        // Slot i belongs to data entry i, so the order of Slots has to stay the order of DataList.
        for (int i = 0; i < DailyRewardModels.DataList.Count; i++)
        {
            DailyRewardSlot slot = DayCard(card.Transform, i);
            popup.Slots.Add(slot);
            cards.Add(slot.GetComponent<RectTransform>()!);
        }

        // Below the title ribbon, four days over three.
        UiLayout.Grid(cards, 4, new Vector2(DayCardSize.X + 25f, DayCardSize.Y + 35f), new Vector2(0f, -35f));
        return popup;
    }

    private static DailyRewardSlot DayCard(Transform card, int index)
    {
        // The index counts from zero but the name counts from one, so index 0 becomes Day_1.
        Image main = Picture("Day_" + (index + 1).ToString(CultureInfo.InvariantCulture), card, "RoundedRect", DayLocked);
        main.RaycastTarget = true;
        // The zero position is temporary, as the grid in BuildDailyReward moves the card once all
        // of them exist.
        main.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, DayCardSize);
        DailyRewardSlot slot = main.GameObject.AddComponent<DailyRewardSlot>();
        slot.MainImage = main;
        slot.LockSprite = DayLocked;
        slot.CurrentSprite = DayToday;
        slot.ClaimSprite = DayClaimed;
        main.GameObject.AddComponent<Button>().OnClick.AddListener(slot.OnPress);

        Image glow = Picture("Active", main.Transform, "RoundedRect", new Color(1f, 0.95f, 0.6f, 0.5f));
        // Negative insets push the glow 12 units beyond the card on each side, so it shows as a
        // rim.
        glow.RectTransform.Stretch(-12f, -12f, -12f, -12f);
        // First among the children, so the labels and icons are drawn over the glow.
        glow.Transform.SetSiblingIndex(0);
        slot.Active = glow.GameObject;

        slot.TxtDay = UiKit.Label("TxtDay", main.Transform, "Day", 40f, Ink, bold: true);
        slot.TxtDay.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(240f, 50f));
        // The two rows are 60 high and centred at 35 and -30, which leaves 5 units between them.
        // The amounts stay at 0 until something writes to the labels handed out here.
        slot.GoldPanel = Amount(main.Transform, "GoldPanel", GamePictures.Coin, Color.White, new Vector2(0f, 35f), out slot.TxtGold);
        slot.DiamondPanel = Amount(main.Transform, "DiamondPanel", GamePictures.Gem, Color.White, new Vector2(0f, -30f), out slot.TxtDiamond);

        Image claimed = Picture("ClaimPanel", main.Transform, "Circle", Green);
        claimed.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(48f, 48f));
        Image tick = Picture("Tick", claimed.Transform, "Check", Color.White);
        tick.RectTransform.Stretch(10f, 10f, 10f, 10f);
        slot.ClaimPanel = claimed.GameObject;

        // Inside the card, under the amounts, so it never reaches the card below.
        Image watch = Picture("ButtonWatchAds", main.Transform, "Pill", Orange);
        // The pill takes touches itself and has its own button, so watching an advert reaches
        // OnClickWatch while the rest of the card reaches OnPress.
        watch.RaycastTarget = true;
        watch.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 64f));
        Image play = Picture("Play", watch.Transform, GamePictures.Play, Color.White);
        play.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(40f, 40f));
        Text watchText = UiKit.Label("Label", watch.Transform, "Get now", 28f, Color.White, bold: true);
        watchText.RectTransform.Stretch(54f, 0f, 8f, 0f);
        watch.GameObject.AddComponent<Button>().OnClick.AddListener(slot.OnClickWatch);
        slot.ButtonWatchAds = watch.GameObject;

        // On the claimable day's card, where the advert button of a later day sits, pointing up at the reward.
        Image hand = Picture("Hand", main.Transform, GamePictures.Hand, Color.White);
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(72f, 72f));
        slot.Hand = hand.GameObject;
        return slot;
    }

    /// <summary>
    /// Builds one icon-and-number row and hands back two things: the row's object, so the slot can
    /// show or hide the whole line, and the label, so it can set the number.
    /// </summary>
    private static GameObject Amount(Transform card, string name, string icon, Color color, Vector2 at, out Text amount)
    {
        RectTransform row = UiKit.Rect(name, card);
        row.Place(new Vector2(0.5f, 0.5f), at, new Vector2(230f, 60f));
        Image picture = Picture("Icon", row.Transform, icon, color);
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(52f, 52f));
        amount = UiKit.Label("TxtAmount", row.Transform, "0", 40f, Ink, bold: true);
        // The left inset of 70 keeps the number clear of the icon.
        amount.RectTransform.Stretch(70f, 0f, 0f, 0f);
        amount.Alignment = TextAnchor.MiddleLeft;
        return row.GameObject;
    }
}
