using Engine.Diagnostics;
using Engine.Preferences;
using Tavrik;

/// <summary>
/// Loads, creates and saves the player's record, and runs the first-run set-up. Every save writes the whole record
/// and flushes the preferences to their durable store at once, so a crash right after a purchase loses nothing; the
/// tutorial flags are saved the same way when they are first set. A stored record with faults loses only the fields
/// that do not read, and its original text is kept under <see cref="DamagedKey"/>.
/// </summary>
public static class YulSave
{
    public const string Key = "yulConfig";

    /// <summary>A record that does not read back is kept under this key (or with a number after it), never lost.</summary>
    public const string DamagedKey = "yulConfig_damaged";

    /// <summary>Damaged records kept; older ones are removed.</summary>
    public const int KeptDamagedRecords = 3;

    private const string Tag = "YulSave";

    /// <summary>The current record, shared by every scene of the process; replaced only by <see cref="LoadYulConfig"/>.</summary>
    public static YulConfig YulConfig = null!;

    private static bool? _firstPlayAtLaunch;

    static YulSave() => FoundationState.EnsureRegistered();

    /// <summary>The current record, loaded first if nothing has loaded it yet (a scene started on its own).</summary>
    internal static YulConfig Record
    {
        get
        {
            if (YulConfig == null)
            {
                LoadYulConfig();
            }

            return YulConfig!;
        }
    }

    public static void LoadYulConfig()
    {
        string text = Prefs.GetString(Key);
        YulConfig? record = null;
        bool salvaged = false;
        if (!string.IsNullOrEmpty(text))
        {
            var skipped = new List<string>();
            string error = string.Empty;
            try
            {
                record = JsonUtils.ParserDataSalvaged<YulConfig>(text, skipped);
            }
            catch (FormatException e)
            {
                error = e.Message;
            }

            if (record == null)
            {
                KeepDamaged(text, error.Length == 0 ? "the text holds no record" : error, salvaged: false);
            }
            else
            {
                if (skipped.Count > 0)
                {
                    foreach (string field in skipped)
                    {
                        Log.Error(Tag, "saved record field " + field + " does not read; it starts at its default");
                    }

                    KeepDamaged(text, skipped.Count + " fields did not read", salvaged: true);
                    salvaged = true;
                }

                // A repair is written back with the salvage, or else the file would keep the fault for ever.
                salvaged |= Repair(record);
            }
        }

        YulConfig = record ?? new YulConfig();
        InitData();
        if (salvaged)
        {
            SaveYulConfig();
        }
    }

    public static void InitData()
    {
        YulConfig record = YulConfig ??= new YulConfig();
        record.GameData ??= new GameData { MapOwners = new List<MapOwner>() };
        record.DailyRewardData ??= new DailyRewardData { Owners = new List<DailyRewardOwner>() };
        record.SkinData ??= new SkinData { Owners = new List<SkinOwner>() };
        record.BoxData ??= new BoxData { Owners = new List<BoxOwner>() };
        record.WheelData ??= new WheelData { WheelRewardOwners = new List<int>() };
        record.LevelData ??= new LevelData { Owners = new List<LevelOwner>() };
        record.BoosterData ??= new BoosterData { Owners = new List<BoosterOwner>() };
        record.EventData ??= new EventData { Owners = new List<EventOwner>() };
    }

    public static void SaveYulConfig()
    {
        Prefs.SetString(Key, JsonUtils.ExportDataString(Record));
        if (!Prefs.Save() && !Prefs.IsSavingOff)
        {
            Log.Error(Tag, "the record is kept in memory but could not be written to the store");
        }
    }

    public static void RemoveAds()
    {
        Record.IsRemoveAds = true;
        SaveYulConfig();
    }

    public static void SetFirst()
    {
        Record.IsFirst = true;
        SaveYulConfig();
    }

    public static void SetSecond()
    {
        Record.IsSecond = true;
        SaveYulConfig();
    }

    public static void Init()
    {
        LoadYulConfig();
        if (!YulConfig.IsFirst)
        {
            SwitchOnMusicAndSound();
            SkinModels.Buy(0);
            BoxModels.Buy(0);
            GameModels.UnlockMap(0);
            GameModels.UnlockMap(1);
            GameModels.UnlockMap(2);
            GameModels.UnlockMap(4);
            WheelModels.CanSpin(true);
            SetFirst();
        }

        if (!YulConfig.IsSecond)
        {
            GameModels.UnlockMap(4);
            SetSecond();
        }
    }

