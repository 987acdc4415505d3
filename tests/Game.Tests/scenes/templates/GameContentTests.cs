/*
 * Checks that the registered content templates build and that the five maps hold what a mission
 * needs. Tests that load by name through Resources call RegisterAll first, while others take a map
 * straight from GameContent.MissionTemplate. An instantiated map makes its navigation mesh the
 * active one, and the tests measure spawn, item and hiding points against that mesh. Other tests
 * cover the shared mesh of reloaded maps, the turning of items, the clean-up after a map is
 * destroyed, and a missing map file.
 */
using System.Numerics;
using Engine.Content;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Game.Scenes.Templates;
using Game.Scenes.World;
using Testing;
using Xunit;

namespace Game.Tests.scenes.templates;

public sealed class GameContentTests
{
    /// <summary>How far a listed point may lie from the walkable area: the bots' radius keeps them off walls.</summary>
    private const float OnMeshDistance = 0.6f;

    [Fact]
    public async Task Maps_read_ahead_in_the_background_are_the_ones_the_levels_get()
    {
        using var host = new TestHost();
        GameContent.RegisterAll();
        // Awaited before the first load, so the maps below are asked for only after the preload
        // has finished.
        await GameContent.PreloadMapsAsync();

        GameObject first = Resources.Load(TemplateNames.Mission(2))!.Instantiate()!;
        NavMesh mesh = first.GetComponent<MapEnvironment>()!.Mesh!;
        // The immediate form removes the first map without waiting for a frame, so it is gone
        // before the second one is built. The mesh reference taken above outlives it for the
        // comparison.
        EngineObject.DestroyImmediate(first);
        GameObject again = Resources.Load(TemplateNames.Mission(2))!.Instantiate()!;

        // Read once: the reload shares the mesh, and it is the one the map stands on.
        Assert.Same(mesh, again.GetComponent<MapEnvironment>()!.Mesh);
        Assert.Same(mesh, NavMesh.Active);
        Assert.True(mesh.CellCount > 1000);
    }

