using Engine.Objects;
using Game.Content.World;
using Tavrik;

/// <summary>
/// Switches all safe zones of a level on and off together: on while the player wears the cardboard box, off when
/// the disguise ends and when the player dies. A list left empty by the scene is taken from the level's map.
/// </summary>
public sealed class SafeZoneManager : SingletonGame<SafeZoneManager>
{
    public List<GameObject> SafeZoneList = new();

    public override void Awake()
    {
        base.Awake();
        if (SafeZoneList.Count > 0)
        {
            return;
        }

        MissionLayout? layout = ObjectFinder.FindFirst<MissionLayout>();
        if (layout == null)
        {
            return;
        }

        foreach (GameObject zone in layout.SafeZones)
        {
            if (zone.Exists())
            {
                SafeZoneList.Add(zone);
            }
        }
    }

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
