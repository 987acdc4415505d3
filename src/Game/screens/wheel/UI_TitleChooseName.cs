/*
 * Turns the title panel on and writes the given choice into its text, skipping whichever reference
 * is not set.
 */
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>A title panel that names a choice.</summary>
public sealed class UI_TitleChooseName : SingletonGame<UI_TitleChooseName>
{
    public GameObject? Panel;
    public Text? TxtName;

    public void Show(string chooseName)
    {
        Panel?.SetActive(true);
        if (TxtName != null)
        {
            TxtName.Content = chooseName;
        }
    }
}