    public static void InitTest()
    {
        LoadYulConfig();
        if (YulConfig.IsFirst)
        {
            return;
        }

        SwitchOnMusicAndSound();
        for (int id = 0; id <= 15; id++)
        {
            SkinModels.Buy(id);
        }

        for (int id = 0; id <= 5; id++)
        {
            BoxModels.Buy(id);
        }

        for (int map = 0; map <= 4; map++)
        {
            GameModels.UnlockMap(map);
        }

        WheelModels.CanSpin(true);
        LevelModels.SetPassLevel(3);
        SetFirst();
    }

    public static int GetSettingCameraDistanceIndex() => Prefs.GetInt("setting_camera_distance");

    /// <summary>
    /// The stored camera-distance step, kept inside a list of <paramref name="stepCount"/> steps: a step from a
    /// longer list of an older build, or a hand-edited one, would index past the list.
    /// </summary>
    public static int GetSettingCameraDistanceIndex(int stepCount)
    {
        int index = GetSettingCameraDistanceIndex();
        if (stepCount <= 0)
        {
            return 0;
        }

        if (index < 0 || index >= stepCount)
        {
            int clamped = Math.Clamp(index, 0, stepCount - 1);
            Log.Warning(nameof(YulSave), "stored camera-distance step " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is outside the " + stepCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " steps; using " + clamped.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return clamped;
        }

        return index;
    }

    public static void SetCameraDistanceIndex(int index) => Prefs.SetInt("setting_camera_distance", index);

    public static bool IsTutorialCollectItem() => Prefs.GetInt("tutorial_collect_item") == 1;

    public static void SetTutorialCollectItem() => Prefs.SetIntAndSave("tutorial_collect_item", 1);

    public static bool IsFirstPlay() => Prefs.GetInt("first_play_mission") == 1;

    /// <summary>
    /// Whether an earlier launch of the game had already played, as the flag stood when this launch first looked:
    /// the game scene reloads after every level, and those reloads are still the same launch.
    /// </summary>
    public static bool IsFirstPlayAtLaunch() => _firstPlayAtLaunch ??= IsFirstPlay();

    public static void SetFirstPlay()
    {
        _firstPlayAtLaunch ??= IsFirstPlay();
        Prefs.SetIntAndSave("first_play_mission", 1);
    }

    public static bool IsFirstTutorial() => Prefs.GetInt("first_tutorial") == 1;

    public static void SetFirstTutorial() => Prefs.SetIntAndSave("first_tutorial", 1);

    public static bool IsHandTutorial(int id) => Prefs.GetInt(HandTutorialKey(id)) == 1;

    public static void SetHandTutorial(int id) => Prefs.SetIntAndSave(HandTutorialKey(id), 1);

    internal static void ResetForNewRun()
    {
        YulConfig = null!;
        _firstPlayAtLaunch = null;
    }

    private static string HandTutorialKey(int id) => "hand_tutorial_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The first run turns music and sound on through the sound manager's switches, which work without a manager
    // in the scene (the splash has none).
    private static void SwitchOnMusicAndSound()
    {
        SoundManager.MusicOn();
        SoundManager.SoundOn();
    }

    // Nested records written by an older game, or edited by hand, may lack their lists or hold empty entries or
    // values outside the game's tables; the models rely on none of that. True when anything was changed.
    private static bool Repair(YulConfig record)
    {
        bool changed = false;
        if (record.GameData != null)
        {
            record.GameData.MapOwners = Clean(record.GameData.MapOwners, "GameData.MapOwners", ref changed);
            changed |= record.GameData.MapOwners.RemoveAll(o => !IsMapId(o.Id, "GameData.MapOwners")) > 0;
            RepairGameData(record.GameData, ref changed);
        }

        if (record.SkinData != null)
        {
            record.SkinData.Owners = Clean(record.SkinData.Owners, "SkinData.Owners", ref changed);
            if (SkinModels.GetConfig(record.SkinData.EquipId) == null)
            {
                Log.Warning(Tag, "saved skin " + record.SkinData.EquipId + " is not in the skin table; the first skin is worn");
                record.SkinData.EquipId = 0;
                changed = true;
            }
        }

        if (record.BoxData != null)
        {
            record.BoxData.Owners = Clean(record.BoxData.Owners, "BoxData.Owners", ref changed);
            if (BoxModels.GetConfig(record.BoxData.EquipId) == null)
            {
                Log.Warning(Tag, "saved box " + record.BoxData.EquipId + " is not in the box table; the first box is used");
                record.BoxData.EquipId = 0;
                changed = true;
            }
        }

        if (record.WheelData != null)
        {
            record.WheelData.WheelRewardOwners ??= new List<int>();
        }

        if (record.DailyRewardData != null)
        {
            record.DailyRewardData.Owners = Clean(record.DailyRewardData.Owners, "DailyRewardData.Owners", ref changed);
        }

        if (record.LevelData != null)
        {
            record.LevelData.Owners = Clean(record.LevelData.Owners, "LevelData.Owners", ref changed);
            changed |= record.LevelData.Owners.RemoveAll(o => !IsMapId(o.MapId, "LevelData.Owners")) > 0;

            // One past the last row means the main list is played through.
            int last = LevelModels.DataList.Count;
            if (record.LevelData.PlayId < 0 || record.LevelData.PlayId > last)
            {
                int kept = record.LevelData.PlayId < 0 ? 0 : last;
                Log.Warning(Tag, "saved level " + record.LevelData.PlayId + " lies outside the level table (0 to " + last + "); it is now " + kept);
                record.LevelData.PlayId = kept;
                changed = true;
            }
        }

        if (record.BoosterData != null)
        {
            record.BoosterData.Owners = Clean(record.BoosterData.Owners, "BoosterData.Owners", ref changed);
        }

        if (record.EventData != null)
        {
            record.EventData.Owners = Clean(record.EventData.Owners, "EventData.Owners", ref changed);
        }

        return changed;
    }

    private static bool IsMapId(int id, string what)
    {
        if (id >= 0 && id < Constants.MapCount)
        {
            return true;
        }

        Log.Warning(Tag, "dropped the entry of map " + id + " from " + what + "; maps are 0 to " + (Constants.MapCount - 1));
        return false;
    }

    // No change ever leaves a balance below 0, and a name is cleaned when typed; a record edited by hand or written
    // by an older build may hold either, which would show as a wrapped number or an invisible name.
    private static void RepairGameData(GameData data, ref bool changed)
    {
        if (data.Gold < 0)
        {
            Log.Warning(Tag, "saved gold " + data.Gold + " is below 0; it starts at 0");
            data.Gold = 0;
            changed = true;
        }

        if (data.Diamond < 0)
        {
            Log.Warning(Tag, "saved diamonds " + data.Diamond + " are below 0; they start at 0");
            data.Diamond = 0;
            changed = true;
        }

        if (data.PlayerName != null)
        {
            string cleaned = PlayerNameRules.Clean(data.PlayerName, string.Empty);
            if (!string.Equals(cleaned, data.PlayerName, StringComparison.Ordinal))
            {
                Log.Warning(Tag, "saved player name of " + data.PlayerName.Length + " characters held characters a typed name may not; "
                    + (cleaned.Length == 0 ? "nothing usable was left, so the name is unset" : "it is now \"" + cleaned + "\""));
                data.PlayerName = cleaned.Length == 0 ? null : cleaned;
                changed = true;
            }
        }
    }

    private static List<T> Clean<T>(List<T>? list, string what, ref bool changed)
        where T : class
    {
        // A missing list is an older record, not a fault: nothing to write back.
        if (list == null)
        {
            return new List<T>();
        }

        int removed = list.RemoveAll(static e => e == null);
        if (removed > 0)
        {
            Log.Warning(Tag, "dropped " + removed + " empty entries from " + what);
            changed = true;
        }

        return list;
    }

    /// <summary>
    /// Keeps the stored text under a new damaged key, numbered up from the last one so the newest is the highest;
    /// only the last <see cref="KeptDamagedRecords"/> are kept. The caller writes a salvaged record back.
    /// </summary>
    private static void KeepDamaged(string text, string error, bool salvaged)
    {
        int last = 0;
        for (int n = 1; n <= last + KeptDamagedRecords + 1; n++)
        {
            if (Prefs.HasKey(DamagedKeyOf(n)))
            {
                last = n;
            }
        }

        string backup = DamagedKeyOf(last + 1);
        Prefs.SetString(backup, text);
        for (int n = last + 1 - KeptDamagedRecords; n >= 1; n--)
        {
            Prefs.DeleteKey(DamagedKeyOf(n));
        }

        if (salvaged)
        {
            Log.Error(Tag, "the saved record had faults (" + error + "); the original is kept under \"" + backup + "\" and the rest of the record is used");
            return;
        }

        Prefs.DeleteKey(Key);
        Log.Error(Tag, "the saved record does not read (" + error + "); it is kept under \"" + backup + "\" and a new record starts");
        Prefs.Save();
    }

    private static string DamagedKeyOf(int n) =>
        n <= 1 ? DamagedKey : DamagedKey + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
