/*
 * Pins how YulSave loads, repairs and writes the game's progress, which is one JSON record stored
 * under YulSave.Key. A test first builds a SaveFixture, which seeds the store and starts the host,
 * and only then calls YulSave or a model, because these reach the store through the static Prefs.
 * The models read and change the shared YulSave.YulConfig, and the tests then compare that object,
 * the live preferences and the durable store. Text that cannot be read is copied to a backup key,
 * while readable values out of range are corrected with a warning.
 */
using Engine.Diagnostics;
using Engine.Preferences;
using Xunit;

namespace Game.Tests.foundation.save;

public sealed class YulSaveTests
{
    /// <summary>The record a first run leaves behind.</summary>
    private const string FirstRunRecord =
        "{\"GameData\":{\"Gold\":0,\"Diamond\":0,\"PlayerName\":null,\"MapOwners\":["
        + "{\"Id\":0,\"Win\":0,\"Lose\":0},{\"Id\":1,\"Win\":0,\"Lose\":0},{\"Id\":2,\"Win\":0,\"Lose\":0},{\"Id\":4,\"Win\":0,\"Lose\":0}]},"
        + "\"SkinData\":{\"EquipId\":0,\"Owners\":[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true}]},"
        + "\"BoxData\":{\"EquipId\":0,\"Owners\":[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true}]},"
        + "\"WheelData\":{\"IsCanSpin\":true,\"NumberWheel\":0,\"WheelRewardOwners\":[]},"
        + "\"DailyRewardData\":{\"DayIndex\":0,\"Owners\":[]},"
        + "\"LevelData\":{\"PlayId\":0,\"Owners\":[]},"
        + "\"BoosterData\":{\"Owners\":[]},"
        + "\"EventData\":{\"NumberWatchAds\":0,\"Owners\":[]},"
        + "\"IsRemoveAds\":false,\"IsFirst\":true,\"IsSecond\":true}";

    [Fact]
    public void First_run_writes_the_expected_record_byte_for_byte_flushing_every_step()
    {
        using var run = new SaveFixture();

        YulSave.Init();

        // Prefs shows the live value and DurableRecord what was flushed, so a record that was set
        // but not saved passes the first check and fails the second. Both compare text, so the
        // order of the JSON properties counts too.
        Assert.Equal(FirstRunRecord, Prefs.GetString(YulSave.Key));
        Assert.Equal(FirstRunRecord, run.DurableRecord);
        // Music and sound switched on, skin and box buys twice each, four map unlocks, the wheel, and the two
        // set-up flags.
        Assert.Equal(13, run.Saves);
        Assert.Equal(1, Prefs.GetInt("music"));
        Assert.Equal(1, Prefs.GetInt("sound"));
        Assert.Equal(0, Prefs.GetInt("vibration"));
    }

    [Fact]
    public void A_finished_set_up_only_loads()
    {
        // Both set-up flags are true in this record, so Init has no step left to run and nothing
        // to save.
        using var run = new SaveFixture(FirstRunRecord);
        YulSave.Init();
        Assert.Equal(0, run.Saves);
        // Exporting the loaded object again must give the same text, which shows that loading
        // neither lost nor changed a field.
        Assert.Equal(FirstRunRecord, JsonUtils.ExportDataString(YulSave.YulConfig));
    }

    [Fact]
    public void A_record_without_the_second_step_gains_map_four_once()
    {
        // The leading comma goes together with the entry, so the list stays valid JSON. Map four
        // is last in the list, which is why adding it again restores the first-run text exactly.
        string old = FirstRunRecord.Replace("\"IsSecond\":true", "\"IsSecond\":false")
            .Replace(",{\"Id\":4,\"Win\":0,\"Lose\":0}", string.Empty);
        using var run = new SaveFixture(old);

        YulSave.Init();

        Assert.Equal(FirstRunRecord, run.DurableRecord);
        // Unlocking map four is one save and setting the second flag is the other.
        Assert.Equal(2, run.Saves);
    }

    [Fact]
    public void The_full_test_set_up_owns_everything_and_starts_at_level_three()
    {
        using var run = new SaveFixture();
        YulSave.InitTest();

        Assert.Equal(15, SkinModels.GetData().EquipId);
        Assert.Equal(5, BoxModels.GetData().EquipId);
        Assert.Equal(5, GameModels.GetData().MapOwners.Count);
        Assert.Equal(3, LevelModels.GetData().PlayId);
        Assert.True(YulSave.YulConfig.IsFirst);
        Assert.False(YulSave.YulConfig.IsSecond);

        // A repeated call must find the set-up done and write nothing, so the count is taken
        // between the two calls.
        int saves = run.Saves;
        YulSave.InitTest();
        Assert.Equal(saves, run.Saves);
    }

