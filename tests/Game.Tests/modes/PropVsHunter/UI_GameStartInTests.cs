/*
 * Follows the start panel from the end of the roulette to the running match: countdown text,
 * spawning for each role and the retreat when the player cannot be placed. Most tests load the
 * scene with a played count that fixes the role, then step until the panel opens, because the
 * characters are checked only from that point on. Spawning at points is also tested on its own
 * with a throwaway template. The match clock, cross hair and role interfaces are read from the
 * rig's stats and manager.
 */
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Scenes;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

public sealed class UI_GameStartInTests : IDisposable
{
    private readonly PvhRig _rig = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Looked up again on each read, so it must not be used once the match scene has been left.
    /// </summary>
    private static UI_GameStartIn Start => ObjectFinder.FindFirst<UI_GameStartIn>()!;

    [Fact]
    public void The_countdown_reads_five_to_one_a_second_apart_then_go_and_the_clock_starts_half_a_second_later()
    {
        _rig.Load(0);
        Assert.True(_rig.Host.StepUntil(() => Start.Panel!.ActiveSelf, 60 * 10));
        var lines = new List<string>();
        Assert.True(_rig.Host.StepUntil(
            () =>
            {
                string text = Start.TxtGameStartIn!.Content;
                // Polled on every step, but a text is kept only when it differs from the last one,
                // so a line shown for a whole second is listed once.
                if (lines.Count == 0 || lines[^1] != text)
                {
                    lines.Add(text);
                }

                return text == "GO!";
            },
            60 * 6));

        Assert.Equal(
            [
                "The game will start in 5 seconds.", "The game will start in 4 seconds.", "The game will start in 3 seconds.",
                "The game will start in 2 seconds.", "The game will start in 1 second.", "GO!",
            ],
            lines);
        Assert.False(PvhRig.Stats.IsGameRunning);
        Assert.False(PvhRig.Manager.crossHair!.ActiveSelf);
        // Together the two waits pin the half second: the clock is still stopped 0.45 s after GO!
        // and runs by 0.55 s.
        _rig.Host.StepSeconds(0.45f);
        Assert.False(PvhRig.Stats.IsGameRunning);
        _rig.Host.StepSeconds(0.1f);
        Assert.True(PvhRig.Stats.IsGameRunning);
        Assert.False(Start.Panel!.ActiveSelf);
        Assert.True(PvhRig.Manager.crossHair!.ActiveSelf);
    }

    [Fact]
    public void A_countdown_of_zero_says_go_at_once()
    {
        _rig.Load(0);
        // Time must be set before Show, which starts the countdown. Calling Show directly also
        // skips the wait for the roulette.
        Start.Time = 0;
        Start.Show();
        _rig.Host.Step();
        Assert.Equal("GO!", Start.TxtGameStartIn!.Content);
    }

    [Fact]
    public void The_hunter_role_spawns_the_prop_bots_and_the_players_hunter_only()
    {
        _rig.StartMatch(ModeType.Hunter);

        Assert.Equal(3, ObjectFinder.Count<PropAI>());
        Assert.Empty(ObjectFinder.FindAll<HunterAI>());
        Assert.NotNull(HunterController.Current);
        Assert.Null(PropController.Current);
        // The role interfaces are told apart by scale, not by active state: 1 for the role being
        // played and 0 for the other.
        Assert.Equal(Scale(1), PvhRig.Manager.uiHunter!.Transform.LocalScale);
        Assert.Equal(Scale(0), PvhRig.Manager.uiProp!.Transform.LocalScale);
    }

    [Fact]
    public void The_prop_role_spawns_a_hunter_bot_and_the_players_prop_who_can_move_during_the_countdown()
    {
        // Load is used instead of StartMatch, which would return only after the countdown that
        // this test looks into.
        _rig.Load(1);
        Assert.True(_rig.Host.StepUntil(() => Start.Panel!.ActiveSelf, 60 * 10));
        _rig.Host.Step();

        // The prop role has the same three prop bots as the hunter role; the player's prop comes
        // on top of them.
        Assert.Equal(3, ObjectFinder.Count<PropAI>());
        Assert.Single(ObjectFinder.FindAll<HunterAI>());
        Assert.NotNull(PropController.Current);
        Assert.True(PvhRig.Manager.touchControls!.ActiveSelf);
        Assert.Equal(Scale(1), PvhRig.Manager.uiProp!.Transform.LocalScale);
        // Touch controls are on while the cross hair is still off, which shows that movement is
        // open before the match clock runs.
        Assert.False(PvhRig.Manager.crossHair!.ActiveSelf);
        Assert.False(Start.Camera!.ActiveSelf);
    }

    [Fact]
    public void Points_are_reused_in_turn_and_a_short_list_is_logged()
    {
        _rig.Load(0);
        var point = new GameObject("Point");
        var template = new Template("Thing", () => new GameObject("Thing"));

        // One point for three objects makes the point index wrap round, so all three land on the
        // same spot and the shortage is only a warning.
        int made = UI_GameStartIn.SpawnObjectsAtPoints(template, [point.Transform], 3, "test points");

        Assert.Equal(3, made);
        Assert.Equal(3, ObjectFinder.Roots().Count(r => r.Name == "Thing" && r.Transform.Position == point.Transform.Position));
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("test points has 1 points for 3", StringComparison.Ordinal));
        // A count of zero spawns nothing and returns 0, even though a point is available.
        Assert.Equal(0, UI_GameStartIn.SpawnObjectsAtPoints(template, [point.Transform], 0));
    }

    [Fact]
    public void Without_spawn_points_for_the_players_character_the_match_goes_back_to_the_game_scene()
    {
        _rig.Load(0);
        // Cleared after loading but before the roulette ends, so the list is empty when the hunter
        // is due to spawn. A played count of 0 gives the hunter role, the one that needs this
        // list.
        Start.hunterControllerSpawnPoints.Clear();
        // The 720 steps, about 12 s, have to cover the roulette as well as the return to the game
        // scene.
        Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameScene, 60 * 12), "the scene stayed");
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("hunterControllerSpawnPoints", StringComparison.Ordinal));
    }

    private static System.Numerics.Vector3 Scale(float s) => new(s);
}
