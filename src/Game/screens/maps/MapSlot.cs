using System.Globalization;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>
/// A map card of the menu: the map's picture and title with its wins and losses, or the lock with the diamonds
/// owned against the price. A tap on an unlocked card goes through the loading screen to the game scene, which plays
/// the saved level as always: the card opens the way and does not pick the level.
/// </summary>
public sealed class MapSlot : MonoBase, IMapSlot
{
    public int Id;
    public int DiamondRequire;
    public string Title = string.Empty;
    public GameObject? PanelLock;
    public Text? TxtTitle;
    public Text? TxtWin;
    public Text? TxtLose;
    public Text? TxtDiamond;

    public override void Awake()
    {
        base.Awake();
        Init();
    }

    public void Init()
    {
        PanelLock?.SetActive(true);
        SetText(TxtTitle, Title);
        MapOwner? owner = GameModels.GetOwner(Id);
        if (owner == null)
        {
            SetText(TxtDiamond, GameModels.GetData().Diamond.ToString(CultureInfo.InvariantCulture) + "/" + DiamondRequire.ToString(CultureInfo.InvariantCulture));
            SetText(TxtWin, "WIN: 0");
            SetText(TxtLose, "LOSE: 0");
            return;
        }

        PanelLock?.SetActive(false);
        SetText(TxtWin, "WIN: " + owner.Win.ToString(CultureInfo.InvariantCulture));
        SetText(TxtLose, "LOSE: " + owner.Lose.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClick()
    {
        TK_SoundUtils.ClickButtonLow();
        if (GameModels.IsUnlockMap(Id))
        {
            SceneManager.LoadScene(Constants.LoadingScene);
            return;
        }

        PopupUnLockMap.Instance.Show(DiamondRequire, Id);
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
