using Tavrik;

/// <summary>
/// The adverts of the prop-versus-hunter scene in one place: the end advert after the result, the collapsible
/// native card while the result shows, and the native card before the chosen mode.
/// </summary>
public static class ModeAdverts
{
    /// <summary>The end advert; <paramref name="onClose"/> runs once it is over, or at once when none shows.</summary>
    public static void ShowInter(Action onClose) => AdsManager.Instance.ShowInter(onClose);

    public static void ShowNativeCollapse()
    {
    }

    public static void HideNativeCollapse()
    {
    }

    /// <summary>The native card before a mode starts; both of its ends lead to <paramref name="then"/>.</summary>
    public static void ShowDefault(Action then) => then();
}
