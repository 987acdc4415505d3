using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.Preferences;
using Engine.Routines;

namespace Tavrik;

/// <summary>
/// Plays the game's music and sound effects and owns the player's music, sound and vibration switches. Music
/// tracks are looping sources made once per track under this object and then stopped and restarted by name; effects
/// are one-shot sources from the "Pool_Sound" pool, returned when their clip has played. The switches live in the
/// preferences and are static, so the first-run set-up and the settings work in a scene that has no manager; a
/// switch that changes is saved at once, so a game that is killed keeps it.
/// </summary>
public class SoundManager : Behaviour
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";
    public const string VibrationKey = "vibration";

    /// <summary>Template name of a pooled effect source in "Pool_Sound".</summary>
    public const string SoundPoolName = "sound_pool";

    private const string LogTag = "SoundManager.class";
    private const float ReturnMargin = 0.15f;

    private static SoundManager? ins;
    private static readonly HashSet<string> WarnedClips = new(StringComparer.Ordinal);

    public float volume = 1f;
    public float volumeMusic = 1f;
    public bool debugLevel;

    /// <summary>Music tracks by clip name; a name not listed here is looked up in the game's clip library.</summary>
    public List<AudioClip> musics = new();

    /// <summary>Sound effects by clip name; a name not listed here is looked up in the game's clip library.</summary>
    public List<AudioClip> sounds = new();

    public readonly List<AudioSource> musicList = new();

    static SoundManager() => FoundationState.EnsureRegistered();

    /// <summary>The manager of the loaded scene, or null when it has none (one is never created).</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (!ins.Exists())
            {
                ins = ObjectFinder.FindFirst<SoundManager>();
            }

            return ins;
        }
    }

    public static bool IsMusicOn => Prefs.GetInt(MusicKey) == 1;

    public static bool IsSoundOn => Prefs.GetInt(SoundKey) == 1;

    public static bool IsVibrationOn => Prefs.GetInt(VibrationKey) == 1;

    /// <summary>Switches music on; nothing starts until the next <see cref="PlayMusic(string)"/>.</summary>
    public static void MusicOn() => Prefs.SetIntAndSave(MusicKey, 1);

    public static void MusicOff()
    {
        Instance?.StopAllMusic();
        Prefs.SetIntAndSave(MusicKey, 0);
    }

    public static void SoundOn() => Prefs.SetIntAndSave(SoundKey, 1);

    public static void SoundOff() => Prefs.SetIntAndSave(SoundKey, 0);

    public static void VibrationOn() => Prefs.SetIntAndSave(VibrationKey, 1);

    public static void VibrationOff() => Prefs.SetIntAndSave(VibrationKey, 0);

    public static void PlayVibration()
    {
        if (IsVibrationOn)
        {
            Application.Vibrate();
        }
    }

    public void PlayMusic(string musicName) => PlayMusic(musicName, volumeMusic, false);

    public void PlayMusic(string musicName, float volume) => PlayMusic(musicName, volume, false);

    /// <summary>
    /// Plays a track as a loop. One track at a time unless <paramref name="isReload"/>; a track that already plays is
    /// left alone; a name with no clip is refused before anything is stopped, so the current music keeps playing.
    /// </summary>
    public void PlayMusic(string musicName, float volume, bool isReload)
    {
        if (!IsMusicOn)
        {
            if (debugLevel)
            {
                Log.Debug(LogTag, $"- Is Music Off : {musicName}");
            }

            return;
        }

        if (IsMusicPlay(musicName))
        {
            return;
        }

        AudioClip? clip = FindClip(musics, musicName);
        if (clip == null)
        {
            Log.Warning(LogTag, "no music clip named '" + musicName + "'; the current music keeps playing");
            return;
        }

        if (musicList.Count > 0 && !isReload)
        {
            StopAllMusic();
        }

        AudioSource? source = FindMusicSource(clip.Name);
        if (source != null)
        {
            if (source.IsPlaying)
            {
                return;
            }

            source.Play();
            source.Volume = volume;
            source.Loop = true;
            return;
        }

        var go = new GameObject(clip.Name, Transform);
        source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volumeMusic;
        source.Play();
        musicList.Add(source);
    }

    public bool IsMusicPlay(string music)
    {
        if (musicList.Count == 0)
        {
            return false;
        }

        AudioSource? source = FindMusicSource(music);
        return source != null && source.IsPlaying;
    }

    public void ReplayMusic(string music)
    {
        if (IsMusicOn)
        {
            Resume(music);
        }
    }

    /// <summary>Resumes a stopped track when sound (not music) is on.</summary>
    public void PlayContinue(string music)
    {
        if (IsSoundOn)
        {
            Resume(music);
        }
    }

    public void StopMusic(string music)
    {
        if (musicList.Count > 0)
        {
            FindMusicSource(music)?.Stop();
        }
    }

    /// <summary>Stops every track; the sources stay, so playing a track again reuses its source.</summary>
    public void StopAllMusic()
    {
        for (int i = 0; i < musicList.Count; i++)
        {
            if (musicList[i].Exists())
            {
                musicList[i].Stop();
            }
        }
    }

    public void PlaySound(string soundName) => PlaySound(soundName, volume);

    public void PlaySound(string soundName, float vol)
    {
        if (!IsSoundOn)
        {
            if (debugLevel)
            {
                Log.Debug(LogTag, $"- Is Sound Off : {soundName}");
            }

            return;
        }

        AudioClip? clip = GetAudioClipByName(soundName);
        if (clip != null)
        {
            Play(clip, vol, Vector3.Zero);
        }
    }

    public void PlaySoundClip(AudioClip? clip, float vol)
    {
        if (IsSoundOn && clip != null)
        {
            Play(clip, vol, Vector3.Zero);
        }
    }

    public void PlaySoundAtPosition(string soundName, Vector3 position, float volume)
    {
        if (!IsSoundOn)
        {
            return;
        }

        AudioClip? clip = GetAudioClipByName(soundName);
        if (clip != null)
        {
            Play(clip, volume, position);
        }
    }

    /// <summary>As <see cref="PlaySound(string)"/>, starting after <paramref name="delay"/> seconds; the pooled source keeps its last volume.</summary>
    public void PlaySoundDelay(string soundName, float delay)
    {
        if (!IsSoundOn)
        {
            if (debugLevel)
            {
                Log.Debug(LogTag, $"- Is Sound Off : {soundName}");
            }

            return;
        }

        AudioClip? clip = GetAudioClipByName(soundName);
        if (clip == null)
        {
            return;
        }

        AudioSource? source = PoolUtils.SpawnSound<AudioSource>(SoundPoolName, Vector3.Zero, Quaternion.Identity);
        if (source == null)
        {
            return;
        }

        source.Clip = clip;
        source.PlayDelayed(delay);
        PoolUtils.DespawnSound(source.Transform, clip.Length + delay + ReturnMargin);
    }

    public void PlaySoundOneShot(AudioSource? audioSource, AudioClip? clip)
    {
        if (!IsSoundOn)
        {
            return;
        }

        if (audioSource == null || clip == null)
        {
            Log.Warning(LogTag, "a one-shot sound needs both a source and a clip");
            return;
        }

        audioSource.PlayOneShot(clip);
    }

    /// <summary>The first listed effect of that name, else the library's clip of that name, else null.</summary>
    public AudioClip? GetAudioClipByName(string name) => FindSound(sounds, name);

    public IEnumerator TimeSoundRoutine(float time, Action? callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }

    internal static void ResetForNewRun()
    {
        ins = null;
        WarnedClips.Clear();
    }

    private static AudioClip? FindClip(List<AudioClip> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != null && string.Equals(list[i].Name, name, StringComparison.Ordinal))
            {
                return list[i];
            }
        }

        return AudioClips.Exists(name) ? AudioClips.Get(name) : null;
    }

    private static AudioClip? FindSound(List<AudioClip> list, string name)
    {
        AudioClip? clip = FindClip(list, name);

        // Once per name: footsteps would otherwise repeat the same line every step.
        if (clip == null && WarnedClips.Add(name ?? string.Empty))
        {
            Log.Warning(LogTag, "no sound clip named '" + name + "'; nothing plays");
        }

        return clip;
    }

    private void Play(AudioClip clip, float vol, Vector3 position)
    {
        AudioSource? source = PoolUtils.SpawnSound<AudioSource>(SoundPoolName, position, Quaternion.Identity);
        if (source == null)
        {
            return;
        }

        source.Volume = vol;
        source.Clip = clip;
        source.Play();
        PoolUtils.DespawnSound(source.Transform, clip.Length + ReturnMargin);
    }

    private void Resume(string music)
    {
        if (musicList.Count == 0)
        {
            return;
        }

        AudioSource? source = FindMusicSource(music);
        if (source != null && !source.IsPlaying)
        {
            source.Play();
        }
    }

    private AudioSource? FindMusicSource(string name)
    {
        for (int i = 0; i < musicList.Count; i++)
        {
            AudioSource source = musicList[i];
            if (source.Exists() && string.Equals(source.GameObject.Name, name, StringComparison.Ordinal))
            {
                return source;
            }
        }

        return null;
    }
}
