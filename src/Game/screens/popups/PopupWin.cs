using Engine.Objects;
using Tavrik;

/// <summary>
/// The end screen of a level, won or lost: pays the base reward and passes the level. This is the part the level
/// flow needs; the reward multiplier, its advert and leaving for the next level come with the popup's own work.
/// </summary>
public sealed class PopupWin : SingletonGame<PopupWin>
{
    private const string LogTag = nameof(PopupWin);

    public GameObject? Panel;
    public GameObject? WinPanel;

    public bool IsShow { get; private set; }

    public GameEnum.EndGameType EndType { get; private set; }

    public int TotalGold { get; private set; }

    public void Show(GameEnum.EndGameType type)
    {
        // One end screen per level: a second call would pay and pass the level twice.
        if (IsShow)
        {
            Engine.Diagnostics.Log.Warning(LogTag, "end screen already shown as " + EndType + "; " + type + " ignored");
            return;
        }

        IsShow = true;
        EndType = type;
        Panel?.SetActive(true);
        UI_Hud.Instance.ShowUi(false);
        UI_Hud.Instance.ShowCost(true);
        if (type == GameEnum.EndGameType.Lose)
        {
            WinPanel?.SetActive(false);
            TotalGold = Constants.GoldLose;
            GameModels.SetGold(Constants.GoldLose);
        }
        else
        {
            WinPanel?.SetActive(true);
            SoundUtils.Win();
            TotalGold = Constants.GoldWin;
            GameModels.SetGold(Constants.GoldWin);
            GameModels.SetDiamond(Constants.DiamondWin);
            GameAnalytic.Win();
        }

        Mission.Instance.PassLevel();
    }
}
