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
    private static bool _warnedNoManager;

    static SoundUtils() => FoundationState.EnsureRegistered();

    public static void MusicMenu() => Music("mfx_home");

    /// <summary>Leaves the music as it is: callers use it where play resumes after a popup.</summary>
    public static void MusicGame()
    {
    }

    public static void MusicMap(int mapId) => Music("mfx_map_" + mapId.ToString(CultureInfo.InvariantCulture));

    public static void Event() => Music("mfx_xmas");

    public static void FootStep() => Sound("sfx_foot_step");

    public static void RewardShow() => Sound("sfx_reward_show");

    public static void Win() => Sound("sfx_win");

    public static void Lose() => Sound("sfx_lose");

    public static void TimeUp() => Sound("sfx_timeup");

    public static void Tick() => Sound("sfx_tick");

    public static void ClaimItem() => Sound("sfx_claim_item");

    public static void PutItem() => Sound("sfx_put_item");

    public static void Death() => Sound("sfx_death");

    public static void BabyCry() => Sound("sfx_baby_cry");

    public static void ThiefDeath() => Sound("sfx_death_thief");

    public static void DoorOpen() => Sound("sfx_door_open");

    public static void BlueScream() => Sound(Rand.Range(0, 2) == 0 ? "sfx_blue_scream_0" : "sfx_blue_scream_1");

    public static void GreenScream() => Sound("sfx_green_footstep");

    public static void BottleSpin() => Sound("sfx_bottle_spin");

    public static void ChooseCharacter(GameEnum.CharacterType type)
    {
        string? name = type switch
        {
            GameEnum.CharacterType.Baby => "sfx_choose_baby",
            GameEnum.CharacterType.Clown => "sfx_choose_clown",
            GameEnum.CharacterType.Dad => "sfx_choose_dad",
            GameEnum.CharacterType.Mom => "sfx_choose_mom",
            GameEnum.CharacterType.Uncle => "sfx_choose_uncle",
            GameEnum.CharacterType.Police => "sfx_choose_police",
            GameEnum.CharacterType.Thief => "sfx_choose_thief",
            GameEnum.CharacterType.Blob => "sfx_choose_blob",
            _ => null,
        };

        if (name != null)
        {
            Sound(name);
        }
    }

    public static void Punch() => Sound("sfx_punch");

    public static void Hohoho() => Sound("sfx_hohoho");

    internal static void Sound(string name) => Manager()?.PlaySound(name);

    internal static void ResetForNewRun() => _warnedNoManager = false;

    private static void Music(string name) => Manager()?.PlayMusic(name);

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
