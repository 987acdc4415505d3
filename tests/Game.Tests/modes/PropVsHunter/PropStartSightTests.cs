/*
 * Guards the fairness of the prop role's start in two ways. The first test is pure geometry: it
 * casts rays between every pairing of hunter bot spawn and player prop spawn, using the obstacle
 * mask of a real hunter bot. The second plays the match through the countdown and the opening
 * seconds, asking the live sensors on each step. The first covers pairings that a single run would
 * not use, while the second covers movement and the sensor's own rules.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Sensors;
using Game.Scenes.Templates;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The player's prop starts out of every hunter bot's sight on the shipped prop house.</summary>
public sealed class PropStartSightTests : IDisposable
{
    private readonly PvhRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void No_hunter_spawn_of_the_house_has_a_clear_line_to_any_start_of_the_players_prop()
    {
        // One match already played makes the next role Prop, the role in which the player's prop
        // and the hunter bot are spawned.
        _rig.Load(1);
        UI_GameStartIn start = ObjectFinder.FindFirst<UI_GameStartIn>()!;
        // Without these two checks an empty list would skip the loops below and let the test pass
        // having compared nothing.
        Assert.NotEmpty(start.hunterAiSpawnPoints);
        Assert.NotEmpty(start.propControllerSpawnPoints);
        int obstacles = HunterSensorObstacles();
        // Offending pairs are collected instead of failing on the first, so one run reports every
        // bad placement.
        var seen = new List<string>();
        foreach (Transform? hunter in start.hunterAiSpawnPoints)
        {
            foreach (Transform? prop in start.propControllerSpawnPoints)
            {
                if (SightLine(hunter!.Position, prop!.Position, obstacles) is string line)
                {
                    seen.Add($"hunter at {hunter.Position} sees the prop at {prop.Position} along {line}");
                }
            }
        }

        Assert.True(seen.Count == 0, string.Join(Environment.NewLine, seen));
    }

    [Fact]
    public void Through_the_countdown_and_the_first_seconds_of_play_no_hunter_bot_sees_the_players_prop()
    {
        _rig.Load(1);
        Assert.True(_rig.Host.StepUntil(() => PropController.Current != null, 60 * 10));
        Collider body = PropController.Current!.col!;
        List<HunterAI> hunters = ObjectFinder.FindAll<HunterAI>();
        Assert.NotEmpty(hunters);
        bool seen = false;
        void Look()
        {
            foreach (HunterAI hunter in hunters)
            {
                // The |= operator does not short-circuit, so each sensor is still asked after a
                // sighting, and a single sighting in any frame sticks.
                seen |= hunter.boxRay!.IsDetected(body);
            }
        }

        Assert.True(_rig.Host.StepUntil(() =>
        {
            // Looking comes before the running check, so the step on which the clock starts is
            // examined too.
            Look();
            return PvhRig.Stats.IsGameRunning;
        }, 60 * 10));
        // The condition never holds, which turns StepUntil into a plain loop of 180 steps, about
        // three seconds; its false result is expected and ignored.
        _rig.Host.StepUntil(() =>
        {
            Look();
            return false;
        }, 60 * 3);
        Assert.False(seen, "a hunter bot saw the player's prop at its start");
        Assert.Equal(PropController.Current.maxHealth, PropController.Current.currentHealth);
    }

    /// <summary>What hides a prop from a hunter bot's sensor, read from the bot itself.</summary>
    private static int HunterSensorObstacles()
    {
        GameObject bot = PropHuntTemplates.BuildHunterBot("probe", GameEnum.CharacterType.Dad, new Engine.Content.Template("probe_missile", () => new GameObject("m")));
        int mask = bot.GetComponentInChildren<RaySensor>()!.ObstacleMask;
        // Destroyed at once so that the probe does not linger in the scene as another hunter bot.
        EngineObject.DestroyImmediate(bot);
        return mask;
    }

    /// <summary>
    /// The first clear line from a hunter's eyes (its sensor's height and its head's) to the prop's body (low,
    /// middle and top, its middle and both sides), or null when walls or furniture stop every one.
    /// </summary>
    private static string? SightLine(Vector3 hunter, Vector3 prop, int obstacles)
    {
        Vector3 flat = prop - hunter;
        flat.Y = 0f;
        // A horizontal unit vector across the line of sight: for flat (0, 0, 4) it is (1, 0, 0),
        // so the offsets shift the target 0.45 to either side along X. The two points must differ
        // horizontally, since a zero vector has no direction to normalise.
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        foreach (float eye in (ReadOnlySpan<float>)[1.1f, 1.7f])
        {
            foreach (float height in (ReadOnlySpan<float>)[0.3f, 0.55f, 1f])
            {
                foreach (float offset in (ReadOnlySpan<float>)[-0.45f, 0f, 0.45f])
                {
                    Vector3 from = hunter + new Vector3(0f, eye, 0f);
                    Vector3 to = prop + new Vector3(0f, height, 0f) + (side * offset);
                    Vector3 way = to - from;
                    // The ray stops at the target's distance, so a wall behind the prop does not
                    // count as cover. A miss means a clear line; up to 2 x 3 x 3 = 18 rays are
                    // tried for each pair.
                    if (!PhysicsWorld.Raycast(from, Vector3.Normalize(way), way.Length(), obstacles, includeTriggers: false))
                    {
                        return $"{from} to {to}";
                    }
                }
            }
        }

        return null;
    }
}
