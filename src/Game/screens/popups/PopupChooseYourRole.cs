using Tavrik;

/// <summary>
/// Before the wheel, from the fifth level on: a role of the player's choice for a rewarded advert, or the level's
/// own role for nothing (the play button), so that no level waits on an advert being ready.
/// </summary>
public sealed class PopupChooseYourRole : SingletonGame<PopupChooseYourRole>
{
    public PopupBase PopupBase = null!;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase.Show();
        UI_TitleWhoAreYou.Instance.Hide();
    }

    /// <summary>Closes and spins the wheel; with no role bought it lands on the level's own.</summary>
    public void Hide()
    {
        if (!IsShow)
        {
            return;
        }

        PopupBase.Exit();
        UI_TitleWhoAreYou.Instance.Show();
        WheelChooseCharacter.Instance.StartSpin();
    }

    /// <summary>Plays the level's own role without an advert.</summary>
    public void OnClickPlay() => Hide();
}
