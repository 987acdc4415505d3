using Engine.Preferences;
using Microsoft.Extensions.Time.Testing;
using Testing;
using Xunit;

namespace Engine.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new("prefs");

    private string FilePath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    private static PreferenceData Data(int coins)
    {
        var d = new PreferenceData();
        d.Ints["coins"] = coins;
        d.Floats["volume"] = 0.5f;
        d.Strings["name"] = "Ann \"the\" hider";
        return d;
    }

    [Fact]
    public void Values_round_trip_through_the_file()
    {
        var store = new FilePreferenceStore(FilePath);
        store.Save(Data(7));
        PreferenceData back = new FilePreferenceStore(FilePath).Load();
        Assert.Equal(7, back.Ints["coins"]);
        Assert.Equal(0.5f, back.Floats["volume"]);
        Assert.Equal("Ann \"the\" hider", back.Strings["name"]);
    }

    [Fact]
    public void Crash_mid_write_leaves_the_old_file_whole()
    {
        var store = new FilePreferenceStore(FilePath);
        store.Save(Data(1));
        string before = File.ReadAllText(FilePath);

        // A crash during the write leaves a half-written temporary file behind.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"coins\":99");
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(1, new FilePreferenceStore(FilePath).Load().Ints["coins"]);

        // The next save replaces the debris and still lands whole.
        store.Save(Data(2));
        Assert.Equal(2, new FilePreferenceStore(FilePath).Load().Ints["coins"]);
    }

    [Fact]
    public void Failed_write_keeps_the_old_content_and_reports_failure()
    {
        var store = new FilePreferenceStore(FilePath);
        store.Save(Data(1));
        Directory.CreateDirectory(FilePath + ".tmp");
        Assert.ThrowsAny<Exception>(() => store.Save(Data(5)));
        Assert.Equal(1, new FilePreferenceStore(FilePath).Load().Ints["coins"]);

        Prefs.Use(store);
        Prefs.SetInt("coins", 5);
        Assert.False(Prefs.Save());
        Assert.Equal(1, new FilePreferenceStore(FilePath).Load().Ints["coins"]);
    }

    [Theory]
    [InlineData("{\"ints\":{\"coins\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"coins\":\"many\"}}")]
    [InlineData("\u0000\u0001garbage")]
    public void Damaged_file_is_kept_aside_under_a_dated_name_and_play_starts_fresh(string content)
    {
        File.WriteAllText(FilePath, content);
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 5, 4, 3, 2, 1, TimeSpan.Zero));
        var store = new FilePreferenceStore(FilePath, clock);
        PreferenceData data = store.Load();

        Assert.Empty(data.Ints);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(FilePath + ".damaged-20260504-030201", store.LastBackupPath);
        Assert.Equal(content, File.ReadAllText(store.LastBackupPath!));

        store.Save(Data(3));
        Assert.Equal(3, store.Load().Ints["coins"]);
    }
}