    [Fact]
    public void A_collectable_item_turns_a_quarter_turn_a_second_about_its_upright_and_stands_still_when_paused()
    {
        using var host = new TestHost();
        GameContent.RegisterAll();
        GameObject item = Resources.Load(TemplateNames.Item(GameEnum.CollectItemType.Car, 0))!.Instantiate()!;
        host.Step(2);
        Vector3 start = Engine.Mathematics.Rotation.ToEuler(item.Transform.LocalRotation);
        host.StepSeconds(1f);
        Vector3 turned = Engine.Mathematics.Rotation.ToEuler(item.Transform.LocalRotation);
        // Yaw falls as the item turns, and the remainder operator keeps the sign, so 360 is added
        // before the second remainder. From 10 to 280 degrees: 10 - 280 = -270, plus 360 gives 90.
        float turn = ((start.Y - turned.Y) % 360f + 360f) % 360f;
        Assert.InRange(turn, 85f, 95f);
        Assert.Equal(start.X, turned.X, 2);

        // With the time scale at 0, the same second of stepping must leave the yaw unchanged to
        // two decimals.
        Engine.Timing.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(turned.Y, Engine.Mathematics.Rotation.ToEuler(item.Transform.LocalRotation).Y, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Mission_template_holds_what_the_mission_needs(int mapId)
    {
        using var host = new TestHost();
        GameContent.RegisterAll();

        GameObject? root = Resources.Load(TemplateNames.Mission(mapId))?.Instantiate();

        Assert.NotNull(root);
        MissionLayout layout = root.GetComponent<MissionLayout>()!;
        Assert.True(layout.PointChooseList.Count >= 1);
        Assert.True(layout.PointSpawnBabyList.Count >= 9);
        Assert.True(layout.PointSpawnAdultList.Count >= 5);
        Assert.True(layout.PointSpawnItemList.Count >= 5);
        Assert.InRange(layout.PointHideList.Count, 15, 25);
        // The list must be as long as the holder has children, so a hiding point added to the map
        // but not to the list is caught.
        Assert.Equal(layout.PointHideList.Count, root.Transform.Find("Points/PointHideList")!.Children.Count);
        Assert.NotNull(layout.WinCamera);
        // The win camera must start switched off.
        Assert.False(layout.WinCamera.ActiveSelf);
        Assert.NotNull(layout.WinCamera.GetComponent<Engine.Rendering.Camera>());
        Assert.NotEmpty(layout.Closets);
        foreach (GameObject closet in layout.Closets)
        {
            // The parts are looked up by name as direct children of the closet, so renaming one in
            // the model breaks this check.
            foreach (string part in (string[])["Body", "DoorLeft", "DoorRight", "InPoint", "OutPoint"])
            {
                Assert.NotNull(closet.Transform.Find(part));
            }

            Assert.True(closet.Transform.Find("Trigger")!.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        }

        // Assert.All passes on an empty list, so a map without safe zones is accepted.
        Assert.All(layout.SafeZones, z => Assert.False(z.ActiveSelf));
        Assert.All(layout.SafeZones, z => Assert.True(z.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.Same(root.GetComponent<MapEnvironment>()!.Mesh, NavMesh.Active);
        Assert.True(NavMesh.Active!.CellCount > 1000);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_point_is_on_the_mesh_and_every_hiding_point_reachable_from_every_spawn(int mapId)
    {
        using var host = new TestHost();
        GameObject root = GameContent.MissionTemplate(mapId).Instantiate()!;
        MissionLayout layout = root.GetComponent<MissionLayout>()!;
        NavMesh mesh = NavMesh.Active!;
        var all = new List<(string List, int Index, Vector3 At)>();
        Add(all, "choose", layout.PointChooseList);
        Add(all, "baby", layout.PointSpawnBabyList);
        Add(all, "adult", layout.PointSpawnAdultList);
        Add(all, "item", layout.PointSpawnItemList);
        Add(all, "hide", layout.PointHideList);

        // Offending points are gathered and asserted on once, so a failure shows all of them, not
        // just the first.
        var off = new List<string>();
        foreach ((string list, int index, Vector3 at) in all)
        {
            // A point must have mesh within 0.6 of it, and that mesh must lie within 0.3 of its
            // height. If the nearest mesh is 0.4 straight above, the distance passes but the
            // height fails, as for a point placed below its floor.
            if (!mesh.SamplePosition(at, out NavHit hit, OnMeshDistance, NavAreas.AllAreas) || MathF.Abs(hit.Position.Y - at.Y) > 0.3f)
            {
                off.Add(list + "[" + index + "] " + at);
            }
        }

        Assert.Empty(off);

        // One path object is refilled for each pair of points, so its status must be read before
        // the next calculation.
        var path = new NavPath();
        var unreachable = new List<string>();
        var spawns = new List<Transform>(layout.PointSpawnBabyList);
        spawns.AddRange(layout.PointSpawnAdultList);
        foreach (Transform spawn in spawns)
        {
            foreach (Transform hide in layout.PointHideList)
            {
                // A returned path is not enough: its status must be Complete, so one that stops
                // short of the hiding point counts as unreachable.
                if (!mesh.CalculatePath(spawn.Position, hide.Position, NavAreas.AllAreas, path) || path.Status != NavPathStatus.Complete)
                {
                    unreachable.Add(spawn.Parent!.GameObject.Name + "/" + spawn.GameObject.Name + " -> " + hide.GameObject.Name);
                }
            }
        }

        Assert.Empty(unreachable);
    }

    [Fact]
    public void First_map_carries_the_tutorial_tags_and_objects()
    {
        using var host = new TestHost();
        GameObject root = GameContent.MissionTemplate(0).Instantiate()!;
        MissionLayout layout = root.GetComponent<MissionLayout>()!;

        Assert.NotNull(GameObject.FindWithTag("Point_Choose_0"));
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Point_Baby_0").Length);
        Assert.Equal(6, GameObject.FindGameObjectsWithTag("Point_Baby_2").Length);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Point_Adult_2").Length);
        Assert.Equal(5, GameObject.FindGameObjectsWithTag(Tags.PointTutorial).Length);
        // Guards the loop below, which reads indexes 0 to 2.
        Assert.True(layout.TutObjectList.Count >= 3);
        for (int id = 0; id < 3; id++)
        {
            Assert.False(layout.TutObjectList[id].ActiveSelf);
            Assert.NotEmpty(layout.TutObjectList[id].Transform.Children);
        }
    }

    [Fact]
    public void Destroying_the_map_lets_its_mesh_and_roofs_go()
    {
        using var host = new TestHost();
        GameObject root = GameContent.MissionTemplate(0).Instantiate()!;
        Assert.NotNull(NavMesh.Active);
        // Shows that a roof is known over this point while the map stands, so the null checks at
        // the end prove a change.
        Assert.Equal(2.8f, Engine.Motor.RoofMap.Active!.RoofOver(new System.Numerics.Vector3(-5f, 0.1f, 7f)), 2);

        EngineObject.Destroy(root);
        // Destroy takes effect as the frame is stepped, so the mesh and roof map are checked only
        // afterwards.
        host.Step();

        Assert.Null(NavMesh.Active);
        Assert.Null(Engine.Motor.RoofMap.Active);
    }

    [Fact]
    public void A_missing_map_file_gives_no_template_instance_and_an_error()
    {
        using var host = new TestHost();
        // The assets directory is a static setting, so the old value is kept and put back in the
        // finally block, even when an assertion throws. Otherwise later tests would look for
        // content in the temporary folder.
        string assets = Engine.Platform.Application.AssetsDirectory;
        using var temp = new TempDirectory();
        Engine.Platform.Application.AssetsDirectory = temp.Path;
        try
        {
            int errors = Engine.Diagnostics.Log.ErrorCount;
            // The template object itself is still returned for the missing file; it is Instantiate
            // that gives null and logs the error.
            Assert.Null(GameContent.MissionTemplate(2).Instantiate());
            Assert.True(Engine.Diagnostics.Log.ErrorCount > errors);
        }
        finally
        {
            Engine.Platform.Application.AssetsDirectory = assets;
        }
    }

    [Fact]
    public void Every_listed_template_builds()
    {
        using var host = new TestHost();
        GameContent.RegisterAll();
        // Taken before anything is built, so the last assertion also catches errors that were only
        // logged and did not throw.
        int errors = Engine.Diagnostics.Log.ErrorCount;
        var names = new List<string>();
        names.AddRange(TemplateNames.CharacterList);
        names.AddRange(TemplateNames.BabyList);
        names.AddRange(TemplateNames.ThiefList);
        names.AddRange(TemplateNames.AdultList);
        names.AddRange(TemplateNames.Effects);
        for (int s = 0; s < 19; s++)
        {
            names.Add(TemplateNames.Skin(s));
        }

        for (int b = 0; b < 6; b++)
        {
            names.Add(TemplateNames.CardBoard(b));
        }

        // Each item type is asked for in variants 0 to 4, so a new enum value needs five templates
        // that build.
        foreach (GameEnum.CollectItemType type in Enum.GetValues<GameEnum.CollectItemType>())
        {
            for (int v = 0; v < 5; v++)
            {
                names.Add(TemplateNames.Item(type, v));
            }
        }

        names.AddRange(["Monster_First", "Monster_Second", "Monster_Third", "Monster_Four"]);
        foreach (string name in names)
        {
            // An unknown name gives null here and is then reported by name, instead of stopping
            // the test with a null reference.
            GameObject? go = Resources.Load(name)?.Instantiate();
            Assert.True(go != null, name + " did not build");
            // Something visible means a mesh renderer anywhere in the object or, as for an effect,
            // a particle emitter on its root.
            Assert.True(go.GetComponentInChildren<Engine.Rendering.MeshRenderer>() != null || go.GetComponent<Engine.Rendering.ParticleEmitter>() != null, name + " shows nothing");
        }

        // Three frames are run so that errors from the first updates of the new objects are
        // counted too.
        host.Step(3);
        Assert.Equal(errors, Engine.Diagnostics.Log.ErrorCount);
    }

    [Fact]
    public void Police_and_thief_each_have_exactly_one_seeker_template()
    {
        // Single fails on no match as well as on two.
        Assert.Single(TemplateNames.AdultList, n => n.EndsWith("Police", StringComparison.Ordinal));
        Assert.Single(TemplateNames.AdultList, n => n.EndsWith("Thief", StringComparison.Ordinal));
        Assert.Equal(8, TemplateNames.CharacterList.Count);
        for (int t = 0; t < 8; t++)
        {
            // The position in the list must equal the numeric value of the enum, so reordering
            // either one alone breaks this.
            Assert.EndsWith(((GameEnum.CharacterType)t).ToString(), TemplateNames.CharacterList[t], StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Keeps the list name and index with each position, so that a bad point is reported in a form
    /// such as "hide[3]" followed by its coordinates.
    /// </summary>
    private static void Add(List<(string, int, Vector3)> into, string list, List<Transform> points)
    {
        for (int i = 0; i < points.Count; i++)
        {
            into.Add((list, i, points[i].Position));
        }
    }
}
