/*
 * Plays the shipped crocodile levels from start to end and checks that they run without logged
 * errors. One test lets each level run for fifteen seconds and looks for moving crocodiles. The
 * other goes the whole way round: game scene, event invitation, advert, run, result popup, and
 * back to the game scene with its own popups. Its won and lost branches meet again at the win
 * popup, which closes the run in both cases.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Scenes;
using Game.Scenes.World;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.modes.Crocodile;

/// <summary>The shipped crocodile levels on the shipped models, as the game plays them.</summary>
public sealed class CrocodileRealLevelTests : IDisposable
{
    private readonly CrocodileRig _rig = new(realLevels: true);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_shipped_level_starts_and_its_crocodiles_roam_without_errors(int level)
    {
        CrocodileModels.CurrentLevel = level;
        _rig.Load();
        Assert.NotNull(ObjectFinder.FindByPath(Crocodile_GameManager.LevelName(level)));
        Assert.NotNull(_rig.Player);
        // Positions are stored before time passes, in the order of the crocodile list, so that
        // each animal can be compared with its own start.
        Vector3[] starts = [.. _rig.Crocodiles.Select(c => c.Transform.Position)];

        _rig.Host.StepSeconds(15f);

        Assert.Empty(_log.Of(LogLevel.Error));
        // Warnings about an advert with no fill are allowed; any other warning fails the test.
        Assert.DoesNotContain(_log.Of(LogLevel.Warning), line => !line.Contains("no fill", StringComparison.Ordinal));
        // One crocodile more than a metre from its start is enough, since a patrol may bring
        // others back close to theirs.
        Assert.Contains(_rig.Crocodiles, c => Vector3.Distance(starts[_rig.Crocodiles.IndexOf(c)], c.Transform.Position) > 1f);
        Assert.False(_rig.Player.IsDeath);
    }

    /// <summary>A run ends the event, won or lost: the game scene comes back with its own popups (the mode choice
    /// and the event invitation) and the next main level, not an event row.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_event_invitation_a_run_won_or_lost_leads_back_to_the_menu_and_its_popups(bool win)
    {
        LevelModels.SetPassLevel(3);
        Assert.True(_rig.Host.Host.LoadScene(Constants.GameScene));
        _rig.Host.Step(2);
        // The mode choice is answered first; the event invitation is expected on screen only after
        // it.
        Game.Tests.play.LevelRig.ChooseHideAndSeek(_rig.Host);
        Assert.True(PopupEvents.Instance.IsShow);
        _rig.WaitForAdverts();
        PopupEvents.Instance.OnClickPlay();
        _rig.WatchAdvert();
        Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameSceneCrocodile && Crocodile_PlayerController.Current != null, 120));
        _rig.Host.Step(3);
        Assert.True(GameContext.IsEventLevel);

        if (win)
        {
            // Stand on each can in turn, then on the finish.
            Transform cans = ObjectFinder.FindFirst<Crocodile_LevelManager>()!.Transform.Find(CrocodileLevelBuilder.CansName)!;
            // ToList takes a copy, because a caught can is moved under the runner's carry point
            // and would change the children during the loop.
            foreach (Transform can in cans.Children.ToList())
            {
                _rig.Put(can.Position);
            }

            Transform finish = ObjectFinder.FindFirst<Crocodile_Finish>()!.Transform;
            _rig.Put(finish.Position + new Vector3(0f, -0.9f, 0f));
            Assert.True(_rig.Host.StepUntil(() => Crocodile_PopupWin.Instance.IsShow, 120), "the win popup did not open");
            // A win moves the run from level 1 to 2, while the lost branch below stays on 1.
            Assert.Equal(2, CrocodileModels.CurrentLevel);
        }
        else
        {
            CrocodileAI crocodile = _rig.Crocodiles[0];
            // The crocodiles roam, so the runner is set onto the crocodile again at each check
            // until it is caught. The position is written directly because Put would step the host
            // from inside StepUntil.
            Assert.True(_rig.Host.StepUntil(() =>
            {
                _rig.Player.Transform.Position = crocodile.Transform.Position;
                return Crocodile_PopupLose.Instance.IsShow;
            }, 600), "no crocodile caught the runner");
            _rig.Host.StepSeconds(2.6f);
            Crocodile_PopupLose.Instance.OnClickNoThanks();
            Assert.True(Crocodile_PopupWin.Instance.IsShow);
            Assert.Equal(GameEnum.EndGameType.Lose, Crocodile_PopupWin.Instance.EndType);
            Assert.Equal(1, CrocodileModels.CurrentLevel);
        }

        // Both branches have only just opened the win popup, so its delayed leave button needs
        // this wait.
        _rig.Host.StepSeconds(2.6f);
        Crocodile_PopupWin.Instance.OnClickNoThanks();
        Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameScene, 1200));
        _rig.Host.Step(2);

        GameManager manager = ObjectFinder.FindFirst<GameManager>()!;
        Assert.False(GameContext.IsEventLevel);
        Assert.Equal(GameModeType.ClassicHideAndSeek, GameExecute.Instance.Type);
        // The main level is still 3, as set at the start: the event run, won or lost, does not
        // advance it.
        Assert.Equal(3, manager.LevelConfig!.PlayId);
        Assert.DoesNotContain(manager.LevelConfig, LevelModels.DataEventList);

        // The menu's own popups in their turn: the mode choice, then the invitation to the next run.
        Assert.True(_rig.Host.StepUntil(() => PopupMode.Instance.IsShow, 120), "the mode popup did not open");
        Game.Tests.play.LevelRig.ChooseHideAndSeek(_rig.Host);
        Assert.True(_rig.Host.StepUntil(() => PopupEvents.Instance.IsShow, 120), "the event invitation did not open");
        Assert.Empty(_log.Of(LogLevel.Error));
    }
}
