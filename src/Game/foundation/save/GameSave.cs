/*
 * Keeps each switch as an integer in Prefs under its own key. The getters take exactly 1 as on, so
 * 0 or another number reads as off.
 */
using Engine.Preferences;

/// <summary>One-off settings kept as plain integers beside the record.</summary>
public static class GameSave
{
    private const string BloodKey = "setting_blood";
    private const string SlowMotionKey = "setting_slow_motion";
    private const string RateKey = "rating";

    public static bool IsBloodOn => Prefs.GetInt(BloodKey) == 1;

    public static bool IsSlowMotion => Prefs.GetInt(SlowMotionKey) == 1;

    public static bool IsRate => Prefs.GetInt(RateKey) == 1;

    public static void BloodOn() => Prefs.SetInt(BloodKey, 1);

    public static void BloodOff() => Prefs.SetInt(BloodKey, 0);

    public static void SlowMotionOn() => Prefs.SetInt(SlowMotionKey, 1);

    public static void SlowMotionOff() => Prefs.SetInt(SlowMotionKey, 0);

    /// <summary>
    /// Works one way: this class has no call that clears the mark.
    /// </summary>
    public static void Rate() => Prefs.SetInt(RateKey, 1);
}
