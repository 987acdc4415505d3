/*
 * Swaps a hider between body and prop by toggling whole lists; both public methods switch off what
 * the other turned on, so they can be called repeatedly and in either order.
 */
using Engine.Objects;
using Engine.Randomness;
using Tavrik;

/// <summary>Dresses a hiding bot up as one random prop in place of its body, and back.</summary>
public sealed class BotHide : MonoBase
{
    private const string LogTag = nameof(BotHide);

    public GameObject? Arrow;
    public List<GameObject> BodyList = new();
    public List<GameObject> ItemHideList = new();

    public void Show()
    {
        Arrow?.SetActive(false);
        SetAll(ItemHideList, false);
        SetAll(BodyList, false);
        // The body is already off here, so with an empty list nothing from either list shows until
        // ResetBody.
        if (ItemHideList.Count == 0)
        {
            Engine.Diagnostics.Log.Warning(LogTag, GameObject.Name + " has no prop to hide as");
            return;
        }

        ItemHideList[Rand.Range(0, ItemHideList.Count)]?.SetActive(true);
    }

    public void ResetBody()
    {
        // Show hides the arrow too, and neither method turns it back on.
        Arrow?.SetActive(false);
        SetAll(ItemHideList, false);
        SetAll(BodyList, true);
    }

    private static void SetAll(List<GameObject> list, bool active)
    {
        foreach (GameObject go in list)
        {
            go?.SetActive(active);
        }
    }
}
