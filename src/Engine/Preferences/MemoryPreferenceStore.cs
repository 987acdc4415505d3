namespace Engine.Preferences;

/// <summary>Keeps preferences in memory only; used by tests and by runs without a data directory.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private PreferenceData _saved = new();

    /// <summary>How many times <see cref="Save"/> ran.</summary>
    public int SaveCount { get; private set; }

    public PreferenceData Load() => Copy(_saved);

    public void Save(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _saved = Copy(data);
        SaveCount++;
    }

    private static PreferenceData Copy(PreferenceData source) => new()
    {
        Ints = new Dictionary<string, int>(source.Ints, StringComparer.Ordinal),
        Floats = new Dictionary<string, float>(source.Floats, StringComparer.Ordinal),
        Strings = new Dictionary<string, string>(source.Strings, StringComparer.Ordinal),
    };
}
