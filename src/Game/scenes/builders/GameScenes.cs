using Engine.Scenes;
using Game.Content.Models;
using Game.Scenes.Templates;
using Tavrik;

namespace Game.Scenes.Builders;

/// <summary>Every scene of the game, registered by name before the first scene loads.</summary>
public static class GameScenes
{
    public const string StartScene = Constants.SplashScene;

    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (Constants.SplashScene, SplashSceneBuilder.Build),
        (Constants.LoadingScene, LoadingSceneBuilder.Build),
        (Constants.GameScene, GameSceneBuilder.Build),
        (Constants.GameScenePVH, PropVsHunterSceneBuilder.Build),
        (Constants.GameSceneCrocodile, CrocodileSceneBuilder.Build),
    ];

    /// <summary>The scenes the game can start in, known before anything is registered (the command line checks them).</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Scenes, static s => s.Name);

    /// <summary>Registers the scenes, the game's sound table, and what the services need to know at start.</summary>
    public static void RegisterAll()
    {
        GameAudio.RegisterClips();
        GameAnalytic.ServicesStarted = static () => FirebaseExecute.isFirebaseInitialized;
        foreach ((string name, Action<Scene> build) in Scenes)
        {
            Register(name, build);
        }
    }

    /// <summary>A scene whose buttons, once it is built, all click and give under the finger.</summary>
    private static void Register(string name, Action<Scene> build) => SceneManager.Register(name, scene =>
    {
        build(scene);
        ButtonFeel.ApplyToScene();
    });

    /// <summary>The maps, characters, items and effects the levels load by name.</summary>
    public static void RegisterContent()
    {
        GameContent.RegisterAll();
        GamePictures.RegisterAll();
    }

    /// <summary>Reads the maps ahead on a background thread while the first screens show.</summary>
    public static Task PreloadContent() => GameContent.PreloadMapsAsync();

    /// <summary>What only the window build shows: the advert cards drawn over every scene.</summary>
    public static void InstallWindowPresenters()
    {
        AdPresenter.Install();
        PartnerAdPresenter.Install();
        ConsentPresenter.Install();
    }
}
