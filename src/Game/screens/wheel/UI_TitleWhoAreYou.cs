using Engine.Objects;
using Tavrik;

/// <summary>The "who are you?" title over the role wheel.</summary>
public sealed class UI_TitleWhoAreYou : SingletonGame<UI_TitleWhoAreYou>
{
    public GameObject? Panel;

    public void Show() => Panel?.SetActive(true);

    public void Hide() => Panel?.SetActive(false);
}
