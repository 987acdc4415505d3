using Engine.Controls;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>
/// The closet button: a seeker searches the closet next to the player, a hider climbs into it or back out. It
/// shows while the player stands at a closet (or hides in one); E does the same on the keyboard.
/// </summary>
public sealed class UI_ButtonCloset : SingletonGame<UI_ButtonCloset>
{
    public const Key ShortcutKey = Key.E;

    public GameObject? Button;
    public Text? TxtAction;

    public void OnClick()
    {
        P_Closet? closet = P_Controller.Current?.CharacterCloset;
        if (closet == null)
        {
            return;
        }

        if (closet.IsAdult)
        {
            closet.TargetClosetOut();
        }
        else if (closet.IsInCloset)
        {
            closet.OnOutCloset();
        }
        else
        {
            closet.OnInHideCloset();
        }

        Refresh(closet);
    }

    public void Show()
    {
        if (Button.Exists())
        {
            Button.SetActive(true);
        }

        Refresh(P_Controller.Current?.CharacterCloset);
    }

    public void Hide()
    {
        if (Button.Exists())
        {
            Button.SetActive(false);
        }
    }

    public override void Update()
    {
        base.Update();
        if (!Button.Exists() || !Button.ActiveInHierarchy)
        {
            return;
        }

        if (Input.GetKeyDown(ShortcutKey))
        {
            OnClick();
        }
        else
        {
            // Leaving a closet ends a moment after the press, so the word follows the closet's state.
            Refresh(P_Controller.Current?.CharacterCloset);
        }
    }

    private const string SearchWord = "Search";
    private const string GetOutWord = "Get out";
    private const string HideWord = "Hide";

    /// <summary>The most characters the button's word has; the label takes room for them when it is built.</summary>
    public static int LongestActionText => Math.Max(SearchWord.Length, Math.Max(GetOutWord.Length, HideWord.Length));

    /// <summary>The button's word for what a press would do now.</summary>
    public static string ActionText(P_Closet? closet) =>
        closet == null ? string.Empty : closet.IsAdult ? SearchWord : closet.IsInCloset ? GetOutWord : HideWord;

    private void Refresh(P_Closet? closet)
    {
        if (TxtAction != null)
        {
            TxtAction.Content = ActionText(closet);
        }
    }
}
