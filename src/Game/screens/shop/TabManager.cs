using Engine.Objects;

/// <summary>A strip of tab buttons over their pages; the first tab opens when the strip first shows.</summary>
public sealed class TabManager : Behaviour
{
    public List<GameObject> ContentList = new();
    public List<TabButton> TabButtonList = new();

    public override void Awake()
    {
        base.Awake();
        ActiveTab(0);
    }

    public void ActiveTab(int index)
    {
        HideContent();
        if (index >= 0 && index < TabButtonList.Count)
        {
            TabButtonList[index].Set();
        }
    }

    public void HideContent()
    {
        foreach (GameObject page in ContentList)
        {
            page.SetActive(false);
        }

        foreach (TabButton button in TabButtonList)
        {
            button.DeActiveTab();
        }
    }
}