    [Fact]
    public void A_purchase_survives_a_crash_right_after_it()
    {
        using var run = new SaveFixture(FirstRunRecord);
        YulSave.Init();
        GameModels.SetDiamond(10);
        SkinModels.Buy(4);

        // A new process reads only what reached the durable store.
        Prefs.Use(run.Store);
        // Without this reload YulConfig would still be the object the purchase changed, and the
        // checks below would pass from memory alone. Buying also equips, so EquipId must come back
        // as 4.
        YulSave.LoadYulConfig();

        Assert.True(SkinModels.IsBuy(4));
        Assert.Equal(4, SkinModels.GetData().EquipId);
        Assert.Equal(10, GameModels.GetData().Diamond);
    }

    [Fact]
    public void A_full_record_reads_back_equal()
    {
        using var run = new SaveFixture();
        YulSave.Init();
        GameModels.SetGold(1234);
        // The quotes need escaping in JSON and the Ñ lies outside ASCII, so this name tests both
        // on the way out and back.
        GameModels.SetName("Ñame \"x\"");
        SkinModels.WatchAds(7);
        BoxModels.Buy(2);
        WheelModels.ClaimWheelReward(1);
        DailyRewardModels.NextDay();
        DailyRewardModels.Claim(1);
        LevelModels.PassLevel(0);
        LevelModels.PassLevel(2, 3);
        // A GPS booster without an entry starts with one free use, so -1 creates the entry and
        // leaves it at 0. Invisible starts at 0 and gets its entry just by being asked for.
        BoosterModels.UpdateBooster(GameEnum.BoosterType.GPS, -1);
        BoosterModels.GetOwner(GameEnum.BoosterType.Invisible);
        EventModels.UpdateNumberWatchAds();
        EventModels.Claim(0);
        YulSave.RemoveAds();
        // Taken from the durable store before the reload, so the comparison below is between
        // flushed text and what a fresh load makes of it.
        string written = run.DurableRecord;

        YulSave.LoadYulConfig();

        Assert.Equal(written, JsonUtils.ExportDataString(YulSave.YulConfig));
        // Booster types are stored by name, not by number, so renaming an enum member would stop
        // old records from matching.
        Assert.Contains("{\"Type\":\"GPS\",\"NumberFree\":0},{\"Type\":\"Invisible\",\"NumberFree\":0}", written);
        Assert.Equal("Ñame \"x\"", GameModels.GetData().PlayerName);
        Assert.Equal(GameEnum.BoosterType.Invisible, BoosterModels.GetData().Owners[1].Type);
    }

    [Fact]
    public void A_record_from_an_older_version_loads_with_defaults_and_empty_lists()
    {
        // Whole sections are missing here, PlayerName and MapOwners are absent from GameData, and
        // Retired is a property the record no longer has. Both flags are true, so Init does not
        // refill the starting maps or skins and the lists stay empty.
        using var run = new SaveFixture("{\"GameData\":{\"Gold\":50},\"SkinData\":{\"EquipId\":3},\"IsFirst\":true,\"IsSecond\":true,\"Retired\":[1,2]}");
        YulSave.Init();

        YulConfig c = YulSave.YulConfig;
        Assert.Equal(50, c.GameData!.Gold);
        Assert.Null(c.GameData.PlayerName);
        Assert.Empty(c.GameData.MapOwners);
        Assert.Equal(3, c.SkinData!.EquipId);
        Assert.Empty(c.SkinData.Owners);
        Assert.Empty(c.EventData!.Owners);
        Assert.Empty(c.WheelData!.WheelRewardOwners);
        Assert.Equal(0, run.Saves);

        // Loading alone saved nothing, so the unknown property leaves the store only with this
        // first real change, when the whole record is written again.
        GameModels.UnlockMap(3);
        Assert.True(GameModels.IsUnlockMap(3));
        Assert.DoesNotContain("Retired", run.DurableRecord);
    }

