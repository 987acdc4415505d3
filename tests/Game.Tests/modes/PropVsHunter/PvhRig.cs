using Engine.Content;
using Engine.Objects;
using Engine.Preferences;
using Game.Tests.services;
using Game.Scenes.Builders;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>
/// "PropVsHunterScene" as the game builds it, on the shipped prop house and templates, with the house adverts on
/// quick settings. The role of a match follows the roulette's table, so a match is started in a role by setting
/// how many matches the device has played.
/// </summary>
internal sealed class PvhRig : IDisposable
{
    private readonly AdsTestRig _ads = new();

    public PvhRig()
    {
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    public TestHost Host => _ads.Host;

    public AdsTestRig Ads => _ads;

    public static GameManager_PropVsHunter Manager => ObjectFinder.FindFirst<GameManager_PropVsHunter>()!;

    public static UI_PropVsHunterStats Stats => ObjectFinder.FindFirst<UI_PropVsHunterStats>()!;

    public static PopupResult Result => ObjectFinder.FindFirst<PopupResult>()!;

    /// <summary>Loads the scene as the mode popup does, after <paramref name="playedCount"/> matches on the device.</summary>
    public void Load(int playedCount = 0, Action<GameManager_PropVsHunter>? configure = null)
    {
        Prefs.SetInt(UI_GameMode.PlayedCountKey, playedCount);
        Assert.True(Host.Host.LoadScene(Constants.GameScenePVH));
        Host.Step();
        configure?.Invoke(Manager);
    }

    /// <summary>Loads the scene and waits through the roulette and the countdown until the match clock runs.</summary>
    public void StartMatch(ModeType role, Action<GameManager_PropVsHunter>? configure = null)
    {
        Load(role == ModeType.Hunter ? 0 : 1, configure);
        Assert.True(Host.StepUntil(() => Stats.IsGameRunning, 60 * 20), "the match did not start");
        Assert.Equal(role, Manager.CurrentMode);
    }

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }
}
