using Engine.Diagnostics;

namespace Testing;

/// <summary>Collects the log lines written while it is alive, with their levels.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public LogCapture() => Log.LineWritten += OnLine;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => _lines;

    /// <summary>The lines of one level, in order.</summary>
    public List<string> Of(LogLevel level)
    {
        var list = new List<string>();
        foreach ((LogLevel l, string line) in _lines)
        {
            if (l == level)
            {
                list.Add(line);
            }
        }

        return list;
    }

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string line)
    {
        lock (_lines)
        {
            _lines.Add((level, line));
        }
    }
}
