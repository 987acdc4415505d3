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
/// How often the follow camera loses the player: on every map a level is started and the player is walked about
/// the navigation mesh for a while in each walk style (forwards, backwards, turning the camera round), with bots
/// and monsters in play but unable to catch. A frame counts as occluded when the line from the camera to the
/// player's head meets a solid of the world, or the camera stands inside one. Printed per map and overall, with
/// the share of frames in which the camera was pushed to the player's shoulder and the number of times the walk
/// got stuck on something.
/// </summary>
internal sealed class CameraBench : IBenchmark
{
    private const float Dt = 1f / 60f;

    /// <summary>Nearer than this the lens is at the player's shoulder and the view shows little but the player.</summary>
    private const float CloseDistance = 1.2f;

    public void Run(BenchContext context)
    {
        float secondsPerStyle = context.Quick ? 60f : 180f;
        long allFrames = 0;
        long allOccluded = 0;
        long allClose = 0;
        bool ran = BenchAssets.Use("camera bench", () =>
        {
            for (int map = 0; map < 5; map++)
            {
                (long frames, long occluded, long close, int stuck) = RunMap(map, secondsPerStyle);
                allFrames += frames;
                allOccluded += occluded;
                allClose += close;
                context.Report("camera_occluded_pct_map" + map, frames == 0 ? 100 : 100.0 * occluded / frames, "% of " + frames + " frames");
                context.Report("camera_close_pct_map" + map, frames == 0 ? 100 : 100.0 * close / frames, "% of frames within " + CloseDistance + " m of the head");
                context.Report("camera_walk_stuck_map" + map, stuck, "times");
            }
        });
        if (!ran)
        {
            return;
        }

        context.Report("camera_occluded_pct", allFrames == 0 ? 100 : 100.0 * allOccluded / allFrames, "% of " + allFrames + " frames");
        context.Report("camera_close_pct", allFrames == 0 ? 100 : 100.0 * allClose / allFrames, "% of frames within " + CloseDistance + " m of the head");
    }

    private static (long Frames, long Occluded, long Close, int Stuck) RunMap(int map, float secondsPerStyle)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 40 + map });
        BenchLevel.RegisterScenes();

        BenchLevel? level = BenchLevel.StartOnMap(map, Dt);
        P_Controller? player = ObjectFinder.FindFirst<P_Controller>();
        if (level == null || player == null || player.CharacterCamera == null || NavMesh.Active == null)
        {
            Console.Error.WriteLine("camera bench: the match on map " + map + " did not start");
            return (0, 0, 0, 0);
        }

        Transform head = player.Transform.FindDeep("Head") ?? player.Transform;
        FollowCamera camera = player.CharacterCamera;
        var walker = new PathWalker(player.Transform, camera, NavMesh.Active, 7 + map);
        long frames = 0;
        long occluded = 0;
        long close = 0;
        float walked = 0f;
        foreach (WalkStyle style in Enum.GetValues<WalkStyle>())
        {
            walker.Style = style;
            int steps = (int)(secondsPerStyle / Dt);
            for (int i = 0; i < steps; i++)
            {
                if (!walker.HasGoal)
                {
                    walker.WalkToRandom();
                }

                walker.BeforeStep(Dt);
                Vector3 was = player.Transform.Position;
                EngineLoop.Step(Dt);
                walked += Vector3.Distance(was, player.Transform.Position);
                frames++;
                Vector3 lens = camera.Transform.Position;
                if (IsOccluded(lens, head.Position + new Vector3(0f, 0.1f, 0f)))
                {
                    occluded++;
                }

                if (Vector3.Distance(lens, head.Position) < CloseDistance)
                {
                    close++;
                }
            }
        }

        walker.Release();
        EngineLoop.Step(Dt);

        Console.Error.WriteLine("camera bench: map " + map + " walked " + walked.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m to " + walker.GoalsReached + " goals");
        return (frames, occluded, close, walker.StuckCount);
    }

    /// <summary>The camera inside a solid, or a solid between it and the head.</summary>
    public static bool IsOccluded(Vector3 camera, Vector3 head)
    {
        if (PhysicsWorld.CheckSphere(camera, 0.02f, WorldLayers.Solids, includeTriggers: false))
        {
            return true;
        }

        return PhysicsWorld.Linecast(camera, head, WorldLayers.Solids, includeTriggers: false);
    }
}
