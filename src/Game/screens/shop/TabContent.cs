using Tavrik;

/// <summary>A shop page: it draws itself again from the saved record every time it opens.</summary>
public abstract class TabContent : MonoBase
{
    public override void OnEnable()
    {
        base.OnEnable();
        ShowContent();
    }

    public abstract void ShowContent();
}
