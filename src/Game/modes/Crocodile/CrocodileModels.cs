using Engine.Preferences;
using Game.Content.Maps;

/// <summary>The crocodile level to play next, stored on the device; after the fifth level the run starts over.</summary>
public static class CrocodileModels
{
    public const int MaxLevel = MapLibrary.CrocodileLevels;
    public const string CurrentLevelKey = "CrocodileCurrentLevel";

    /// <summary>1 to 5; a missing key reads 1, and anything outside the range is stored as 1.</summary>
    public static int CurrentLevel
    {
        get
        {
            int level = Prefs.GetInt(CurrentLevelKey, 1);
            return level is >= 1 and <= MaxLevel ? level : 1;
        }

        set
        {
            Prefs.SetInt(CurrentLevelKey, value is >= 2 and <= MaxLevel ? value : 1);
            Prefs.Save();
        }
    }

    public static void PassLevel() => CurrentLevel = CurrentLevel + 1;
}
