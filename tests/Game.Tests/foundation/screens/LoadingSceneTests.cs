/*
 * Checks the timing of the loading screen: its bar waits, fills and then gives way to the game
 * scene. Time moves only when a test steps the host, so the limits are in simulated seconds.
 */
using Engine.Objects;
using Engine.Scenes;
using Engine.Timing;
using Game.Scenes.Builders;
using Testing;
using Xunit;

namespace Game.Tests.foundation.screens;

public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the scenes are
    /// registered, which has to happen before one is loaded by name.
    /// </summary>
    private readonly TestHost _host = new();

    public LoadingSceneTests() => GameScenes.RegisterAll();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_bar_is_empty_for_a_tenth_of_a_second_full_after_two_point_one_and_then_the_game_scene_loads()
    {
        Assert.True(_host.Host.LoadScene(Constants.LoadingScene));
        LoadingScene loading = ObjectFinder.FindFirst<LoadingScene>()!;
        float Bar() => loading.Bar!.Transform.LocalScale.X;

        _host.StepSeconds(0.09f);
        Assert.Equal(0f, Bar());
        // Now at 1.10 seconds, where an even fill from 0.1 to 2.1 would stand at one half; the
        // wide range leaves room for easing.
        _host.StepSeconds(1.01f);
        Assert.InRange(Bar(), 0.3f, 0.95f);
        Assert.Equal(Constants.LoadingScene, SceneManager.ActiveScene.Name);

        Assert.True(_host.StepUntil(() => SceneManager.ActiveScene.Name == Constants.GameScene, 600));
        Assert.InRange(Time.UnscaledTime, 2.09f, 2.16f);
        Assert.NotNull(ObjectFinder.FindFirst<MenuScene>());
    }

    [Fact]
    public void The_bar_only_grows_and_is_all_but_full_when_the_scene_changes()
    {
        Assert.True(_host.Host.LoadScene(Constants.LoadingScene));
        LoadingScene loading = ObjectFinder.FindFirst<LoadingScene>()!;
        float last = 0f;
        _host.StepUntil(() =>
        {
            // The bar goes away with its scene, so it is read only while it exists, and last keeps
            // the final width seen.
            if (loading.Exists())
            {
                Assert.True(loading.Bar!.Transform.LocalScale.X >= last);
                last = loading.Bar.Transform.LocalScale.X;
            }

            return SceneManager.ActiveScene.Name == Constants.GameScene;
        }, 600);
        Assert.InRange(last, 0.99f, 1f);
    }
}
