using Engine.Diagnostics;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Tavrik;

/// <summary>
/// Offers a free booster mid-match for a rewarded advert: the first offer a while after the match starts, each
/// further one a while after the previous one was closed, one per entry of <see cref="ShowDelays"/>. Play goes on
/// under the offer. The end screens stop the offers for the rest of the match. Its waits (the next offer here, the
/// late "No thanks" in its <see cref="LateReveal"/>) are timed in scaled seconds rather than by routines, so an offer
/// coming up in the middle of play makes nothing new.
/// </summary>
public sealed class PopupFreeBooster : SingletonGame<PopupFreeBooster>
{
    public const float NoThanksDelay = 2.5f;
    public const string SpeedTitle = "Boost object speed to an extreme level.";
    public const string GpsButtonText = "Get GPS";
    public const string SpeedButtonText = "Get Speed";

    private const string LogTag = nameof(PopupFreeBooster);

    public PopupBase? PopupBase;
    /// <summary>Shows the close button a while after the offer comes up.</summary>
    public LateReveal? NoThanks;

    public GameObject? ButtonNoThanks => NoThanks?.Target;
    public Image? Img;
    public string GpsSprite = Game.Content.Models.GamePictures.Gps;
    public string SpeedSprite = Game.Content.Models.GamePictures.Speed;
    public Text? TxtTitle;

    /// <summary>The watch button's words, which name the booster the offer gives.</summary>
    public Text? TxtButton;

    /// <summary>Seconds before each offer: the first counted from the match start, the rest from the last close.</summary>
    public List<float> ShowDelays = [20f, 30f];

    private int _currentDelayIndex;
    private bool _isPopupActive;

    // Stopped until a match arms it, so a scene that never calls Check never offers.
    private bool _isStopped = true;
    // When the next offer comes up, in scaled seconds; below zero while not waiting.
    private float _showAt = -1f;

    public bool IsPopupActive => _isPopupActive;

    public bool IsStopped => _isStopped;

    public int CurrentDelayIndex => _currentDelayIndex;

    public bool CanShowForCurrentMode() => GameExecute.Instance.Type switch
    {
        GameModeType.ClassicHideAndSeek => LevelModels.GetData().PlayId > 1,
        GameModeType.PropVsHunter => LevelModels.GetData().PlayId > -1,
        _ => false,
    };

    public void Check()
    {
        if (!CanShowForCurrentMode())
        {
            return;
        }

        _isStopped = false;
        _currentDelayIndex = 0;
        StartNextShowSequence();
    }

    public void StartNextShowSequence()
    {
        StopShowRoutine();
        if (_isStopped)
        {
            return;
        }

        if (ShowDelays != null && _currentDelayIndex < ShowDelays.Count)
        {
            _showAt = Time.TimeSinceStart + ShowDelays[_currentDelayIndex];
        }
    }

    public void StopShowRoutine() => _showAt = -1f;

    public override void Update()
    {
        base.Update();
        float now = Time.TimeSinceStart;
        if (_showAt >= 0f && now >= _showAt)
        {
            _showAt = -1f;
            Show();
        }
    }

    /// <summary>Switched off, the offer's wait ends, as a routine would.</summary>
    public override void OnDisable()
    {
        base.OnDisable();
        _showAt = -1f;
    }

    public void Show()
    {
        if (_isStopped || !CanShowForCurrentMode() || _isPopupActive)
        {
            return;
        }

        // A booster the player already has on is no gift: this offer is passed over and the next one waits its turn.
        if (IsOfferedBoosterOn())
        {
            _currentDelayIndex++;
            StartNextShowSequence();
            return;
        }

        PopupBase?.Show();
        _isPopupActive = true;
        NoThanks?.Restart();
        if (GameExecute.Instance.Type == GameModeType.PropVsHunter)
        {
            bool hunter = MatchRole == ModeType.Hunter;
            if (Img != null)
            {
                Img.Sprite = hunter ? GpsSprite : SpeedSprite;
            }

            if (!hunter && TxtTitle != null)
            {
                TxtTitle.Content = SpeedTitle;
            }

            if (TxtButton != null)
            {
                TxtButton.Content = hunter ? GpsButtonText : SpeedButtonText;
            }
        }
    }

    public void Hide()
    {
        NoThanks?.Stop();
        PopupBase?.Exit();
        if (_isPopupActive)
        {
            _isPopupActive = false;
            _currentDelayIndex++;
            StartNextShowSequence();
        }
    }

    public void OnClick()
    {
        if (!_isPopupActive)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.FreeBooster, OnReward, null);
    }

    /// <summary>Pays only while the offer is open, so a late or repeated reward after a close or a stop gives nothing.</summary>
    public void OnReward(string key)
    {
        if (key != AdsRewardID.FreeBooster || !_isPopupActive)
        {
            return;
        }

        switch (GameExecute.Instance.Type)
        {
            case GameModeType.ClassicHideAndSeek:
                P_GPS? gps = P_Controller.Current?.CharacterBoosterGPS;
                if (gps != null)
                {
                    gps.ActiveGPS();
                }
                else
                {
                    Log.Warning(LogTag, "no player GPS booster to switch on");
                }

                break;
            case GameModeType.PropVsHunter:
                if (MatchRole == ModeType.Prop)
                {
                    ObjectFinder.FindFirst<UI_ButtonBoosterSpeed>()?.ApplyBoosterSpeedReward();
                }
                else
                {
                    ObjectFinder.FindFirst<UI_ButtonBoosterGPS>()?.ApplyBoosterGPSReward();
                }

                break;
        }

        Hide();
    }

    public void OnClickNoThanks()
    {
        if (!_isPopupActive)
        {
            return;
        }

        Hide();
        QuorixAds_ShowManager.Instance.ShowInterOnClosePopup();
    }

    /// <summary>No more offers this match; an open one closes at once without counting as answered.</summary>
    public void Stop()
    {
        _isStopped = true;
        StopShowRoutine();
        NoThanks?.Stop();
        if (_isPopupActive)
        {
            _isPopupActive = false;
            PopupBase?.Exit();
        }
    }

    /// <summary>No more offers this match; an open one stays until answered.</summary>
    public void StopAllShow()
    {
        _isStopped = true;
        StopShowRoutine();
    }

    private static ModeType MatchRole => ObjectFinder.FindFirst<GameManager_PropVsHunter>()?.CurrentMode ?? ModeType.Hunter;

    private bool IsOfferedBoosterOn() => GameExecute.Instance.Type switch
    {
        GameModeType.ClassicHideAndSeek => P_Controller.Current?.CharacterBoosterGPS?.IsGPS == true,
        _ => false,
    };
}
