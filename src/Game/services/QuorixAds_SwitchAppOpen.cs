using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;
using Tavrik;

/// <summary>Notices the player coming back to the game and asks for the app-open advert, except on the splash.</summary>
public sealed class QuorixAds_SwitchAppOpen : Behaviour
{
    public string SplashScene = Constants.SplashScene;

    public override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused || SceneManager.ActiveScene.Name == SplashScene)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(nameof(ShowAfterResume), ShowAfterResume());
    }

    private static IEnumerator ShowAfterResume()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        QuorixAds_Manager.Instance.ShowSwitchApp();
    }
}
