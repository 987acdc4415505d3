/*
 * Counts a game timer down in one routine, a step a second, and opens the time-up popup when it
 * reaches zero. Show and AddTime both stop the running routine before starting another, so two
 * counts never run together and the next step comes a full second after the call.
 */
using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Tavrik;

/// <summary>
/// A free-standing game countdown that ends in the time-up popup. The pause popup freezes it while it is open.
/// </summary>
public sealed class UI_TimerGame : SingletonGame<UI_TimerGame>
{
    private const string RoutineName = nameof(TimeRoutine);
    private const int TickFrom = 9;

    private static readonly WaitForSeconds OneSecond = new(1f);

    public GameObject? Panel;
    public Text? TxtTimer;

    private bool _isPause;

    public int MaxTime { get; set; }

    public bool IsPause => _isPause;

    public void Show(int maxTime)
    {
        Panel?.SetActive(true);
        StopAllRoutines();
        MaxTime = maxTime;
        SetText();
        StartRoutine(RoutineName, TimeRoutine());
    }

    public void AddTime(int time)
    {
        StopAllRoutines();
        MaxTime += time;
        SetText();
        StartRoutine(RoutineName, TimeRoutine());
    }

    public void Pause(bool status) => _isPause = status;

    public void Stop() => StopAllRoutines();

    private IEnumerator TimeRoutine()
    {
        while (true)
        {
            yield return OneSecond;
            // A paused second still passes but takes nothing off MaxTime; the routine stays alive
            // and goes on from the same value.
            if (_isPause)
            {
                continue;
            }

            MaxTime--;
            SetText();
            // Tested after the decrement, so a count from 12 first sounds at 9 and last at 0.
            if (MaxTime <= TickFrom)
            {
                SoundUtils.Tick();
            }

            if (MaxTime <= 0)
            {
                PopupTimeUp.Instance.Show();
                yield break;
            }
        }
    }

    private void SetText()
    {
        if (TxtTimer != null)
        {
            TxtTimer.Content = StringUtils.ConvertSecondTo_M_S(MaxTime);
        }
    }
}
