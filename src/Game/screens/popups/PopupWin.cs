using Engine.Rendering;
using Tavrik;

/// <summary>
/// The end screen of a level, won or lost. It pays the base reward and passes the level the moment it opens, then
/// offers the base gold again times the arrow's multiplier for a rewarded advert. Both ways out reload the game
/// scene for the next level.
/// </summary>
public sealed class PopupWin : WinScreen<PopupWin>
{
    public ParticleEmitter? Effect;

    public void Show(GameEnum.EndGameType type)
    {
        if (!Open(type))
        {
            return;
        }

        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);
        if (type == GameEnum.EndGameType.Win)
        {
            GameAnalytic.Win();
        }

        if (type is GameEnum.EndGameType.Win or GameEnum.EndGameType.Lose)
        {
            Mission.Instance.PassLevel();
        }

        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    protected override void OnLeave() => GameContext.IsEventLevel = false;

    /// <summary>Celebrate, then on to the next level.</summary>
    protected override void OnInterOver()
    {
        if (Effect != null)
        {
            Effect.GameObject.SetActive(true);
            Effect.Play();
        }
    }

    protected override void OnFaded() => QuorixAds_ShowManager.Instance.HideNativeCollapse();
}
