using Engine.Objects;
using Tavrik;

/// <summary>
/// The menu's own component: hides the menu widgets while a full-screen popup is open and sets the map slots
/// again when diamonds or unlocked maps change.
/// </summary>
public sealed class MenuScene : SingletonGame<MenuScene>
{
    public List<GameObject> PopupShowHideList = new();
    public List<IMapSlot> MapSlots = new();

    public override void Start()
    {
        base.Start();

        // Never taken off again: the claim popup and the menu end with the same scene.
        PopupClaimCost.Instance.ClaimCallback += RefreshMap;
    }

    /// <summary>Shows (true) or hides (false) every listed widget. No count is kept: the last call wins.</summary>
    public void VisibleUiWhenPopupShow(bool status)
    {
        for (int i = 0; i < PopupShowHideList.Count; i++)
        {
            GameObject widget = PopupShowHideList[i];
            if (widget.Exists())
            {
                widget.SetActive(status);
            }
        }
    }

    public void RefreshMap()
    {
        for (int i = 0; i < MapSlots.Count; i++)
        {
            MapSlots[i]?.Init();
        }
    }
}
