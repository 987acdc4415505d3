using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>
/// The end of a crocodile run, won or given up. It pays at once (400 gold, a diamond and the next level on a win;
/// 100 gold on a defeat), offers the base gold again times the arrow's multiplier for a rewarded advert, and then
/// fades out to the game scene. A lost run ends here too (the lose popup's give-up opens it as a defeat), and either
/// way out ends the event: the game scene comes back with its menu, its popups and the next main level.
/// </summary>
public sealed class Crocodile_PopupWin : WinScreen<Crocodile_PopupWin>
{
    public GameObject? Victory;
    public GameObject? Defeat;

    /// <summary>The title's ribbon: green for a win, red for a defeat.</summary>
    public Image? TitleBand;

    public void Show(GameEnum.EndGameType type)
    {
        if (!Open(type))
        {
            return;
        }

        if (type == GameEnum.EndGameType.Win)
        {
            CrocodileModels.PassLevel();
        }

        Victory?.SetActive(type == GameEnum.EndGameType.Win);
        Defeat?.SetActive(type == GameEnum.EndGameType.Lose);
        if (TitleBand != null)
        {
            TitleBand.Color = type == GameEnum.EndGameType.Win ? PopupBuilders.Green : PopupBuilders.Red;
        }

        Crocodile_GameManager.Instance.ShowControls(false);
    }

    // The game scene plays the classic mode; a mode left on the run would keep its pause menu from holding the match.
    protected override void OnLeave()
    {
        GameContext.IsEventLevel = false;
        GameExecute.Instance.Type = GameModeType.ClassicHideAndSeek;
    }
}
