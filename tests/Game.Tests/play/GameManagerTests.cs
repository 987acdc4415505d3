/*
 * Loads the game scene at various saved play ids and checks which map, level row and start event
 * come out. Rig builds the fixture and keeps it in _rig, so that Dispose can tear it down after
 * the test. The usual path is rig.Load, which saves the play id, opens the scene and steps the
 * host, after which the assertions compare GameContext, the manager, the mission and the recorded
 * events. The test-mode case builds a GameManager by hand instead, and the failure cases take
 * templates away first and capture the log.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Testing;
using Xunit;

namespace Game.Tests.play;

public sealed class GameManagerTests : IDisposable
{
    private LevelRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// With no arguments the rig registers maps 0 to 4. Call it once per test, because Dispose only
    /// reaches the rig stored last.
    /// </summary>
    private LevelRig Rig(params int[] maps) => _rig = new LevelRig(maps);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 1)]
    [InlineData(12, 2)]
    [InlineData(15, 3)]
    public void The_saved_level_loads_its_map_and_reports_its_start(int playId, int map)
    {
        LevelRig rig = Rig();
        rig.Load(playId);

        Assert.Equal(playId, GameContext.PlayId);
        Assert.Equal("Mission_" + map, rig.Manager.MapObject!.Name);
        // The fixture template adds a child named after its map number, so finding it proves that
        // the content came from the right template and not just the root's name.
        Assert.NotNull(rig.Manager.MapObject.Transform.Find("Map" + map));
        // Comparing the whole list also fails on a second or stray event, not only on a missing
        // one.
        Assert.Equal(new[] { "an:Play_" + playId }, rig.Events);
        Assert.Equal(playId, rig.Mission.GetLevelConfig!.PlayId);
        Assert.Equal(GameEnum.CharacterType.None, rig.Manager.ChooseRoleType);
    }

    [Fact]
    public void After_the_last_level_a_random_later_level_is_played_and_reported()
    {
        LevelRig rig = Rig();
        // The table's count is one more than its last index, so this saved id stands just past the
        // last level.
        rig.Load(LevelModels.DataList.Count);

        Assert.InRange(GameContext.PlayId, 5, 54);
        // The level is drawn at random, so the expected event is built from the published id. What
        // matters is that the context, the event and the mission's row agree on one number.
        Assert.Equal(new[] { "an:Play_" + GameContext.PlayId }, rig.Events);
        Assert.Equal(GameContext.PlayId, rig.Mission.GetLevelConfig!.PlayId);
    }

    [Fact]
    public void An_event_level_loads_the_event_map_and_keeps_the_saved_play_id()
    {
        LevelRig rig = Rig();
        // The callback runs after the progress is saved and before the scene loads, so the event
        // flags are already set when the scene starts.
        rig.Load(7, () =>
        {
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = GameEnum.CharacterType.Police;
        });

        Assert.Equal("Mission_4", rig.Manager.MapObject!.Name);
        Assert.Equal(7, GameContext.PlayId);
        LevelConfig level = rig.Mission.GetLevelConfig!;
        Assert.Equal(GameEnum.CharacterType.Police, level.CharacterType);
        Assert.Contains(level, LevelModels.DataEventList);
    }

    [Fact]
    public void Test_mode_wipes_the_record_publishes_its_play_id_and_loads_nothing()
    {
        LevelRig rig = Rig();
        // Three different numbers keep the sources apart: 20 is the saved progress to be wiped, 9
        // the manager's own id to be published, and 0 the record afterwards.
        LevelModels.SetPassLevel(20);
        // Only the rig's host and templates are used here. Load is not called, so a mission could
        // only come from this manager.
        GameManager manager = ObjectFinder.Build(() =>
        {
            GameManager m = new GameObject("Manager").AddComponent<GameManager>();
            m.IsTest = true;
            m.PlayId = 9;
            return m;
        });

        Assert.Equal(9, GameContext.PlayId);
        Assert.Equal(0, LevelModels.GetData().PlayId);
        Assert.Null(manager.MapObject);
        Assert.Null(ObjectFinder.FindFirst<Mission>());
        Assert.Empty(rig.Events);
        Assert.Equal(60, Engine.Timing.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_map_is_an_error_and_falls_back_to_a_map_that_plays_and_reports_the_level_started(bool brokenBuilder)
    {
        // Play id 6 belongs to map 1, which is left out here. Without the broken builder the
        // template is not registered at all; with it, the template exists but throws when built.
        LevelRig rig = Rig(0, 2);
        if (brokenBuilder)
        {
            // A map whose file cannot be read: its template is there but builds nothing.
            Engine.Content.Resources.Register("Mission_1", () => throw new InvalidOperationException("map 1 is unavailable"));
        }

        using var log = new LogCapture();
        rig.Load(6);

        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("Mission_1", StringComparison.Ordinal));
        Assert.Equal(new[] { "an:Play_6" }, rig.Events);
        Assert.Equal("Mission_0", rig.Manager.MapObject!.Name);

        // The level row is still the saved one and its match starts and spawns on the fallback map.
        Assert.Equal(6, rig.Mission.GetLevelConfig!.PlayId);
        // Starting the match shows that the fallback map has the spawn points a level needs, which
        // its name alone would not prove.
        rig.StartMatch();
        Assert.Equal(5, rig.Mission.ItemList.Count);
    }

    [Fact]
    public void With_no_map_at_all_nothing_starts_and_the_failure_is_logged()
    {
        LevelRig rig = Rig([]);
        // An empty list makes the rig register its default maps, so the templates have to be
        // cleared afterwards. Load still asserts that the scene itself opens.
        Engine.Content.Resources.Clear();
        using var log = new LogCapture();
        rig.Load(3);

        Assert.Null(rig.Manager.MapObject);
        Assert.Null(ObjectFinder.FindFirst<Mission>());
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("no level template could be loaded", StringComparison.Ordinal));
        Assert.Empty(rig.Events);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-40)]
    public void A_saved_play_id_outside_the_table_starts_the_first_level_and_can_be_passed(int saved)
    {
        LevelRig rig = Rig();
        using var log = new LogCapture();
        rig.Load(saved);

        Assert.Equal(0, GameContext.PlayId);
        Assert.Equal("Mission_0", rig.Manager.MapObject!.Name);
        Assert.Equal(new[] { "an:Play_0" }, rig.Events);
        Assert.Equal(0, rig.Mission.GetLevelConfig!.PlayId);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("not in the level table", StringComparison.Ordinal));

        // Passing must count from the corrected id: 0 + 1 gives 1, whereas counting from a saved
        // -40 would give -39.
        rig.Mission.PassLevel();
        Assert.Equal(1, LevelRig.SavedPlayId);
    }
}
