/*
 * Checks that one game at a time can hold a data directory, and that saved preferences survive a
 * killed game. Some tests call TryAcquire directly and read its three results together: the lock
 * or null, a problem text, and a flag that tells a refusal to start from a directory that merely
 * cannot be claimed. Others run real harness processes on the temporary directory, kill them, and
 * read the file back through Stored.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Preferences;
using Testing;
using Xunit;

namespace Engine.Tests.Platform;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly TempDirectory _dir = new("datadir");

    public void Dispose() => _dir.Dispose();

    private PreferenceData Stored(LogCapture log)
    {
        // The caller's log capture must already be running here, since a load that reports any
        // warning or error fails the test even if it returns data.
        PreferenceData data = new FilePreferenceStore(_dir.File(FilePreferenceStore.DefaultFileName)).Load();
        Assert.Empty(log.Of(LogLevel.Error));
        Assert.Empty(log.Of(LogLevel.Warning));
        return data;
    }

    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_once_let_go()
    {
        using (DataDirectoryLock? first = DataDirectoryLock.TryAcquire(_dir.Path, out string? none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // The first lock is still held by this same process, so the lock also excludes a
            // second claim from within one process.
            Assert.Null(DataDirectoryLock.TryAcquire(_dir.Path, out string? problem, out bool inUse));
            Assert.True(inUse);
            Assert.Contains(_dir.Path, problem, StringComparison.Ordinal);
            Assert.Contains("already", problem, StringComparison.Ordinal);
        }

        using DataDirectoryLock? again = DataDirectoryLock.TryAcquire(_dir.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_directory_cannot_be_claimed_but_is_not_taken_for_another_game()
    {
        using var readOnly = new ReadOnlyDirectory("datadir-ro");
        readOnly.Lock();

        Assert.Null(DataDirectoryLock.TryAcquire(readOnly.Path, out string? problem, out bool inUse));

        // The result is null here too; only the flag tells this case from a directory held by
        // another game.
        Assert.False(inUse);
        Assert.Contains("cannot be claimed", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_killed_at_random_moments_always_leaves_a_whole_file_with_every_reported_save()
    {
        // The fixed seed repeats the same waits in each run: 1 to 80 saves, then 0 to 14 ms, so
        // that the kill can land at any point of a save.
        var random = new Random(25);
        const int Rounds = 6;
        int lastSaved = 0;
        for (int round = 1; round <= Rounds; round++)
        {
            using var game = new HarnessProcess(_dir.Path);
            if (!game.WaitForSaves(1 + random.Next(80)))
            {
                Assert.Fail("the harness ended early: " + game.Finish().Errors);
            }

            Thread.Sleep(random.Next(15));
            game.Kill();
            lastSaved = Math.Max(lastSaved, game.LastSaved);

            using var log = new LogCapture();
            PreferenceData stored = Stored(log);
            // The file may be ahead of the last report, because a game can be killed after saving
            // but before saying so. It may never be behind.
            Assert.True(stored.Ints["count"] >= lastSaved, "saved " + lastSaved + " but the file holds " + stored.Ints["count"]);
            // One start is counted per round, so a match shows that each game loaded what the
            // killed one before it left.
            Assert.Equal(round, stored.Ints["starts"]);
            // The stored count becomes the floor for the next round: if 40 was reported but the
            // file holds 41, the next file must hold at least 41.
            lastSaved = stored.Ints["count"];
        }

        Assert.Empty(Directory.GetFiles(_dir.Path, "*.damaged-*"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void A_second_game_on_the_same_directory_says_so_exits_and_takes_nothing_from_the_first()
    {
        using var first = new HarnessProcess(_dir.Path);
        Assert.True(first.WaitForSaves(20));

        using var second = new HarnessProcess(_dir.Path);
        (int code, _, string errors) = second.Finish();

        Assert.Equal(DataDirectoryLock.InUseExitCode, code);
        Assert.Contains("already", errors, StringComparison.Ordinal);
        Assert.Contains(_dir.Path, errors, StringComparison.Ordinal);
        // Asked again only after the second game has exited, to see that the first is still
        // saving.
        Assert.True(first.WaitForSaves(20), "the first game stopped when the second one started");
        first.Kill();

        using var log = new LogCapture();
        PreferenceData stored = Stored(log);
        // Still one start, so the refused game did not record its own in the shared file.
        Assert.Equal(1, stored.Ints["starts"]);
        Assert.True(stored.Ints["count"] >= first.LastSaved);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("directory")]
    [InlineData("pipe")]
    public void A_lock_path_that_is_not_a_regular_file_refuses_the_start_and_writes_nothing_through_it(string kind)
    {
        using var outside = new TempDirectory("outside");
        string target = outside.File("precious.txt");
        NonRegularFiles.Make(kind, _dir.File(DataDirectoryLock.FileName), target);

        Assert.Null(DataDirectoryLock.TryAcquire(_dir.Path, out string? problem, out bool refused));

        // The flag is true although no other game holds the lock: it also covers a lock path that
        // can never be used.
        Assert.True(refused, "a lock that can never be taken must stop the start, not let two games play");
        Assert.Contains(DataDirectoryLock.FileName, problem, StringComparison.Ordinal);
        Assert.Contains(kind == "link" ? "link" : kind == "directory" ? "directory" : "pipe", problem, StringComparison.Ordinal);
        if (kind == "link")
        {
            // Unchanged text shows that nothing was written through the link. Only the link case
            // has a target to check.
            Assert.Equal("keep me\n", File.ReadAllText(target));
        }
    }

    /// <summary>
    /// The last argument replaces how the lock file is opened. With a buffer size of 0 each write
    /// reaches the device at once, so it fails there and not later at a flush.
    /// </summary>
    [Fact]
    public void A_full_disk_keeps_the_lock_says_the_process_id_was_not_written_and_lets_go_quietly()
    {
        // The full device fails every write with "no space left", as a full data disk does.
        DataDirectoryLock? held = DataDirectoryLock.TryAcquire(_dir.Path, out string? problem, out bool refused, static _ =>
            new FileStream("/dev/full", FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0));

        // A third outcome: the lock is held and a problem is reported as well, so a non-null
        // problem alone does not mean refusal.
        Assert.NotNull(held);
        Assert.False(refused);
        Assert.Contains("process id", problem, StringComparison.Ordinal);
        held!.Dispose();
    }
}
