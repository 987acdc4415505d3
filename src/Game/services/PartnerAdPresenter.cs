/*
 * Builds a banner strip, an open banner card and a video card once in Awake, then only shows,
 * hides and moves them. LateUpdate reads both advert services afresh each frame, keeps the chosen
 * banner and video card in fields, and brings the views into line with them. The button handlers
 * act on those same fields and change no view themselves; the result of a click appears when a
 * later LateUpdate reads the new state.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Vendors.Ads;
using Vendors.Device;
using static UiKit;

namespace Tavrik;

/// <summary>
/// Draws the second network's adverts in the window: the collapsible banner (open as a large card until the
/// player folds it, then a strip at its edge) and the floating video advert with its countdown and close
/// button. Kept across scene loads; headless runs never install it, so their floating adverts close by themselves.
/// </summary>
public sealed class PartnerAdPresenter : Behaviour
{
    /// <summary>
    /// Defined relative to AdPresenter's order, so the gap of 50 between the two canvases survives
    /// a change to that value.
    /// </summary>
    public const int CanvasSortOrder = AdPresenter.CanvasSortOrder + 50;

    private static readonly Color Ink = new(0.11f, 0.09f, 0.22f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    private static readonly Color Teal = new(0.1f, 0.6f, 0.62f);
    private static readonly Color Sun = new(1f, 0.85f, 0.29f);
    private static readonly string[] CloseIn = BuildNumbers("Close in {0}");

    private static PartnerAdPresenter? _installed;

    private GameObject _strip = null!;
    private RectTransform _stripRect = null!;
    private GameObject _open = null!;
    private RectTransform _openRect = null!;
    private GameObject _foldArrow = null!;
    private GameObject _video = null!;
    private GameObject _videoClose = null!;
    private Text _videoCount = null!;
    private PartnerBannerView? _banner;
    private FloatingVideoCard? _card;
    /// <summary>
    /// The position and open state last applied by SyncBanner. The cast -1 stands for nothing
    /// placed yet, so that the first banner does not match it and gets placed.
    /// </summary>
    private AdPosition _placed = (AdPosition)(-1);
    private bool _placedOpen;

    public static PartnerAdPresenter Install() =>
        InstallOnce(ref _installed, "PartnerAdPresenter", CanvasSortOrder);

    public override void Awake()
    {
        base.Awake();
        BuildBanner(Transform);
        BuildVideo(Transform);
    }

    public override void LateUpdate()
    {
        _banner = null;
        if (PartnerBanners.Current is { } banners)
        {
            IReadOnlyList<PartnerBannerView> views = banners.Views;
            // Searches from the end, so the latest banner that is both visible and loaded wins. If
            // the last one is visible but still loading, an earlier loaded one is drawn instead;
            // if none qualifies, _banner stays null and both banner views are hidden.
            for (int i = views.Count - 1; i >= 0; i--)
            {
                if (views[i].Visible && views[i].Loaded)
                {
                    _banner = views[i];
                    break;
                }
            }
        }

        SyncBanner();

        _card = null;
        if (HousePlovAds.Current is { } videos)
        {
            // Set every frame rather than once in Awake, because the service may appear, or be
            // replaced by another, after this presenter was built.
            videos.HasPresenter = true;
            _card = videos.Cards.Count > 0 ? videos.Cards[^1] : null;
        }

        Show(_video, _card != null);
        if (_card != null)
        {
            // The close button and the countdown exclude each other: the player sees the remaining
            // wait until CanClose turns true, then the button.
            Show(_videoClose, _card.CanClose);
            Show(_videoCount.GameObject, !_card.CanClose);
            SetText(_videoCount, Number(CloseIn, _card.CountdownSeconds - _card.SecondsShown));
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the reference only if it points here, so destroying some other instance leaves
        // the installed one registered.
        if (ReferenceEquals(_installed, this))
        {
            _installed = null;
        }

        if (HousePlovAds.Current is { } videos)
        {
            videos.HasPresenter = false;
        }
    }

    /// <summary>
    /// Shows the strip, the open card or neither, and moves the shown one to the banner's edge.
    /// Works from _banner, so LateUpdate must choose that first.
    /// </summary>
    private void SyncBanner()
    {
        PartnerBannerView? banner = _banner;
        bool open = banner != null && banner.Expanded;
        Show(_strip, banner != null && !open);
        Show(_open, open);
        // Placement is skipped while position and open state are unchanged. Folding a banner at
        // the bottom changes only the open state, yet that is enough to go on, because the strip
        // has its own rectangle and must be placed too.
        if (banner == null || (banner.Position == _placed && open == _placedOpen))
        {
            return;
        }

        _placed = banner.Position;
        _placedOpen = open;
        Vector2 anchor = banner.Position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => new Vector2(0f, 0f),
            AdPosition.BottomRight => new Vector2(1f, 0f),
            AdPosition.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(0.5f, 0f),
        };
        RectTransform rect = open ? _openRect : _stripRect;
        // Passes the current size back in, so the sizes chosen in BuildBanner remain and only the
        // anchor changes. Positions not named in the switch end up at the bottom centre.
        rect.Place(anchor, Vector2.Zero, rect.SizeDelta);

        // The arrow points the way the banner folds: toward the edge it sits on.
        bool foldsUp = banner.CollapseDirection == "top";
        // For a sprite drawn pointing right, +90 degrees turns it up and -90 degrees turns it
        // down. Only the exact text "top" folds up; any other direction points down.
        _foldArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, foldsUp ? MathF.PI / 2f : -MathF.PI / 2f);
    }

    /// <summary>
    /// Acts on the banner chosen by the latest LateUpdate and does nothing without one. The views
    /// change once SyncBanner sees that Expanded has become false.
    /// </summary>
    private void CollapseBanner() => _banner?.Collapse();

    private void CloseVideo()
    {
        // The card on screen as of the latest LateUpdate; if the service has gone since, the click
        // has no effect.
        FloatingVideoCard? card = _card;
        if (card != null)
        {
            HousePlovAds.Current?.Close(card);
        }
    }

    /// <summary>
    /// Builds both forms of the banner, each starting at the bottom centre and hidden until
    /// SyncBanner has a banner to show.
    /// </summary>
    private void BuildBanner(Transform root)
    {
        _strip = Node("PartnerStrip", root);
        _stripRect = RectOf(_strip);
        _stripRect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f, 100f));
        ImageOn(_strip, SpriteLibrary.White, Teal);
        Text stripText = FillLabel(_strip.Transform, "Crates, closets, cardboard: hide anywhere!", 34f, Cream, bold: true);
        RectOf(stripText.GameObject).Stretch(140f, 0f, 140f, 0f);
        AdTag(_strip.Transform);
        Show(_strip, false);

        _open = Node("PartnerOpen", root);
        _openRect = RectOf(_open);
        _openRect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1200f, 520f));
        ImageOn(_open, "RoundedRect", Teal);
        GameObject art = Node("Art", _open.Transform);
        RectOf(art).Stretch(24f, 120f, 24f, 90f);
        ImageOn(art, "RoundedRect", Cream);
        GameObject crate = Node("Crate", art.Transform);
        RectOf(crate).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 170f));
        ImageOn(crate, "RoundedRectSmall", new Color(0.85f, 0.58f, 0.3f));
        GameObject eyes = Node("Eyes", crate.Transform);
        RectOf(eyes).Place(new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(190f, 60f));
        Eyes(eyes.Transform, 1.4f);

        Text title = FillLabel(_open.Transform, "Hide and Seek: new maps every week", 40f, Cream, bold: true);
        RectOf(title.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1100f, 80f));
        AdTag(_open.Transform);

        // The fold control: a round button with a downward arrow at the card's top edge.
        GameObject fold = Node("Collapse", _open.Transform);
        RectOf(fold).Place(new Vector2(0.5f, 1f), new Vector2(0f, 36f), new Vector2(110f, 72f));
        ImageOn(fold, "Pill", Ink);
        fold.AddComponent<Button>().OnClick.AddListener(CollapseBanner);
        _foldArrow = Node("Arrow", fold.Transform);
        RectOf(_foldArrow).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        // The arrow takes no raycasts, so a press on it lands on the pill, which carries the
        // button. SyncBanner sets its rotation.
        ImageOn(_foldArrow, "Arrow", Cream).RaycastTarget = false;
        Show(_open, false);
    }

    private void BuildVideo(Transform root)
    {
        _video = Node("FloatingVideo", root);
        RectOf(_video).Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(560f, 360f));
        ImageOn(_video, "RoundedRect", Ink);
        GameObject screen = Node("Screen", _video.Transform);
        RectOf(screen).Stretch(14f, 60f, 14f, 14f);
        ImageOn(screen, "RoundedRectSmall", new Color(0.36f, 0.62f, 0.98f));
        GameObject play = Node("Play", screen.Transform);
        RectOf(play).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        ImageOn(play, "Circle", new Color(0f, 0f, 0f, 0.45f));
        GameObject triangle = Node("Triangle", play.Transform);
        RectOf(triangle).Place(new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), new Vector2(56f, 56f));
        // Turns an upward triangle to the right, as a play sign.
        triangle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        ImageOn(triangle, "Triangle", Cream).RaycastTarget = false;
        Text caption = FillLabel(_video.Transform, "Sponsored video", 28f, Sun, bold: true);
        RectOf(caption.GameObject).Place(new Vector2(0f, 0f), new Vector2(20f, 8f), new Vector2(320f, 44f));
        caption.Alignment = TextAnchor.MiddleLeft;

        // Placeholder text: LateUpdate writes the real countdown in the same pass that first shows
        // the card.
        _videoCount = FillLabel(_video.Transform, "Close in 3", 24f, Cream, bold: false);
        RectOf(_videoCount.GameObject).Place(new Vector2(1f, 0f), new Vector2(-20f, 8f), new Vector2(200f, 44f));
        _videoCount.Alignment = TextAnchor.MiddleRight;

        _videoClose = Node("Close", _video.Transform);
        RectOf(_videoClose).Place(new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(52f, 52f));
        ImageOn(_videoClose, "Circle", Cream);
        _videoClose.AddComponent<Button>().OnClick.AddListener(CloseVideo);
        GameObject cross = Node("Cross", _videoClose.Transform);
        RectOf(cross).Stretch(14f, 14f, 14f, 14f);
        ImageOn(cross, "Cross", Ink).RaycastTarget = false;
        Show(_video, false);
    }

    private static void AdTag(Transform parent)
    {
        GameObject tag = Node("Tag", parent);
        RectOf(tag).Place(new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(60f, 32f));
        ImageOn(tag, "RoundedRectSmall", new Color(0f, 0f, 0f, 0.4f));
        Text text = FillLabel(tag.Transform, "AD", 20f, Cream, bold: true);
        RectOf(text.GameObject).Stretch();
    }
}
