using Engine.Rendering;
using Engine.UI;
using Tavrik;

/// <summary>
/// The end screen of a level, won or lost. It pays the base reward and passes the level the moment it opens, then
/// offers the base gold again times the arrow's multiplier for a rewarded advert. Both ways out reload the game
/// scene for the next level.
/// </summary>
public sealed class PopupWin : WinScreen<PopupWin>
{
    public ParticleEmitter? Effect;
    public Text? TxtTitle;
    public Image? TitleBand;
    public Image? ResultIcon;
    public Text? TxtResult;
    public WinConfetti? Confetti;

    public void Show(GameEnum.EndGameType type)
    {
        if (!Open(type))
        {
            return;
        }

        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);
        ShowResult(type == GameEnum.EndGameType.Win);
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

    /// <summary>The title, picture and words that say whether the level was won; a win throws confetti.</summary>
    private void ShowResult(bool won)
    {
        if (TxtTitle != null)
        {
            TxtTitle.Content = won ? "You win!" : "You lost";
        }

        if (TitleBand != null)
        {
            TitleBand.Color = won ? PopupBuilders.Green : PopupBuilders.Red;
        }

        if (ResultIcon != null)
        {
            ResultIcon.Sprite = won ? Game.Content.Models.GamePictures.Trophy : Game.Content.Models.GamePictures.Sad;
        }

        if (TxtResult != null)
        {
            TxtResult.Content = won ? "Level complete!" : "Level failed";
        }

        if (won)
        {
            Confetti?.Play();
        }
        else
        {
            Confetti?.Stop();
        }
    }
}