    [Fact]
    public void Null_lists_and_empty_entries_are_repaired_on_load()
    {
        // The null entry is dropped and the null list becomes an empty one, so the models can walk
        // both without null checks. GPS then has no entry and gets its starting value of one free
        // use.
        using var run = new SaveFixture("{\"SkinData\":{\"EquipId\":1,\"Owners\":[null,{\"Id\":1,\"NumberWatchAds\":2,\"IsClaim\":true}]},\"BoosterData\":{\"Owners\":null},\"IsFirst\":true,\"IsSecond\":true}");
        YulSave.LoadYulConfig();

        Assert.Single(SkinModels.GetData().Owners);
        Assert.True(SkinModels.IsBuy(1));
        Assert.Equal(1, BoosterModels.GetOwner(GameEnum.BoosterType.GPS)!.NumberFree);
    }

    /// <summary>
    /// Each of these texts fails as a whole: one is cut off, one is a bare null, one has an array
    /// at its root and one is no JSON at all. No field can be rescued, so the raw text goes to the
    /// backup key and Init continues as on a first run.
    /// </summary>
    [Theory]
    [InlineData("{\"GameData\":{\"Gold\":")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0000garbage")]
    public void A_damaged_record_is_kept_aside_logged_and_replaced_by_a_first_run_record(string damaged)
    {
        using var run = new SaveFixture(damaged);
        var lines = new List<string>();
        Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                lines.Add(line);
            }
        };

        YulSave.Init();

