/*
 * Main picks the crocodile lineup, the general lineup or a list of maps, and runs the desktop host
 * once per picture. Register and Build take no arguments, so the choice travels through the static
 * fields, which must be set before each run. For a map, Build places the figures, measures the
 * floors and sets the camera; the eye-level view is settled later, through a ViewPicker. Bad map
 * ids or missing arguments return 2, any failed map shot returns 1, and the lineups return the
 * host's own code.
 */
using System.Globalization;
using System.Numerics;
using Engine.Desktop;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Maps;
using Game.Scenes.Templates;
using Game.Scenes.World;

namespace MapShots;

/// <summary>
/// Opens the real window once per shot, builds one map with a few characters standing in it and saves the
/// frame: "map_N_top.png" from above and "map_N_eye.png" from a player's height, into the folder given.
/// </summary>
internal static class Program
{
    private const string SceneName = "MapShot";
    /// <summary>
    /// A map id from 0 up, or -1 for the general lineup and -2 for the crocodiles.
    /// </summary>
    private static int _mapId;
    private static bool _top;
    /// <summary>
    /// Where the current shot's figures and items were put: filled by Place, read by NearSomeone to
    /// keep the camera away from them.
    /// </summary>
    private static readonly List<Vector3> Standing = new();

    private static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: MapShots <output folder> [map id...] | --lineup | --crocodiles");
            return 2;
        }

        string output = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(output);
        // The process id gives each running copy of the tool its own data folder.
        string data = Path.Combine(Path.GetTempPath(), "mapshots-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (args.Length > 1 && args[1] == "--crocodiles")
        {
            _mapId = -2;
            string shot = Path.Combine(output, "crocodiles.png");
            int code = DesktopHost.Run(new DesktopOptions { Scene = SceneName, Frames = 17, ScreenshotPath = shot, DataDirectory = data, Seed = 7 }, Register);
            Console.WriteLine((code == 0 ? "saved " : "FAILED ") + shot);
            return code;
        }

        if (args.Length > 1 && args[1] == "--lineup")
        {
            // Every character, monster and a few items side by side, to judge the models.
            _mapId = -1;
            string lineup = Path.Combine(output, "lineup.png");
            int result = DesktopHost.Run(new DesktopOptions { Scene = SceneName, Frames = 20, ScreenshotPath = lineup, DataDirectory = data, Seed = 7 }, Register);
            Console.WriteLine((result == 0 ? "saved " : "FAILED ") + lineup);
            return result;
        }

        var maps = new List<int>();
        for (int i = 1; i < args.Length; i++)
        {
            // The whole list is checked before the first window opens, so a mistyped last id does
            // not leave half a set of pictures.
            if (!int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id < 0 || id >= MapLibrary.MapCount)
            {
                Console.Error.WriteLine("MapShots: '" + args[i] + "' is not a map id 0 to " + (MapLibrary.MapCount - 1));
                return 2;
            }

            maps.Add(id);
        }

        if (maps.Count == 0)
        {
            for (int id = 0; id < MapLibrary.MapCount; id++)
            {
                maps.Add(id);
            }
        }

        int failures = 0;
        foreach (int id in maps)
        {
            foreach (bool top in (ReadOnlySpan<bool>)[true, false])
            {
                // Build reads both fields while the host is running, so they have to be set before
                // Run.
                _mapId = id;
                _top = top;
                string file = Path.Combine(output, "map_" + id.ToString(CultureInfo.InvariantCulture) + (top ? "_top" : "_eye") + ".png");
                var options = new DesktopOptions { Scene = SceneName, Frames = 8, ScreenshotPath = file, DataDirectory = data, Seed = 7 };
                int code = DesktopHost.Run(options, Register);
                Console.WriteLine((code == 0 ? "saved " : "FAILED ") + file);
                // A failed shot is counted and the rest still run.
                failures += code == 0 ? 0 : 1;
            }
        }

        return failures == 0 ? 0 : 1;
    }

    private static void Register()
    {
        GameContent.RegisterAll();
        // The host is handed this method for every shot in the same process, so the scene may
        // already be registered. One registration is enough, because Build looks at the static
        // fields each time.
        if (!SceneManager.IsRegistered(SceneName))
        {
            SceneManager.Register(SceneName, _ => Build());
        }
    }

    private static void Build()
    {
        // Has to come before the test for negative ids, which -2 would also pass.
        if (_mapId == -2)
        {
            CrocodileLineup.Build();
            return;
        }

        if (_mapId < 0)
        {
            Lineup.Build();
            return;
        }

        GameObject? map = Engine.Content.Resources.Load(TemplateNames.Mission(_mapId))?.Instantiate();
        if (map == null)
        {
            return;
        }

        MissionLayout layout = map.GetComponent<MissionLayout>()!;
        // The list is static and outlives a shot; old positions would rule out good viewpoints on
        // the next map.
        Standing.Clear();
        // These counts of 4 babies and 3 adults are repeated in Viewpoint, which skips the points
        // used here. Change them together.
        Place(layout.PointSpawnBabyList, TemplateNames.BabyList, 4, 0);
        Place(layout.PointSpawnAdultList, TemplateNames.AdultList, 3, 1);
        Place(layout.PointSpawnItemList, ["Item_Milkshake_0", "Item_Car_1", "Item_Money_2", "Item_Block_3", "Item_Cola_4"], 5, 0);

        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera cam = camObject.AddComponent<Camera>();
        MapData data = MapLibrary.Load(_mapId).Map!;
        cam.ClearColor = data.Look.Sky;
        Bounds(data, out Vector3 centre, out float extent);
        if (_top)
        {
            cam.FieldOfView = 55f;
            // Height and setback grow with the map: an extent of 12 puts the camera 12.6 up and 9
            // back from the centre.
            camObject.Transform.Position = centre + new Vector3(0f, extent * 1.05f, -extent * 0.75f);
            camObject.Transform.LookAt(centre);
        }
        else
        {
            // The colliders are queried once the physics world has taken them in, a frame or two after loading.
            camObject.Transform.Position = layout.PointChooseList[0].Position + new Vector3(0f, 1.6f, 0f);
            // Until Pick is called the camera stays at the first listed point.
            ViewPicker picker = camObject.AddComponent<ViewPicker>();
            picker.Pick = () =>
            {
                Viewpoint(layout, centre, out Vector3 eye, out Vector3 look);
                camObject.Transform.Position = eye;
                camObject.Transform.LookAt(look);
            };
        }
    }

    /// <summary>
    /// A player's view: from the listed point with the longest clear sight line towards the middle of the map
    /// (ground-floor points only, and none where the shot's characters stand), looking at the middle.
    /// </summary>
    private static void Viewpoint(MissionLayout layout, Vector3 centre, out Vector3 eye, out Vector3 look)
    {
        var candidates = new List<Transform>(layout.PointChooseList);
        // Drops the spawn points that Place has filled. The lists need at least 4 baby and 3 adult
        // points, since GetRange throws on a negative count.
        candidates.AddRange(layout.PointSpawnBabyList.GetRange(4, layout.PointSpawnBabyList.Count - 4));
        candidates.AddRange(layout.PointSpawnAdultList.GetRange(3, layout.PointSpawnAdultList.Count - 3));
        candidates.AddRange(layout.PointHideList);
        float best = -1f;
        // The view used if each candidate is turned down below: the first point, at eye height
        // 1.6, looking at the centre.
        eye = candidates[0].Position + new Vector3(0f, 1.6f, 0f);
        look = centre;
        foreach (Transform point in candidates)
        {
            Vector3 from = point.Position + new Vector3(0f, 1.6f, 0f);
            // Aims 1 above the point's own floor, so from an eye at 1.6 the view dips slightly.
            Vector3 target = new(centre.X, point.Position.Y + 1f, centre.Z);
            Vector3 dir = target - from;
            float distance = dir.Length();
            // Rejects points under 4 from the target, above the ground floor or close to a figure.
            // The distance test also keeps the division below away from zero.
            if (distance < 4f || point.Position.Y > 0.5f || NearSomeone(point.Position))
            {
                continue;
            }

            dir /= distance;
            // A ray that hits nothing scores the full 40. It is not cut off at the middle of the
            // map, so open space beyond counts too. On equal scores the earlier candidate stays.
            float clear = Engine.Physics.PhysicsWorld.Raycast(from, dir, out Engine.Physics.RaycastHit hit, 40f) ? hit.Distance : 40f;
            if (clear > best)
            {
                best = clear;
                eye = from;
                look = target;
            }
        }
    }

    private static bool NearSomeone(Vector3 p)
    {
        foreach (Vector3 s in Standing)
        {
            // 6.25 is 2.5 squared, which saves a square root: a point 2 away gives 4 and is near,
            // one 3 away gives 9 and is not.
            if (Vector3.DistanceSquared(s, p) < 6.25f)
            {
                return true;
            }
        }

        return false;
    }

    private static void Place(List<Transform> points, IReadOnlyList<string> templates, int count, int offset)
    {
        // Stops at the shorter of count and the point list. Templates wrap around: with offset 1
        // and three templates the order is 1, 2, 0.
        for (int i = 0; i < count && i < points.Count; i++)
        {
            Engine.Content.Resources.Load(templates[(i + offset) % templates.Count])?.Instantiate(null, points[i].Position);
            Standing.Add(points[i].Position);
        }
    }

    private static void Bounds(MapData map, out Vector3 centre, out float extent)
    {
        // Starting from the opposite extremes lets the first floor box set both corners.
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (FloorBox f in map.Floors)
        {
            lo = Vector3.Min(lo, f.Center - (f.Size * 0.5f));
            hi = Vector3.Max(hi, f.Center + (f.Size * 0.5f));
        }

        // Only the floor plan matters, so the centre stays at height 0.
        centre = new Vector3((lo.X + hi.X) * 0.5f, 0f, (lo.Z + hi.Z) * 0.5f);
        // Half the longer side plus a fifth as margin: floors of 20 by 10 give 12.
        extent = MathF.Max(hi.X - lo.X, hi.Z - lo.Z) * 0.6f;
    }
}
