using System.Globalization;
using System.Numerics;
using Engine.Hosting;
using Engine.Motor;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Testing;

namespace Benchmarks;

/// <summary>
/// How well the follow camera frames the rooms of the houses: on every map a level is started and the player
/// walks to points drawn inside each house in turn, in each walk style, with bots and monsters in play but unable
/// to catch. Every frame in which the player stands in a house is judged; it is bad when the camera is closer
/// than 1.5 m to the player's head, a solid lies within 0.5 m of it, it is in or over the roof or ceiling of the
/// room the player stands in (the walls' top, or the floor of the storey above), or a solid blocks its line to the
/// head.
/// Printed per map and overall, with the share of each fault.
/// </summary>
internal sealed class CameraViewBench : IBenchmark
{
    private const float Dt = 1f / 60f;
    private const float NearHead = 1.5f;
    private const float Margin = 0.5f;

    /// <summary>Nearer than this the player fills half the screen's height; counted to show, not judged.</summary>
    private const float Readable = 2f;

    /// <summary>Walk goals are drawn up to this high over a house's floor, so they fall on its upper storey too.</summary>
    private const float UpperStorey = 3.5f;

    public void Run(BenchContext context)
    {
        float secondsPerStyle = context.Quick ? 40f : 120f;
        var all = new Tally();
        bool ran = BenchAssets.Use("camera view bench", () =>
        {
            for (int map = 0; map < MapLibrary.MapCount; map++)
            {
                Tally t = RunMap(map, secondsPerStyle);
                all.Add(t);
                string m = "_map" + map.ToString(CultureInfo.InvariantCulture);
                context.Report("camera_view_bad_pct" + m, t.Pct(t.Bad), "% of " + t.Frames + " frames indoors");
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"camera view bench: map {map}: near the head {t.Pct(t.Near):0.##} %, solid within {Margin} m {t.Pct(t.Crowded):0.##} %, at or over the roof {t.Pct(t.Roofed):0.##} %, line blocked {t.Pct(t.Blocked):0.##} %, within {Readable} m of the head {t.Pct(t.Tight):0.##} %, head itself in a solid {t.Pct(t.Buried):0.##} %, walk stuck {t.Stuck} times"));
            }
        });
        if (!ran)
        {
            return;
        }

        context.Report("camera_view_bad_pct", all.Pct(all.Bad), "% of " + all.Frames + " frames indoors");
    }

    private static Tally RunMap(int map, float secondsPerStyle)
    {
        var tally = new Tally();
        MapData? data = MapLibrary.Load(map).Map;
        using var host = new HeadlessHost(new HostOptions { Seed = 60 + map });
        BenchLevel.RegisterScenes();

        BenchLevel? level = BenchLevel.StartOnMap(map, Dt);
        P_Controller? player = ObjectFinder.FindFirst<P_Controller>();
        if (data == null || level == null || player == null || player.CharacterCamera == null || NavMesh.Active == null)
        {
            Console.Error.WriteLine("camera view bench: the match on map " + map + " did not start");
            return tally;
        }

        var roofs = new HouseRoofs(data);
        Transform head = player.Transform.FindDeep("Head") ?? player.Transform;
        FollowCamera camera = player.CharacterCamera;
        var walker = new PathWalker(player.Transform, camera, NavMesh.Active, 17 + map);
        foreach (House house in roofs.Houses)
        {
            foreach (WalkStyle style in Enum.GetValues<WalkStyle>())
            {
                walker.Style = style;
                int steps = (int)(secondsPerStyle / Dt);
                for (int i = 0; i < steps; i++)
                {
                    if (!walker.HasGoal)
                    {
                        (Vector3 low, Vector3 high) = house.Box(UpperStorey);
                        walker.WalkToRandomIn(low, high, house.Holds);
                    }

                    walker.BeforeStep(Dt);
                    EngineLoop.Step(Dt);
                    Vector3 feet = player.Transform.Position;
                    if (roofs.HouseAt(feet) != null)
                    {
                        tally.Judge(camera.Transform.Position, head.Position, roofs.RoofOver(feet));
                    }
                }
            }
        }

        walker.Release();
        EngineLoop.Step(Dt);
        tally.Stuck = walker.StuckCount;
        return tally;
    }

    private sealed class Tally
    {
        public long Frames;
        public long Bad;
        public long Near;
        public long Crowded;
        public long Roofed;
        public long Blocked;
        public long Tight;
        public long Buried;
        public int Stuck;

        public double Pct(long count) => Frames == 0 ? 100 : 100.0 * count / Frames;

        public void Add(Tally t)
        {
            Frames += t.Frames;
            Bad += t.Bad;
            Near += t.Near;
            Crowded += t.Crowded;
            Roofed += t.Roofed;
            Blocked += t.Blocked;
            Tight += t.Tight;
            Buried += t.Buried;
            Stuck += t.Stuck;
        }

        public void Judge(Vector3 lens, Vector3 head, float roof)
        {
            Frames++;
            float distance = Vector3.Distance(lens, head);
            bool near = distance < NearHead;
            Tight += distance < Readable ? 1 : 0;

            // A walk pressed into furniture can push the head itself into a solid, where no spot has room.
            Buried += PhysicsWorld.CheckSphere(head, 0.05f, WorldLayers.Solids, includeTriggers: false) ? 1 : 0;
            bool crowded = PhysicsWorld.CheckSphere(lens, Margin, WorldLayers.Solids, includeTriggers: false);
            float ceiling = roof;
            if (float.IsFinite(roof) && PhysicsWorld.Raycast(head, Vector3.UnitY, out RaycastHit over, MathF.Max(0f, roof - head.Y), WorldLayers.Floors, includeTriggers: false))
            {
                ceiling = over.Point.Y;
            }

            bool roofed = lens.Y >= ceiling;
            bool blocked = PhysicsWorld.Linecast(lens, head, WorldLayers.Solids, includeTriggers: false);
            Near += near ? 1 : 0;
            Crowded += crowded ? 1 : 0;
            Roofed += roofed ? 1 : 0;
            Blocked += blocked ? 1 : 0;
            Bad += near || crowded || roofed || blocked ? 1 : 0;
        }
    }
}
