/*
 * Switches a shop strip to one page. A press, or TabManager opening a tab by index, ends in Set,
 * which has the parent TabManager reset the whole strip and then shows this button's page and
 * active look.
 */
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

/// <summary>One tab: a press hides the other pages and opens its own.</summary>
public sealed class TabButton : Behaviour
{
    public Image? TabImage;
    public string TabActiveSprite = "Pill";
    public string TabDeActiveSprite = "Pill";
    public Color ActiveColor = Color.White;
    public Color DeActiveColor = Color.White;
    public GameObject? TabContent;

    private TabManager? _tabManager;

    public override void Awake()
    {
        base.Awake();
        _tabManager = GameObject.GetComponentInParent<TabManager>(includeInactive: true);
    }

    public void OnClick() => Set();

    public void Set()
    {
        // Covers a call that arrives before Awake has filled the field, since TabManager opens its
        // first tab from its own Awake.
        _tabManager ??= GameObject.GetComponentInParent<TabManager>(includeInactive: true);
        // Has to come first: it also hides this tab's page and paints this button inactive, which
        // the next two lines undo.
        _tabManager?.HideContent();
        TabContent?.SetActive(true);
        Paint(TabActiveSprite, ActiveColor);
    }

    public void DeActiveTab() => Paint(TabDeActiveSprite, DeActiveColor);

    private void Paint(string sprite, Color color)
    {
        if (TabImage != null)
        {
            TabImage.Sprite = sprite;
            TabImage.Color = color;
        }
    }
}
