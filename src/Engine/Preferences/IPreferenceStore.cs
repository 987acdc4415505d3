namespace Engine.Preferences;

/// <summary>Where preferences live between runs.</summary>
public interface IPreferenceStore
{
    /// <summary>Reads the stored values; a store that cannot be read gives empty data.</summary>
    PreferenceData Load();

    /// <summary>Writes every value durably; on failure the previous content stays intact.</summary>
    void Save(PreferenceData data);

    /// <summary>Why this store refuses to save for the rest of the run; null while it saves.</summary>
    string? SavingOffReason => null;
}
