/*
 * Mirrors the state of the house ad services on a canvas by polling them once a frame. Awake
 * builds every node hidden; LateUpdate then reads the current cards and views and shows, fills and
 * places the nodes to match. Presses travel the other way: a button calls the service that owns
 * the card, and the screen changes only when a later LateUpdate reads the new state. The slot
 * objects and _shownCard remember what was last applied, so layout and fixed texts are rewritten
 * only when they change.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Vendors;
using Vendors.Ads;
using Vendors.Device;
using static UiKit;

namespace Tavrik;

/// <summary>
/// Draws the house adverts in the window: the full-screen card (art, countdown, then a close button; a skip for a
/// rewarded card, which gives up the reward), the banner strip, the rectangle card and the native-ad cards. A
/// canvas above every screen, kept across scene loads. While it is installed the services leave closing to the
/// player; headless runs never install it, so their cards close by themselves.
/// </summary>
public sealed class AdPresenter : Behaviour
{
    /// <summary>Above every screen of the game.</summary>
    public const int CanvasSortOrder = 30000;

    /// <summary>
    /// The most native cards drawn at once; a card at index 4 or later in the shared list is not
    /// drawn until it moves up.
    /// </summary>
    private const int NativeSlots = 4;

    // A floating native card is the full-screen design, scaled down to sit at the screen's edge.
    private const float FloatingScale = 0.5f;
    /// <summary>
    /// In canvas units, before scaling: a floating card comes out at 450 by 310.
    /// </summary>
    private static readonly Vector2 NativeSize = new(900f, 620f);

    private static readonly Color Ink = new(0.11f, 0.09f, 0.22f);
    private static readonly Color Sky = new(0.36f, 0.62f, 0.98f);
    private static readonly Color Grass = new(0.35f, 0.78f, 0.4f);
    private static readonly Color Sun = new(1f, 0.85f, 0.29f);
    private static readonly Color Coral = new(1f, 0.45f, 0.38f);
    private static readonly Color Leaf = new(0.16f, 0.55f, 0.3f);
    private static readonly Color Crate = new(0.85f, 0.58f, 0.3f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// Built once for the type and handed to Number on each sync, so the sync methods format no
    /// countdown text themselves.
    /// </summary>
    private static readonly string[] Seconds = BuildNumbers("{0}");
    private static readonly string[] RewardIn = BuildNumbers("Reward in {0} s");
    private static readonly string[] CloseIn = BuildNumbers("Close in {0}");

    /// <summary>
    /// Filled by InstallOnce through the reference and cleared in OnDestroy. Installed also checks
    /// Exists, so a destroyed presenter is not handed out.
    /// </summary>
    private static AdPresenter? _installed;

    /// <summary>
    /// Slot i draws the card at index i of the list in that frame, so a card can change slots when
    /// an earlier one leaves.
    /// </summary>
    private readonly NativeSlot[] _natives = new NativeSlot[NativeSlots];

    private GameObject _card = null!;
    private Text _cardTitle = null!;
    private Text _cardLine = null!;
    private Text _cardTag = null!;
    private Text _rewardNote = null!;
    private GameObject _countdown = null!;
    private Image _countdownFill = null!;
    private Text _countdownText = null!;
    private GameObject _close = null!;
    private GameObject _skip = null!;
    /// <summary>
    /// The service behind the card on show, which the close and skip buttons call. It is null while
    /// no card is up, and a press then does nothing.
    /// </summary>
    private HouseAdService? _cardService;
    /// <summary>
    /// The card whose title, line and tag were last written, compared by reference to tell a new
    /// card from the same one a frame later.
    /// </summary>
    private HouseAdCard? _shownCard;

    private ViewSlot _banner = null!;
    private ViewSlot _mrec = null!;

    /// <summary>The presenter in the window, if installed.</summary>
    public static AdPresenter? Installed => _installed.Exists() ? _installed : null;

    /// <summary>Puts the presenter in the window (once; later calls return the same one).</summary>
    public static AdPresenter Install() =>
        InstallOnce(ref _installed, "AdPresenter", CanvasSortOrder);

    public override void Awake()
    {
        // The nodes must exist before the first LateUpdate, which uses them without null checks.
        // Siblings are added in this order: the two views, the full-screen card, then the native
        // cards.
        base.Awake();
        Transform root = Transform;
        _banner = BuildBanner(root);
        _mrec = BuildMRec(root);
        BuildCard(root);
        for (int i = 0; i < NativeSlots; i++)
        {
            _natives[i] = BuildNative(root, i);
        }
    }

    public override void LateUpdate()
    {
        // Fetched anew each frame rather than kept, since either service may be absent now and
        // present later.
        HouseAdService? ads = VendorServices.HouseAds;
        HouseAdService? backfill = HouseBackfillAds.Current;
        HouseNativeAds natives = HouseNativeAds.Shared;
        if (ads != null)
        {
            // Repeated each frame, so a service that appears after the presenter was installed is
            // told as well.
            ads.HasPresenter = true;
        }

        if (backfill != null)
        {
            backfill.HasPresenter = true;
        }

        natives.HasPresenter = true;

        SyncView(_banner, ads?.Banner);
        SyncView(_mrec, ads?.MRec);
        // There is one card node for two services, and the house service comes first. If both have
        // a card, the backfill card is not drawn until the house card is gone.
        if (ads?.CurrentCard != null)
        {
            SyncCard(ads, ads.CurrentCard, "AD");
        }
        else if (backfill?.CurrentCard != null)
        {
            SyncCard(backfill, backfill.CurrentCard, "AD  partner");
        }
        else
        {
            // Forgetting both makes the buttons inert and has the texts written afresh for the
            // next card, even if it is the same object.
            _cardService = null;
            _shownCard = null;
            Show(_card, false);
        }

        IReadOnlyList<NativeAdCard> cards = natives.Cards;
        for (int i = 0; i < NativeSlots; i++)
        {
            // Slots past the end of the list get null and hide: with two cards, slots 2 and 3 are
            // cleared.
            SyncNative(_natives[i], i < cards.Count ? cards[i] : null);
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Only the registered presenter clears the field, so destroying another instance leaves
        // the registration alone.
        if (ReferenceEquals(_installed, this))
        {
            _installed = null;
        }

        // Without a presenter nobody can press close: the services go back to closing their cards themselves.
        if (VendorServices.HouseAds is { } ads)
        {
            ads.HasPresenter = false;
        }

        if (HouseBackfillAds.Current is { } backfill)
        {
            backfill.HasPresenter = false;
        }

        HouseNativeAds.Shared.HasPresenter = false;
    }

    /// <summary>
    /// Runs every frame while a card is up. Texts that depend only on the card are written when the
    /// card changes; the countdown, buttons and reward note follow its state each time.
    /// </summary>
    private void SyncCard(HouseAdService service, HouseAdCard card, string tag)
    {
        _cardService = service;
        // The tag is written here too, so it keeps the value passed when this card was first seen.
        if (!ReferenceEquals(card, _shownCard))
        {
            _shownCard = card;
            bool rewarded = card.Format == AdFormat.Rewarded;
            _cardTitle.Content = rewarded ? "Stay hidden, win big!" : "Hide and Seek";
            _cardLine.Content = rewarded
                ? "Watch to the end and your reward is yours."
                : "Squeeze into a crate, freeze by a tree, and outlast the seeker!";
            _cardTag.Content = tag;
        }

        Show(_card, true);
        float total = service.Settings.CountdownSeconds;
        // The countdown and the close button sit in the same corner, and this one flag makes them
        // exclusive: the ring shows until the card can be closed, then the button replaces it.
        bool counting = !card.CanClose;
        Show(_countdown, counting);
        Show(_close, card.CanClose);
        Show(_skip, card.CanSkip);
        if (counting)
        {
            // The share of time left: 2 seconds of 5 fill 0.4 of the ring. A total of zero gives
            // an empty ring instead of a division by zero.
            _countdownFill.FillAmount = total > 0f ? card.SecondsLeft / total : 0f;
            SetText(_countdownText, Number(Seconds, card.SecondsLeft));
        }

        bool rewardedCard = card.Format == AdFormat.Rewarded;
        Show(_rewardNote.GameObject, rewardedCard);
        if (rewardedCard)
        {
            // The note changes at the moment the close button appears, since both depend on
            // CanClose.
            SetText(_rewardNote, counting ? Number(RewardIn, card.SecondsLeft) : "Reward earned!");
        }
    }

    /// <summary>
    /// Serves both the banner and the rectangle. A missing service arrives here as a null view and
    /// hides the node.
    /// </summary>
    private static void SyncView(ViewSlot slot, HouseAdView? view)
    {
        // All three must hold: a view that was asked for but has not loaded stays hidden.
        bool visible = view != null && view.Visible && view.Loaded;
        Show(slot.Root, visible);
        if (!visible)
        {
            return;
        }

        // Moved only when the position differs from the one last applied. The size is passed back
        // unchanged, so a move never resizes the view.
        if (view!.Position != slot.Position)
        {
            slot.Position = view.Position;
            Vector2 anchor = Anchor(view.Position);
            slot.Rect.Place(anchor, Margin(anchor, 12f), slot.Rect.SizeDelta);
        }

        if (slot.Back != null)
        {
            slot.Back.Color = view.Background;
        }
    }

    private static void SyncNative(NativeSlot slot, NativeAdCard? card)
    {
        // Stored even when null, so a press on a slot that has lost its card finds nothing to
        // close.
        slot.Card = card;
        Show(slot.Root, card != null);
        if (card == null)
        {
            return;
        }

        // Lays the panel out only when something about its place changed. Placed forces the first
        // layout, because a new slot's default values could equal those of its first card and the
        // layout would be skipped.
        if (card.Floating != slot.Floating || card.IsLeft != slot.IsLeft || card.EdgeOffset != slot.EdgeOffset || !slot.Placed)
        {
            slot.Placed = true;
            slot.Floating = card.Floating;
            slot.IsLeft = card.IsLeft;
            slot.EdgeOffset = card.EdgeOffset;
            // Only the full-screen form darkens the game behind it; a floating card leaves the
            // rest of the screen visible.
            Show(slot.Dim, !card.Floating);
            if (card.Floating)
            {
                float x = card.IsLeft ? 0f : 1f;
                // EdgeOffset runs down from the top while anchors run up from the bottom, so 0.25
                // gives y = 0.75. Values outside 0 to 1 are held at the screen's edge.
                float y = 1f - Math.Clamp(card.EdgeOffset, 0f, 1f);
                slot.Panel.AnchorMin = new Vector2(x, y);
                slot.Panel.AnchorMax = new Vector2(x, y);
                // The pivot is the panel's top corner on its own side, so the card hangs down from
                // the offset and the half scale shrinks it towards that edge, not away from it.
                slot.Panel.Pivot = new Vector2(x, 1f);
                // Sixteen units inwards: to the right from the left edge, to the left from the
                // right edge.
                slot.Panel.AnchoredPosition = new Vector2(card.IsLeft ? 16f : -16f, 0f);
                slot.Panel.SizeDelta = NativeSize;
                slot.Panel.Transform.LocalScale = new Vector3(FloatingScale, FloatingScale, 1f);
            }
            else
            {
                slot.Panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, NativeSize);
                // The slot may have held a floating card before, so its half scale has to be
                // undone here.
                slot.Panel.Transform.LocalScale = Vector3.One;
            }
        }

        // Button and count share the panel's top right corner, so exactly one of them is on at a
        // time.
        Show(slot.Close, card.CanClose);
        Show(slot.CountText.GameObject, !card.CanClose);
        if (!card.CanClose)
        {
            // Time still to wait: a card that needs 5 seconds and has been shown for 2 reads
            // "Close in 3".
            SetText(slot.CountText, Number(CloseIn, card.CloseSeconds - card.SecondsShown));
        }
    }

    /// <summary>
    /// Asks the owning service and hides nothing itself; the node goes once LateUpdate no longer
    /// finds a current card.
    /// </summary>
    private void CloseCard()
    {
        _cardService?.CloseCard();
    }

    private void SkipCard()
    {
        _cardService?.SkipCard();
    }

    /// <summary>
    /// Takes a slot number, not a card: the card is looked up at the time of the press, so the
    /// button acts on whatever the slot holds then.
    /// </summary>
    private void CloseNative(int index)
    {
        NativeAdCard? card = _natives[index].Card;
        if (card != null)
        {
            HouseNativeAds.Shared.Close(card);
        }
    }

    /// <summary>
    /// Builds the full-screen card once and keeps the parts that SyncCard changes in fields. Both
    /// services reuse these nodes, so nothing here may depend on a particular card.
    /// </summary>
    private void BuildCard(Transform root)
    {
        _card = Node("Card", root);
        Stretch(_card);
        ImageOn(_card, SpriteLibrary.White, new Color(0.04f, 0.03f, 0.1f, 0.86f));

        GameObject panel = Node("Panel", _card.Transform);
        RectOf(panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 700f));
        ImageOn(panel, "RoundedRect", Cream);

        GameObject art = Node("Art", panel.Transform);
        // The large inset keeps the lower part of the panel free for the title, the line and the
        // reward note.
        RectOf(art).Stretch(24f, 250f, 24f, 24f);
        ImageOn(art, "RoundedRect", Sky);
        BuildScene(art.Transform, 1f);

        GameObject tag = Node("Tag", panel.Transform);
        RectOf(tag).Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(170f, 52f));
        ImageOn(tag, "Pill", new Color(0f, 0f, 0f, 0.45f));
        _cardTag = FillLabel(tag.Transform, "AD", 28f, Cream, bold: true);

        GameObject title = Node("Title", panel.Transform);
        RectOf(title).Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(920f, 80f));
        _cardTitle = title.AddComponent<Text>();
        _cardTitle.FontSize = 60f;
        _cardTitle.Bold = true;
        _cardTitle.Color = Ink;

        GameObject line = Node("Line", panel.Transform);
        RectOf(line).Place(new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(900f, 60f));
        _cardLine = line.AddComponent<Text>();
        _cardLine.FontSize = 32f;
        _cardLine.Color = new Color(0.3f, 0.28f, 0.42f);

        GameObject note = Node("RewardNote", panel.Transform);
        RectOf(note).Place(new Vector2(0f, 0f), new Vector2(40f, 22f), new Vector2(420f, 56f));
        _rewardNote = note.AddComponent<Text>();
        _rewardNote.FontSize = 30f;
        _rewardNote.Bold = true;
        _rewardNote.Color = Coral;
        _rewardNote.Alignment = TextAnchor.MiddleLeft;

        _countdown = Node("Countdown", panel.Transform);
        RectOf(_countdown).Place(new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(96f, 96f));
        ImageOn(_countdown, "Circle", new Color(0f, 0f, 0f, 0.45f));
        GameObject fill = Node("Fill", _countdown.Transform);
        RectOf(fill).Stretch(6f, 6f, 6f, 6f);
        _countdownFill = ImageOn(fill, "Ring", Sun);
        // Lets SyncCard empty the ring by angle through FillAmount.
        _countdownFill.FillMethod = FillMethod.Radial360;
        _countdownText = FillLabel(_countdown.Transform, "5", 44f, Cream, bold: true);

        _close = Node("Close", panel.Transform);
        // The same anchor, offset and size as the countdown, so the button appears exactly where
        // the ring was. Move one and the other must follow.
        RectOf(_close).Place(new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(96f, 96f));
        ImageOn(_close, "Circle", Ink);
        // Added once, at build. CloseCard reads _cardService when pressed, so the one button works
        // for either service.
        _close.AddComponent<Button>().OnClick.AddListener(CloseCard);
        GameObject cross = Node("Cross", _close.Transform);
        RectOf(cross).Stretch(26f, 26f, 26f, 26f);
        // The cross lies over the button, so it must let presses through to the circle beneath.
        ImageOn(cross, "Cross", Cream).RaycastTarget = false;

        _skip = Node("Skip", panel.Transform);
        RectOf(_skip).Place(new Vector2(1f, 0f), new Vector2(-40f, 20f), new Vector2(220f, 64f));
        ImageOn(_skip, "Pill", new Color(0.55f, 0.53f, 0.65f));
        _skip.AddComponent<Button>().OnClick.AddListener(SkipCard);
        FillLabel(_skip.Transform, "Skip", 32f, Cream, bold: true);
        // A child of the skip button, so it shows and hides with it and needs no call of its own
        // in SyncCard.
        GameObject hint = Node("Hint", _skip.Transform);
        RectTransform hintRect = RectOf(hint);
        hintRect.Place(new Vector2(0f, 0.5f), new Vector2(-18f, 0f), new Vector2(360f, 30f));
        // With the pivot on its right edge, the text ends 18 units left of the button and extends
        // away from it.
        hintRect.Pivot = new Vector2(1f, 0.5f);
        Text hintText = hint.AddComponent<Text>();
        hintText.Content = "Skipping gives up the reward";
        hintText.FontSize = 22f;
        hintText.Alignment = TextAnchor.MiddleRight;
        hintText.Color = new Color(0.45f, 0.43f, 0.55f);
        hintText.RaycastTarget = false;

        Show(_card, false);
    }

    private static ViewSlot BuildBanner(Transform root)
    {
        GameObject go = Node("Banner", root);
        RectTransform rect = RectOf(go);
        // Must agree with the Position given to the slot below: SyncView moves the view only on a
        // difference, so a mismatch would leave it in the wrong corner. For the bottom right,
        // Margin gives the same (-12, 12).
        rect.Place(new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(820f, 110f));
        Image back = ImageOn(go, SpriteLibrary.White, Color.Black);

        GameObject strip = Node("Strip", go.Transform);
        // Leaves 4 units of the backdrop showing all round, which is where the colour set by
        // SyncView can be seen.
        RectOf(strip).Stretch(4f, 4f, 4f, 4f);
        ImageOn(strip, "GradientHorizontal", new Color(0.42f, 0.32f, 0.95f));

        GameObject icon = Node("Icon", strip.Transform);
        RectOf(icon).Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(78f, 78f));
        ImageOn(icon, "Circle", Sun);
        GameObject eyes = Node("Eyes", icon.Transform);
        RectOf(eyes).Stretch(14f, 24f, 14f, 24f);
        Eyes(eyes.Transform, 0.5f);

        GameObject title = Node("Title", strip.Transform);
        // The side insets clear the neighbours: the icon takes 34 + 78 = 112 of the 124 units, and
        // the PLAY pill 16 + 170 = 186 of the 200.
        RectOf(title).Stretch(124f, 50f, 200f, 6f);
        Text titleText = title.AddComponent<Text>();
        titleText.Content = "Hide and Seek";
        titleText.FontSize = 34f;
        titleText.Bold = true;
        titleText.Alignment = TextAnchor.MiddleLeft;
        titleText.Color = Cream;

        GameObject text = Node("Text", strip.Transform);
        RectOf(text).Stretch(124f, 8f, 200f, 52f);
        Text line = text.AddComponent<Text>();
        line.Content = "New hiding spots every week!";
        line.FontSize = 26f;
        line.Alignment = TextAnchor.MiddleLeft;
        line.Color = new Color(0.88f, 0.86f, 1f);

        GameObject play = Node("Play", strip.Transform);
        RectOf(play).Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(170f, 66f));
        ImageOn(play, "Pill", Sun);
        FillLabel(play.Transform, "PLAY", 30f, Ink, bold: true);

        GameObject tag = Node("Tag", strip.Transform);
        RectOf(tag).Place(new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(52f, 28f));
        ImageOn(tag, "RoundedRectSmall", new Color(0f, 0f, 0f, 0.4f));
        FillLabel(tag.Transform, "AD", 18f, Cream, bold: true);

        Show(go, false);
        return new ViewSlot(go, rect, back) { Position = AdViewPosition.BottomRight };
    }

    /// <summary>
    /// Builds the rectangle card. Its texts and colours are fixed here; later syncs only show, hide
    /// or move it.
    /// </summary>
    private static ViewSlot BuildMRec(Transform root)
    {
        GameObject go = Node("MRec", root);
        RectTransform rect = RectOf(go);
        rect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(480f, 400f));
        ImageOn(go, "RoundedRect", new Color(0.42f, 0.32f, 0.95f));

        GameObject panel = Node("Panel", go.Transform);
        RectOf(panel).Stretch(5f, 5f, 5f, 5f);
        ImageOn(panel, "RoundedRect", Cream);

        GameObject art = Node("Art", panel.Transform);
        RectOf(art).Stretch(14f, 130f, 14f, 14f);
        ImageOn(art, "RoundedRect", Sky);
        // Less than half the full card's scale, as this art area is about 442 units wide against
        // 952 there.
        BuildScene(art.Transform, 0.48f);

        GameObject title = Node("Title", panel.Transform);
        RectOf(title).Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(440f, 50f));
        Text t = title.AddComponent<Text>();
        t.Content = "Play hide and seek with friends";
        t.FontSize = 28f;
        t.Bold = true;
        t.Color = Ink;

        GameObject play = Node("Play", panel.Transform);
        RectOf(play).Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 52f));
        ImageOn(play, "Pill", Coral);
        FillLabel(play.Transform, "PLAY NOW", 24f, Cream, bold: true);

        GameObject tag = Node("Tag", panel.Transform);
        RectOf(tag).Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(56f, 30f));
        ImageOn(tag, "RoundedRectSmall", new Color(0f, 0f, 0f, 0.4f));
        FillLabel(tag.Transform, "AD", 18f, Cream, bold: true);

        Show(go, false);
        // No backdrop is passed, so SyncView leaves the colours alone. The position matches the
        // placing above, as it must.
        return new ViewSlot(go, rect, null) { Position = AdViewPosition.CenterLeft };
    }

    /// <summary>
    /// Builds one native card for the given slot. The root covers the screen and holds the dim
    /// layer and the panel side by side, so a floating card can drop the dimming and keep its
    /// panel.
    /// </summary>
    private NativeSlot BuildNative(Transform root, int index)
    {
        GameObject go = Node("Native" + index.ToString(CultureInfo.InvariantCulture), root);
        Stretch(go);
        GameObject dim = Node("Dim", go.Transform);
        Stretch(dim);
        ImageOn(dim, SpriteLibrary.White, new Color(0.04f, 0.03f, 0.1f, 0.8f));

        GameObject panel = Node("Panel", go.Transform);
        RectTransform panelRect = RectOf(panel);
        panelRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 620f));
        ImageOn(panel, "RoundedRect", Cream);

        GameObject art = Node("Art", panel.Transform);
        RectOf(art).Stretch(16f, 90f, 16f, 60f);
        ImageOn(art, "RoundedRect", new Color(0.98f, 0.74f, 0.42f));
        GameObject crate = Node("Crate", art.Transform);
        RectOf(crate).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 130f));
        ImageOn(crate, "RoundedRectSmall", Crate);
        GameObject eyes = Node("Eyes", crate.Transform);
        RectOf(eyes).Place(new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(90f, 44f));
        Eyes(eyes.Transform, 1f);

        GameObject sponsor = Node("Sponsored", panel.Transform);
        RectOf(sponsor).Place(new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(260f, 44f));
        Text s = sponsor.AddComponent<Text>();
        s.Content = "Sponsored";
        s.FontSize = 26f;
        s.Bold = true;
        s.Color = new Color(0.45f, 0.43f, 0.55f);
        s.Alignment = TextAnchor.MiddleLeft;

        GameObject title = Node("Title", panel.Transform);
        RectOf(title).Stretch(20f, 14f, 20f, 0f);
        // Follows Stretch to override its vertical part: with both anchors on the bottom edge, the
        // height comes from SizeDelta. The title is then 900 - 40 = 860 wide and 70 high, 12 above
        // the bottom.
        RectOf(title).AnchorMax = new Vector2(1f, 0f);
        RectOf(title).SizeDelta = new Vector2(-40f, 70f);
        RectOf(title).Pivot = new Vector2(0.5f, 0f);
        RectOf(title).AnchoredPosition = new Vector2(0f, 12f);
        Text t = title.AddComponent<Text>();
        t.Content = "Who is hiding in the crate?";
        t.FontSize = 32f;
        t.Bold = true;
        t.Color = Ink;

        GameObject count = Node("Count", panel.Transform);
        RectOf(count).Place(new Vector2(1f, 1f), new Vector2(-16f, -10f), new Vector2(200f, 44f));
        Text countText = count.AddComponent<Text>();
        countText.FontSize = 24f;
        countText.Color = new Color(0.45f, 0.43f, 0.55f);
        countText.Alignment = TextAnchor.MiddleRight;

        GameObject close = Node("Close", panel.Transform);
        RectOf(close).Place(new Vector2(1f, 1f), new Vector2(-10f, -8f), new Vector2(48f, 48f));
        ImageOn(close, "Circle", Ink);
        // The index is this call's own parameter, so each button keeps its own slot number and not
        // the loop's last value.
        close.AddComponent<Button>().OnClick.AddListener(() => CloseNative(index));
        GameObject cross = Node("Cross", close.Transform);
        RectOf(cross).Stretch(12f, 12f, 12f, 12f);
        ImageOn(cross, "Cross", Cream).RaycastTarget = false;

        Show(go, false);
        return new NativeSlot(go, dim, panelRect, close, countText);
    }

    /// <summary>The house scene: a sunny park, a tree and a crate with a seeker's eyes peeking over it.</summary>
    private static void BuildScene(Transform parent, float scale)
    {
        // Positions are fractions of the parent and sizes are multiplied by scale, so one drawing
        // suits both the large card and the small rectangle. The nodes are added from back to
        // front.
        GameObject sun = Node("Sun", parent);
        RectOf(sun).Place(new Vector2(0.85f, 0.78f), Vector2.Zero, new Vector2(130f, 130f) * scale);
        ImageOn(sun, "Circle", Sun);

        GameObject hill = Node("Hill", parent);
        RectOf(hill).Place(new Vector2(0.8f, 0.34f), Vector2.Zero, new Vector2(240f, 100f) * scale);
        // Centred on its point near the top of the grass, so only the upper part of the circle
        // rises above it as a hill.
        RectOf(hill).Pivot = new Vector2(0.5f, 0.5f);
        ImageOn(hill, "Circle", new Color(0.3f, 0.7f, 0.36f));

        GameObject grass = Node("Grass", parent);
        RectTransform grassRect = RectOf(grass);
        grassRect.AnchorMin = Vector2.Zero;
        grassRect.AnchorMax = new Vector2(1f, 0.36f);
        // With no size of its own the grass follows its anchors: the full width and the lowest 36
        // percent of the parent.
        grassRect.SizeDelta = Vector2.Zero;
        ImageOn(grass, "RoundedRect", Grass);

        GameObject trunk = Node("Trunk", parent);
        RectOf(trunk).Place(new Vector2(0.22f, 0.18f), Vector2.Zero, new Vector2(36f, 120f) * scale);
        ImageOn(trunk, "RoundedRectSmall", new Color(0.55f, 0.36f, 0.2f));
        GameObject crown = Node("Crown", parent);
        RectOf(crown).Place(new Vector2(0.22f, 0.42f), Vector2.Zero, new Vector2(220f, 220f) * scale);
        ImageOn(crown, "Triangle", Leaf);

        GameObject crate = Node("Crate", parent);
        RectOf(crate).Place(new Vector2(0.58f, 0.14f), Vector2.Zero, new Vector2(190f, 160f) * scale);
        ImageOn(crate, "RoundedRectSmall", Crate);
        GameObject plank = Node("Plank", crate.Transform);
        // Insets of 66 above and below leave a band 160 - 132 = 28 high across the crate; they
        // scale with it.
        RectOf(plank).Stretch(0f, 66f * scale, 0f, 66f * scale);
        ImageOn(plank, SpriteLibrary.White, new Color(0.7f, 0.45f, 0.22f));

        GameObject peek = Node("Peek", parent);
        // Shares the crate's anchor and is lifted by a scaled offset, so it keeps its place over
        // the crate at any scale.
        RectOf(peek).Place(new Vector2(0.58f, 0.14f), new Vector2(0f, 130f * scale), new Vector2(130f, 70f) * scale);
        ImageOn(peek, "Pill", Coral);
        GameObject eyes = Node("Eyes", peek.Transform);
        RectOf(eyes).Stretch(16f * scale, 8f * scale, 16f * scale, 8f * scale);
        Eyes(eyes.Transform, scale);

        for (int i = 0; i < 3; i++)
        {
            GameObject star = Node("Star", parent);
            // Gives x of 0.36, 0.50 and 0.64 with y of 0.86, 0.79 and 0.86: the middle star hangs
            // lower.
            RectOf(star).Place(new Vector2(0.36f + (0.14f * i), 0.86f - (0.07f * (i % 2))), Vector2.Zero, new Vector2(46f, 46f) * scale);
            ImageOn(star, "Star", new Color(1f, 1f, 1f, 0.85f));
        }
    }

    /// <summary>
    /// X runs from 0 at the left to 1 at the right, y from 0 at the bottom to 1 at the top. The
    /// bottom right has no case of its own and is also the result for a value not listed.
    /// </summary>
    private static Vector2 Anchor(AdViewPosition position) => position switch
    {
        AdViewPosition.TopLeft => new Vector2(0f, 1f),
        AdViewPosition.TopCenter => new Vector2(0.5f, 1f),
        AdViewPosition.TopRight => new Vector2(1f, 1f),
        AdViewPosition.Centered => new Vector2(0.5f, 0.5f),
        AdViewPosition.CenterLeft => new Vector2(0f, 0.5f),
        AdViewPosition.CenterRight => new Vector2(1f, 0.5f),
        AdViewPosition.BottomLeft => new Vector2(0f, 0f),
        AdViewPosition.BottomCenter => new Vector2(0.5f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>Keeps a view a little off the screen edges it is anchored to.</summary>
    private static Vector2 Margin(Vector2 anchor, float m) =>
        new(anchor.X == 0f ? m : anchor.X == 1f ? -m : 0f, anchor.Y == 0f ? m : anchor.Y == 1f ? -m : 0f);

    /// <summary>
    /// The nodes of the banner or rectangle, with the position last applied to them.
    /// </summary>
    private sealed class ViewSlot
    {
        public ViewSlot(GameObject root, RectTransform rect, Image? back)
        {
            Root = root;
            Rect = rect;
            Back = back;
        }

        public GameObject Root { get; }

        public RectTransform Rect { get; }

        /// <summary>The backdrop whose colour the game sets (banners only).</summary>
        public Image? Back { get; }

        /// <summary>
        /// Set by the builder to where it placed the view, then only by SyncView together with a
        /// move.
        /// </summary>
        public AdViewPosition Position { get; set; }
    }

    /// <summary>
    /// One native card's nodes, the card they show now, and the layout values last applied, which
    /// SyncNative compares with the card's.
    /// </summary>
    private sealed class NativeSlot
    {
        public NativeSlot(GameObject root, GameObject dim, RectTransform panel, GameObject close, Text countText)
        {
            Root = root;
            Dim = dim;
            Panel = panel;
            Close = close;
            CountText = countText;
        }

        public GameObject Root { get; }

        public GameObject Dim { get; }

        public RectTransform Panel { get; }

        public GameObject Close { get; }

        public Text CountText { get; }

        public NativeAdCard? Card { get; set; }

        /// <summary>
        /// False until the first layout and never reset, so hiding a slot does not cause a new
        /// layout by itself.
        /// </summary>
        public bool Placed { get; set; }

        public bool Floating { get; set; }

        public bool IsLeft { get; set; }

        /// <summary>
        /// Kept as the card gave it, before clamping, so the comparison with the card's own value
        /// stays exact.
        /// </summary>
        public float EdgeOffset { get; set; }
    }
}
