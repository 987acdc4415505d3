using Engine.Objects;
using Engine.Scenes;
using Tavrik;

/// <summary>
/// The mode choice over the menu, shown a moment after every load of the game scene (the first of the menu's own
/// popups, before the event invitation and the calendar) unless an event level is waiting: hide-and-seek stays in the game scene and brings the menu's play objects up, prop versus hunter
/// loads its own scene. The choice acts once.
/// </summary>
public class PopupMode : SingletonGame<PopupMode>
{
    /// <summary>Its place among the popups the menu opens by itself.</summary>
    public const int ShowTurn = 0;

    public PopupBase? PopupBase;
    public List<GameObject?> ShowList = new();

    private bool _chosen;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public override void Start()
    {
        base.Start();
        MenuScene.Instance.ShowInTurn(ShowTurn, Show, () => IsShow);
    }

    public void Show()
    {
        if (!GameContext.IsEventLevel)
        {
            _chosen = false;
            PopupBase?.Show();
            return;
        }

        ShowObjects();
    }

    public void OnClickPropVsHunter() => Choose(PlayPropHunterMode);

    public void OnClickHideAndSeek() => Choose(PlayHideAndSeekMode);

    public void PlayHideAndSeekMode()
    {
        TK_SoundUtils.ClickButtonLow();
        GameExecute.Instance.Type = GameModeType.ClassicHideAndSeek;
        ShowObjects();
        PopupBase?.Exit();
    }

    private void PlayPropHunterMode()
    {
        TK_SoundUtils.ClickButtonLow();
        GameExecute.Instance.Type = GameModeType.PropVsHunter;
        SceneManager.LoadScene(Constants.GameScenePVH);
    }

    private void Choose(Action play)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        if (FirebaseExecute.RemoteData_B.show_native_popup_select_mode != 1)
        {
            play();
            return;
        }

        // The advert's failure and its close both lead on, once: the choice is never lost.
        bool started = false;
        void PlayOnce()
        {
            if (!started)
            {
                started = true;
                play();
            }
        }

        QuorixAds_ShowManager.Instance.ShowDefault(_ => PlayOnce(), PlayOnce);
    }

    private void ShowObjects()
    {
        for (int i = 0; i < ShowList.Count; i++)
        {
            if (ShowList[i].Exists())
            {
                ShowList[i]!.SetActive(true);
            }
        }
    }
}
