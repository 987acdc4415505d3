/*
 * Builds the general-purpose dialogs and the two loading overlays, and stores them in the popup
 * set that the caller passes in. Most follow one pattern: take a shell and card from Frame, add
 * the popup component to the shell's object, then connect labels, icons and button handlers to it.
 * The game loading cover skips Frame and makes its own full-screen panel and progress bar. Texts
 * and icons set here are starting values, kept in fields so that the popups can change them.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Models;

public static partial class PopupBuilders
{
    /// <summary>The claim-cost offer, the reward list, both loading overlays, the empty death holder and the notice.</summary>
    public static void BuildDialogs(Transform popupCanvas, PopupSet set)
    {
        // Each popup becomes a later sibling than the one before, so the confirm notice, built
        // last, is drawn over the others.
        set.ClaimCost = BuildClaimCost(popupCanvas);
        set.Reward = BuildReward(popupCanvas);
        set.LoadingAds = BuildLoadingAds(popupCanvas);
        set.LoadingGame = BuildLoadingGame(popupCanvas);
        // This one has no frame, card or widgets: just an object with its component, so there is
        // nothing to see.
        set.Died = new GameObject("PopupDied", popupCanvas).AddComponent<PopupDied>();
        set.Confirm = BuildConfirm(popupCanvas);
    }

    public static PopupConfirm BuildConfirm(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupConfirm", new Vector2(960f, 560f), "Notice", Blue, out RectTransform card, out Text title);
        PopupConfirm popup = frame.GameObject.AddComponent<PopupConfirm>();
        popup.PopupBase = frame;
        // The ribbon's title is kept, as is the empty message label below, because "Notice" is
        // just the starting text.
        popup.TxtTitle = title;
        popup.TxtMessage = UiKit.Label("TxtMessage", card.Transform, string.Empty, 56f, Ink, bold: true);
        // The insets run left, bottom, right, top. The 190 at the bottom leaves room for the two
        // buttons and the 120 at the top clears the title ribbon.
        popup.TxtMessage.RectTransform.Stretch(70f, 190f, 70f, 120f);
        popup.ButtonYes = BigButton(card.Transform, "ButtonYes", "Yes", "Check", Green, new Vector2(-200f, 50f), new Vector2(340f, 120f), popup.OnClickYes, out popup.TxtYes).GameObject;
        popup.ButtonNo = BigButton(card.Transform, "ButtonNo", "No", "Cross", Red, new Vector2(200f, 50f), new Vector2(340f, 120f), popup.OnClickNo, out popup.TxtNo).GameObject;
        // Matches the distance between the button positions above, from -200 to 200. Move the
        // buttons and this has to change with them. At 340 wide they stand 60 apart.
        popup.ButtonSpacing = 400f;
        // Closing by the corner button has its own handler here, separate from No, where the claim
        // dialog simply hides.
        CloseButton(card, popup.OnClickExit);
        return popup;
    }

    public static PopupClaimCost BuildClaimCost(Transform parent)
    {
        // Opens with the gold wording and, below, the coin icon, so title and picture agree before
        // anything changes them.
        PopupBase frame = Frame(parent, "PopupClaimCost", new Vector2(900f, 660f), PopupClaimCost.GoldTitle, Orange, out RectTransform card, out Text title);
        PopupClaimCost popup = frame.GameObject.AddComponent<PopupClaimCost>();
        popup.PopupBase = frame;
        popup.TxtTitle = title;
        popup.UiAtlas = UiAtlas();
        popup.TxtDescription = UiKit.Label("TxtDescription", card.Transform, string.Empty, 56f, Ink, bold: true);
        popup.TxtDescription.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(780f, 80f));

        Image well = Picture("IconWell", card.Transform, "Circle", Well);
        well.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(220f, 220f));
        popup.Icon = Picture("Icon", well.Transform, GamePictures.Coin, Color.White);
        // Insets of 45 inside the 220 circle leave a 130 by 130 icon.
        popup.Icon.RectTransform.Stretch(45f, 45f, 45f, 45f);

        // The triangle points up by default, so -90 degrees turns it to the right, like a play
        // sign.
        BigButton(card.Transform, "ButtonClaim", "GET +0", "Triangle", Green, new Vector2(0f, 50f), new Vector2(520f, 130f), popup.OnClick, out popup.TxtValue, iconAngle: -90f);
        CloseButton(card, popup.Hide);
        return popup;
    }

    public static PopupReward BuildReward(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupReward", new Vector2(1000f, 640f), "You got", Purple, out RectTransform card, out _);
        PopupReward popup = frame.GameObject.AddComponent<PopupReward>();
        popup.PopupBase = frame;
        // The atlases are fetched once, before the loop, and the three slots share them.
        SpriteAtlas ui = UiAtlas();
        SpriteAtlas skins = SkinAtlas();
        SpriteAtlas boxes = BoxAtlas();

        // A white image with zero alpha: it gives the tiles a parent and an area without drawing
        // anything.
        RectTransform row = Picture("Slots", card.Transform, "White", new Color(1f, 1f, 1f, 0f)).RectTransform;
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 280f));

        // Three slots: the event track can hand out its three skins at once.
        for (int i = 0; i < 3; i++)
        {
            Image tile = Picture("Slot" + i, row.Transform, "RoundedRect", Well);
            // Tile centres start at -150, 150 and 450, so the first two sit evenly about the row's
            // middle.
            tile.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((i * 300f) - 150f, 0f), new Vector2(260f, 270f));
            Image icon = Picture("Icon", tile.Transform, GamePictures.Coin, Color.White);
            icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -35f), new Vector2(100f, 100f));
            Text amount = UiKit.Label("TxtAmount", tile.Transform, "0", 60f, Ink, bold: true);
            amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(240f, 80f));
            // With rich text off, the amount is shown literally and no character in it is read as
            // markup.
            amount.RichText = false;

            RewardShowSlot slot = tile.GameObject.AddComponent<RewardShowSlot>();
            slot.Icon = icon;
            slot.TxtAmount = amount;
            slot.UiAtlas = ui;
            slot.SkinAtlas = skins;
            slot.BoxAtlas = boxes;
            popup.Slots.Add(slot);
        }

        // The same 300 as the step in the loop above; the two have to stay equal. Tiles 260 wide
        // leave gaps of 40.
        popup.SlotSpacing = 300f;
        BigButton(card.Transform, "ButtonClaim", "Great!", "Check", Green, new Vector2(0f, 50f), new Vector2(420f, 130f), popup.Hide, out _);
        return popup;
    }

    public static PopupLoadingAds BuildLoadingAds(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupLoadingAds", new Vector2(760f, 380f), "Please wait", Blue, out RectTransform card, out _);
        PopupLoadingAds popup = frame.GameObject.AddComponent<PopupLoadingAds>();
        popup.PopupBase = frame;
        Text text = UiKit.Label("TxtMessage", card.Transform, "Loading ads...", 56f, Ink, bold: true);
        text.RectTransform.Stretch(40f, 40f, 40f, 110f);
        return popup;
    }

    /// <summary>A full-screen cover with a bar; it has no show/hide component of its own.</summary>
    public static PopupLoadingGame BuildLoadingGame(Transform parent)
    {
        // The root stays active and holds the component, while the panel below it is what gets
        // switched on and off.
        var root = new GameObject("PopupLoadingGame", parent);
        root.AddComponent<RectTransform>().Stretch();
        Image panel = Picture("Panel", root.Transform, "GradientVertical", new Color(0.32f, 0.52f, 0.92f));
        panel.RectTransform.Stretch();
        // The cover takes touches, so nothing beneath it can be pressed while it is up.
        panel.RaycastTarget = true;
        Text text = UiKit.Label("TxtLoading", panel.Transform, "Loading...", 80f, Color.White, bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1000f, 120f));

        Image frame = Picture("BarFrame", panel.Transform, "Pill", new Color(0f, 0f, 0f, 0.3f));
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(900f, 70f));
        Image bar = Picture("Bar", frame.Transform, "Pill", Gold);
        RectTransform rect = bar.RectTransform;
        rect.Stretch(10f, 10f, 10f, 10f);
        // With the pivot on the left edge, scaling x makes the bar grow rightwards. The position
        // is then set again to 10 to keep the left inset.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(10f, 0f);
        // Zero width means an empty bar. The full length is 900 - 20 = 880, so a scale of 0.5
        // fills 440.
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        PopupLoadingGame popup = root.AddComponent<PopupLoadingGame>();
        popup.Panel = panel.GameObject;
        popup.Bar = bar;
        panel.GameObject.SetActive(false);
        return popup;
    }
}
