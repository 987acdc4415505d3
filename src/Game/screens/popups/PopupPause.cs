using Engine.Scenes;
using Engine.Timing;
using Tavrik;

/// <summary>
/// The in-level pause menu with the sound switches and a way home. While it is open the match stands still in every
/// mode: the time scale is 0, so the player, the bots, monsters, crocodiles and missiles stop where they are, no
/// physics step runs (so no trap, item or catch trigger fires) and every scaled wait and tween waits; the menu
/// itself moves on unscaled time. In the hide-and-seek level <see cref="PlayPaused"/> also pauses its timers, holds
/// its hiders and seekers and hides the play controls.
/// </summary>
public sealed class PopupPause : SingletonGame<PopupPause>
{
    public PopupBase PopupBase = null!;
    public List<SettingBase> SettingList = new();

    /// <summary>Set by the level: true pauses its timers and bots and hides the play controls, false undoes it.</summary>
    public Action<bool>? PlayPaused;

    private bool _holding;
    private float _timeScaleBefore = 1f;

    /// <summary>True while the menu holds the match still.</summary>
    public bool IsHolding => _holding;

    public void Show()
    {
        PopupBase.Show();
        for (int i = 0; i < SettingList.Count; i++)
        {
            SettingList[i].Show();
        }

        if (GameExecute.Instance.Type == GameModeType.ClassicHideAndSeek)
        {
            PlayPaused?.Invoke(true);
        }

        HoldMatch(true);
        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    /// <summary>Resumes.</summary>
    public void Hide()
    {
        HoldMatch(false);
        GameModeType mode = GameExecute.Instance.Type;
        if (mode != GameModeType.PropVsHunter && mode != GameModeType.Crocodile)
        {
            PlayPaused?.Invoke(false);
        }

        PopupBase.Hide();
        QuorixAds_ShowManager.Instance.HideNativeCollapse();
    }

    public void OnClickHome()
    {
        HoldMatch(false);
        QuorixAds_ShowManager.Instance.HideNativeCollapse();
        GameContext.IsEventLevel = false;
        SceneManager.LoadScene(Constants.GameScene);
    }

    // The clock is the process's: a menu that goes with its scene must not leave the next scene stopped.
    public override void OnDestroy()
    {
        base.OnDestroy();
        HoldMatch(false);
    }

    private void HoldMatch(bool status)
    {
        if (status == _holding)
        {
            return;
        }

        _holding = status;
        if (status)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            return;
        }

        Time.TimeScale = _timeScaleBefore;
    }
}
