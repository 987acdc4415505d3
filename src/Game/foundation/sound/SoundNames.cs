/*
 * Holds the string keys that SoundUtils and TK_SoundUtils pass to SoundManager, which compares
 * them with clip names by exact, case-sensitive match, first in its own lists and then in the clip
 * library. A key that matches no clip causes a warning and no playback, not an exception, so a
 * changed value must be changed wherever the clip is named too. Map tracks have no constant each;
 * their keys are built from a prefix and the map's number.
 */
using System.Globalization;

/// <summary>
/// The names of the game's sound clips and music tracks: the synthesised table registers them and the game plays them
/// by these names (a WAV of the same name in the assets' audio folder takes a clip's place).
/// </summary>
public static class SoundNames
{
    public const string BabyCry = "sfx_baby_cry";

    /// <summary>
    /// SoundUtils.BlueScream picks between this and BlueScream1 at random, so both need a clip.
    /// </summary>
    public const string BlueScream0 = "sfx_blue_scream_0";

    public const string BlueScream1 = "sfx_blue_scream_1";

    public const string BottleSpin = "sfx_bottle_spin";

    public const string ButtonHigh = "sfx_button_high";

    public const string ButtonLow = "sfx_button_low";

    public const string ChooseBaby = "sfx_choose_baby";

    public const string ChooseBlob = "sfx_choose_blob";

    public const string ChooseClown = "sfx_choose_clown";

    public const string ChooseDad = "sfx_choose_dad";

    public const string ChooseMode = "sfx_choose_mode";

    public const string ChooseMom = "sfx_choose_mom";

    public const string ChoosePolice = "sfx_choose_police";

    public const string ChooseThief = "sfx_choose_thief";

    public const string ChooseUncle = "sfx_choose_uncle";

    public const string ClaimItem = "sfx_claim_item";

    public const string Close = "sfx_close";

    public const string Countdown = "sfx_countdown";

    public const string Death = "sfx_death";

    public const string DeathThief = "sfx_death_thief";

    public const string DoorOpen = "sfx_door_open";

    public const string Explosion = "sfx_explosion";

    public const string FindProp = "sfx_find_prop";

    public const string FootStep = "sfx_foot_step";

    public const string Go = "sfx_go";

    /// <summary>
    /// Played by SoundUtils.GreenScream, not by its FootStep.
    /// </summary>
    public const string GreenFootstep = "sfx_green_footstep";

    public const string Hohoho = "sfx_hohoho";

    public const string HunterSmile = "sfx_hunter_smile";

    public const string Lose = "sfx_lose";

    public const string MissileLaunch = "sfx_missile_launch";

    public const string Open = "sfx_open";

    public const string Punch = "sfx_punch";

    public const string Purchase = "sfx_purchase";

    public const string PutItem = "sfx_put_item";

    public const string RewardShow = "sfx_reward_show";

    public const string Tick = "sfx_tick";

    public const string Timeup = "sfx_timeup";

    public const string Win = "sfx_win";

    /// <summary>
    /// The number follows without padding, so map 7 gives "mfx_map_7"; invariant formatting keeps
    /// the key the same under every player's culture.
    /// </summary>
    private const string MusicMapPrefix = "mfx_map_";

    public const string MusicCrocodile = "mfx_crocodile";

    public const string MusicHome = "mfx_home";

    public const string MusicPropHunt = "mfx_prop_hunt";

    /// <summary>
    /// Started by SoundUtils.Event.
    /// </summary>
    public const string MusicXmas = "mfx_xmas";

    /// <summary>The track of a map of the classic game.</summary>
    public static string MusicMap(int mapId) => MusicMapPrefix + mapId.ToString(CultureInfo.InvariantCulture);
}
