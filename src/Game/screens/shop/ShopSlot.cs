using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>One item of a shop page: its picture, a lock while not owned and a tick while worn.</summary>
public abstract class ShopSlot : MonoBase
{
    public Image? Frame;
    public GameObject? IconLock;
    public GameObject? IconEquip;
    public Color CurrentFrameSprite = Color.White;
    public Color ClickFrameSprite = Color.White;

    /// <summary>The item's id in its table, or -1 before the page has set the slot up.</summary>
    public int ItemId { get; private set; } = -1;

    public int Price { get; private set; }

    public int RequiredAds { get; private set; }

    /// <summary>An item only an event gives; it cannot be bought.</summary>
    public bool IsEventOnly { get; private set; }

    protected ShopPage? Page { get; private set; }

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

    /// <summary>The slot's own press: it becomes the page's chosen item.</summary>
    public void OnPointerClick()
    {
        if (Page == null || ItemId < 0)
        {
            return;
        }

        Page.UnClickAllSlots();
        Page.ClickSlot(this);
        Click();
    }

    /// <summary>Takes the row's values and shows the lock or the tick from the saved record.</summary>
    protected void SetUp(ShopPage page, int id, int price, int requiredAds, bool eventOnly, bool owned, bool equipped)
    {
        Page = page;
        ItemId = id;
        Price = price;
        RequiredAds = requiredAds;
        IsEventOnly = eventOnly;
        IconLock?.SetActive(!owned);
        IconEquip?.SetActive(owned && equipped);
    }
}
