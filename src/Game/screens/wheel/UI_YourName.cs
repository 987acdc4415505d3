/*
 * Shows the role name after a fixed prefix, so POLICE reads "YOU ARE POLICE"; Hide turns the panel
 * off and leaves the text.
 */
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>Announces the role the wheel stopped on.</summary>
public sealed class UI_YourName : SingletonGame<UI_YourName>
{
    public const string Prefix = "YOU ARE ";

    public GameObject? Panel;
    public Text? TxtYourName;

    public void Show(string yourName)
    {
        Panel?.SetActive(true);
        if (TxtYourName != null)
        {
            TxtYourName.Content = Prefix + yourName;
        }
    }

    public void Hide() => Panel?.SetActive(false);
}
