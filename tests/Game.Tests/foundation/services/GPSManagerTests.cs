/*
 * Checks that GPSManager does no harm on the desktop, where sign-in cannot succeed: calls return,
 * callbacks stay silent and no errors are logged.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.foundation.services;

public sealed class GPSManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Created after the host, so lines from the host's start are not captured and the check for an
    /// empty log holds.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Sign_in_fails_on_the_desktop_so_its_callback_never_runs_and_the_player_stays_signed_out()
    {
        // No component was added, so Instance has to supply one itself.
        GPSManager services = GPSManager.Instance;
        int called = 0;

        services.Authenticate(() => called++);
        services.Authenticate(null);
        // Gives a delayed callback time to run before the count is checked. Both calls, including
        // the one with null, log one information line.
        _host.StepSeconds(2f);

        Assert.Equal(0, called);
        Assert.Equal(2, _log.Of(LogLevel.Info).Count(l => l.StartsWith("[GPSManager]", StringComparison.Ordinal)));
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    [Fact]
    public void The_leaderboard_and_achievement_calls_do_nothing_and_never_call_back()
    {
        var go = new GameObject("Services");
        GPSManager services = go.AddComponent<GPSManager>();
        // Switched on and given a leaderboard, so the calls below are not quiet merely because the
        // manager is off or its list empty.
        services.IsActive = true;
        services.LeaderBoards.Add("best");
        bool unlocked = false;

        services.AuthenticateAndShowLeaderBoard();
        services.ShowLeaderBoard("best");
        services.ShowAllLeaderBoard();
        services.UnLockAchievement("first_win", () => unlocked = true);
        services.ShowAchievementUI();
        services.PutScore(long.MaxValue, "best");
        services.PutLevel();
        _host.Step(3);

        Assert.False(unlocked);
        // Instance must return the component added by hand and not create a second one.
        Assert.Same(services, GPSManager.Instance);
        Assert.Single(ObjectFinder.FindAll<GPSManager>());
        Assert.Empty(_log.Lines);
    }
}
