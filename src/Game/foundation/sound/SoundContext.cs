/*
 * Turns the enum values of the extra modes into clips through three public row lists and hands the
 * result to the scene's SoundManager. Effects are passed as clip objects, but music is passed by
 * clip name, so the manager must be able to find that name itself. The first row with the
 * requested type decides, and a type without a row plays nothing.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Randomness;
using Tavrik;

/// <summary>
/// The scene's table from <see cref="SoundType"/> and <see cref="MusicType"/> to clips, through which the extra
/// modes play everything. The switch is tested before the table, so a switched-off sound costs no lookup.
/// </summary>
public class SoundContext : SingletonGame<SoundContext>
{
    private const string LogTag = nameof(SoundContext);

    public List<MusicAction> MusicList = new();
    public List<SoundMultiAction> SoundMultiList = new();
    public List<SoundAction> SoundList = new();

    public void PlaySound(SoundType type)
    {
        if (!SoundManager.IsSoundOn)
        {
            return;
        }

        for (int i = 0; i < SoundList.Count; i++)
        {
            if (SoundList[i].Type == type)
            {
                // The fixed 1 is used in place of the manager's volume field; PlaySoundClip
                // ignores a row whose clip is null.
                Manager()?.PlaySoundClip(SoundList[i].Clip, 1f);
                return;
            }
        }
    }

    public void PlaySoundMulti(SoundType type)
    {
        if (!SoundManager.IsSoundOn)
        {
            return;
        }

        for (int i = 0; i < SoundMultiList.Count; i++)
        {
            List<AudioClip> clips = SoundMultiList[i].Clips;
            if (SoundMultiList[i].Type != type)
            {
                continue;
            }

            // An empty row must stop here, since indexing it would throw; with three clips the
            // index drawn below is 0, 1 or 2.
            if (clips.Count == 0)
            {
                Log.Warning(LogTag, "the sound " + type + " has no clips to choose from");
                return;
            }

            Manager()?.PlaySoundClip(clips[Rand.Range(0, clips.Count)], 1f);
            return;
        }
    }

    public void PlayMusicGame(MusicType type) => PlayMusicGame(type, true);

    /// <summary>With <paramref name="isStopAll"/> the track restarts from its beginning; without, a playing track is left alone.</summary>
    public void PlayMusicGame(MusicType type, bool isStopAll)
    {
        if (!SoundManager.IsMusicOn)
        {
            return;
        }

        SoundManager? manager = Manager();
        if (manager == null)
        {
            return;
        }

        // Stopping comes before the lookup, so a type with no row or clip then leaves silence;
        // without the flag it changes nothing.
        if (isStopAll)
        {
            manager.StopAllMusic();
        }

        AudioClip? clip = null;
        for (int i = 0; i < MusicList.Count; i++)
        {
            if (MusicList[i].Type == type)
            {
                clip = MusicList[i].Clip;
                break;
            }
        }

        if (clip == null)
        {
            return;
        }

        // After the stop no track counts as playing, so PlayMusic starts this one again. Without
        // the flag, PlayMusic itself stops a different track once it has found the new clip.
        if (isStopAll || !manager.IsMusicPlay(clip.Name))
        {
            manager.PlayMusic(clip.Name);
        }
    }

    private static SoundManager? Manager()
    {
        SoundManager? manager = SoundManager.Instance;
        if (manager == null)
        {
            Log.Warning(LogTag, "this scene has no SoundManager; nothing plays");
        }

        return manager;
    }
}
