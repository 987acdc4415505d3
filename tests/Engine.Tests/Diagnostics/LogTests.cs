/*
 * Exercises the static Log against real files in a temporary directory: rotation at start and at
 * the size limit, a disk that fills up, buffering, skipped debug lines and a link in place of the
 * log file. Log keeps its settings for the whole process, so the constructor silences the console
 * and Dispose puts the settings back after each test. Where a test needs to limit space or count
 * flushes, it passes OpenFile a function that returns a DiskStream. Passing null to OpenFile
 * closes the file, which the tests do before they read the finished text.
 */
using Engine.Diagnostics;
using Testing;
using Xunit;

namespace Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly TempDirectory _dir = new("log");
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the setting from before
    /// the test switched it off.
    /// </summary>
    private readonly bool _console = Log.ToConsole;

    public LogTests() => Log.ToConsole = false;

    private string LogPath => _dir.File("game.log");

    /// <summary>
    /// Closes the log file first, so that it is no longer open when the directory is deleted, then
    /// restores the process-wide settings that a test may have changed.
    /// </summary>
    public void Dispose()
    {
        Log.OpenFile(null);
        Log.MaxFileBytes = Log.DefaultMaxFileBytes;
        Log.MinimumLevel = Log.ShippedLevel;
        Log.ToConsole = _console;
        _dir.Dispose();
    }

    [Fact]
    public void Each_start_begins_a_new_file_and_keeps_only_the_last_few()
    {
        // Two runs more than are kept, so the oldest has to drop out. With KeptFiles at 3 there
        // are five runs: game.log holds run 5, the files .1 to .3 hold runs 4 to 2, and run 1 is
        // gone.
        for (int run = 1; run <= Log.KeptFiles + 2; run++)
        {
            Log.OpenFile(LogPath);
            Log.Info("Run", "run " + run);
            Log.OpenFile(null);
        }

        int last = Log.KeptFiles + 2;
        Assert.Contains("run " + last, File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.DoesNotContain("run " + (last - 1), File.ReadAllText(LogPath), StringComparison.Ordinal);
        for (int n = 1; n <= Log.KeptFiles; n++)
        {
            Assert.Contains("run " + (last - n), File.ReadAllText(LogPath + "." + n), StringComparison.Ordinal);
        }

        Assert.False(File.Exists(LogPath + "." + (Log.KeptFiles + 1)));
        // The current file plus the kept ones, and nothing else left in the directory.
        Assert.Equal(Log.KeptFiles + 1, Directory.GetFiles(_dir.Path).Length);
    }

    [Fact]
    public void A_long_run_moves_on_to_a_new_file_when_the_current_one_is_full()
    {
        Log.MaxFileBytes = 2000;
        Log.OpenFile(LogPath);
        // Each message has at least 47 characters, so 200 of them come to over 9000 bytes and
        // overrun the 2000-byte limit several times.
        for (int i = 0; i < 200; i++)
        {
            Log.Info("Run", "line " + i + " " + new string('x', 40));
        }

        Log.OpenFile(null);
        // The 200 spare bytes leave room for the line that crosses the limit.
        Assert.True(new FileInfo(LogPath).Length <= 2000 + 200);
        Assert.Contains("line 199", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.True(File.Exists(LogPath + "." + Log.KeptFiles));
        Assert.False(File.Exists(LogPath + "." + (Log.KeptFiles + 1)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void A_full_disk_turns_the_file_log_off_once_keeps_what_reached_it_and_play_goes_on(int roomBytes)
    {
        // The notice that file logging is off is expected on standard error, even with ToConsole
        // false. Console.Error belongs to the whole process, so the finally block must restore it.
        var errors = new StringWriter();
        TextWriter before = Console.Error;
        Console.SetError(errors);
        try
        {
            Log.OpenFile(LogPath, path => new DiskStream(new FileStream(path, FileMode.Append, FileAccess.Write), roomBytes));
            // Keeps logging long after the disk is full: no call may throw, and the notice must
            // still appear just once.
            for (int i = 0; i < 50; i++)
            {
                Log.Warning("Run", "line " + i + " " + new string('x', 40));
                Log.Info("Run", "more " + i);
            }

            Log.OpenFile(null);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.NotNull(Log.FileOffReason);
        Assert.Contains(LogPath, Log.FileOffReason, StringComparison.Ordinal);
        string said = errors.ToString();
        Assert.Equal(1, CountOf(said, "logging to the file is off"));
        string kept = File.ReadAllText(LogPath);
        if (roomBytes > 0)
        {
            // With 300 bytes the first line fits and must survive the later failure; with 0 the
            // very first write fails and nothing is kept.
            Assert.Contains("line 0 ", kept, StringComparison.Ordinal);
        }

        Assert.True(kept.Length <= roomBytes);
    }

    [Fact]
    public void Info_lines_wait_in_the_buffer_and_a_warning_takes_them_all_to_disk()
    {
        // The cast gives var its type. The lambda fills the variable when the log opens its file,
        // which lets the test read the flush count afterwards.
        var stream = (DiskStream?)null;
        Log.OpenFile(LogPath, path => stream = new DiskStream(new FileStream(path, FileMode.Append, FileAccess.Write)));
        for (int i = 0; i < 200; i++)
        {
            Log.Info("Run", "line " + i);
        }

        // The flush timer may run once or twice on a slow machine; a flush per line would be 200.
        Assert.True(stream!.Flushes < 10, stream.Flushes + " flushes for 200 lines");
        Log.Warning("Run", "something to look at");
        string onDisk;
        // The log still has the file open for writing, so the reader must share write access or
        // the open can be refused.
        using (var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
        {
            onDisk = reader.ReadToEnd();
        }

        Assert.Contains("line 199", onDisk, StringComparison.Ordinal);
        Assert.Contains("something to look at", onDisk, StringComparison.Ordinal);
    }

    [Fact]
    public void Debug_lines_below_the_level_build_no_text_and_allocate_nothing()
    {
        Log.MinimumLevel = LogLevel.Info;
        var counted = new CountsToString();
        int frame = 7;
        // A first call outside the measurement, so that one-time allocations are not counted
        // against the loop.
        Log.Debug("Run", $"warming {counted} at frame {frame}");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Log.Debug("Run", $"frame {i} of {frame}, {counted}");
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Has to be checked before the level drops to Debug, because from then on the text is
        // built and ToString runs. The zero covers the warm-up call too.
        Assert.Equal(0, counted.Calls);
        Assert.Equal(0, allocated);

        Log.MinimumLevel = LogLevel.Debug;
        using var capture = new LogCapture();
        Log.Debug("Run", $"frame {frame}, {counted}");
        Assert.Equal(["[Run] frame 7, counted"], capture.Of(LogLevel.Debug));
    }

    [Fact]
    public void A_log_file_that_is_a_link_is_never_written_through()
    {
        using var outside = new TempDirectory("outside");
        string target = outside.File("precious.txt");
        // Puts a link to the target where the log file belongs. Opening the log must neither
        // append to the target nor move or empty it.
        NonRegularFiles.Make("link", LogPath, target);
        var errors = new StringWriter();
        TextWriter before = Console.Error;
        Console.SetError(errors);
        try
        {
            Log.OpenFile(LogPath);
            Log.Warning("Run", "a line");
            Log.OpenFile(null);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal("keep me\n", File.ReadAllText(target));
        Assert.Contains("link", errors.ToString(), StringComparison.Ordinal);
    }

    private static int CountOf(string text, string part)
    {
        int count = 0;
        // Searches again one character after each hit, so overlapping matches count too: "aa"
        // occurs twice in "aaa".
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private sealed class CountsToString
    {
        public int Calls { get; private set; }

        public override string ToString()
        {
            Calls++;
            return "counted";
        }
    }

    /// <summary>
    /// A log file on a disk with <c>room</c> bytes left: writes past it fail as a full disk does. Counts the
    /// flushes that reach it.
    /// </summary>
    private sealed class DiskStream(FileStream inner, long room = long.MaxValue) : Stream
    {
        public int Flushes { get; private set; }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Flush()
        {
            Flushes++;
            inner.Flush();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Refuses the whole write rather than storing part of it. With 300 bytes of room and
            // 250 used, 50 more fit exactly, while 60 throw and leave the file at 250.
            if (inner.Length + count > room)
            {
                throw new IOException("No space left on device");
            }

            inner.Write(buffer, offset, count);
            // Empties the FileStream's own buffer, so the file on disk has each accepted write at
            // once. It goes straight to inner and therefore does not add to Flushes.
            inner.Flush();
        }

        protected override void Dispose(bool disposing)
        {
            inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
