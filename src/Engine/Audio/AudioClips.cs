using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>
/// The clip library, by name. The game registers its table of synthesised sounds at start; a WAV file named
/// after a clip in the assets' "audio" folder ("audio/sfx_win.wav") takes the place of the synthesised one, and
/// a WAV there with no table entry is found by name too. Cleared when the engine resets.
/// </summary>
public static class AudioClips
{
    /// <summary>Folder under <see cref="Application.AssetsDirectory"/> that holds WAV files.</summary>
    public const string AssetFolder = "audio";

    /// <summary>Largest sound file read: several minutes of CD-quality sound.</summary>
    private const long MaxFileBytes = 64 << 20;

    private const string Tag = nameof(AudioClips);
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    /// <summary>Clips registered (or loaded) so far.</summary>
    public static int Count => Clips.Count;

    /// <summary>Adds a clip; one with the same name is replaced, with a warning.</summary>
    public static void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioSystem.EnsureRegistered();
        if (Clips.TryGetValue(clip.Name, out AudioClip? old) && !ReferenceEquals(old, clip))
        {
            Log.Warning(Tag, "clip " + clip.Name + " registered twice; the later one is used");
        }

        Clips[clip.Name] = clip;
        Missing.Remove(clip.Name);
    }

    /// <summary>
    /// Adds a synthesised clip, or the asset WAV of the same name when there is one. Returns what was added.
    /// Synthesis happens here when a sound device is in use, else on first mix (headless runs never pay for it).
    /// </summary>
    public static AudioClip Register(SynthSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        AudioClip clip = TryLoadAsset(spec.Name, spec.Loop) ?? new AudioClip(spec);
        Register(clip);
        if (AudioSystem.Backend is not SilentAudioBackend)
        {
            // Someone will hear it: synthesise now, while the game loads, rather than as a hitch on first play.
            _ = clip.Data;
        }

        return clip;
    }

    /// <summary>Adds every spec of a table.</summary>
    public static void RegisterAll(IReadOnlyList<SynthSpec> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        for (int i = 0; i < table.Count; i++)
        {
            Register(table[i]);
        }
    }

    /// <summary>The clip of that name, or null (logged: a name nobody registered is a fault of the caller's table).</summary>
    public static AudioClip? Get(string? name)
    {
        AudioClip? clip = Find(name);
        if (clip == null)
        {
            Log.Warning(Tag, "no audio clip named '" + name + "'");
        }

        return clip;
    }

    /// <summary>Whether a clip of that name is registered or can be loaded, without logging.</summary>
    public static bool Exists(string? name) => Find(name) != null;

    internal static void Reset()
    {
        Clips.Clear();
        Missing.Clear();
    }

    private static AudioClip? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (Clips.TryGetValue(name, out AudioClip? clip))
        {
            return clip;
        }

        if (Missing.Contains(name))
        {
            return null;
        }

        clip = TryLoadAsset(name, loop: false);
        if (clip == null)
        {
            Missing.Add(name);
            return null;
        }

        AudioSystem.EnsureRegistered();
        Clips[name] = clip;
        return clip;
    }

    private static AudioClip? TryLoadAsset(string name, bool loop)
    {
        if (!IsPlainName(name))
        {
            return null;
        }

        string path = Path.Combine(Application.AssetsDirectory, AssetFolder, name + ".wav");
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var stream = new MemoryStream(DataFile.ReadAllBytes(path, MaxFileBytes));
            AudioClip clip = WavReader.Read(stream, name, loop);
            Log.Info(Tag, "loaded " + name + " from " + path);
            return clip;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, "cannot read " + path + ": " + e.Message + "; the file is ignored");
            return null;
        }
    }

    // Clip names become file names: keep them inside the audio folder.
    private static bool IsPlainName(string name)
    {
        if (name.Length == 0 || name[0] == '.')
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }
}
