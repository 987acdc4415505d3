/*
 * Tests the course of the crocodile mode around the chase: which level is stored and loaded, what
 * the alert and finish areas set off, and when the win popup and the can warning come and go.
 * CrocodileModels keeps the level in Prefs, so the counter tests need no scene. The other tests
 * load one, mostly through CrocodileRig, then move the runner into areas and onto cans and step
 * the clock.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Preferences;
using Engine.Scenes;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.modes.Crocodile;

public sealed class CrocodileLevelFlowTests : IDisposable
{
    private readonly CrocodileRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    public void Passing_a_level_moves_the_counter_on_and_after_the_fifth_back_to_the_first(int level, int next)
    {
        CrocodileModels.CurrentLevel = level;
        CrocodileModels.PassLevel();

        Assert.Equal(next, CrocodileModels.CurrentLevel);
        Assert.Equal(next, Prefs.GetInt(CrocodileModels.CurrentLevelKey));
        // PassLevel must leave nothing unsaved, so the new level does not depend on a later save.
        Assert.False(Prefs.IsDirty);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(-3, 1)]
    [InlineData(3, 3)]
    public void The_counter_stores_only_levels_two_to_five_and_one_for_anything_else(int value, int stored)
    {
        // Out-of-range values are not clamped to the nearest level: 7 becomes 1, not 5.
        CrocodileModels.CurrentLevel = value;
        Assert.Equal(stored, Prefs.GetInt(CrocodileModels.CurrentLevelKey));
    }

    [Fact]
    public void The_counter_runs_through_all_five_levels_and_starts_again()
    {
        // With nothing written yet, the counter reads as the first level.
        Assert.Equal(1, CrocodileModels.CurrentLevel);
        var seen = new List<int>();
        // Six reads for five levels, so the last one shows the return to 1.
        for (int i = 0; i < 6; i++)
        {
            seen.Add(CrocodileModels.CurrentLevel);
            CrocodileModels.PassLevel();
        }

        Assert.Equal([1, 2, 3, 4, 5, 1], seen);
    }

    [Fact]
    public void A_fresh_start_loads_level_one_with_the_runner_at_the_start_the_counter_up_and_the_music_on()
    {
        // Music is switched on before the load, so that the scene's clip can start with it.
        SoundManager.MusicOn();
        _rig.Load();

        Assert.NotNull(ObjectFinder.FindByPath("Crocodile_Level_1"));
        Assert.True(Vector3.Distance(CrocodileRig.Start, _rig.Player.Transform.Position) < 0.3f);
        UI_CatchItem counter = UI_CatchItem.Instance;
        Assert.True(counter.panel!.ActiveSelf);
        Assert.Equal("0/5", counter.txtNumberCans!.Content);
        Assert.True(SoundManager.Instance!.IsMusicPlay(GameAudio.ClipName(MusicType.Crocodile)));
        Assert.Same(_rig.Player.Transform, Engine.Rendering.Camera.Main!.GetComponent<Engine.Motor.FollowCamera>()!.Target);
    }

    [Fact]
    public void The_stored_level_is_the_one_loaded()
    {
        // Written before Load, because the level is chosen while the scene is loading.
        CrocodileModels.CurrentLevel = 4;
        _rig.Load();
        Assert.NotNull(ObjectFinder.FindByPath("Crocodile_Level_4"));
        Assert.Null(ObjectFinder.FindByPath("Crocodile_Level_1"));
    }

    [Fact]
    public void A_missing_level_template_logs_an_error_and_goes_back_to_the_game()
    {
        using var log = new LogCapture();
        // Removes the level templates. The rig's Load is not used here, so the scenes are
        // registered by hand on the next line.
        Engine.Content.Resources.Clear();
        Game.Scenes.Builders.GameScenes.RegisterAll();
        // Set to true first, so that the false read later proves the flag was reset.
        GameContext.IsEventLevel = true;
        Assert.True(_rig.Host.Host.LoadScene(Constants.GameSceneCrocodile));
        // Gives the return to the game scene some frames to take place.
        _rig.Host.Step(3);

        // The run never started, so no event level waits in the game scene either.
        Assert.False(GameContext.IsEventLevel);

        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("Crocodile_Level_1", StringComparison.Ordinal) && l.Contains("missing", StringComparison.Ordinal));
        Assert.Equal(Constants.GameScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Stepping_into_an_alert_area_sends_every_crocodile_after_the_runner_in_the_same_frame()
    {
        _rig.Load();
        Assert.All(_rig.Crocodiles, c => Assert.Equal(CrocodileAI.CrocodileState.Patrol, c.State));

        _rig.Player.CharacterMovement!.Teleport(CrocodileRig.AlertCentre - new Vector3(0f, 1f, 0f));
        _rig.Host.Step(2);

        Assert.Equal(2, _rig.Crocodiles.Count);
        Assert.All(_rig.Crocodiles, c =>
        {
            Assert.True(c.IsAttack);
            Assert.Equal(CrocodileAI.CrocodileState.Chase, c.State);
        });
        float left = _rig.Crocodiles[0].ChaseTimeLeft;
        // Equal to three decimals: an alert one frame later would differ by about 0.017 s, so both
        // were alerted in the same frame.
        Assert.Equal(left, _rig.Crocodiles[1].ChaseTimeLeft, 3);
        Assert.False(_rig.Player.IsDeath);
    }

    [Fact]
    public void Something_that_is_not_the_runner_sets_nothing_off()
    {
        _rig.Load();
        var ball = new GameObject("Ball");
        ball.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.5f;
        // One ball lies in the alert area and the other in the finish, so both triggers have to
        // tell the runner from any other collider.
        ball.Transform.Position = CrocodileRig.AlertCentre;
        var ball2 = new GameObject("Ball2");
        ball2.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.5f;
        ball2.Transform.Position = CrocodileRig.FinishCentre;
        _rig.Host.Step(3);

        Assert.All(_rig.Crocodiles, c => Assert.False(c.IsAttack));
        Assert.False(UI_CatchItem.Instance.IsWarning);
    }

    [Fact]
    public void The_finish_without_every_can_warns_and_with_them_opens_the_win_once()
    {
        _rig.Load();
        List<GameObject> cans = CrocodileRig.Cans();
        // Four of the five cans; the last is left for the second visit to the finish.
        for (int i = 0; i < 4; i++)
        {
            _rig.Put(cans[i].Transform.Position);
        }

        Assert.Equal(4, UI_CatchItem.Instance.TotalCansCollected);
        _rig.Put(CrocodileRig.FinishCentre - new Vector3(0f, 1f, 0f));
        Assert.True(UI_CatchItem.Instance.IsWarning);
        // Longer than the one-second delay of the win popup, so a win wrongly started would be
        // open by now.
        _rig.Host.StepSeconds(1.5f);
        Assert.False(Crocodile_PopupWin.Instance.IsShow);

        // Fetching the last can also takes the runner out of the finish, which makes the next Put
        // a new entry.
        _rig.Put(cans[4].Transform.Position);
        // Read after the last can and before the winning entry, so the difference is the win
        // reward alone.
        int gold = CrocodileRig.Gold;
        _rig.Put(CrocodileRig.FinishCentre - new Vector3(0f, 1f, 0f));
        _rig.Host.StepSeconds(0.9f);
        Assert.False(Crocodile_PopupWin.Instance.IsShow);
        // 0.9 + 0.2 = 1.1 s, past the one-second delay.
        _rig.Host.StepSeconds(0.2f);
        Assert.True(Crocodile_PopupWin.Instance.IsShow);
        Assert.Equal(gold + Constants.GoldWin, CrocodileRig.Gold);
        Assert.False(_rig.Ads.Host.Host.Find("GameManager")!.GetComponent<Crocodile_GameManager>()!.TouchControls!.ActiveSelf);

        // Out and in again: nothing more is paid, the level moves on once.
        _rig.Player.CharacterMovement!.Teleport(new Vector3(0f, 0f, -10f));
        // The steps outside let the exit register; without them the next teleport might not count
        // as an entry.
        _rig.Host.Step(2);
        _rig.Player.CharacterMovement.Teleport(CrocodileRig.FinishCentre - new Vector3(0f, 1f, 0f));
        // Twice the popup's delay, long enough for a second payment to show.
        _rig.Host.StepSeconds(2f);
        Assert.Equal(gold + Constants.GoldWin, CrocodileRig.Gold);
        Assert.Equal(2, CrocodileModels.CurrentLevel);
    }

    [Fact]
    public void A_warning_stays_up_eight_seconds_after_the_last_one()
    {
        _rig.Load();
        UI_CatchItem counter = UI_CatchItem.Instance;
        counter.Warning();
        _rig.Host.StepSeconds(5f);
        counter.Warning();
        _rig.Host.StepSeconds(5f);
        counter.Warning();
        // Warnings come at 0, 5 and 10 s, so the last one runs out at 18. This check is at 17.9 s,
        // after the first two would have ended at 8 and 13, and the next is at 18.1.
        _rig.Host.StepSeconds(7.9f);
        Assert.True(counter.IsWarning);
        _rig.Host.StepSeconds(0.2f);
        Assert.False(counter.IsWarning);
    }
}
