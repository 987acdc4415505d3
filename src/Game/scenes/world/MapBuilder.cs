/*
 * Builds a playable level from map data in two stages. BuildTerrain makes the root with its
 * environment, sun, floors, walls and furniture; Build then hangs the gameplay groups under that
 * root. The group builders walk the map's lists in order, and apart from the tagged points they
 * record what they make in one shared MissionLayout, so later code can use references instead of
 * searching by name. Slopes and yaw come from MapNavigation, which also feeds the navigation mesh,
 * so what is seen, what is walked on and what paths are planned over stay in line.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Maps;
using Game.Content.Models;
using Game.Scenes.Templates;
using static Game.Content.Models.ModelKit;

namespace Game.Scenes.World;

/// <summary>
/// Turns a map's data into the object tree of its mission template: geometry with solid colliders, closets,
/// safe zones, doors, traps, monsters, the named point lists, tagged points, tutorial objects, the win camera
/// and the sun. The root carries a <see cref="MissionLayout"/> and a <see cref="MapEnvironment"/>.
/// </summary>
public static class MapBuilder
{
    public const string PointsName = "Points";
    /// <summary>
    /// Names taken from Mission are aliases, so the objects built here keep the names Mission
    /// declares; rename them there, not here.
    /// </summary>
    public const string PointChooseList = Mission.PointChooseListName;
    public const string PointSpawnBabyList = Mission.PointSpawnBabyListName;
    public const string PointSpawnAdultList = Mission.PointSpawnAdultListName;
    public const string PointSpawnItemList = Mission.PointSpawnItemListName;
    public const string PointHideList = Mission.PointHideListName;
    public const string TaggedPointsName = "TaggedPoints";
    public const string TutObjectListName = Mission.TutObjectListName;
    public const string WinCameraName = Mission.WinCameraName;
    public const string ClosetsName = Mission.ClosetsName;
    public const string SafeZonesName = "SafeZones";
    public const string DoorsName = "Doors";
    public const string TrapsName = "Traps";
    public const string MonstersName = Mission.MonstersName;
    public const string CollectorsName = Mission.CollectorsName;

    /// <summary>Builds the tree; <paramref name="mesh"/> is the map's navigation mesh (built here when null).</summary>
    public static GameObject Build(MapData map, NavMesh? mesh = null)
    {
        ArgumentNullException.ThrowIfNull(map);
        // The invariant culture keeps the root's name the same under any system language: id 3
        // gives "Mission_3".
        GameObject root = BuildTerrain(map, mesh, "Mission_" + map.Id.ToString(CultureInfo.InvariantCulture));
        MissionLayout layout = root.AddComponent<MissionLayout>();
        layout.MapId = map.Id;
        BuildClosets(map, Group(root, ClosetsName), layout);
        BuildSafeZones(map, Group(root, SafeZonesName), layout);
        // AddRange copies the references present at this moment, so this has to come after
        // BuildSafeZones; run earlier, the manager would get an empty list.
        root.AddComponent<SafeZoneManager>().SafeZoneList.AddRange(layout.SafeZones);
        BuildDoors(map, Group(root, DoorsName), layout);
        BuildTraps(map, Group(root, TrapsName), layout);
        BuildMonsters(map, Group(root, MonstersName), layout);
        BuildCollectors(map, Group(root, CollectorsName), layout);
        BuildPoints(map, Group(root, PointsName), layout);
        // Tagged points are not recorded in the layout; their Tag is what identifies them.
        BuildTagged(map, Group(root, TaggedPointsName));
        BuildTutorial(map, Group(root, TutObjectListName), layout);
        BuildWinCamera(map, root.Transform, layout);
        return root;
    }

    /// <summary>Furniture drawn as a thin pole with a light on top.</summary>
    public const string PostKind = "lamp";

    /// <summary>Radius of a post's collider: about its lamp head, never thinner than a few centimetres.</summary>
    public static float PostRadius(Vector3 size) => MathF.Max(0.06f, MathF.Min(size.X, size.Z) * 0.3f);

    /// <summary>
    /// The root of a map with its look, navigation mesh and sun, and the floors, walls and furniture: what every
    /// level built from a map file stands on.
    /// </summary>
    public static GameObject BuildTerrain(MapData map, NavMesh? mesh, string name)
    {
        ArgumentNullException.ThrowIfNull(map);
        var root = new GameObject(name);
        MapEnvironment env = root.AddComponent<MapEnvironment>();
        // MapEnvironment.Awake publishes these values as the active mesh, roofs and render
        // settings, so they must be filled in before it runs.
        env.Look = map.Look;
        // A mesh passed in is used unchecked and has to come from this same map, or paths will not
        // fit the colliders.
        env.Mesh = mesh ?? MapNavigation.Build(map);
        // Only flat tops below 0.1 count, with 0 as the least: a floor centred at 0 and 0.1 high
        // gives 0.05, while an upper storey is ignored.
        env.GroundTop = MapEnvironment.GroundTopOf(map);
        env.Roofs = new HouseRoofs(map);

        var sun = new GameObject("Sun", root.Transform);
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = map.Look.SunColor;
        light.Intensity = 0.8f;
        // A zero-length or NaN sun direction falls back to a fixed slanting one, so a map without
        // a usable direction still gets a valid rotation.
        sun.Transform.Rotation = MapEnvironment.SunRotation(map.Look);

        BuildFloors(map, Group(root, "Floors"));
        BuildWalls(map, Group(root, "Walls"));
        BuildFurniture(map, Group(root, "Furniture"));
        return root;
    }

    /// <summary>
    /// The group gets no pose of its own, so map coordinates can be used unchanged as local
    /// positions below it.
    /// </summary>
    public static Transform Group(GameObject root, string name) => new GameObject(name, root.Transform).Transform;

    /// <summary>
    /// The angle is in degrees and local to the parent. It goes through the same Yaw as the
    /// navigation input, so an object and its obstacle turn alike.
    /// </summary>
    public static GameObject Placed(Transform parent, string name, Vector3 position, float rotationY)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = MapNavigation.Yaw(rotationY);
        return go;
    }

    /// <summary>
    /// Falls back only on a null or empty name, using the zero-based place in the map's list: the
    /// third unnamed floor becomes "Floor_2". Given names are kept as they are, duplicates
    /// included.
    /// </summary>
    private static string Label(string name, string fallback, int index) =>
        string.IsNullOrEmpty(name) ? fallback + "_" + index.ToString(CultureInfo.InvariantCulture) : name;

    private static void BuildFloors(MapData map, Transform parent)
    {
        for (int i = 0; i < map.Floors.Count; i++)
        {
            FloorBox f = map.Floors[i];
            Color color = f.Color ?? map.Look.Floor;
            GameObject go = Placed(parent, Label(f.Name, "Floor", i), f.Center, f.RotationY);
            go.Layer = Layers.Ground;
            go.IsStatic = true;
            // A ramp or stairs with no rise is treated as a flat floor. MapNavigation.Input and
            // MapEnvironment.GroundTopOf make the same test, so change all three together.
            if (f.Kind == FloorKinds.Floor || f.Rise == 0f)
            {
                Box(go.Transform, "Surface", color, Vector3.Zero, f.Size);
                BoxCollider(go, Vector3.Zero, f.Size);
                continue;
            }

            // Under the slope is solid, so a low block fills it; the slope itself carries the walking collider.
            float bottom = -f.Size.Y * 0.5f;
            // The navigation mesh uses this same slab, so bots and colliders share one surface. A
            // box 4 long rising 3 gives a slab 5 long, tilted about 37 degrees; its thickness is
            // never under 0.05.
            MapNavigation.Slope(f, out Vector3 slabCenter, out Vector3 slabSize, out Quaternion slabRotation);
            var slope = new GameObject("Slope", parent);
            slope.Layer = Layers.Ground;
            slope.IsStatic = true;
            // The slab's centre and rotation already include the floor's position and yaw, so they
            // are set as world values on a sibling of the floor object. This matches the map only
            // while the root stands at the origin.
            slope.Transform.Position = slabCenter;
            slope.Transform.Rotation = slabRotation;
            BoxCollider(slope, Vector3.Zero, slabSize);
            if (f.Kind == FloorKinds.Stairs)
            {
                // Steps are at most 0.2 high until the cap of 40 is reached: a rise of 1.5 gives 8
                // steps, a rise of 0.1 still gives 2, and a rise of 10 gives 40 steps of 0.25. The
                // steps are for the eye; the smooth slab above carries the walking collider.
                int steps = Math.Clamp((int)MathF.Ceiling(f.Rise / 0.2f), 2, 40);
                float depth = f.Size.Z / steps;
                for (int s = 0; s < steps; s++)
                {
                    // The top of this step, measured from the floor box's centre. With a height of
                    // 0.2, a rise of 1.6 and 8 steps, the first is at 0.3 and the last at 1.7,
                    // level with the upper end of the slope.
                    float top = (f.Size.Y * 0.5f) + (f.Rise * (s + 1) / steps);
                    // Steps climb from -Z to +Z as the slab does: a length of 4 in 8 steps puts
                    // the first centre at -1.75 and the last at 1.75.
                    float z = (-f.Size.Z * 0.5f) + ((s + 0.5f) * depth);
                    // Each block reaches from the floor box's bottom to its own top, so no gap
                    // shows beneath it: from -0.1 to 0.3 it is 0.4 high, centred at 0.1.
                    // Alternating shades keep neighbouring steps apart to the eye.
                    Box(go.Transform, "Step" + s.ToString(CultureInfo.InvariantCulture), s % 2 == 0 ? color : Shade(color, 0.9f),
                        new Vector3(0f, (top + bottom) * 0.5f, z), new Vector3(f.Size.X, top - bottom, depth));
                }
            }
            else
            {
                // Drawn in the slab's tilted frame, so it covers the collider exactly without a
                // rotation of its own.
                Box(slope.Transform, "Surface", color, Vector3.Zero, slabSize);
                Box(go.Transform, "Support", Shade(color, 0.8f), Vector3.Zero, f.Size);
            }
        }
    }

    private static void BuildWalls(MapData map, Transform parent)
    {
        for (int i = 0; i < map.Walls.Count; i++)
        {
            WallBox w = map.Walls[i];
            Color color = w.Color ?? map.Look.Wall;
            GameObject go = Placed(parent, Label(w.Name, "Wall", i), w.Center, w.RotationY);
            go.Layer = Layers.Wall;
            go.IsStatic = true;
            Box(go.Transform, "Surface", color, Vector3.Zero, w.Size);
            // A darker skirting line along the foot keeps walls readable from above.
            float bottom = -w.Size.Y * 0.5f;
            // The sum is the height of the wall's foot on the map. A wall 3 high centred at 1.5
            // has its foot at 0 and gets a skirting; one centred at 4.5 starts at 3 and gets none.
            if (bottom + w.Center.Y < 0.5f)
            {
                // Raised by half its own height, the strip stands on the wall's foot. The extra
                // 0.02 lets it stand out 0.01 on each side, so its faces do not coincide with the
                // wall's and flicker.
                Box(go.Transform, "Skirting", Shade(color, 0.7f), new Vector3(0f, bottom + 0.08f, 0f), new Vector3(w.Size.X + 0.02f, 0.16f, w.Size.Z + 0.02f));
            }

            // Since bottom is minus half the height, -bottom is the wall's top. The cap ends level
            // with it: on a wall 3 high it spans 1.44 to 1.5 above the centre.
            Box(go.Transform, "Cap", Shade(color, 0.8f), new Vector3(0f, -bottom - 0.03f, 0f), new Vector3(w.Size.X + 0.02f, 0.06f, w.Size.Z + 0.02f));
            BoxCollider(go, Vector3.Zero, w.Size);
        }
    }

    private static void BuildFurniture(MapData map, Transform parent)
    {
        for (int i = 0; i < map.Furniture.Count; i++)
        {
            FurniturePiece p = map.Furniture[i];
            GameObject go = Placed(parent, Label(p.Name, p.Kind, i), p.Position, p.RotationY);
            go.Layer = Layers.Wall;
            go.IsStatic = true;
            // Map files set pieces with their backs to +Z (against the far walls); the models face +Z, so turn them.
            Transform model = Pivot(go.Transform, "Model", Vector3.Zero, new Vector3(0f, 180f, 0f));
            // Only the Model child is turned; the piece itself keeps the map's yaw, which its
            // collider and navigation obstacle rely on.
            FurnitureModels.Build(model, p.Kind, p.Size, p.Color ?? FurnitureModels.DefaultColor(p.Kind, map.Look));
            // Pieces that are not solid get no collider here, and MapNavigation.Input leaves them
            // out too. A solid post still counts there with its full box, so paths keep wider of
            // it than the capsule requires.
            if (p.Solid && p.Kind == PostKind)
            {
                // A post's box would stop the player dead a hand's width off the pole; a thin upright capsule
                // lets them slide round it.
                CapsuleCollider post = go.AddComponent<CapsuleCollider>();
                // A post 0.3 by 0.4 gets 0.09, from the smaller side; one 0.15 wide would get
                // 0.045 and is raised to 0.06.
                post.Radius = PostRadius(p.Size);
                post.Height = p.Size.Y;
                // A piece's position is its foot, not its centre, so the collider is lifted by
                // half the height.
                post.Center = new Vector3(0f, p.Size.Y * 0.5f, 0f);
            }
            else if (p.Solid)
            {
                BoxCollider(go, new Vector3(0f, p.Size.Y * 0.5f, 0f), p.Size);
            }
        }
    }

    private static void BuildClosets(MapData map, Transform parent, MissionLayout layout)
    {
        for (int i = 0; i < map.Closets.Count; i++)
        {
            ClosetData c = map.Closets[i];
            GameObject go = Placed(parent, Label(c.Name, "Closet", i), c.Position, c.RotationY);
            go.Layer = Layers.Closet;
            ClosetModel.Build(go, c, c.Color ?? map.Look.Accent);
            // Added in map order, so an index in the layout's list matches the index in the map's
            // list.
            layout.Closets.Add(go);
        }
    }

    private static void BuildSafeZones(MapData map, Transform parent, MissionLayout layout)
    {
        for (int i = 0; i < map.SafeZones.Count; i++)
        {
            SafeZoneData z = map.SafeZones[i];
            GameObject go = Placed(parent, Label(z.Name, "SafeZone", i), z.Center, z.RotationY);
            // As a trigger the zone does not block movement, and it is no obstacle in the
            // navigation input either.
            BoxCollider(go, Vector3.Zero, z.Size, trigger: true);
            go.AddComponent<SafeZone>();
            // The marker lies just above the zone's foot, from 0.01 to 0.05, so it does not
            // flicker through a floor at that height.
            MeshRenderer mark = Box(go.Transform, "Marker", new Color(0.35f, 0.95f, 0.5f, 0.4f), new Vector3(0f, (-z.Size.Y * 0.5f) + 0.03f, 0f), new Vector3(z.Size.X, 0.04f, z.Size.Z));
            // The marker's alpha of 0.4 needs a blending material, and unlit keeps its colour the
            // same under any map's sun.
            mark.Material.Transparent = true;
            mark.Material.Unlit = true;
            // Shown only while the player is disguised; a map file cannot make one visible from the start.
            go.SetActive(false);
            // The zone is inactive from here on; this reference is how the safe zone manager gets
            // hold of it.
            layout.SafeZones.Add(go);
        }
    }

    private static void BuildDoors(MapData map, Transform parent, MissionLayout layout)
    {
        for (int i = 0; i < map.Doors.Count; i++)
        {
            DoorData d = map.Doors[i];
            GameObject go = Placed(parent, Label(d.Name, "Door", i), d.Center, d.RotationY);
            go.Layer = Layers.Wall;
            // Any type other than Hidden, an unknown one included, becomes a sliding door.
            go.AddComponent<Door>().Type = d.Type == DoorTypes.Hidden ? GameEnum.DoorType.Hidden : GameEnum.DoorType.Slide;
            Color color = d.Color ?? map.Look.Accent;
            Box(go.Transform, "Leaf", color, Vector3.Zero, d.Size);
            // The panel is a tenth thicker than the leaf, so it shows on both faces: on a door 0.1
            // thick it stands out 0.005 each way.
            Box(go.Transform, "Panel", Shade(color, 0.8f), Vector3.Zero, new Vector3(d.Size.X * 0.8f, d.Size.Y * 0.8f, d.Size.Z * 1.1f));
            // Matches the obstacle MapNavigation.Input adds for the door, which stays in the mesh
            // whatever state the door is in.
            BoxCollider(go, Vector3.Zero, d.Size);
            layout.Doors.Add(go);
        }
    }

    private static void BuildTraps(MapData map, Transform parent, MissionLayout layout)
    {
        for (int i = 0; i < map.Traps.Count; i++)
        {
            TrapData t = map.Traps[i];
            GameObject go = Placed(parent, Label(t.Name, "Trap", i), t.Center, t.RotationY);
            // Traps are triggers and are missing from the navigation input, so planned paths may
            // run straight through them.
            BoxCollider(go, Vector3.Zero, t.Size, trigger: true);
            go.AddComponent<Trap>();
            PropModels.Trap(go.Transform, t.Kind, t.Size);
            layout.Traps.Add(go);
        }
    }

    private static void BuildMonsters(MapData map, Transform parent, MissionLayout layout)
    {
        for (int i = 0; i < map.Monsters.Count; i++)
        {
            MonsterSpot m = map.Monsters[i];
            GameObject go = MonsterModels.Build(m.Kind);
            // The model arrives as a finished object, so Placed cannot be used. It is parented
            // first, and the local pose set afterwards places it within the group.
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = m.Position;
            go.Transform.LocalRotation = MapNavigation.Yaw(m.RotationY);
            // Any attack type other than FollowTarget, an unknown one included, becomes Patrol.
            go.AddComponent<MonsterSpotInfo>().AttackType = m.AttackType == MonsterKinds.FollowTarget
                ? GameEnum.MonsterAttackType.FollowTarget
                : GameEnum.MonsterAttackType.Patrol;
            layout.Monsters.Add(go);
        }
    }

    private static void BuildCollectors(MapData map, Transform parent, MissionLayout layout)
    {
        for (int i = 0; i < map.Collectors.Count; i++)
        {
            CollectorSpot c = map.Collectors[i];
            // The bot is built from its place in the list, so reordering the map's collectors
            // changes which index each spot passes on.
            GameObject go = CharacterTemplates.CollectorBot(i);
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = c.Position;
            go.Transform.LocalRotation = MapNavigation.Yaw(c.RotationY);
            layout.Collectors.Add(go);
        }
    }

    private static void BuildPoints(MapData map, Transform parent, MissionLayout layout)
    {
        PointList(parent, PointChooseList, map.Points.PointChooseList, layout.PointChooseList);
        PointList(parent, PointSpawnBabyList, map.Points.PointSpawnBabyList, layout.PointSpawnBabyList);
        PointList(parent, PointSpawnAdultList, map.Points.PointSpawnAdultList, layout.PointSpawnAdultList);
        PointList(parent, PointSpawnItemList, map.Points.PointSpawnItemList, layout.PointSpawnItemList);
        PointList(parent, PointHideList, map.Points.PointHideList, layout.PointHideList);
    }

    /// <summary>
    /// Makes the named group even when the list is empty, and adds each point to the layout's list
    /// in map order, so "Point_2" is also the entry at index 2. Points carry a position only, no
    /// facing.
    /// </summary>
    private static void PointList(Transform parent, string name, IReadOnlyList<Vector3> points, List<Transform> into)
    {
        Transform group = new GameObject(name, parent).Transform;
        for (int i = 0; i < points.Count; i++)
        {
            var go = new GameObject("Point_" + i.ToString(CultureInfo.InvariantCulture), group);
            go.Transform.LocalPosition = points[i];
            into.Add(go.Transform);
        }
    }

    private static void BuildTagged(MapData map, Transform parent)
    {
        foreach (TaggedPoint p in map.TaggedPoints)
        {
            // The tag doubles as the object's name, so points sharing a tag also share a name.
            GameObject go = Placed(parent, p.Tag, p.Position, p.RotationY);
            go.Tag = p.Tag;
        }
    }

    private static void BuildTutorial(MapData map, Transform parent, MissionLayout layout)
    {
        // Starting at -1 means that no objects, or only negative ids, make no groups at all.
        int last = -1;
        foreach (TutorialObject t in map.TutorialObjects)
        {
            last = Math.Max(last, t.PlayId);
        }

        // Makes a group for every id up to the highest, gaps included, so that a play id can serve
        // as the list index. Ids 0, 2 and 2 make three groups: the middle one stays empty and the
        // last holds two hints.
        for (int id = 0; id <= last; id++)
        {
            var group = new GameObject("TutObject_" + id.ToString(CultureInfo.InvariantCulture), parent);
            layout.TutObjectList.Add(group);
        }

        foreach (TutorialObject t in map.TutorialObjects)
        {
            // A negative id has no group, and using it as an index below would throw.
            if (t.PlayId < 0)
            {
                continue;
            }

            GameObject go = Placed(layout.TutObjectList[t.PlayId].Transform, t.Kind, t.Position, t.RotationY);
            PropModels.TutorialHint(go.Transform, t.Kind, t.Size, t.Color ?? map.Look.Accent);
        }

        // Each group is switched on by the mission when its tutorial level plays.
        foreach (GameObject group in layout.TutObjectList)
        {
            group.SetActive(false);
        }
    }

    private static void BuildWinCamera(MapData map, Transform root, MissionLayout layout)
    {
        // A map without a win camera gets this fixed pose, with the field of view that CameraPose
        // starts with.
        CameraPose pose = map.WinCamera ?? new CameraPose { Position = new Vector3(0f, 6f, -8f), Rotation = new Vector3(30f, 0f, 0f) };
        var go = new GameObject(WinCameraName, root);
        go.Transform.LocalPosition = pose.Position;
        go.Transform.LocalEulerAngles = pose.Rotation;
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = pose.FieldOfView;
        // The same sky colour that MapEnvironment.Start gives the main camera, so the background
        // matches when the view changes.
        cam.ClearColor = map.Look.Sky;
        cam.Depth = 10f;
        // Kept off so it does not take over during play; the layout's reference lets other code
        // switch it on.
        go.SetActive(false);
        layout.WinCamera = go;
    }
}