        Assert.Equal(damaged, run.Store.Load().Strings[YulSave.DamagedKey]);
        Assert.Equal(FirstRunRecord, run.DurableRecord);
        // One damaged record gives exactly one error line, and that line names the key where the
        // text was kept.
        Assert.Single(lines);
        Assert.Contains(YulSave.DamagedKey, lines[0]);
    }

    [Fact]
    public void A_second_damaged_record_does_not_overwrite_the_first_backup()
    {
        using var run = new SaveFixture("{bad");
        YulSave.Init();
        Prefs.SetString(YulSave.Key, "{worse");
        // Only the load runs here, not Init, so IsFirst stays false and shows that the unreadable
        // record was replaced by a fresh one without any set-up.
        YulSave.LoadYulConfig();

        Assert.Equal("{bad", Prefs.GetString(YulSave.DamagedKey));
        Assert.Equal("{worse", Prefs.GetString(YulSave.DamagedKey + "_2"));
        Assert.False(YulSave.YulConfig.IsFirst);
    }

    /// <summary>
    /// Negative values go to 0 and values above 55 come down to 55, while 7 and 55 itself are kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-2147483648, 0)]
    [InlineData(7, 7)]
    [InlineData(55, 55)]

    // Past the last row only "played through" has a meaning; a huge number would wrap at the next step.
    [InlineData(70, 55)]
    [InlineData(2147483647, 55)]
    public void A_saved_level_outside_the_table_falls_back_to_a_valid_row(int stored, int expected)
    {
        using var run = new SaveFixture("{\"LevelData\":{\"PlayId\":" + stored + ",\"Owners\":[]},\"IsFirst\":true,\"IsSecond\":true}");
        YulSave.Init();

        Assert.Equal(expected, LevelModels.GetData().PlayId);
        // Follows both ways of choosing a level: a finished save draws a random row, any other
        // looks its PlayId up. The corrected number has to lead to a real row either way.
        LevelConfig row = LevelModels.IsEndLevel() ? LevelModels.GetLevelRandom() : LevelModels.GetLevelByPlayId(LevelModels.GetData().PlayId)!;
        Assert.NotNull(row);
    }

    [Fact]
    public void Models_used_before_any_load_read_the_stored_record()
    {
        // Neither Init nor LoadYulConfig is called, so the first GetData has to load the record
        // itself. Gold is 77 rather than 0 so that a default or leftover configuration cannot
        // pass.
        using var run = new SaveFixture(FirstRunRecord.Replace("\"Gold\":0", "\"Gold\":77"));
        Assert.Equal(77, GameModels.GetData().Gold);
    }

    [Fact]
    public void Preference_flags_are_exactly_one_when_set()
    {
        using var run = new SaveFixture();
        Assert.False(YulSave.IsHandTutorial(3));
        YulSave.SetHandTutorial(3);
        Assert.True(YulSave.IsHandTutorial(3));
        Assert.Equal(1, Prefs.GetInt("hand_tutorial_3"));
        YulSave.SetCameraDistanceIndex(2);
        Assert.Equal(2, YulSave.GetSettingCameraDistanceIndex());
        // Two is not zero, yet the flag must read as unset, because only the value 1 counts as
        // set.
        Prefs.SetInt("first_tutorial", 2);
        Assert.False(YulSave.IsFirstTutorial());
        GameSave.BloodOn();
        Assert.True(GameSave.IsBloodOn);
        GameSave.BloodOff();
        Assert.False(GameSave.IsBloodOn);
        GameSave.Rate();
        Assert.True(GameSave.IsRate);
        // Only the tutorial flag is written through at once.
        Assert.Equal(1, run.Saves);
    }

    /// <summary>
    /// With four steps the valid indexes are 0 to 3, so 4 and 99 become 3 and -2 becomes 0, each
    /// with a warning. With no steps there is no valid index, and the answer is 0 without a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, false)]
    [InlineData(3, 4, 3, false)]
    [InlineData(4, 4, 3, true)]
    [InlineData(99, 4, 3, true)]
    [InlineData(-2, 4, 0, true)]
    [InlineData(2, 0, 0, false)]
    public void A_stored_step_outside_the_list_is_clamped_and_logged(int stored, int steps, int expected, bool warned)
    {
        using var run = new SaveFixture();
        YulSave.SetCameraDistanceIndex(stored);
        var warnings = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        }

        Log.LineWritten += Listen;
        // The log event is static, so the listener has to come off even when the assertion throws,
        // or it would go on collecting lines from later tests.
        try
        {
            Assert.Equal(expected, YulSave.GetSettingCameraDistanceIndex(steps));
        }
        finally
        {
            Log.LineWritten -= Listen;
        }

        Assert.Equal(warned ? 1 : 0, warnings.Count);

        // The stored value itself is left alone.
        Assert.Equal(stored, YulSave.GetSettingCameraDistanceIndex());
    }

    /// <summary>
    /// Covers a wrong type, a number too large for an int, a fraction, nested values, and NaN and
    /// Infinity, which standard JSON does not allow. A strict parser would reject the whole text
    /// for the last two, but here as well only Gold may be lost.
    /// </summary>
    [Theory]
    [InlineData("\"Gold\":\"lots\"", "GameData.Gold")]
    [InlineData("\"Gold\":1e20", "GameData.Gold")]
    [InlineData("\"Gold\":12.5", "GameData.Gold")]
    [InlineData("\"Gold\":[1]", "GameData.Gold")]
    [InlineData("\"Gold\":{\"a\":1}", "GameData.Gold")]
    [InlineData("\"Gold\":NaN", "GameData.Gold")]
    [InlineData("\"Gold\":-Infinity", "GameData.Gold")]
    [InlineData("\"Gold\":[1,Infinity]", "GameData.Gold")]
    public void One_bad_field_costs_only_that_field_and_the_original_is_kept(string badGold, string field)
    {
        // Diamond and PlayId get values a first-run record does not have, so falling back to a new
        // record would show up in the checks.
        string damaged = FirstRunRecord.Replace("\"Gold\":0", badGold).Replace("\"Diamond\":0", "\"Diamond\":40")
            .Replace("\"PlayId\":0", "\"PlayId\":12");
        using var run = new SaveFixture(damaged);
        using var log = new Testing.LogCapture();

        YulSave.Init();

        Assert.Equal(0, GameModels.GetData().Gold);
        Assert.Equal(40, GameModels.GetData().Diamond);
        Assert.Equal(12, LevelModels.GetData().PlayId);
        Assert.Equal(4, GameModels.GetData().MapOwners.Count);
        // The backup holds the complete text even though a single field was lost, while the main
        // key already holds the repaired record.
        Assert.Equal(damaged, run.Store.Load().Strings[YulSave.DamagedKey]);
        Assert.Contains("\"Diamond\":40", run.DurableRecord);
        Assert.Contains(log.Lines, l => l.Line.Contains(field, StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_entry_deep_in_a_list_costs_only_that_entry_field()
    {
        // Rocket is no booster type and "two" is no number. The first entry stays in the list in
        // spite of its bad type, so Speed is still at index 1, and the log gives the path of each
        // bad field with its index.
        string damaged = FirstRunRecord.Replace("\"BoosterData\":{\"Owners\":[]}",
            "\"BoosterData\":{\"Owners\":[{\"Type\":\"Rocket\",\"NumberFree\":1},{\"Type\":\"Speed\",\"NumberFree\":\"two\"}]}")
            .Replace("\"Gold\":0", "\"Gold\":300");
        using var run = new SaveFixture(damaged);
        using var log = new Testing.LogCapture();

        YulSave.Init();

        Assert.Equal(300, GameModels.GetData().Gold);
        Assert.Equal(GameEnum.BoosterType.Speed, BoosterModels.GetData().Owners[1].Type);
        Assert.Equal(0, BoosterModels.GetData().Owners[1].NumberFree);
        Assert.Contains(log.Lines, l => l.Line.Contains("BoosterData.Owners[0].Type", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Line.Contains("BoosterData.Owners[1].NumberFree", StringComparison.Ordinal));
        Assert.Equal(damaged, run.Store.Load().Strings[YulSave.DamagedKey]);
    }

    /// <summary>
    /// Each currency is corrected and reported separately: 12 and -1 load as 12 and 0, with one
    /// warning about diamonds and none about gold.
    /// </summary>
    [Theory]
    [InlineData(-2147483648, -5, 0, 0)]
    [InlineData(-1, 9, 0, 9)]
    [InlineData(12, -1, 12, 0)]
    public void Currencies_below_zero_become_zero_on_load_and_say_so(int gold, int diamond, int expectedGold, int expectedDiamond)
    {
        using var run = new SaveFixture(FirstRunRecord.Replace("\"Gold\":0", "\"Gold\":" + gold).Replace("\"Diamond\":0", "\"Diamond\":" + diamond));
        using var log = new Testing.LogCapture();

        YulSave.Init();

        Assert.Equal(expectedGold, GameModels.GetData().Gold);
        Assert.Equal(expectedDiamond, GameModels.GetData().Diamond);
        Assert.Equal(gold < 0 ? 1 : 0, log.Of(LogLevel.Warning).Count(l => l.Contains("gold", StringComparison.Ordinal)));
        Assert.Equal(diamond < 0 ? 1 : 0, log.Of(LogLevel.Warning).Count(l => l.Contains("diamonds", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The doubled backslashes put JSON escapes into the stored text, so these characters appear
    /// only once the record is parsed. A name with nothing left becomes null here, not a substitute
    /// name, and every row gives exactly one warning about it.
    /// </summary>
    [Theory]
    [InlineData("\"  Ann\\u0000Lee  \"", "AnnLee")]
    [InlineData("\"Bob\\uDB40\\uDC41\\u3164\"", "Bob")]
    [InlineData("\"ABCDEFGHIJKLMNOPQRSTUVWXYZ\"", "ABCDEFGHIJKLMNOP")]
    [InlineData("\"\\u2800\\u200B\"", null)]
    public void The_stored_name_is_cleaned_like_a_typed_one(string stored, string? expected)
    {
        using var run = new SaveFixture(FirstRunRecord.Replace("\"PlayerName\":null", "\"PlayerName\":" + stored));
        using var log = new Testing.LogCapture();

        YulSave.Init();

        Assert.Equal(expected, GameModels.GetData().PlayerName);
        Assert.Single(log.Of(LogLevel.Warning), l => l.Contains("name", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clean_name_and_currencies_load_without_a_word()
    {
        // The counterpart of the repair tests: a valid name with an emoji and a positive amount
        // must cause neither a warning nor a save, or every start would rewrite the record.
        using var run = new SaveFixture(FirstRunRecord.Replace("\"PlayerName\":null", "\"PlayerName\":\"Ñame 😀\"").Replace("\"Gold\":0", "\"Gold\":5"));
        using var log = new Testing.LogCapture();

        YulSave.Init();

        Assert.Equal("Ñame 😀", GameModels.GetData().PlayerName);
        Assert.Empty(log.Of(LogLevel.Warning));
        Assert.Equal(0, run.Saves);
    }

    [Fact]
    public void Only_the_last_few_damaged_records_are_kept()
    {
        using var run = new SaveFixture("{bad 1");
        YulSave.LoadYulConfig();
        // Together with the text from the fixture this makes six damaged records, of which only
        // the last three may remain.
        for (int n = 2; n <= 6; n++)
        {
            Prefs.SetString(YulSave.Key, "{bad " + n);
            YulSave.LoadYulConfig();
        }

        PreferenceData stored = run.Store.Load();
        // The prefix finds the plain backup key and the numbered ones. The values are sorted
        // because the test does not care which key holds which text.
        string[] kept = stored.Strings.Where(p => p.Key.StartsWith(YulSave.DamagedKey, StringComparison.Ordinal))
            .Select(p => p.Value).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "{bad 4", "{bad 5", "{bad 6" }, kept);
    }

    [Theory]
    [InlineData("first_tutorial")]
    [InlineData("first_play_mission")]
    [InlineData("tutorial_collect_item")]
    [InlineData("hand_tutorial_2")]
    public void Tutorial_flags_reach_the_store_at_once(string key)
    {
        using var run = new SaveFixture(FirstRunRecord);
        switch (key)
        {
            case "first_tutorial":
                YulSave.SetFirstTutorial();
                break;
            case "first_play_mission":
                YulSave.SetFirstPlay();
                break;
            case "tutorial_collect_item":
                YulSave.SetTutorialCollectItem();
                break;
            default:
                YulSave.SetHandTutorial(2);
                break;
        }

        // Read from the store and not through Prefs, so a flag that was only set in memory would
        // be missing here.
        Assert.Equal(1, run.Store.Load().Ints[key]);
        int saves = run.Saves;
        // When another flag was set above, the first call may save once, and the second finds the
        // flag already set and must add nothing.
        YulSave.SetFirstTutorial();
        YulSave.SetFirstTutorial();
        Assert.True(run.Saves <= saves + 1);
    }

    [Fact]
    public void With_saving_off_the_first_run_plays_on_without_a_word_more()
    {
        using var dir = new Testing.TempDirectory("yulsave");
        // A directory takes the name of the preference file, so the file cannot be used and the
        // store switches saving off.
        Directory.CreateDirectory(dir.File(FilePreferenceStore.DefaultFileName));
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HostOptions { Store = FilePreferenceStore.InDirectory(dir.Path) });
        Assert.True(Prefs.IsSavingOff);
        // Capturing starts after the host, so only lines logged from here on count.
        using var log = new Testing.LogCapture();

        YulSave.Init();
        GameModels.SetGold(50);

        Assert.Equal(50, GameModels.GetData().Gold);
        Assert.True(SkinModels.IsBuy(0));
        Assert.Empty(log.Of(LogLevel.Error));
    }

    [Theory]
    [InlineData("\"Gold\":0", "\"Gold\":-5", "\"Gold\":0,", "gold")]
    [InlineData("\"Diamond\":0", "\"Diamond\":-2147483648", "\"Diamond\":0,", "diamonds")]
    [InlineData("\"PlayerName\":null", "\"PlayerName\":\"Ev\\u202Eil\\u0007\"", "\"PlayerName\":\"Evil\"", "name")]
    [InlineData("\"PlayId\":0", "\"PlayId\":2147483647", "\"PlayId\":55", "level")]
    [InlineData("\"SkinData\":{\"EquipId\":0", "\"SkinData\":{\"EquipId\":99999", "\"SkinData\":{\"EquipId\":0", "skin")]
    [InlineData("{\"Id\":1,\"Win\":0,\"Lose\":0}", "{\"Id\":-7,\"Win\":0,\"Lose\":0}", "\"MapOwners\":[{\"Id\":0,\"Win\":0,\"Lose\":0},{\"Id\":2,", "map -7")]
    public void A_repair_is_written_back_to_the_store_and_named_in_the_log(string from, string to, string written, string named)
    {
        // Unlike unreadable text, these values parse but make no sense. Most are replaced by a
        // valid value, while the map with id -7 is removed, so id 0 is followed directly by id 2.
        string stored = FirstRunRecord.Replace(from, to);
        // Replace returns the text unchanged when it finds no match, and without this check such a
        // row would test an intact record.
        Assert.NotEqual(FirstRunRecord, stored);
        using var run = new SaveFixture(stored);
        using var log = new Testing.LogCapture();

        YulSave.Init();

        Assert.Contains(written, run.DurableRecord, StringComparison.Ordinal);
        Assert.DoesNotContain(to, run.DurableRecord, StringComparison.Ordinal);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_stored_name_is_cut_once_and_later_saves_are_small_again()
    {
        // 10 << 20 is 10,485,760 characters.
        string huge = new('n', 10 << 20);
        using var run = new SaveFixture(FirstRunRecord.Replace("\"PlayerName\":null", "\"PlayerName\":\"" + huge + "\""));

        YulSave.Init();
        // An unrelated setting is saved on purpose: the store writes all preferences together, so
        // a name shortened only in memory would be written out at full length again.
        Prefs.SetInt("music", 0);
        Prefs.Save();

        Assert.Equal(PlayerNameRules.MaxLength, GameModels.GetData().PlayerName!.Length);
        Assert.True(run.DurableRecord.Length < 1000, run.DurableRecord.Length + " characters");
    }
}
