/*
 * Polls the shared advert service every frame and mirrors its newest card in one of two prebuilt
 * views. Create builds the canvas and both views once; after that only visibility, anchors and a
 * few texts change. Update compares the last card in the list with the bound one, calls Bind on a
 * change, then refreshes the close button and countdown from the card. Closing runs the other way:
 * the button asks the service, and a later Update picks up the changed list.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Vendors.Device;

/// <summary>
/// Draws the desktop's native advert cards with the engine's UI: the newest card on screen, full screen or
/// floating at an edge, with a close button once the card's close time has passed. While it exists the cards
/// wait for the player instead of closing themselves.
/// </summary>
public sealed class NativeAdPresenter : Behaviour
{
    public GameObject? FullView;
    public GameObject? FullClose;
    public Text? FullCountdown;
    public Text? FullHeadline;
    public GameObject? FloatingView;
    public GameObject? FloatingClose;
    public Text? FloatingCountdown;

    private HouseNativeAds _ads = null!;
    private NativeAdCard? _current;
    /// <summary>
    /// Whole seconds last written to the countdown text. -1 means nothing has been written for this
    /// card yet, so the first figure, even 0, differs and gets written.
    /// </summary>
    private int _shownCountdown = -1;

    internal NativeAdCard? Current => _current;

    public override void Awake()
    {
        base.Awake();
        _ads = HouseNativeAds.Shared;
        _ads.HasPresenter = true;
        // Create fills in the view fields only after adding this component, so they may still be
        // null here; Bind checks each one with Exists before touching it.
        Bind(null);
    }

    public override void OnDestroy()
    {
        // _ads stays null if Awake never ran. Clearing the flag lets the cards close by themselves
        // again once nothing draws a close button for them.
        if (_ads != null)
        {
            _ads.HasPresenter = false;
        }

        base.OnDestroy();
    }

    public override void Update()
    {
        IReadOnlyList<NativeAdCard> cards = _ads.Cards;
        // The last entry counts as the newest: with cards A and B the view shows B, and once B
        // leaves the list the next Update binds A. An empty list gives null, which hides both
        // views.
        NativeAdCard? top = cards.Count > 0 ? cards[^1] : null;
        if (!ReferenceEquals(top, _current))
        {
            Bind(top);
        }

        if (_current == null)
        {
            return;
        }

        bool floating = _current.Floating;
        GameObject? close = floating ? FloatingClose : FullClose;
        Text? countdown = floating ? FloatingCountdown : FullCountdown;
        bool canClose = _current.CanClose;
        if (close.Exists() && close.ActiveSelf != canClose)
        {
            close.SetActive(canClose);
        }

        // Rounds up so a started second still counts: with 5 seconds to wait and 1.2 shown, 3.8
        // becomes 4. Once the card can close the figure is 0 and the text is emptied, which frees
        // the corner for the close button.
        int left = canClose ? 0 : (int)MathF.Ceiling(_current.CloseSeconds - _current.SecondsShown);
        if (countdown.Exists() && left != _shownCountdown)
        {
            // Only a changed figure makes a new text.
            _shownCountdown = left;
            countdown.Content = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    /// <summary>The close button: ignored by the advert service until the close time has passed.</summary>
    public void CloseCurrent()
    {
        // Leaves _current in place even when the service closes the card; Update rebinds once the
        // list no longer ends with it.
        if (_current != null)
        {
            _ads.Close(_current);
        }
    }

    /// <summary>
    /// Switches the views to a new card, or hides both when the card is null. What the previous
    /// card left behind is reset here: the countdown mark and both close buttons.
    /// </summary>
    private void Bind(NativeAdCard? card)
    {
        _current = card;
        _shownCountdown = -1;
        bool floating = card != null && card.Floating;
        if (FullView.Exists())
        {
            FullView.SetActive(card != null && !floating);
        }

        if (FloatingView.Exists())
        {
            FloatingView.SetActive(floating);
            if (floating)
            {
                RectTransform? rect = FloatingView.GetComponent<RectTransform>();
                if (rect != null)
                {
                    // Equal minimum and maximum anchors pin the view to one point and keep its
                    // size. EdgeOffset runs down from the top as a fraction of the parent's
                    // height: a left card with 0.1 gets anchor (0, 0.9) and sits 20 units in from
                    // the edge. A right card uses x 1 and -20, so it also moves inward.
                    float x = card!.IsLeft ? 0f : 1f;
                    float y = 1f - card.EdgeOffset;
                    rect.AnchorMin = new Vector2(x, y);
                    rect.AnchorMax = new Vector2(x, y);
                    rect.Pivot = new Vector2(x, 1f);
                    rect.AnchoredPosition = new Vector2(card.IsLeft ? 20f : -20f, 0f);
                }
            }
        }

        // A new card starts without a close button; the Update that called Bind turns it on in the
        // same pass if the card can already close.
        if (FullClose.Exists())
        {
            FullClose.SetActive(false);
        }

        if (FloatingClose.Exists())
        {
            FloatingClose.SetActive(false);
        }

        if (card != null && FullHeadline.Exists())
        {
            FullHeadline.Content = "Sponsored";
        }
    }

    /// <summary>Builds the presenter's canvas and views under <paramref name="parent"/>.</summary>
    public static NativeAdPresenter Create(Transform parent)
    {
        var canvasObject = new GameObject("NativeAdCanvas", parent);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 100;
        // Added before the views are built because CloseButton needs the presenter for its click
        // handler.
        NativeAdPresenter presenter = canvasObject.AddComponent<NativeAdPresenter>();

        GameObject full = Node("FullView", canvasObject.Transform, out RectTransform fullRect);
        fullRect.Stretch();
        Paint(full, "White", new Color(0f, 0f, 0f, 0.7f), raycast: true);
        GameObject card = Node("Card", full.Transform, out RectTransform cardRect);
        cardRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 760f));
        Paint(card, "RoundedRect", new Color(0.97f, 0.97f, 1f), raycast: true);
        Image art = Paint(Node("Art", card.Transform, out RectTransform artRect), "GradientHorizontal", new Color(0.35f, 0.6f, 1f), raycast: false);
        artRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -115f), new Vector2(780f, 320f));
        _ = art;
        Text badge = Label(card.Transform, "AdBadge", "Ad", 30f, new Color(0.2f, 0.2f, 0.25f));
        badge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30f, -10f), new Vector2(80f, 44f));
        Text headline = Label(card.Transform, "Headline", "Sponsored", 56f, new Color(0.1f, 0.1f, 0.2f));
        headline.Bold = true;
        headline.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(780f, 80f));
        Text body = Label(card.Transform, "Body", "More games from our studio", 36f, new Color(0.3f, 0.3f, 0.4f));
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(780f, 60f));
        GameObject install = Node("Install", card.Transform, out RectTransform installRect);
        installRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 100f));
        Paint(install, "Pill", new Color(0.2f, 0.75f, 0.35f), raycast: true);
        Label(install.Transform, "Caption", "INSTALL", 44f, Color.White).RectTransform.Stretch();
        Text countdown = Label(card.Transform, "Countdown", string.Empty, 40f, new Color(0.3f, 0.3f, 0.4f));
        countdown.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(80f, 80f));
        // Shares corner, offset and size with the countdown, which it replaces when the card may
        // close.
        GameObject close = CloseButton(card.Transform, presenter, new Vector2(-20f, -20f), 80f);

        GameObject floatingView = Node("FloatingView", canvasObject.Transform, out RectTransform floatRect);
        floatRect.Place(new Vector2(0f, 0.9f), new Vector2(20f, 0f), new Vector2(360f, 220f));
        Paint(floatingView, "RoundedRect", new Color(0.97f, 0.97f, 1f), raycast: true);
        Label(floatingView.Transform, "AdBadge", "Ad", 26f, new Color(0.2f, 0.2f, 0.25f)).RectTransform.Place(new Vector2(0f, 1f), new Vector2(16f, -8f), new Vector2(60f, 36f));
        Label(floatingView.Transform, "Headline", "Sponsored", 40f, new Color(0.1f, 0.1f, 0.2f)).RectTransform.Stretch(20f, 20f, 20f, 50f);
        Text floatCountdown = Label(floatingView.Transform, "Countdown", string.Empty, 30f, new Color(0.3f, 0.3f, 0.4f));
        floatCountdown.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(56f, 56f));
        GameObject floatClose = CloseButton(floatingView.Transform, presenter, new Vector2(-8f, -8f), 56f);

        presenter.FullView = full;
        presenter.FullClose = close;
        presenter.FullCountdown = countdown;
        presenter.FullHeadline = headline;
        presenter.FloatingView = floatingView;
        presenter.FloatingClose = floatClose;
        presenter.FloatingCountdown = floatCountdown;
        // Update calls Bind only when the card changes, so with no card from the start nothing
        // else would hide these finished views.
        full.SetActive(false);
        floatingView.SetActive(false);
        return presenter;
    }

    private static GameObject Node(string name, Transform parent, out RectTransform rect)
    {
        var go = new GameObject(name, parent);
        rect = go.AddComponent<RectTransform>();
        return go;
    }

    private static Image Paint(GameObject go, string sprite, Color color, bool raycast)
    {
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    private static Text Label(Transform parent, string name, string content, float size, Color color)
    {
        GameObject go = Node(name, parent, out _);
        Text text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Builds a round button pinned to the parent's top right corner. The buttons of both views
    /// call CloseCurrent, which acts on whichever card is bound, so neither has to know its card.
    /// </summary>
    private static GameObject CloseButton(Transform parent, NativeAdPresenter presenter, Vector2 position, float size)
    {
        GameObject close = Node("Close", parent, out RectTransform rect);
        rect.Place(new Vector2(1f, 1f), position, new Vector2(size, size));
        Paint(close, "Circle", new Color(0.15f, 0.15f, 0.2f, 0.85f), raycast: true);
        Paint(Node("Cross", close.Transform, out RectTransform crossRect), "Cross", Color.White, raycast: false);
        // A quarter of the size on every side leaves a cross half as wide: 80 gives insets of 20
        // and a cross of 40.
        crossRect.Stretch(size * 0.25f, size * 0.25f, size * 0.25f, size * 0.25f);
        close.AddComponent<Button>().OnClick.AddListener(presenter.CloseCurrent);
        return close;
    }
}
