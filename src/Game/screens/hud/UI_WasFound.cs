using System.Collections;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Tavrik;

/// <summary>The banner naming a caught bot, its name in yellow, shown for two seconds after the latest catch.</summary>
public sealed class UI_WasFound : SingletonGame<UI_WasFound>
{
    public const float ShowTime = 2f;
    public const string HideRoutineName = "HideRoutine";

    public GameObject? Panel;
    public Text? TxtPlayerName;

    public void Show(string playerName)
    {
        Panel?.SetActive(true);
        if (TxtPlayerName != null)
        {
            TxtPlayerName.Content = "<color=yellow>" + playerName + "</color> WAS FOUND";
        }

        StopRoutine(HideRoutineName);
        StartRoutine(HideRoutineName, HideRoutine());
    }

    private IEnumerator HideRoutine()
    {
        for (float t = ShowTime; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        Panel?.SetActive(false);
    }
}
