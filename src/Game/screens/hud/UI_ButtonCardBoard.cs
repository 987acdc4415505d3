using Engine.Objects;
using Tavrik;

/// <summary>
/// The cardboard-disguise button; only a hiding player keeps it. The disguise itself comes with the button's
/// own work.
/// </summary>
public sealed class UI_ButtonCardBoard : SingletonGame<UI_ButtonCardBoard>
{
    public GameObject? Button;

    public void Hide()
    {
        if (Button.Exists())
        {
            Button.SetActive(false);
        }
    }
}
