/*
 * Checks that the preference file survives crashes, damage, full disks and rival writers, and that
 * the store says so when it cannot save. Saves go through a temporary file beside the real one, so
 * most tests prepare the directory, run a store on it and then look at both the loaded data and
 * the files left behind. Damaged content is copied aside under a stamped name before the file is
 * written anew. If that is impossible, or the file cannot be read, saving goes off and the values
 * live on in memory. Tests of that last case go through the static Prefs.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Preferences;
using Microsoft.Extensions.Time.Testing;
using Testing;
using Xunit;

namespace Engine.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new("prefs");

    /// <summary>
    /// Temporary and damaged copies have names that begin with this path, and the tests build those
    /// names by appending to it.
    /// </summary>
    private string FilePath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Fills each of the three maps. The quotes in the name force escaping in JSON, and 0.5 is
    /// exact in binary, so it can be compared without a tolerance.
    /// </summary>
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
        // A second store has no memory of the first, so the values must come from the disk.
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
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Failed_write_keeps_the_old_content_and_reports_failure()
    {
        using var locked = new ReadOnlyDirectory("prefs-full");
        string path = Path.Combine(locked.Path, "prefs.json");
        var store = new FilePreferenceStore(path);
        store.Save(Data(1));
        Prefs.Use(store);
        // The lock comes after the first save, so there is a good file to lose.
        locked.Lock();
        Assert.ThrowsAny<Exception>(() => store.Save(Data(5)));

        Prefs.SetInt("coins", 5);
        // The store itself throws, as shown above; Prefs turns that into false so that play can go
        // on.
        Assert.False(Prefs.Save());
        Assert.Equal(5, Prefs.GetInt("coins"));
        locked.Unlock();
        // The file still has the 1 saved before the lock, while memory has 5.
        Assert.Equal(1, new FilePreferenceStore(path).Load().Ints["coins"]);
    }

    /// <summary>
    /// A text cut short, a root that is no object, a value of the wrong type and plain garbage. The
    /// third is valid JSON, but its only value is unusable, so the file goes aside whole; where
    /// other keys are good, they are kept and written back.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"coins\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"coins\":\"many\"}}")]
    [InlineData("\u0000\u0001garbage")]
    public void Damaged_file_is_kept_aside_under_a_dated_name_and_play_starts_fresh(string content)
    {
        File.WriteAllText(FilePath, content);
        // A fixed clock makes the backup's name predictable: year, month and day, a hyphen, then
        // hour, minute and second.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 5, 4, 3, 2, 1, TimeSpan.Zero));
        var store = new FilePreferenceStore(FilePath, clock);
        PreferenceData data = store.Load();

        Assert.Empty(data.Ints);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(FilePath + ".damaged-20260504-030201", store.LastBackupPath);
        Assert.Equal(content, File.ReadAllText(store.LastBackupPath!));

        // Moving the damaged file away leaves saving on, so the same store can write a new one.
        store.Save(Data(3));
        Assert.Equal(3, store.Load().Ints["coins"]);
    }

    /// <summary>
    /// Each row has good values for coins, pitch and name beside at least one bad value. 1e39 is
    /// beyond the largest float, about 3.4e38, and 1e20 is beyond the range of int.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"coins\":4},\"floats\":{\"volume\":1e39,\"pitch\":0.5},\"strings\":{\"name\":\"Ann\"}}", "volume")]
    [InlineData("{\"ints\":{\"coins\":4,\"music\":\"yes\"},\"floats\":{\"pitch\":0.5},\"strings\":{\"name\":\"Ann\"}}", "music")]
    [InlineData("{\"ints\":{\"coins\":4,\"big\":1e20},\"floats\":{\"pitch\":0.5},\"strings\":{\"name\":\"Ann\"}}", "big")]
    [InlineData("{\"ints\":{\"coins\":4},\"floats\":{\"pitch\":0.5,\"gain\":-1e39},\"strings\":{\"name\":\"Ann\",\"bad\":[1]}}", "gain")]

    // JSON has no NaN or Infinity; other writers put them in bare all the same.
    [InlineData("{\"ints\":{\"coins\":4,\"lost\":NaN},\"floats\":{\"pitch\":0.5,\"gain\":-Infinity},\"strings\":{\"name\":\"Ann\"}}", "lost")]
    [InlineData("{\"ints\":{\"coins\":4},\"floats\":{\"pitch\":0.5,\"far\":Infinity},\"strings\":{\"name\":\"Ann\",\"say\":\"NaN\"}}", "far")]
    public void One_bad_value_costs_only_its_own_key_and_the_original_is_kept(string content, string badKey)
    {
        File.WriteAllText(FilePath, content);
        using var log = new LogCapture();
        var store = new FilePreferenceStore(FilePath);
        PreferenceData data = store.Load();

        Assert.Equal(4, data.Ints["coins"]);
        Assert.Equal(0.5f, data.Floats["pitch"]);
        Assert.Equal("Ann", data.Strings["name"]);
        Assert.False(data.Contains(badKey));
        // Parsing a number too large for a float can give infinity instead of an error, so a
        // missing key alone would not prove the check.
        Assert.All(data.Floats.Values, v => Assert.True(float.IsFinite(v)));
        Assert.Contains(log.Lines, l => l.Line.Contains("\"" + badKey + "\"", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(store.LastBackupPath!));

        // What was read is written back whole, and reads back without complaint.
        using JsonDocument back = JsonDocument.Parse(File.ReadAllText(FilePath));
        // JsonDocument.Parse rejects a bare NaN or Infinity, so getting here shows that the
        // rewritten file is strict JSON.
        Assert.Equal(4, new FilePreferenceStore(FilePath).Load().Ints["coins"]);
    }

    [Fact]
    public void An_unreadable_file_turns_saving_off_once_and_is_never_overwritten()
    {
        // A directory where the file should be cannot be opened for reading, whoever runs the game.
        Directory.CreateDirectory(FilePath);
        PlaysOnWithSavingOff(FilePath);
        // The directory is still in place, so it was neither replaced nor moved aside like a
        // damaged file.
        Assert.True(Directory.Exists(FilePath));
    }

    /// <summary>Loads the store, plays a change and saves twice: nothing saves, and it was said once.</summary>
    private static void PlaysOnWithSavingOff(string path)
    {
        // Capture starts before the store is made, so an error logged while loading is counted
        // with those from the saves.
        using var log = new LogCapture();
        var store = new FilePreferenceStore(path);

        PreferenceData data = store.Load();

        Assert.Empty(data.Ints);
        // Loading alone has to set the reason, before a save is tried.
        Assert.NotNull(store.SavingOffReason);
        Prefs.Use(store);
        Prefs.SetInt("coins", 5);
        Assert.False(Prefs.Save());
        Assert.False(Prefs.Save());
        Assert.Equal(5, Prefs.GetInt("coins"));
        // Two refused saves, one message: a game that saves often must not fill the log with it.
        Assert.Single(log.Of(LogLevel.Error), l => l.Contains("saving is off", StringComparison.Ordinal));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_damaged_file_that_cannot_be_moved_aside_turns_saving_off_and_stays_as_it_was()
    {
        using var locked = new ReadOnlyDirectory("prefs-locked");
        string path = Path.Combine(locked.Path, "prefs.json");
        File.WriteAllText(path, "{\"ints\":{\"coins\":");
        // Written first, locked second. The store can read the damage but cannot rename the file,
        // and writing over it would destroy the only copy.
        locked.Lock();

        PlaysOnWithSavingOff(path);

        locked.Unlock();
        Assert.Equal("{\"ints\":{\"coins\":", File.ReadAllText(path));
    }

    [Fact]
    public async Task Two_writers_on_one_file_never_show_a_reader_an_empty_or_broken_file()
    {
        // The reader needs a whole file from its first pass, because a missing one counts as a
        // failure.
        new FilePreferenceStore(FilePath).Save(Data(0));
        // Shared by both writers and the reader, which run at once, so each addition takes the
        // lock.
        var failures = new List<string>();
        using var stop = new CancellationTokenSource();
        void Writer(int first)
        {
            // Each writer has its own store, so the two meet only in the file system. They write
            // 1000 to 1149 and 5000 to 5149.
            var store = new FilePreferenceStore(FilePath);
            for (int i = 0; i < 150; i++)
            {
                try
                {
                    store.Save(Data(first + i));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    lock (failures)
                    {
                        failures.Add("save: " + e.Message);
                    }
                }
            }
        }

        // Reads without pause while the writers work. An empty or half-written file gives a
        // JsonException, and a file missing for a moment gives an IOException, so both are
        // recorded.
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(FilePath));
                    _ = doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32();
                }
                catch (Exception e) when (e is JsonException or KeyNotFoundException or IOException)
                {
                    lock (failures)
                    {
                        failures.Add("read: " + e.Message);
                    }
                }
            }
        });
        await Task.WhenAll(Task.Run(() => Writer(1000)), Task.Run(() => Writer(5000)));
        // Cancelling comes after both writers are done, so reads overlap all the saves, and before
        // awaiting the reader, whose loop would otherwise not end.
        await stop.CancelAsync();
        await reader;

        Assert.Empty(failures);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_at_start()
    {
        new FilePreferenceStore(FilePath).Save(Data(1));
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":");
        File.WriteAllText(FilePath + ".4242-0123abcd.tmp", "{");
        // Ends in .tmp but does not begin with the preference file's name, so it must stay. The
        // two above do and must go.
        File.WriteAllText(_dir.File("other.tmp"), "not ours");

        Assert.Equal(1, new FilePreferenceStore(FilePath).Load().Ints["coins"]);

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.False(File.Exists(FilePath + ".4242-0123abcd.tmp"));
        Assert.True(File.Exists(_dir.File("other.tmp")));
    }

    [Fact]
    public void Only_the_last_few_damaged_copies_are_kept()
    {
        // Five older copies, one for each day, stand ready; loading the broken file adds a sixth
        // with a later stamp.
        for (int day = 1; day <= 5; day++)
        {
            File.WriteAllText(FilePath + ".damaged-2026050" + day + "-000000", "old " + day);
        }

        File.WriteAllText(FilePath, "{broken");
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero));
        var store = new FilePreferenceStore(FilePath, clock);
        store.Load();

        // GetFiles promises no order, so the names are sorted. The stamp runs from year to second,
        // which makes the order of names the order of time, and the newest three remain.
        string[] kept = Directory.GetFiles(_dir.Path, "prefs.json.damaged-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(
            new[] { "prefs.json.damaged-20260504-000000", "prefs.json.damaged-20260505-000000", "prefs.json.damaged-20260601-000000" },
            kept);
    }

    /// <summary>
    /// The second name has letters outside ASCII, which come through only if the path is encoded
    /// rightly for the system.
    /// </summary>
    [Theory]
    [InlineData("saves")]
    [InlineData("Grüße 存档")]
    public void The_directory_can_be_flushed_after_the_rename(string name)
    {
        Directory.CreateDirectory(_dir.File(name));
        // On Linux the flush must succeed; elsewhere either answer passes. A missing directory
        // must give false on every system, without throwing.
        Assert.True(DirectoryFlush.Flush(_dir.File(name)) || !OperatingSystem.IsLinux());
        Assert.False(DirectoryFlush.Flush(_dir.File("missing")));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("large")]
    public async Task A_pipe_a_device_or_a_huge_file_is_not_read_and_is_named_in_the_log(string kind)
    {
        using var outside = new TempDirectory("outside");
        if (kind == "large")
        {
            using var file = new FileStream(FilePath, FileMode.CreateNew);
            // One byte above the limit, the smallest size that must be refused. Setting the length
            // avoids writing the content.
            file.SetLength(FilePreferenceStore.MaxFileBytes + 1);
        }
        else
        {
            NonRegularFiles.Make(kind, FilePath, outside.File("x"));
        }

        using var log = new LogCapture();
        var store = new FilePreferenceStore(FilePath);

        // A pipe nobody writes to would block the open for ever, an endless device would read until memory ran out.
        PreferenceData data = await Task.Run(store.Load).WaitAsync(TimeSpan.FromSeconds(10));

        // If the load hangs, WaitAsync throws after 10 s, so the test fails instead of stalling
        // the run.
        Assert.Empty(data.Ints);
        Assert.NotNull(store.SavingOffReason);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains(FilePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers an escaped quote before the word, the word as a key, a key that starts with it, and a
    /// text ending in an escaped backslash, whose closing quote must still count as one.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"NaN Infinity\"}")]
    [InlineData("{\"q\":\"a \\\" NaN\",\"Infinity\":\"-Infinity\"}")]
    [InlineData("{\"NaNa\":1,\"x\":\"\\\\\",\"y\":\"Infinity\"}")]
    public void Words_like_NaN_inside_texts_are_left_alone(string text)
    {
        var bad = new List<string>();
        Assert.Equal(text, FilePreferenceStore.BareNonNumbersAsNull(text, bad));
        Assert.Empty(bad);
        // Outside texts each bare word becomes null, in arrays too, and the minus sign goes with
        // it: -Infinity turns into null, not -null.
        Assert.Equal("{\"a\":null,\"b\":[null,null],\"c\":\"NaN\"}", FilePreferenceStore.BareNonNumbersAsNull("{\"a\":NaN,\"b\":[-Infinity,Infinity],\"c\":\"NaN\"}", bad));
    }

    [Fact]
    public void A_full_disk_turns_saving_off_once_and_keeps_the_last_good_file()
    {
        new FilePreferenceStore(FilePath).Save(Data(2));
        string good = File.ReadAllText(FilePath);
        using var log = new LogCapture();

        // The full device fails every write with "no space left", as a full data disk does.
        var store = new FilePreferenceStore(FilePath, null, static _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        // The function given to the store opens the stream it writes to, so the failure comes in
        // the middle of a save and not when the store is made.
        Prefs.Use(store);
        Prefs.SetInt("coins", 9);

        Assert.False(Prefs.Save());
        Assert.False(Prefs.Save());
        Assert.NotNull(store.SavingOffReason);
        // Counts all error lines, so the second refused save must add none of its own.
        Assert.Single(log.Of(LogLevel.Error));
        Assert.Contains("saving is off", log.Of(LogLevel.Error)[0], StringComparison.Ordinal);
        Assert.Equal(good, File.ReadAllText(FilePath));
        Assert.Equal(9, Prefs.GetInt("coins"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }
}
