/*
 * Polls the consent service once a frame and mirrors its current form as a modal dialog. Awake
 * builds the whole dialog once and hides it; after that LateUpdate only stores the form and
 * switches the dialog on or off, so showing a form creates no new objects. The two buttons answer
 * through the stored form, and the dialog goes away when the service no longer reports one. The
 * service learns that a player can answer through HasPresenter, which LateUpdate raises and
 * OnDestroy lowers.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Vendors;
using Vendors.Consent;
using static UiKit;

namespace Tavrik;

/// <summary>
/// Draws the consent form in the window: a card over everything, even over the adverts, with the two answers.
/// Kept across scene loads. While it is installed the form waits for the player; headless runs never install
/// it, so their forms are dismissed unanswered.
/// </summary>
public sealed class ConsentPresenter : Behaviour
{
    /// <summary>Above the adverts: nothing may cover the form.</summary>
    public const int CanvasSortOrder = AdPresenter.CanvasSortOrder + 100;

    /// <summary>Centre of the accept button, from the screen's centre, in reference pixels.</summary>
    public static readonly Vector2 AcceptCentre = new(190f, -250f);

    /// <summary>
    /// Mirror image of AcceptCentre. With pills 320 wide, the buttons span -350 to -30 and 30 to
    /// 350, leaving a gap of 60 between them.
    /// </summary>
    public static readonly Vector2 DeclineCentre = new(-190f, -250f);

    private static readonly Color Ink = new(0.11f, 0.09f, 0.22f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    private static readonly Color Leaf = new(0.2f, 0.62f, 0.36f);
    private static readonly Color Mist = new(0.55f, 0.53f, 0.65f);
    private static readonly Color Sky = new(0.36f, 0.62f, 0.98f);

    private static ConsentPresenter? _installed;

    private GameObject _dialog = null!;
    /// <summary>
    /// The form seen by the latest LateUpdate, null when none is waiting; the buttons answer this
    /// one.
    /// </summary>
    private ConsentForm? _form;

    /// <summary>
    /// Goes through Exists() rather than handing out the field, so callers get null instead of a
    /// presenter that is no longer there.
    /// </summary>
    public static ConsentPresenter? Installed => _installed.Exists() ? _installed : null;

    public static ConsentPresenter Install() =>
        InstallOnce(ref _installed, "ConsentPresenter", CanvasSortOrder);

    public override void Awake()
    {
        base.Awake();
        _dialog = Build(Transform);
        _dialog.SetActive(false);
    }

    public override void LateUpdate()
    {
        HouseConsentService? consent = VendorServices.HouseConsent;
        if (consent == null)
        {
            return;
        }

        // Raised again every frame, so a service that appears after this object, or a flag lowered
        // by another presenter's OnDestroy, is corrected on the next pass.
        consent.HasPresenter = true;
        _form = consent.CurrentForm;
        bool up = _form != null;
        // Touches the dialog only when the state changes, not on every frame a form is up.
        if (_dialog.ActiveSelf != up)
        {
            _dialog.SetActive(up);
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Only the registered presenter clears the field; destroying a different instance must not
        // unregister the one in use.
        if (ReferenceEquals(_installed, this))
        {
            _installed = null;
        }

        if (VendorServices.HouseConsent is { } consent)
        {
            consent.HasPresenter = false;
        }
    }

    /// <summary>
    /// Reads _form at the moment of the click, because the listener is bound in Build before any
    /// form exists. A click with no form does nothing.
    /// </summary>
    private void Accept() => _form?.Accept();

    private void Decline() => _form?.Decline();

    private GameObject Build(Transform root)
    {
        GameObject dialog = Node("ConsentDialog", root);
        RectOf(dialog).Stretch();
        // Full-screen backdrop at 0.78 opacity, so roughly a fifth of the scene still shows
        // through.
        ImageOn(dialog, SpriteLibrary.White, new Color(0.04f, 0.03f, 0.1f, 0.78f));

        GameObject card = Node("Card", dialog.Transform);
        RectOf(card).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040f, 760f));
        ImageOn(card, "RoundedRect", Cream);

        GameObject badge = Node("Badge", card.Transform);
        RectOf(badge).Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(120f, 120f));
        ImageOn(badge, "Circle", Sky);
        // A padlock: shackle, body and keyhole.
        GameObject shackle = Node("Shackle", badge.Transform);
        RectOf(shackle).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(52f, 56f));
        ImageOn(shackle, "Ring", Cream);
        GameObject body = Node("Lock", badge.Transform);
        RectOf(body).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -14f), new Vector2(66f, 50f));
        ImageOn(body, "RoundedRectSmall", Cream);
        // Drawn in the badge's own colour, which makes it look like a hole through the lock.
        GameObject keyhole = Node("Keyhole", body.Transform);
        RectOf(keyhole).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14f, 14f));
        ImageOn(keyhole, "Circle", Sky);

        Text title = FillLabel(card.Transform, "Your privacy matters", 56f, Ink, bold: true);
        RectOf(title.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(940f, 80f));

        Text text = FillLabel(
            card.Transform,
            "Hide and Seek is free thanks to adverts. With your consent, our advertising partner may use data from this device to pick adverts for you. If you decline, you still see adverts, just not picked for you.",
            32f,
            new Color(0.3f, 0.28f, 0.42f),
            bold: false);
        RectOf(text.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -285f), new Vector2(900f, 190f));

        Text note = FillLabel(card.Transform, "Your answer is kept on this device.", 26f, Mist, bold: false);
        RectOf(note.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -490f), new Vector2(900f, 44f));

        // Parented to the stretched dialog, not the card, so the public centres hold as offsets
        // from the screen's centre. At y -250 and 96 high they cover -298 to -202, inside the
        // card's lower edge at -380.
        Choice(dialog.Transform, "Decline", "Decline", DeclineCentre, Mist, Decline);
        Choice(dialog.Transform, "Accept", "Accept", AcceptCentre, Leaf, Accept);
        return dialog;
    }

    private static void Choice(Transform parent, string name, string caption, Vector2 centre, Color color, Action onClick)
    {
        GameObject button = Node(name, parent);
        RectOf(button).Place(new Vector2(0.5f, 0.5f), centre, new Vector2(320f, 96f));
        ImageOn(button, "Pill", color);
        button.AddComponent<Button>().OnClick.AddListener(onClick);
        FillLabel(button.Transform, caption, 40f, Cream, bold: true);
    }
}
