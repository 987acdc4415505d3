/*
 * Keeps the score and clock of a match and decides when it ends. Config must come before
 * StartGame, as it sets the counts and the seconds to run down. StartGame starts one routine that
 * ticks each second, updates the text, may set hunters on the player's prop and, at zero, shows
 * the result and raises OnTimeOut. The other end comes from UpdatePropCount, which stops the clock
 * itself. StartGame and Stop both drop a running routine through StopClock, so two clocks never
 * count the same seconds.
 */
using System.Collections;
using System.Globalization;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Randomness;
using Engine.Routines;
using Engine.UI;
using Tavrik;

/// <summary>
/// The match's statistics panel and clock: hunters, prop bots left and the time left. The clock runs from the
/// end of the start countdown; the last ten seconds blink red with a tick; once per match in the prop role, with
/// 60 to 40 seconds left, one or two hunter bots are sent straight to the player's prop. Time-up is the props'
/// win, the last prop bot gone the hunters'.
/// </summary>
public class UI_PropVsHunterStats : SingletonGame<UI_PropVsHunterStats>
{
    public const int ChaseFrom = 40;
    /// <summary>
    /// Rand.Range leaves out its upper bound, so 61 makes 60 the highest second that can be drawn.
    /// </summary>
    public const int ChaseTo = 61;
    public const int WarningSeconds = 10;

    private const string LogTag = nameof(UI_PropVsHunterStats);
    private static readonly WaitForSeconds WaitSecond = new(1f);
    private static readonly Color Warning = new(1f, 0f, 0f, 1f);

    public GameObject? Panel;
    public Text? TxtProps;
    public Text? TxtHunters;
    public Text? TxtTime;

    // Most texts a clock keeps ready; a longer match writes the rest as they come.
    private const int MaxCachedSeconds = 6000;

    private string[] _timeTexts = [];
    private int _hunterCount;
    private int _propCount;
    private int _gameTimeSeconds;
    private bool _isGameRunning;
    private Routine? _timerCoroutine;
    private Color _defaultTimeColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Lets StartGame read the text's own colour just once; a restart in the middle of the blinking
    /// could otherwise take the warning red for the default.
    /// </summary>
    private bool _hasCachedTimeColor;
    private bool _countdownBlinkToggle;
    private int _propChaseTriggerTimeSeconds;
    private bool _hasTriggeredPropHunterChase;

    /// <summary>
    /// Raised only when the clock reaches zero, after the result popup is shown; Stop and the loss
    /// of the last prop do not raise it.
    /// </summary>
    public event Action? OnTimeOut;

    public int HunterCount => _hunterCount;

    public int PropCount => _propCount;

    public int GameTimeSeconds => _gameTimeSeconds;

    public bool IsGameRunning => _isGameRunning;

    public int PropChaseTriggerTimeSeconds => _propChaseTriggerTimeSeconds;

    public bool HasTriggeredPropHunterChase => _hasTriggeredPropHunterChase;

