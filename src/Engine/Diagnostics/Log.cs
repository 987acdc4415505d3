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
/// Never pass secrets here.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static int _errorCount;

    /// <summary>Lowest level written. Debug lines are dropped below it.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Whether lines also go to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Number of error lines written since the last reset.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Raised for every line written, on the calling thread.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Debug(string tag, string message) => Write(LogLevel.Debug, tag, message);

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
                TextWriter writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
                writer.WriteLine(Prefix(level) + line);
            }

            if (_file != null)
            {
                string stamped = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " " + Prefix(level) + line;
                _file.WriteLine(stamped);
                _file.Flush();
                _fileBytes += System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
                if (_fileBytes > MaxFileBytes && _filePath != null)
                {
                    OpenLocked(_filePath);
                }
            }
        }

        LineWritten?.Invoke(level, line);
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
                _file?.Dispose();
                _file = null;
                _filePath = null;
                return;
            }

            OpenLocked(path);
        }
    }

    private static void OpenLocked(string path)
    {
        _file?.Dispose();
        _file = null;
        _filePath = path;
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
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream);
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
