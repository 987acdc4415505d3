/*
 * Runs a collect level from its start to a win or a timeout. Show loads the item total and time
 * from the level, starts the countdown and picks the icon and title. Each collected item raises
 * the count, and reaching the total stops the routines and calls WinCallback; if the countdown
 * runs out first, PopupTimeUp is shown. The countdown works on TotalTime and _isPause through
 * delegates, so Pause and AddTime act on that same state.
 */
using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>The panel of a collect level: countdown, collected count and the kind of item asked for.</summary>
public sealed class UI_PanelCollectItem : SingletonGame<UI_PanelCollectItem>
{
    public GameObject? Panel;
    public GameObject? Hand;
    public Text? TxtTimer;
    public Text? TxtCount;
    public Text? TxtTitle;
    public Image? Icon;
    public Action? WinCallback;

    private readonly CountTexts _counts = new();
    private bool _isPause;
    private int _currentItem;
    private int _totalItem;

    /// <summary>Items the level asks for; the count on the panel follows it.</summary>
    public int TotalItem
    {
        get => _totalItem;
        set
        {
            _totalItem = value;
            ShowCount();
        }
    }

    public int TotalTime { get; set; }

    public bool IsPause => _isPause;

    public int CurrentItem => _currentItem;

    public void Show()
    {
        LevelConfig level = MissionPanelTimer.Level();
        Panel?.SetActive(true);
        TotalItem = level.MaxItem;
        TotalTime = level.TimeLevel;
        MissionPanelTimer.SetTime(TxtTimer, TotalTime);
        ShowCount();
        StartTimer();
        (string sprite, string title)? look = level.CollectItemType switch
        {
            GameEnum.CollectItemType.Block => ("item_block", "Collect all blocks"),
            GameEnum.CollectItemType.Car => ("item_car", "Collect all cars"),
            GameEnum.CollectItemType.Money => ("icon_money", "Collect all money"),
            GameEnum.CollectItemType.Milkshake => ("item_milkshake", "Collect all milkshake"),
            GameEnum.CollectItemType.Cola => ("item_cola", "Collect all cola"),
            _ => null,
        };
        // Item types without a case leave the icon and title untouched.
        if (look.HasValue)
        {
            MissionPanelTimer.SetSprite(Icon, look.Value.sprite);
            MissionPanelTimer.SetText(TxtTitle, look.Value.title);
        }

        StartRoutine(MissionPanelTimer.HandRoutineName, MissionPanelTimer.HideHand(Hand));
    }

    /// <summary>One more item collected; the argument is not read (items pass 1).</summary>
    public void UpdateTotalItem(int value)
    {
        _ = value;
        _currentItem++;
        ShowCount();
        if (_currentItem >= TotalItem)
        {
            // Stopped before the callback, so the countdown cannot go on to report a timeout after
            // the win.
            StopAllRoutines();
            WinCallback?.Invoke();
        }
    }

    public void AddTime(int time)
    {
        // The countdown is started without a name, so it is ended by stopping all routines;
        // otherwise the one started below would run beside it and both would write TotalTime. With
        // 12 left, adding 30 restarts from 42.
        StopAllRoutines();
        TotalTime += time;

        // The clock shows the new time at once, not only at the next tick.
        MissionPanelTimer.SetTime(TxtTimer, TotalTime);
        StartTimer();
    }

    /// <summary>
    /// Only sets a flag; the countdown routine stays alive and reads it through its delegate.
    /// </summary>
    public void Pause(bool status) => _isPause = status;

    public void Stop() => StopAllRoutines();

    private void StartTimer() =>
        StartRoutine(MissionPanelTimer.Countdown(() => _isPause, () => TotalTime, t => TotalTime = t, TxtTimer, () => PopupTimeUp.Instance.Show()));

    private void ShowCount() =>
        MissionPanelTimer.SetText(TxtCount, _counts.Of(_currentItem, TotalItem));
}