    /// <summary>Minutes and seconds, each at least two digits: 180 reads 03:00.</summary>
    public static string TimeText(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");

    public void Config(int hunters, int props, int time)
    {
        _hunterCount = hunters;
        _propCount = props;
        _gameTimeSeconds = time;

        // Every text the clock will show is made now, so the running clock writes no new text.
        int cached = Math.Clamp(time + 1, 0, MaxCachedSeconds);
        // The table only grows: a match of 180 seconds makes entries 0 to 180, and a later one of
        // 120 reuses them. A time of 7200 fills 0 to 5999, and UpdateTimerText formats the seconds
        // above that.
        if (_timeTexts.Length < cached)
        {
            _timeTexts = new string[cached];
            for (int i = 0; i < cached; i++)
            {
                _timeTexts[i] = TimeText(i);
            }
        }

        UpdateUI();
    }

    public void StartGame()
    {
        Panel?.SetActive(true);
        if (TxtTime != null && !_hasCachedTimeColor)
        {
            _defaultTimeColor = TxtTime.Color;
            _hasCachedTimeColor = true;
        }

        _propChaseTriggerTimeSeconds = Rand.Range(ChaseFrom, ChaseTo);
        _hasTriggeredPropHunterChase = false;
        ResetCountdownVisual();
        // Set before the routine starts, because its loop ends at once while the flag is down.
        _isGameRunning = true;
        StopClock();
        _timerCoroutine = StartRoutine(nameof(CountdownRoutine), CountdownRoutine());
        PopupFreeBooster.Instance.Check();
    }

    /// <summary>
    /// The argument is how many are gone, not the new total: 1 takes 3 hunters to 2. Reaching zero
    /// here does not end the match.
    /// </summary>
    public void UpdateHunterCount(int count)
    {
        _hunterCount -= count;
        if (TxtHunters != null)
        {
            TxtHunters.Content = _hunterCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdatePropCount(int count)
    {
        _propCount -= count;
        if (TxtProps != null)
        {
            TxtProps.Content = _propCount.ToString(CultureInfo.InvariantCulture);
        }

        if (_propCount <= 0)
        {
            // Stopped before the popup, so that time-up cannot follow with a second result; that
            // branch passes false where the hunters' win passes true.
            Stop();
            PopupResult.Instance.Show(true);
        }
    }

    public void Stop()
    {
        _isGameRunning = false;
        // The routine looks at the flag only before its wait, so it must be stopped as well, or it
        // would still take off one more second.
        StopClock();
        ResetCountdownVisual();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    public void Hide()
    {
        Stop();
        Panel?.SetActive(false);
    }

    private void UpdateUI()
    {
        if (TxtHunters != null)
        {
            TxtHunters.Content = _hunterCount.ToString(CultureInfo.InvariantCulture);
        }

        if (TxtProps != null)
        {
            TxtProps.Content = _propCount.ToString(CultureInfo.InvariantCulture);
        }

        UpdateTimerText();
    }

    private void UpdateTimerText()
    {
        if (TxtTime == null)
        {
            return;
        }

        int seconds = Math.Max(0, _gameTimeSeconds);
        TxtTime.Content = seconds < _timeTexts.Length ? _timeTexts[seconds] : TimeText(seconds);
    }

    private IEnumerator CountdownRoutine()
    {
        while (_isGameRunning && _gameTimeSeconds > 0)
        {
            yield return WaitSecond;
            _gameTimeSeconds--;
            UpdateTimerText();
            // The test is at or below, not equal: a match of 30 seconds starts under every
            // possible trigger and gets its chase at the first tick, with 29 left.
            if (!_hasTriggeredPropHunterChase && _gameTimeSeconds <= _propChaseTriggerTimeSeconds && _gameTimeSeconds > 0)
            {
                TriggerRandomHunterChaseToProp();
            }

            if (_gameTimeSeconds >= 1 && _gameTimeSeconds <= WarningSeconds)
            {
                ApplyCountdownWarningVisual();
                SoundContext.Instance.PlaySound(SoundType.Countdown);
            }
            else
            {
                ResetCountdownVisual();
            }

            if (_gameTimeSeconds <= 0)
            {
                // Lowered before the popup and the event, so whatever they call finds the match
                // over.
                _isGameRunning = false;
                ResetCountdownVisual();
                PvhLog.Debug(LogTag, "Time's up! Invoking OnTimeOut callback.");
                PopupResult.Instance.Show(false);
                OnTimeOut?.Invoke();
            }
        }

        // The routine is ending by itself; clearing the handle keeps StopClock from stopping a
        // finished one.
        _timerCoroutine = null;
    }

    private void TriggerRandomHunterChaseToProp()
    {
        if (ObjectFinder.FindFirst<GameManager_PropVsHunter>()?.CurrentMode != ModeType.Prop)
        {
            // Leaves without marking the chase as done, so outside the prop role this check
            // repeats each second.
            return;
        }

        // Marked before the searches below: with no prop or no hunters the chase is used up, not
        // tried again.
        _hasTriggeredPropHunterChase = true;
        PropController? prop = PropController.Current;
        if (prop == null)
        {
            PvhLog.Debug(LogTag, "No active PropController instance found.");
            return;
        }

        List<HunterAI> hunters = ObjectFinder.FindAll<HunterAI>();
        if (hunters.Count == 0)
        {
            PvhLog.Debug(LogTag, "No active HunterAI agents found.");
            return;
        }

        int n = Rand.Range(1, 3);
        PvhLog.Debug(LogTag, "Period trigger: Sending up to {0} HunterAI to PropController at {1}s left.", n, _gameTimeSeconds);
        int sent = 0;
        while (hunters.Count > 0 && sent < n)
        {
            int index = Rand.Range(0, hunters.Count);
            if (hunters[index].Exists())
            {
                hunters[index].ForceGoToProp(prop.Transform);
                sent++;
            }

            // Removed whether sent or not, so no entry is picked twice and the loop ends even when
            // fewer than n hunters exist.
            hunters.RemoveAt(index);
        }
    }

    /// <summary>
    /// Flips on each call. From a reset toggle 10 turns red, 9 goes back to the default, 8 is red
    /// again, so the even seconds are the red ones.
    /// </summary>
    private void ApplyCountdownWarningVisual()
    {
        if (TxtTime == null)
        {
            return;
        }

        bool wasOff = !_countdownBlinkToggle;
        _countdownBlinkToggle = !_countdownBlinkToggle;
        TxtTime.Color = wasOff ? Warning : _defaultTimeColor;
    }

    private void ResetCountdownVisual()
    {
        _countdownBlinkToggle = false;
        if (TxtTime != null)
        {
            TxtTime.Color = _defaultTimeColor;
        }
    }

    private void StopClock()
    {
        if (_timerCoroutine != null)
        {
            StopRoutine(_timerCoroutine);
            _timerCoroutine = null;
        }
    }
}
