using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>One skin of the shop's skin page: its look, a lock while not owned and a tick while worn.</summary>
public sealed class SkinSlot : MonoBase
{
    public Image? Frame;
    public SkinFigure? SkinIcon;
    public GameObject? IconLock;
    public GameObject? IconEquip;
    public Color CurrentFrameSprite = Color.White;
    public Color ClickFrameSprite = Color.White;

    private TabContent_Skin? _tabSkin;

    public SkinConfig? SkinConfig { get; private set; }

    public void Config(SkinConfig row, TabContent_Skin page)
    {
        SkinConfig = row;
        _tabSkin = page;
        IconLock?.SetActive(false);
        IconEquip?.SetActive(false);
        SkinIcon?.Show(row.Id);
        if (!SkinModels.IsBuy(row.Id))
        {
            IconLock?.SetActive(true);
        }
        else if (SkinModels.GetData().EquipId == row.Id)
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

    /// <summary>The slot's own press: it becomes the page's chosen skin.</summary>
    public void OnPointerClick()
    {
        if (_tabSkin == null || SkinConfig == null)
        {
            return;
        }

        _tabSkin.UnClickAllSlots();
        _tabSkin.Click(this);
        Click();
    }
}
