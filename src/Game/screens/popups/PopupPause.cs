using Engine.Scenes;
using Tavrik;

/// <summary>
/// The in-level pause menu with the sound switches and a way home. It does not stop time: through
/// <see cref="PlayPaused"/> the level's timers pause, its hiders and seekers wait and the play controls hide.
/// </summary>
public sealed class PopupPause : SingletonGame<PopupPause>
{
    public PopupBase PopupBase = null!;
    public List<SettingBase> SettingList = new();

    /// <summary>Set by the level: true pauses its timers and bots and hides the play controls, false undoes it.</summary>
    public Action<bool>? PlayPaused;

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

        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    /// <summary>Resumes.</summary>
    public void Hide()
    {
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
        QuorixAds_ShowManager.Instance.HideNativeCollapse();
        GameContext.IsEventLevel = false;
        SceneManager.LoadScene(Constants.GameScene);
    }
}
