/*
 * Checks that the chosen game mode and the play context outlive scene loads but not the run that
 * set them. In both tests a TestHost stands for one run: the test writes the values, loads other
 * scenes and reads them back. It then disposes that host and starts a second one, which must show
 * the defaults again.
 */
using Engine.Objects;
using Engine.Scenes;
using Testing;
using Xunit;

namespace Game.Tests.foundation.vocabulary;

public sealed class GameExecuteTests
{
    [Fact]
    public void The_mode_starts_classic_and_survives_the_scene_load_that_follows_its_write()
    {
        using (var host = new TestHost())
        {
            SceneManager.Register(Constants.GameScene, _ => new GameObject("GameExecute").AddComponent<GameExecute>());
            // This scene builds no holder, so the read after its load shows that Instance still
            // answers with the written mode when the scene supplies none.
            SceneManager.Register(Constants.GameScenePVH, _ => { });
            SceneManager.Register(Constants.GameSceneCrocodile, _ => new GameObject("GameExecute").AddComponent<GameExecute>());
            host.Host.LoadScene(Constants.GameScene);
            GameExecute menuHolder = GameExecute.Instance;
            Assert.Equal(GameModeType.ClassicHideAndSeek, menuHolder.Type);

            menuHolder.Type = GameModeType.PropVsHunter;
            SceneManager.LoadScene(Constants.GameScenePVH);
            host.Step();
            // The old holder went with its scene, so the mode read next cannot come from this
            // object.
            Assert.False(menuHolder.Exists());
            Assert.Equal(GameModeType.PropVsHunter, GameExecute.Instance.Type);

            GameExecute.Instance.Type = GameModeType.Crocodile;
            host.Host.LoadScene(Constants.GameSceneCrocodile);
            Assert.Equal("GameExecute", GameExecute.Instance.Name);
            Assert.Equal(GameModeType.Crocodile, GameExecute.Instance.Type);
        }

        using var restarted = new TestHost();
        Assert.Equal(GameModeType.ClassicHideAndSeek, GameExecute.Instance.Type);
    }

    [Fact]
    public void The_play_context_survives_scene_loads_and_a_new_run_starts_from_the_defaults()
    {
        var row = new LevelConfig { Id = 4 };
        using (var host = new TestHost())
        {
            SceneManager.Register("Next", _ => { });
            GameContext.PlayId = 12;
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = GameEnum.CharacterType.Thief;
            GameContext.EventLevelConfig = row;
            host.Host.LoadScene("Next");

            Assert.Equal(12, GameContext.PlayId);
            Assert.True(GameContext.IsEventLevel);
            Assert.Equal(GameEnum.CharacterType.Thief, GameContext.EventCharacterType);
            // The very same row object must come back, not an equal one.
            Assert.Same(row, GameContext.EventLevelConfig);
        }

        using var restarted = new TestHost();
        Assert.Equal(0, GameContext.PlayId);
        Assert.False(GameContext.IsEventLevel);
        // Baby is the enum's zero value, so this is the plain default.
        Assert.Equal(GameEnum.CharacterType.Baby, GameContext.EventCharacterType);
        Assert.Null(GameContext.EventLevelConfig);
    }
}
