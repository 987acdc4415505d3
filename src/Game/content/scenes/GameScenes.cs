using Engine.Scenes;

namespace Game.Content.Scenes;

/// <summary>Every scene of the game, registered by name before the first scene loads.</summary>
public static class GameScenes
{
    public const string StartScene = Constants.SplashScene;

    public static void RegisterAll()
    {
        SceneManager.Register(Constants.SplashScene, SplashSceneBuilder.Build);
        SceneManager.Register(Constants.LoadingScene, LoadingSceneBuilder.Build);
        SceneManager.Register(Constants.GameScene, GameSceneBuilder.Build);
    }
}
