using Engine.Diagnostics;

namespace Tavrik;

/// <summary>
/// Entry to the platform's game services. Only sign-in does anything, and the desktop has no game-services
/// platform: sign-in reports failure, so its callback never runs. Leaderboards and achievements are kept as
/// no-ops for scenes that hold the component.
/// </summary>
public class GPSManager : SingletonGame<GPSManager>
{
    private const string LogTag = nameof(GPSManager);

    public bool IsActive;
    public bool IsAuthenticate;
    public List<string> LeaderBoards = new();

    /// <summary>Signs the local player in; <paramref name="callback"/> runs only after a successful sign-in.</summary>
    public void Authenticate(Action? callback)
    {
        // No game-services platform on the desktop: sign-in fails, and a failed sign-in calls nothing back.
        _ = callback;
        Log.Info(LogTag, "no game services on this platform; the player stays signed out");
    }

    public void AuthenticateAndShowLeaderBoard()
    {
    }

    public void ShowLeaderBoard(string leaderBoard)
    {
    }

    public void ShowAllLeaderBoard()
    {
    }

    public void UnLockAchievement(string achievement, Action? callBackSuccess)
    {
    }

    public void ShowAchievementUI()
    {
    }

    public void PutScore(long score, string leaderBoard)
    {
    }

    public void PutLevel()
    {
    }
}
