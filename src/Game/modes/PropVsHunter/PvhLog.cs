using System.Globalization;
using Engine.Diagnostics;

/// <summary>
/// The match's debug lines. The text is only put together when debug lines are written, so a busy match that
/// logs every hit costs nothing once the log is raised above debug.
/// </summary>
internal static class PvhLog
{
    public static bool Enabled => Log.IsEnabled(LogLevel.Debug);

    public static void Debug(string tag, string message)
    {
        if (Enabled)
        {
            Log.Debug(tag, message);
        }
    }

    public static void Debug<T0>(string tag, string format, T0 a)
    {
        if (Enabled)
        {
            Log.Debug(tag, string.Format(CultureInfo.InvariantCulture, format, a));
        }
    }

    public static void Debug<T0, T1>(string tag, string format, T0 a, T1 b)
    {
        if (Enabled)
        {
            Log.Debug(tag, string.Format(CultureInfo.InvariantCulture, format, a, b));
        }
    }
}
