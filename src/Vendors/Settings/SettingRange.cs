using System.Globalization;
using Engine.Diagnostics;

namespace Vendors.Settings;

/// <summary>
/// Brings a setting into its stated range, one rule for every key: a value below the range becomes its lower end,
/// one above it (an infinity included) its upper end, and each change is a warning naming the key.
/// </summary>
internal static class SettingRange
{
    private const string Tag = "VendorSettings";

    public static float Clamp(string key, float value, float min, float max) =>
        (float)Clamp(key, (double)value, min, max);

    public static double Clamp(string key, double value, double min, double max)
    {
        double kept = double.IsNaN(value) ? min : Math.Clamp(value, min, max);
        if (kept != value)
        {
            Warn(key, value.ToString("R", CultureInfo.InvariantCulture), Text(min) + " to " + Text(max), Text(kept));
        }

        return kept;
    }

    public static long AtLeast(string key, long value, long min)
    {
        if (value >= min)
        {
            return value;
        }

        Warn(key, value.ToString(CultureInfo.InvariantCulture), Text(min) + " or more", Text(min));
        return min;
    }

    /// <summary>One of <paramref name="allowed"/>; the first of them otherwise.</summary>
    public static string OneOf(string key, string? value, params string[] allowed)
    {
        if (value != null && Array.IndexOf(allowed, value) >= 0)
        {
            return value;
        }

        Warn(key, "\"" + value + "\"", "one of " + string.Join(", ", allowed), allowed[0]);
        return allowed[0];
    }

    private static void Warn(string key, string value, string range, string used) =>
        Log.Warning(Tag, "setting " + key + " = " + value + " is outside " + range + "; using " + used);

    private static string Text(double v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
