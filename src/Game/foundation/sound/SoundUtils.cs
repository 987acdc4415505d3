/*
 * Gives callers one method per sound or track, so they need neither a clip name nor a manager
 * reference. Each call ends in Sound or Music, which ask Manager for the scene's SoundManager and
 * do nothing when there is none. TK_SoundUtils sends its clicks through Sound as well, so they
 * share that handling and the single warning flag.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Randomness;
using Tavrik;

/// <summary>
/// The hide-and-seek game's and the popups' sounds and music, each bound to one fixed clip name. The sound
/// manager's switches decide whether anything plays.
/// </summary>
public static class SoundUtils
{
    private const string LogTag = nameof(SoundUtils);
    /// <summary>
    /// Shared by sounds and music: whichever call first finds no manager logs the warning, and
    /// later ones stay quiet until ResetForNewRun.
    /// </summary>
    private static bool _warnedNoManager;

    static SoundUtils() => FoundationState.EnsureRegistered();

    public static void MusicMenu() => Music(SoundNames.MusicHome);

    /// <summary>Leaves the music as it is: callers use it where play resumes after a popup.</summary>
    public static void MusicGame()
    {
    }

    /// <summary>
    /// Map 3 asks for "mfx_map_3"; if no such clip exists, the manager warns and keeps the current
    /// music playing.
    /// </summary>
    public static void MusicMap(int mapId) => Music(SoundNames.MusicMap(mapId));

    public static void Event() => Music(SoundNames.MusicXmas);

    public static void FootStep() => Sound(SoundNames.FootStep);

    public static void RewardShow() => Sound(SoundNames.RewardShow);

    public static void Win() => Sound(SoundNames.Win);

    public static void Lose() => Sound(SoundNames.Lose);

    public static void TimeUp() => Sound(SoundNames.Timeup);

    public static void Tick() => Sound(SoundNames.Tick);

    public static void ClaimItem() => Sound(SoundNames.ClaimItem);

    public static void PutItem() => Sound(SoundNames.PutItem);

    public static void Death() => Sound(SoundNames.Death);

    public static void BabyCry() => Sound(SoundNames.BabyCry);

    public static void ThiefDeath() => Sound(SoundNames.DeathThief);

    public static void DoorOpen() => Sound(SoundNames.DoorOpen);

    /// <summary>
    /// The draw gives 0 or 1, so each scream is picked about half the time.
    /// </summary>
    public static void BlueScream() => Sound(Rand.Range(0, 2) == 0 ? SoundNames.BlueScream0 : SoundNames.BlueScream1);

    public static void GreenScream() => Sound(SoundNames.GreenFootstep);

    public static void BottleSpin() => Sound(SoundNames.BottleSpin);

    public static void ChooseCharacter(GameEnum.CharacterType type)
    {
        string? name = type switch
        {
            GameEnum.CharacterType.Baby => SoundNames.ChooseBaby,
            GameEnum.CharacterType.Clown => SoundNames.ChooseClown,
            GameEnum.CharacterType.Dad => SoundNames.ChooseDad,
            GameEnum.CharacterType.Mom => SoundNames.ChooseMom,
            GameEnum.CharacterType.Uncle => SoundNames.ChooseUncle,
            GameEnum.CharacterType.Police => SoundNames.ChoosePolice,
            GameEnum.CharacterType.Thief => SoundNames.ChooseThief,
            GameEnum.CharacterType.Blob => SoundNames.ChooseBlob,
            _ => null,
        };

        // A character type without an arm above is silent and never reaches the manager, so a new
        // type needs its own arm to be heard.
        if (name != null)
        {
            Sound(name);
        }
    }

    public static void Punch() => Sound(SoundNames.Punch);

    public static void Hohoho() => Sound(SoundNames.Hohoho);

    internal static void Sound(string name) => Manager()?.PlaySound(name);

    internal static void ResetForNewRun() => _warnedNoManager = false;

    /// <summary>
    /// PlayMusic leaves a track that is already playing alone, so asking for the same music again
    /// does not restart it.
    /// </summary>
    private static void Music(string name) => Manager()?.PlayMusic(name);

    /// <summary>
    /// The switches are tested inside the manager, so a missing manager is reported even when sound
    /// and music are off.
    /// </summary>
    private static SoundManager? Manager()
    {
        SoundManager? manager = SoundManager.Instance;
        if (manager == null && !_warnedNoManager)
        {
            _warnedNoManager = true;
            Log.Warning(LogTag, "this scene has no SoundManager; its sounds and music stay silent");
        }

        return manager;
    }
}
