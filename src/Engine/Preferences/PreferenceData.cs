/*
 * Holds preference values in one map per type, and nothing here stops a key from sitting in
 * several maps at once.
 */
namespace Engine.Preferences;

/// <summary>The three typed maps that make up the stored preferences.</summary>
public sealed class PreferenceData
{
    public Dictionary<string, int> Ints { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; init; } = new(StringComparer.Ordinal);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }

    /// <summary>
    /// Uses | rather than || so that a hit in one map does not skip removal from the others.
    /// </summary>
    public bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
}
