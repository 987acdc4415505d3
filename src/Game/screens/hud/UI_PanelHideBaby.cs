using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>The panel of a hide level: the player wins when its countdown runs out.</summary>
public sealed class UI_PanelHideBaby : SingletonGame<UI_PanelHideBaby>
{
    public GameObject? Panel;
    public GameObject? Hand;
    public Text? TxtTimer;
    public Action? WinCallback;

    private bool _isPause;

    public int TotalTime { get; set; }

    public bool IsPause => _isPause;

    public void Show()
    {
        Panel?.SetActive(true);
        TotalTime = MissionPanelTimer.Level().TimeLevel;
        MissionPanelTimer.SetTime(TxtTimer, TotalTime);
        StartTimer();
        StartRoutine(MissionPanelTimer.HandRoutineName, MissionPanelTimer.HideHand(Hand));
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

    private void StartTimer() =>
        StartRoutine(MissionPanelTimer.Countdown(() => _isPause, () => TotalTime, t => TotalTime = t, TxtTimer, () => WinCallback?.Invoke()));
}
