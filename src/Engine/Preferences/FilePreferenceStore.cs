using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Preferences;

/// <summary>
/// Preferences as one JSON file. Saving writes a temporary file of its own beside it, flushes it to disk, renames
/// it over the old one and flushes the directory, so a crash or a power cut leaves either the old file or the new
/// one. A file that does not read is kept aside under a dated name (the last <see cref="KeptDamagedCopies"/> such
/// copies are kept) and whatever still reads in it is loaded: a value of the wrong kind or out of range costs only
/// its own key. A file that cannot be read at all, or a damaged one that cannot be kept aside, turns saving off for
/// the run rather than overwrite what the player may still want back.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private const string Tag = "Prefs";

    /// <summary>Damaged copies kept beside the file; older ones are removed.</summary>
    public const int KeptDamagedCopies = 3;

    /// <summary>
    /// Largest preferences file read. A real one holds a few kilobytes; a larger one is not read (saving is off),
    /// so a file grown by a fault or an endless device behind a link cannot fill memory.
    /// </summary>
    public const long MaxFileBytes = 32 << 20;

    private const string DamagedInfix = ".damaged-";
    private const string TempSuffix = ".tmp";
    private readonly TimeProvider _clock;
    private readonly Func<string, FileStream> _createTemp;

    public FilePreferenceStore(string path, TimeProvider? clock = null)
        : this(path, clock, static temp => new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
    {
    }

    /// <summary>As the public one, with the way a save's temporary file is made given (tests make a full disk).</summary>
    internal FilePreferenceStore(string path, TimeProvider? clock, Func<string, FileStream> createTemp)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        _clock = clock ?? TimeProvider.System;
        _createTemp = createTemp;
    }

    /// <summary>Name of the preferences file in the data directory.</summary>
    public const string DefaultFileName = "preferences.json";

    public string FilePath { get; }

    /// <summary>Why saving is off for this run; null while saves go through.</summary>
    public string? SavingOffReason { get; private set; }

    /// <summary>The store of the preferences file in <paramref name="directory"/> (the data directory when null).</summary>
    public static FilePreferenceStore InDirectory(string? directory = null, TimeProvider? clock = null) =>
        new(Path.Combine(directory ?? Engine.Platform.Application.DataDirectory, DefaultFileName), clock);

    /// <summary>Where the last damaged file was kept, if one was.</summary>
    public string? LastBackupPath { get; private set; }

    private string Directory => Path.GetDirectoryName(FilePath)!;

    /// <summary>
    /// Reads the file. Temporary files that an earlier run left behind are removed first; only one game uses a
    /// data directory at a time, so none of them belongs to a save in progress.
    /// </summary>
    public PreferenceData Load()
    {
        RemoveLeftovers();
        string text;
        try
        {
            if (Engine.Platform.DataFile.KindOf(FilePath, followLinks: false) == Engine.Platform.FileKind.Missing)
            {
                return new PreferenceData();
            }

            text = Engine.Platform.DataFile.ReadAllText(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnSavingOff("the preferences file " + FilePath + " cannot be read (" + e.Message + ")");
            return new PreferenceData();
        }

        var bad = new List<string>();
        PreferenceData data;
        try
        {
            text = BareNonNumbersAsNull(text, bad);
            using JsonDocument document = JsonDocument.Parse(text);
            data = Read(document.RootElement, bad);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            bad.Add(e.Message);
            data = new PreferenceData();
        }

        if (bad.Count == 0)
        {
            return data;
        }

        bool salvaged = data.Ints.Count + data.Floats.Count + data.Strings.Count > 0;
        if (!KeepAside(string.Join("; ", bad), copy: salvaged))
        {
            return new PreferenceData();
        }

        if (salvaged)
        {
            // What still read is written back at once, so the live file is whole again; failing that, the next
            // save of the game writes it.
            try
            {
                Save(data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning(Tag, "could not write back what still read: " + e.Message);
            }
        }

        return data;
    }

    public void Save(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (SavingOffReason != null)
        {
            throw new InvalidOperationException("saving is off: " + SavingOffReason);
        }

        System.IO.Directory.CreateDirectory(Directory);

        // A name of its own per save, so that two writers can never share, truncate or rename each other's file.
        string temp = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
            using (FileStream stream = _createTemp(temp))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    Write(writer, data);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
        }
        catch (IOException e) when (IsDiskFull(e))
        {
            // Every later save would fail the same way; the last good file stays as it is.
            TryDelete(temp);
            TurnSavingOff("the disk of " + FilePath + " is full (" + e.Message + ")");
            throw;
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectoryFlush.Flush(Directory);
    }

    // ENOSPC and EDQUOT on Linux, ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 0x27 or 0x70
        : e.HResult is 28 or 122 || (OperatingSystem.IsMacOS() && e.HResult == 69);

    /// <summary>
    /// JSON has no NaN or Infinity, and one of them would make the whole file unreadable. Outside texts they are
    /// read as null, so each costs only its own key (refused as not a number), and are noted in <paramref name="bad"/>.
    /// </summary>
    internal static string BareNonNumbersAsNull(string text, List<string> bad)
    {
        System.Text.StringBuilder? fixedText = null;
        int copied = 0;
        int found = 0;
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            if (c == '"')
            {
                inString = true;
                continue;
            }

            int length = WordAt(text, i);
            if (length == 0)
            {
                continue;
            }

            fixedText ??= new System.Text.StringBuilder(text.Length);
            fixedText.Append(text, copied, i - copied).Append("null");
            copied = i + length;
            i = copied - 1;
            found++;
        }

        if (fixedText == null)
        {
            return text;
        }

        bad.Add(found.ToString(CultureInfo.InvariantCulture) + " bare NaN or Infinity values, which JSON does not allow");
        return fixedText.Append(text, copied, text.Length - copied).ToString();
    }

    private static int WordAt(string text, int i)
    {
        foreach (string word in (ReadOnlySpan<string>)["NaN", "-NaN", "Infinity", "-Infinity", "+Infinity"])
        {
            if (string.CompareOrdinal(text, i, word, 0, word.Length) == 0
                && (i + word.Length == text.Length || !char.IsLetterOrDigit(text[i + word.Length]))
                && (i == 0 || !char.IsLetterOrDigit(text[i - 1])))
            {
                return word.Length;
            }
        }

        return 0;
    }

    private void TurnSavingOff(string reason)
    {
        if (SavingOffReason != null)
        {
            return;
        }

        SavingOffReason = reason;
        string message = "saving is off for this run: " + reason + "; the game plays on, but nothing it changes is kept";
        Log.Error(Tag, message);
        if (!Log.ToConsole)
        {
            Console.Error.WriteLine("[" + Tag + "] " + message);
        }
    }

    /// <summary>
    /// Keeps the damaged file aside: copied when what still read is about to replace it, so that a live file is
    /// there all the time, else moved. False (and saving off) when that is not possible.
    /// </summary>
    private bool KeepAside(string reason, bool copy)
    {
        string stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string backup = FilePath + DamagedInfix + stamp;
        for (int n = 1; File.Exists(backup) || System.IO.Directory.Exists(backup); n++)
        {
            backup = FilePath + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (copy)
            {
                File.Copy(FilePath, backup);
            }
            else
            {
                File.Move(FilePath, backup);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnSavingOff("the preferences file " + FilePath + " is damaged (" + reason + ") and cannot be kept aside (" + e.Message + ")");
            return false;
        }

        LastBackupPath = backup;
        Log.Error(Tag, "preferences file had faults (" + reason + "); kept the original as " + backup + " and loaded what still reads");
        PruneDamagedCopies();
        return true;
    }

    // Stamps sort by time, so the names in order put the oldest first.
    private void PruneDamagedCopies()
    {
        string name = Path.GetFileName(FilePath) + DamagedInfix;
        string[] copies;
        try
        {
            copies = System.IO.Directory.GetFiles(Directory, name + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        Array.Sort(copies, StringComparer.Ordinal);
        for (int i = 0; i < copies.Length - KeptDamagedCopies; i++)
        {
            TryDelete(copies[i]);
        }
    }

    private void RemoveLeftovers()
    {
        string name = Path.GetFileName(FilePath);
        try
        {
            if (!System.IO.Directory.Exists(Directory))
            {
                return;
            }

            foreach (string temp in System.IO.Directory.GetFiles(Directory, name + ".*" + TempSuffix))
            {
                TryDelete(temp);
            }

            // The single shared name that older builds used.
            if (File.Exists(FilePath + TempSuffix))
            {
                TryDelete(FilePath + TempSuffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, "could not look for leftover temporary files: " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, "could not remove " + path + ": " + e.Message);
        }
    }

    private static PreferenceData Read(JsonElement root, List<string> bad)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the root is not an object");
        }

        var data = new PreferenceData();
        foreach (JsonProperty p in Section(root, "ints", bad))
        {
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
            {
                data.Ints[p.Name] = v;
            }
            else
            {
                bad.Add(Refused("ints", p, "is not a whole number in range"));
            }
        }

        foreach (JsonProperty p in Section(root, "floats", bad))
        {
            // The reader turns a number past the float range into an infinity, which could never be written back.
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out float v) && float.IsFinite(v))
            {
                data.Floats[p.Name] = v;
            }
            else
            {
                bad.Add(Refused("floats", p, "is not a finite number in the float range"));
            }
        }

        foreach (JsonProperty p in Section(root, "strings", bad))
        {
            if (p.Value.ValueKind == JsonValueKind.String)
            {
                data.Strings[p.Name] = p.Value.GetString() ?? string.Empty;
            }
            else
            {
                bad.Add(Refused("strings", p, "is not a text"));
            }
        }

        return data;
    }

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name, List<string> bad)
    {
        if (!root.TryGetProperty(name, out JsonElement section))
        {
            return [];
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            bad.Add("\"" + name + "\" is not an object");
            return [];
        }

        return section.EnumerateObject();
    }

    private static string Refused(string section, JsonProperty p, string why)
    {
        string raw = p.Value.GetRawText();
        if (raw.Length > 40)
        {
            raw = raw[..40] + "...";
        }

        return section + " key \"" + p.Name + "\" " + why + " (" + raw + "), left out";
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
            // JSON has no spelling for these; writing one would fail every later save.
            if (float.IsFinite(p.Value))
            {
                writer.WriteNumber(p.Key, p.Value);
            }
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
