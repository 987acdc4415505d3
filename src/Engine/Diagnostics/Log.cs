namespace Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: one line per message, "[Tag] message", to the console and to a log file in the data
/// directory once one is set. Errors are counted so that smoke runs can fail on them.
/// The file is written through a buffer: warnings and errors reach the disk at once, other lines within
/// <see cref="FlushInterval"/> and at exit. A file that can no longer be written (a full disk) stops the file
/// log for the run, said once on the console; the lines written so far stay in it, and the game plays on.
/// Never pass secrets here.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static int _errorCount;
    private static bool _unflushed;
    private static long _lastFlush;
    private static Timer? _flushTimer;
    private static Func<string, Stream> _open = static path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);

    static Log() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush();

    /// <summary>
    /// The level a build of the game logs from unless the player asks for another (<c>--log-level</c>): Info in a
    /// release build, Debug in a debug one. Benchmarks run at it, since it is what the shipped game pays for.
    /// </summary>
    public static LogLevel ShippedLevel =>
#if DEBUG
        LogLevel.Debug;
#else
        LogLevel.Info;
#endif

    /// <summary>Lowest level written; lines below it are dropped before any text is made.</summary>
    public static LogLevel MinimumLevel { get; set; } = ShippedLevel;

    /// <summary>Longest time an info or debug line waits in the file's buffer.</summary>
    public static TimeSpan FlushInterval { get; } = TimeSpan.FromSeconds(1);

    /// <summary>Whether lines also go to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Number of error lines written since the last reset.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Why the file log is off for this run, or null while lines reach it (or none was asked for).</summary>
    public static string? FileOffReason { get; private set; }

    /// <summary>Raised for every line written, on the calling thread.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Whether lines of <paramref name="level"/> are written at all.</summary>
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public static void Debug(string tag, string message) => Write(LogLevel.Debug, tag, message);

    /// <summary>A debug line whose text is only put together when debug lines are written.</summary>
    public static void Debug(string tag, ref DebugLine message)
    {
        if (message.Enabled)
        {
            Write(LogLevel.Debug, tag, message.ToStringAndClear());
        }
    }

    public static void Info(string tag, string message) => Write(LogLevel.Info, tag, message);

    public static void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);

    public static void Error(string tag, string message) => Write(LogLevel.Error, tag, message);

    public static void Exception(string tag, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, tag, exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace);
    }

    public static void Write(LogLevel level, string tag, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref _errorCount);
        }

        string line = "[" + tag + "] " + message;
        lock (Gate)
        {
            if (ToConsole)
            {
                WriteConsoleLocked(level >= LogLevel.Warning ? Console.Error : Console.Out, Prefix(level) + line);
            }

            if (_file != null)
            {
                WriteFileLocked(level, line);
            }
        }

        LineWritten?.Invoke(level, line);
    }

    /// <summary>Writes what the file's buffer holds to disk.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            FlushLocked();
        }
    }

    private static void WriteConsoleLocked(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
        }
        catch (IOException)
        {
            // A console redirected to a full disk: the file log (or nothing) is all that is left.
            ToConsole = false;
        }
    }

    private static void WriteFileLocked(LogLevel level, string line)
    {
        string stamped = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " " + Prefix(level) + line;
        try
        {
            _file!.WriteLine(stamped);
            _unflushed = true;
            if (level >= LogLevel.Warning || System.Diagnostics.Stopwatch.GetElapsedTime(_lastFlush) >= FlushInterval)
            {
                FlushLocked();
            }
        }
        catch (IOException e)
        {
            FileFailedLocked(e);
            return;
        }

        if (_file == null)
        {
            return;
        }

        _fileBytes += System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
        if (_fileBytes > MaxFileBytes && _filePath != null)
        {
            OpenLocked(_filePath);
        }
    }

    private static void FlushLocked()
    {
        if (_file == null || !_unflushed)
        {
            return;
        }

        try
        {
            _file.Flush();
            _unflushed = false;
            _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        catch (IOException e)
        {
            FileFailedLocked(e);
        }
    }

    private static void FlushTick(object? state) => Flush();

    // The lines already on disk stay; the ones in the buffer are lost with the file, which cannot take them.
    private static void FileFailedLocked(IOException e)
    {
        string path = _filePath ?? "the log file";
        CloseLocked();
        _filePath = null;
        FileOffReason = "the log file " + path + " cannot be written (" + e.Message + ")";
        string message = "[Log] " + FileOffReason + "; logging to the file is off for this run, the game plays on";
        try
        {
            Console.Error.WriteLine(Prefix(LogLevel.Warning) + message);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    private static void CloseLocked()
    {
        _flushTimer?.Dispose();
        _flushTimer = null;
        StreamWriter? file = _file;
        _file = null;
        _unflushed = false;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The buffer's last lines had nowhere to go; closing still lets the file go.
        }
    }

    /// <summary>Earlier log files kept beside the current one, as "game.log.1" (the newest) and up.</summary>
    public const int KeptFiles = 3;

    public const long DefaultMaxFileBytes = 4 << 20;

    /// <summary>Size at which a long run moves on to a fresh file.</summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Name of the log file in the data directory.</summary>
    public const string DefaultFileName = "game.log";

    /// <summary>Sends lines to the log file of the data directory as well.</summary>
    public static void OpenDataDirectoryFile() => OpenFile(Path.Combine(Engine.Platform.Application.DataDirectory, DefaultFileName));

    /// <summary>
    /// Sends lines to a file as well, starting a fresh one: a file already there moves to "name.1", the older ones
    /// one number up, and only <see cref="KeptFiles"/> of them stay. Null closes the file.
    /// </summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            if (path == null)
            {
                FlushLocked();
                CloseLocked();
                _filePath = null;
                return;
            }

            FileOffReason = null;
            OpenLocked(path);
        }
    }

    /// <summary>As <see cref="OpenFile(string?)"/>, with the way the file is opened given (tests open a full device).</summary>
    internal static void OpenFile(string path, Func<string, Stream> open)
    {
        lock (Gate)
        {
            Func<string, Stream> before = _open;
            _open = open;
            try
            {
                FileOffReason = null;
                OpenLocked(path);
            }
            finally
            {
                _open = before;
            }
        }
    }

    private static void OpenLocked(string path)
    {
        FlushLocked();
        CloseLocked();
        _filePath = path;
        string? notAFile = Engine.Platform.DataFile.WriteProblem(path);
        if (notAFile != null)
        {
            _filePath = null;
            FileOffReason = notAFile;
            Console.Error.WriteLine("[Log] the log file is not written: " + notAFile);
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[Log] cannot open log file " + path + ": " + e.Message);
            return;
        }

        try
        {
            Rotate(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run still gets its log, appended to the old one.
            Console.Error.WriteLine("[Log] cannot move the old log files aside: " + e.Message);
        }

        try
        {
            Stream stream = _open(path);
            _fileBytes = stream.CanSeek ? stream.Length : 0;
            _file = new StreamWriter(stream);
            _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
            _flushTimer = new Timer(FlushTick, null, FlushInterval, FlushInterval);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[Log] cannot open log file " + path + ": " + e.Message);
        }
    }

    private static void Rotate(string path)
    {
        var current = new FileInfo(path);
        if (!current.Exists || current.Length == 0)
        {
            return;
        }

        File.Delete(Numbered(path, KeptFiles));
        for (int n = KeptFiles - 1; n >= 1; n--)
        {
            if (File.Exists(Numbered(path, n)))
            {
                File.Move(Numbered(path, n), Numbered(path, n + 1));
            }
        }

        File.Move(path, Numbered(path, 1));
    }

    private static string Numbered(string path, int n) => path + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static void Reset()
    {
        Interlocked.Exchange(ref _errorCount, 0);
        LineWritten = null;
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "D ",
        LogLevel.Info => "I ",
        LogLevel.Warning => "W ",
        _ => "E ",
    };
}
