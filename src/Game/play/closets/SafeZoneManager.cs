using Engine.Objects;
using Tavrik;

/// <summary>
/// Switches all safe zones of a level on and off together: on while the player wears the cardboard box, off when
/// the disguise ends and when the player dies. Each map lists its own zones here.
/// </summary>
public sealed class SafeZoneManager : SingletonGame<SafeZoneManager>
{
    public List<GameObject> SafeZoneList = new();

    public void Show() => SetAll(true);

    public void Hide() => SetAll(false);

    private void SetAll(bool active)
    {
        foreach (GameObject zone in SafeZoneList)
        {
            if (!zone.Exists())
            {
                continue;
            }

            if (zone.GetComponent<SafeZone>() == null)
            {
                zone.AddComponent<SafeZone>();
            }

            zone.SetActive(active);
        }
    }
}
