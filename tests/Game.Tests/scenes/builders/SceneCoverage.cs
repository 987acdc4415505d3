using Engine.Content;
using Engine.Objects;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.scenes.builders;
using Game.Scenes.Builders;

/// <summary>
/// What the game's scenes hold: every scene built headless, a match started on every map in a hiding and in a
/// seeking role (the match builds its bots and monsters), with the window's advert cards and the debug overlay
/// that a debug build opens, and every content template.
/// </summary>
internal static class SceneCoverage
{
    public static readonly IReadOnlyList<string> SceneNames =
    [
        Constants.SplashScene, Constants.LoadingScene, Constants.GameScene, Constants.GameScenePVH, Constants.GameSceneCrocodile,
    ];

    /// <summary>Every non-abstract component type of the game's own assembly.</summary>
    public static IEnumerable<Type> GameComponentTypes() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    public static HashSet<Type> TypesHeld()
    {
        var held = new HashSet<Type>();
        for (int map = 0; map <= 4; map++)
        {
            foreach (GameEnum.CharacterType role in new[] { GameEnum.CharacterType.Baby, GameEnum.CharacterType.Dad })
            {
                using var level = new ShippedLevel(map, role, debugBuild: true);
                GameScenes.InstallWindowPresenters();
                level.Host.TapKey(DebugScreen.ToggleKey);
                level.Host.StepSeconds(2f);
                AddAll(held, ObjectFinder.FindAll<Component>(includeInactive: true));
            }
        }

        using var scenes = new ShippedLevel(0, GameEnum.CharacterType.Dad, start: false, debugBuild: true);
        foreach (string scene in SceneNames)
        {
            Assert.True(scenes.Host.Host.LoadScene(scene));
            scenes.Host.StepSeconds(1f);
            AddAll(held, ObjectFinder.FindAll<Component>(includeInactive: true));
        }

        foreach (string path in Resources.TemplatePaths())
        {
            GameObject? instance = Resources.Load(path)!.Instantiate(active: false);
            Assert.NotNull(instance);
            AddAll(held, instance!.GetComponentsInChildren<Component>(includeInactive: true));
        }

        return held;
    }

    /// <summary>A component is held as its own type and as each of its bases.</summary>
    private static void AddAll(HashSet<Type> held, IEnumerable<Component> components)
    {
        foreach (Component c in components)
        {
            for (Type? t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            {
                held.Add(t);
            }
        }
    }
}
