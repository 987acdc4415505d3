using Engine.Scenes;
using Tavrik;

/// <summary>
/// The in-level pause menu with the sound switches and a way home. It does not stop time: only the level's own
/// timer pauses and the play controls hide, through <see cref="PlayPaused"/>.
/// </summary>
public sealed class PopupPause : SingletonGame<PopupPause>
{
    public PopupBase PopupBase = null!;
    public List<SettingBase> SettingList = new();

    /// <summary>Set by the level: true pauses its game timer and hides the play controls, false undoes both.</summary>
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
    }

    public void OnClickHome()
    {
        GameContext.IsEventLevel = false;
        SceneManager.LoadScene(Constants.GameScene);
    }
}
