using Engine.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Testing;

/// <summary>A headless host with a fake wall clock and a fixed seed, for scene tests.</summary>
public sealed class TestHost : IDisposable
{
    /// <param name="dataDirectory">Preferences kept in files there, so a later host on the same directory is a
    /// relaunch of the game; in memory when null.</param>
    public TestHost(int seed = 1234, DateTimeOffset? start = null, string? startScene = null, string? dataDirectory = null)
    {
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Host = new HeadlessHost(new HostOptions
        {
            Seed = seed,
            Clock = Clock,
            StartScene = startScene,
            DataDirectory = dataDirectory,
            Store = dataDirectory == null ? null : Engine.Preferences.FilePreferenceStore.InDirectory(dataDirectory),
        });
    }

    public HeadlessHost Host { get; }

    public FakeTimeProvider Clock { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 6000) => Host.StepUntil(condition, maxFrames);

    /// <summary>A key pressed for one frame and let go the next, as a tap on the keyboard.</summary>
    public void TapKey(Engine.Controls.Key key)
    {
        Engine.Controls.Input.InjectKeyDown(key);
        Step();
        Engine.Controls.Input.InjectKeyUp(key);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
