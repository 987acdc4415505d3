using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Tavrik;

/// <summary>A short message line of the match, shown for a while; a new message replaces the old one.</summary>
public class UI_PVH_Tooltip : SingletonGame<UI_PVH_Tooltip>
{
    public GameObject? Panel;
    public Text? TxtMessage;

    public void Show(string msg, float time)
    {
        Panel?.SetActive(true);
        if (TxtMessage != null)
        {
            TxtMessage.Content = msg;
        }

        StopAllRoutines();
        StartRoutine(nameof(HideAfterTime), HideAfterTime(time));
    }

    private IEnumerator HideAfterTime(float time)
    {
        yield return new WaitForSeconds(time);
        Panel?.SetActive(false);
    }
}
