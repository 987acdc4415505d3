using System.Globalization;
using Engine.Hosting;
using Engine.Objects;

namespace Benchmarks;

/// <summary>
/// Whether the seeker bots win a find-the-babies level for a player who never moves. Every find level of the
/// main list, of the role list (map 0) and of the event list (map 4) is started on the real maps and bots as the
/// wheel starts it, and stepped with the player standing where it spawned, under its revival shield so that a
/// monster or a trap cannot end the run early, until the level is won or its clock runs out. One line per level
/// and seed gives the time of the win against the clock; "idle_seeker_early_win_pct" is the share of runs won
/// before half the clock.
/// </summary>
internal sealed class IdleSeekerBench : IBenchmark
{
    private const float Dt = 1f / 60f;

    // A main level of each map the role and event rows are played on: the role rows on map 0, the event rows on
    // map 4 (reached through the event flag from any main level).
    private const int RoleHostPlayId = 3;
    private const int EventHostPlayId = 5;

    public void Run(BenchContext context)
    {
        int[] seeds = Enumerable.Range(1, context.Quick ? 5 : 20).ToArray();
        int runs = 0;
        int early = 0;
        int won = 0;
        bool ran = BenchAssets.Use("idle seeker bench", () =>
        {
            foreach ((string name, int hostPlayId, LevelConfig row, bool asRole) in Levels())
            {
                foreach (int seed in seeds)
                {
                    (bool started, float? winAt) = Play(hostPlayId, row, asRole, seed);
                    if (!started)
                    {
                        continue;
                    }

                    runs++;
                    if (winAt != null)
                    {
                        won++;
                        if (winAt.Value < row.TimeLevel * 0.5f)
                        {
                            early++;
                        }
                    }

                    string line = string.Create(CultureInfo.InvariantCulture,
                        $"{name} map {row.Id} {row.CharacterType} {row.NumberBaby} hiders {row.NumberAdult} seekers, clock {row.TimeLevel} s, seed {seed}: ");
                    Console.WriteLine("idle_seeker " + line + (winAt == null ? "not won" : string.Create(CultureInfo.InvariantCulture, $"won at {winAt.Value:0.0} s")));
                }
            }
        });
        if (!ran)
        {
            return;
        }

        context.Report("idle_seeker_runs", runs, "runs (" + seeds.Length + " seeds a level)");
        context.Report("idle_seeker_won_pct", runs == 0 ? 100 : 100.0 * won / runs, "% of runs won within the clock");
        context.Report("idle_seeker_early_win_pct", runs == 0 ? 100 : 100.0 * early / runs, "% of runs won before half the clock");
    }

    /// <summary>Every shipped find level: its label, the main level whose map it is played on, its row, and whether
    /// the row is played in that level's place (as a bought role is).</summary>
    private static IEnumerable<(string Name, int HostPlayId, LevelConfig Row, bool AsRole)> Levels()
    {
        foreach (LevelConfig row in LevelModels.DataList)
        {
            if (row.LevelType == GameEnum.LevelType.FindBaby)
            {
                yield return ("level " + row.PlayId.ToString(CultureInfo.InvariantCulture), row.PlayId, row, false);
            }
        }

        foreach (LevelConfig row in LevelModels.DataRoleList)
        {
            if (row.LevelType == GameEnum.LevelType.FindBaby)
            {
                yield return ("role " + row.CharacterType, RoleHostPlayId, row, true);
            }
        }

        foreach (LevelConfig row in LevelModels.DataEventList)
        {
            if (row.LevelType == GameEnum.LevelType.FindBaby)
            {
                yield return ("event " + row.CharacterType, EventHostPlayId, row, true);
            }
        }
    }

    /// <summary>Whether the match started, and the seconds from its start to the win (null when the clock ran out
    /// first).</summary>
    private static (bool Started, float? WinAt) Play(int hostPlayId, LevelConfig row, bool asRole, int seed)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed });
        BenchLevel.RegisterScenes();
        GameContext.IsEventLevel = row.Id == 4;
        GameContext.EventCharacterType = row.CharacterType;
        P_Controller? player = BenchLevel.StartMatch(hostPlayId, Dt, asRole ? row : null);
        GameContext.IsEventLevel = false;
        if (player == null)
        {
            return (false, null);
        }

        player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);
        int frames = (int)MathF.Ceiling(row.TimeLevel / Dt);
        for (int frame = 1; frame <= frames; frame++)
        {
            EngineLoop.Step(Dt);
            if (Mission.Instance.State == MissionState.Winning)
            {
                return (true, frame * Dt);
            }

            if (Mission.Instance.State != MissionState.Running)
            {
                break;
            }
        }

        return (true, null);
    }
}
