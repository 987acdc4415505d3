using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Tavrik;

/// <summary>"Game will start in" a few seconds; closes itself when the count is out.</summary>
public sealed class UI_TimerStart : SingletonGame<UI_TimerStart>
{
    public const string Prefix = "Game will start in <color=yellow>";

    private static readonly WaitForSeconds OneSecond = new(1f);

    public GameObject? Panel;
    public Text? TxtTimer;

    /// <summary>Seconds before the start; counted down in place, so a second show goes on from what is left.</summary>
    public int TimeStart = 3;

    public void Show()
    {
        Panel?.SetActive(true);
        SetText();
        StartRoutine(nameof(StartTimeRoutine), StartTimeRoutine());
    }

    private IEnumerator StartTimeRoutine()
    {
        while (true)
        {
            yield return OneSecond;
            TimeStart--;
            SetText();
            if (TimeStart <= 0)
            {
                Panel?.SetActive(false);
                UI_Chat.Instance.Hide();
                yield break;
            }
        }
    }

    private void SetText()
    {
        if (TxtTimer != null)
        {
            TxtTimer.Content = Prefix + StringUtils.ConvertSecondTo_M_S(TimeStart);
        }
    }
}
