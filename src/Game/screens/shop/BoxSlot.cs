using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>One box of the shop's box page: its colours, a lock while not owned and a tick while carried.</summary>
public sealed class BoxSlot : MonoBase
{
    public Image? Frame;
    public BoxFigure? BoxIcon;
    public GameObject? IconLock;
    public GameObject? IconEquip;
    public Color CurrentFrameSprite = Color.White;
    public Color ClickFrameSprite = Color.White;

    private TabContent_Box? _tabBox;

    public BoxConfig? BoxConfig { get; private set; }

    public void Config(BoxConfig row, TabContent_Box page)
    {
        BoxConfig = row;
        _tabBox = page;
        IconLock?.SetActive(false);
        IconEquip?.SetActive(false);
        BoxIcon?.Show(row.Id);
        if (!BoxModels.IsBuy(row.Id))
        {
            IconLock?.SetActive(true);
        }
        else if (BoxModels.GetData().EquipId == row.Id)
        {
            IconEquip?.SetActive(true);
        }
    }

    public void Click()
    {
        if (Frame != null)
        {
            Frame.Color = ClickFrameSprite;
        }
    }

    public void UnClick()
    {
        if (Frame != null)
        {
            Frame.Color = CurrentFrameSprite;
        }
    }

    /// <summary>The slot's own press: it becomes the page's chosen box.</summary>
    public void OnPointerClick()
    {
        if (_tabBox == null || BoxConfig == null)
        {
            return;
        }

        _tabBox.UnClickAllSlots();
        _tabBox.Click(this);
        Click();
    }
}
