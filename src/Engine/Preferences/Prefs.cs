using Engine.Diagnostics;

namespace Engine.Preferences;

/// <summary>
/// Local preferences: int, float and string values by key. A key holds one type at a time; setting it with
/// another type replaces the old value. Reads of a missing key (or of a key of another type) give the default.
/// Values reach the store on <see cref="Save"/>, which the host also calls when the game quits.
/// </summary>
public static class Prefs
{
    private static IPreferenceStore _store = new MemoryPreferenceStore();
    private static PreferenceData _data = new();

    /// <summary>The store behind the values.</summary>
    public static IPreferenceStore Store => _store;

    /// <summary>True when the store refuses every save of this run (it said why once, when it turned saving off).</summary>
    public static bool IsSavingOff => _store.SavingOffReason != null;

    /// <summary>True when values changed since the last save.</summary>
    public static bool IsDirty { get; private set; }

    /// <summary>Switches to a store and loads its values.</summary>
    public static void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        _data = store.Load();
        IsDirty = false;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        _data.Ints.TryGetValue(key, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _data.Floats.TryGetValue(key, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        _data.Strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _data.Floats.Remove(key);
        _data.Strings.Remove(key);
        _data.Ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float; an infinity or NaN is refused (logged) and the key keeps what it held.</summary>
    public static void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Log.Warning("Prefs", "refused to store " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " under \"" + key + "\"; it is not a finite number");
            return;
        }

        _data.Ints.Remove(key);
        _data.Strings.Remove(key);
        _data.Floats[key] = value;
        IsDirty = true;
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _data.Ints.Remove(key);
        _data.Floats.Remove(key);
        _data.Strings[key] = value ?? string.Empty;
        IsDirty = true;
    }

    /// <summary>
    /// Stores an int and, when it changed, saves at once: for switches and one-off flags that must outlive a crash
    /// or a killed process. False when a save was due and failed.
    /// </summary>
    public static bool SetIntAndSave(string key, int value)
    {
        if (_data.Ints.TryGetValue(key, out int old) && old == value)
        {
            return true;
        }

        SetInt(key, value);
        return Save();
    }

    public static bool HasKey(string key) => key != null && _data.Contains(key);

    public static void DeleteKey(string key)
    {
        if (key != null && _data.Remove(key))
        {
            IsDirty = true;
        }
    }

    public static void DeleteAll()
    {
        _data.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes every value to the store. A failing write is logged and the values stay in memory; with saving off
    /// for the run (said once when it was turned off) nothing is written and nothing more is logged.
    /// </summary>
    public static bool Save()
    {
        if (IsSavingOff)
        {
            return false;
        }

        try
        {
            _store.Save(_data);
            IsDirty = false;
            return true;
        }
        catch (Exception e)
        {
            // Whatever the store throws, play goes on with the values in memory. A store that turned saving off
            // over this failure has said so once already.
            if (IsSavingOff)
            {
                return false;
            }

            Log.Error("Prefs", "could not save preferences: " + e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    internal static void Reset(IPreferenceStore? store = null) => Use(store ?? new MemoryPreferenceStore());
}
