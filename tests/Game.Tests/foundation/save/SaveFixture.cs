using Engine.Hosting;
using Engine.Preferences;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.foundation.save;

/// <summary>A headless run over an in-memory store whose saves can be counted and whose text can be set before
/// the run starts, as a previous run of the game would have left it.</summary>
public sealed class SaveFixture : IDisposable
{
    public SaveFixture(string? storedRecord = null)
    {
        var data = new PreferenceData();
        if (storedRecord != null)
        {
            data.Strings[YulSave.Key] = storedRecord;
        }

        Store = new MemoryPreferenceStore();
        Store.Save(data);
        BaseSaves = Store.SaveCount;
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero));
        Host = new HeadlessHost(new HostOptions { Store = Store, Clock = Clock });
    }

    public MemoryPreferenceStore Store { get; }

    public FakeTimeProvider Clock { get; }

    public HeadlessHost Host { get; }

    private int BaseSaves { get; }

    /// <summary>Saves that reached the durable store since the run started.</summary>
    public int Saves => Store.SaveCount - BaseSaves;

    /// <summary>The record as a new process would read it from the durable store.</summary>
    public string DurableRecord => Store.Load().Strings.TryGetValue(YulSave.Key, out string? s) ? s : string.Empty;

    public void Dispose() => Host.Dispose();
}
