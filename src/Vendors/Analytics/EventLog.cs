using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;

namespace Vendors.Analytics;

/// <summary>
/// The local record of analytics and attribution events: kept in memory (the latest ones) and appended to
/// events.log in the data directory, one line per event. The file is never written through a link, and a file that
/// cannot be written (a full disk) is left as it is for the rest of the run, said once.
/// </summary>
public sealed class EventLog
{
    /// <summary>Most events kept in memory.</summary>
    public const int Capacity = 2000;

    private readonly object _gate = new();
    private readonly List<string> _lines = new();
    private readonly string? _path;
    private readonly bool _followDataDirectory;
    private string? _offPath;

    /// <summary>An event log writing to a file; null keeps it in memory only.</summary>
    public EventLog(string? path) => _path = path;

    private EventLog(bool followDataDirectory) => _followDataDirectory = followDataDirectory;

    /// <summary>The log of the running game: events.log in the data directory of the current run.</summary>
    public static EventLog ForDataDirectory() => new(followDataDirectory: true);

    private string? FilePath => _followDataDirectory ? Path.Combine(Application.DataDirectory, "events.log") : _path;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Write(string service, string name, IEnumerable<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sb = new StringBuilder();
        sb.Append(service).Append(' ').Append(name);
        foreach (KeyValuePair<string, string> v in values)
        {
            sb.Append(' ').Append(v.Key).Append('=').Append(Escape(v.Value));
        }

        string line = sb.ToString();
        lock (_gate)
        {
            _lines.Add(line);
            if (_lines.Count > Capacity)
            {
                _lines.RemoveAt(0);
            }
        }

        Log.Debug(service, name);
        string? path = FilePath;
        if (path == null)
        {
            return;
        }

        if (path == _offPath)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string? notAFile = DataFile.WriteProblem(path);
            if (notAFile != null)
            {
                TurnFileOff(path, service, notAFile);
                return;
            }

            File.AppendAllText(path, DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture) + " " + line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnFileOff(path, service, e.Message);
        }
    }

    // Said once: a full disk or a link would fail every event the same way. The events stay in memory.
    private void TurnFileOff(string path, string service, string why)
    {
        _offPath = path;
        Log.Warning(service, "the event log file is off for this run: " + why);
    }

    private static string Escape(string value)
    {
        value ??= string.Empty;
        return value.IndexOfAny([' ', '"', '\n', '\r', '=']) < 0
            ? value
            : "\"" + value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
                .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal) + "\"";
    }
}
