using Engine.Objects;
using Tavrik;

/// <summary>
/// What the popups with a late way out share: the frame that opens and closes them, and the "No thanks" that a
/// <see cref="LateReveal"/> brings up a while after an opening, so the offer is seen before it can be turned
/// down. Each popup keeps its own delay (set on the reveal by its builder) and its own rule for hiding the button
/// again when it opens.
/// </summary>
public abstract class OfferPopup<T> : SingletonGame<T>
    where T : OfferPopup<T>
{
    public PopupBase PopupBase = null!;

    /// <summary>Brings the way out up a while after the popup opens.</summary>
    public LateReveal? NoThanks;

    public GameObject? ButtonNoThanks => NoThanks?.Target;

    /// <summary>The popup's card.</summary>
    public GameObject? Panel => PopupBase?.PanelMain.GameObject;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;
}
