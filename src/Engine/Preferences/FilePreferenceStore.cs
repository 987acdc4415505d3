using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Preferences;

/// <summary>
/// Preferences as one JSON file. Saving writes a temporary file beside it, flushes it to disk and renames it
/// over the old one, so a crash mid-write leaves the previous file whole. A file that cannot be read is moved
/// aside under a dated name and the game starts with empty preferences.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private const string Tag = "Prefs";
    private readonly TimeProvider _clock;

    public FilePreferenceStore(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>Name of the preferences file in the data directory.</summary>
    public const string DefaultFileName = "preferences.json";

    public string FilePath { get; }

    /// <summary>The store of the preferences file in <paramref name="directory"/> (the data directory when null).</summary>
    public static FilePreferenceStore InDirectory(string? directory = null, TimeProvider? clock = null) =>
        new(Path.Combine(directory ?? Engine.Platform.Application.DataDirectory, DefaultFileName), clock);

    /// <summary>Where the last damaged file was moved, if one was.</summary>
    public string? LastBackupPath { get; private set; }

    public PreferenceData Load()
    {
        if (!File.Exists(FilePath))
        {
            return new PreferenceData();
        }

        try
        {
            using FileStream stream = File.OpenRead(FilePath);
            using JsonDocument document = JsonDocument.Parse(stream);
            return Read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or InvalidOperationException or FormatException)
        {
            MoveAside(e.Message);
            return new PreferenceData();
        }
    }

    public void Save(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        string directory = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(directory);
        string temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                Write(writer, data);
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, FilePath, overwrite: true);
    }

    private void MoveAside(string reason)
    {
        string stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string backup = FilePath + ".damaged-" + stamp;
        int n = 1;
        while (File.Exists(backup))
        {
            backup = FilePath + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            n++;
        }

        try
        {
            File.Move(FilePath, backup);
            LastBackupPath = backup;
            Log.Error(Tag, "preferences file could not be read (" + reason + "); kept it as " + backup + " and started fresh");
        }
        catch (IOException e)
        {
            Log.Error(Tag, "preferences file could not be read (" + reason + ") nor moved aside: " + e.Message);
        }
    }

    private static PreferenceData Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the root is not an object");
        }

        var data = new PreferenceData();
        if (root.TryGetProperty("ints", out JsonElement ints))
        {
            foreach (JsonProperty p in ints.EnumerateObject())
            {
                data.Ints[p.Name] = p.Value.GetInt32();
            }
        }

        if (root.TryGetProperty("floats", out JsonElement floats))
        {
            foreach (JsonProperty p in floats.EnumerateObject())
            {
                data.Floats[p.Name] = p.Value.GetSingle();
            }
        }

        if (root.TryGetProperty("strings", out JsonElement strings))
        {
            foreach (JsonProperty p in strings.EnumerateObject())
            {
                data.Strings[p.Name] = p.Value.GetString() ?? string.Empty;
            }
        }

        return data;
    }

    private static void Write(Utf8JsonWriter writer, PreferenceData data)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (KeyValuePair<string, int> p in data.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteNumber(p.Key, p.Value);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (KeyValuePair<string, float> p in data.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteNumber(p.Key, p.Value);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (KeyValuePair<string, string> p in data.Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteString(p.Key, p.Value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
