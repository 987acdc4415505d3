/*
 * Builds a tiny map with two safe zones and two doors added, then checks the components the map
 * builder put on it. Each test creates the host first, builds the map and steps once before it
 * looks anything up. The safe zones are driven through the shared manager instance, the doors
 * directly through their own components.
 */
using System.Numerics;
using Engine.Objects;
using Game.Content.Maps;
using Game.Scenes.World;
using Game.Tests.content;
using Testing;
using Xunit;

namespace Game.Tests.scenes.world;

public sealed class MapPiecesTests
{
    private static GameObject Build()
    {
        // The copy swaps in its own zones and doors and leaves the rest of the tiny map alone. The
        // first door names no type, and the door test expects it to slide.
        MapData map = TinyMap.Create() with
        {
            SafeZones =
            [
                new SafeZoneData { Center = new Vector3(-6f, 0.5f, 0f), Size = new Vector3(2f, 1f, 2f) },
                new SafeZoneData { Center = new Vector3(6f, 0.5f, 0f), Size = new Vector3(2f, 1f, 2f) },
            ],
            Doors =
            [
                new DoorData { Center = new Vector3(0f, 1f, 10f), Size = new Vector3(1.2f, 2f, 0.1f) },
                new DoorData { Type = DoorTypes.Hidden, Center = new Vector3(3f, 1f, 10f), Size = new Vector3(1.2f, 2f, 0.1f) },
            ],
        };
        return MapBuilder.Build(map);
    }

    [Fact]
    public void The_map_switches_its_own_safe_zones_all_together()
    {
        using var host = new TestHost();
        GameObject root = Build();
        host.Step();
        SafeZoneManager manager = root.GetComponent<SafeZoneManager>()!;
        Assert.NotNull(manager);
        MissionLayout layout = root.GetComponent<MissionLayout>()!;
        Assert.Equal(layout.SafeZones, manager.SafeZoneList);
        Assert.All(manager.SafeZoneList, z => Assert.NotNull(z.GetComponent<SafeZone>()));

        // Goes through the static instance to prove that it reaches the zones of this map.
        SafeZoneManager.Instance.Show();
        Assert.All(manager.SafeZoneList, z => Assert.True(z.ActiveSelf));
        SafeZoneManager.Instance.Hide();
        Assert.All(manager.SafeZoneList, z => Assert.False(z.ActiveSelf));
    }

    [Fact]
    public void A_map_door_opens_as_its_kind_says()
    {
        using var host = new TestHost();
        GameObject root = Build();
        host.Step();
        Door[] doors = root.GetComponentsInChildren<Door>();
        Assert.Equal([GameEnum.DoorType.Slide, GameEnum.DoorType.Hidden], doors.Select(d => d.Type));

        doors[1].Open();
        Assert.False(doors[1].GameObject.ActiveSelf);
        doors[0].Open();
        // A sliding door needs time to rise, while the hidden one above is gone at once.
        host.StepSeconds(0.6f);
        Assert.Equal(Door.OpenHeight, doors[0].Transform.LocalPosition.Y, 2);
    }
}
