/*
 * Runs the clock and found count of a level where the player seeks. Show loads the level, starts
 * the countdown and subscribes to UI_PlayerCount, whose remaining count it turns into a found
 * count. When time runs out PopupTimeUp is shown; this class does not handle the win itself.
 */
using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>The panel of a find level: countdown, and how many of the hiders have been found.</summary>
public sealed class UI_PanelFindBaby : SingletonGame<UI_PanelFindBaby>
{
    public GameObject? Panel;
    public GameObject? Hand;
    public Text? TxtTimer;
    public Text? TxtTitle;
    public Text? TxtBabyCount;
    public Image? IconAvatar;

    private bool _isPause;

    public int TotalTime { get; set; }

    public bool IsPause => _isPause;

    public void Show()
    {
        LevelConfig level = MissionPanelTimer.Level();
        Panel?.SetActive(true);
        TotalTime = level.TimeLevel;
        MissionPanelTimer.SetTime(TxtTimer, TotalTime);
        StartTimer();
        // Only a police player in a find level gets the thief wording; any other combination gets
        // the kids.
        if (level.LevelType == GameEnum.LevelType.FindBaby && level.CharacterType == GameEnum.CharacterType.Police)
        {
            MissionPanelTimer.SetText(TxtTitle, "Catch all the thieves");
            MissionPanelTimer.SetSprite(IconAvatar, "c_icon_thief");
        }
        else
        {
            MissionPanelTimer.SetText(TxtTitle, "Find all the naughty kids");
            MissionPanelTimer.SetSprite(IconAvatar, "c_icon_baby");
        }

        StartRoutine(MissionPanelTimer.HandRoutineName, MissionPanelTimer.HideHand(Hand));
        int hiders = level.NumberBaby;
        var counts = new CountTexts();
        MissionPanelTimer.SetText(TxtBabyCount, counts.Of(0, hiders));
        // The callback passes the hiders still in play, so the found number is the difference:
        // with 5 hiders and 3 left, it shows 2 of 5.
        UI_PlayerCount.Instance.CountCallback += c => MissionPanelTimer.SetText(TxtBabyCount, counts.Of(hiders - c, hiders));
        // On play id 0 the hand stays hidden until the tutorial overlay is tapped.
        if (LevelModels.GetData().PlayId == 0)
        {
            Hand?.SetActive(false);
            UI_Tutorial.Instance.ClickCallback += RestartHand;
        }
    }

    public void AddTime(int time)
    {
        StopAllRoutines();
        TotalTime += time;

        // The clock shows the new time at once, not only at the next tick.
        MissionPanelTimer.SetTime(TxtTimer, TotalTime);
        StartTimer();
    }

    public void Pause(bool status) => _isPause = status;

    public void Stop() => StopAllRoutines();

    private void RestartHand()
    {
        // Ends the run begun in Show, so the hint is timed from the tap.
        StopRoutine(MissionPanelTimer.HandRoutineName);
        StartRoutine(MissionPanelTimer.HandRoutineName, MissionPanelTimer.HideHand(Hand));
    }

    private void StartTimer() =>
        StartRoutine(MissionPanelTimer.Countdown(() => _isPause, () => TotalTime, t => TotalTime = t, TxtTimer, () => PopupTimeUp.Instance.Show()));
}
