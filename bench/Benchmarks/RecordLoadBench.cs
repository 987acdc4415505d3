/*
 * Builds one fixed record in memory, exports it to text once, and times parsing that text back, so
 * building and exporting stay out of the figures. Run parses fifty times untimed, then times five
 * rounds of the same number of reads. It keeps the lowest time and the lowest allocation, which
 * may come from different rounds. Warm-up and timed parses share one list of skipped entries,
 * which is checked only after the timing.
 */
using System.Diagnostics;

namespace Benchmarks;

/// <summary>
/// Reading the player's record as a long-played game leaves it (every skin and box, every map, a row per level
/// played, the daily rewards, boosters and events): <c>record_load_us</c> per read, best of a few runs once the code
/// is warm, and <c>record_load_bytes</c> allocated per read. The game reads the record once per launch.
/// </summary>
internal sealed class RecordLoadBench : IBenchmark
{
    public void Run(BenchContext context)
    {
        string text = JsonUtils.ExportDataString(LongPlayedRecord());
        int reads = context.Quick ? 200 : 2000;
        var skipped = new List<string>();
        for (int i = 0; i < 50; i++)
        {
            JsonUtils.ParserDataSalvaged<YulConfig>(text, skipped);
        }

        double best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < reads; i++)
            {
                JsonUtils.ParserDataSalvaged<YulConfig>(text, skipped);
            }

            watch.Stop();
            // The counter covers this thread only, and the whole-number division drops any
            // fraction of a byte per read.
            bytes = Math.Min(bytes, (GC.GetAllocatedBytesForCurrentThread() - before) / reads);
            // Milliseconds for the round become microseconds per read: 50 ms over 2000 reads gives
            // 50 * 1000 / 2000 = 25.
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds * 1000 / reads);
        }

        // An entry here means the timed work was not a full read; the figures are still reported,
        // with this warning on the error stream.
        if (skipped.Count > 0)
        {
            Console.Error.WriteLine("record_load: the record did not read whole: " + skipped[0]);
        }

        context.Report("record_load_us", best, "us (" + text.Length + " characters)");
        context.Report("record_load_bytes", bytes, "bytes");
    }

    private static YulConfig LongPlayedRecord()
    {
        // The owner lists must be created here, because the loops below add to them.
        var record = new YulConfig
        {
            GameData = new GameData { Gold = 125_400, Diamond = 312, PlayerName = "Zoë the seeker", MapOwners = new List<MapOwner>() },
            SkinData = new SkinData { EquipId = 7, Owners = new List<SkinOwner>() },
            BoxData = new BoxData { EquipId = 3, Owners = new List<BoxOwner>() },
            WheelData = new WheelData { IsCanSpin = true, NumberWheel = 41, WheelRewardOwners = new List<int> { 0, 2, 3, 5, 6 } },
            DailyRewardData = new DailyRewardData { DayIndex = 5, Owners = new List<DailyRewardOwner>() },
            LevelData = new LevelData { PlayId = 48, Owners = new List<LevelOwner>() },
            BoosterData = new BoosterData { Owners = new List<BoosterOwner>() },
            EventData = new EventData { NumberWatchAds = 9, Owners = new List<EventOwner>() },
            IsFirst = true,
            IsSecond = true,
        };
        for (int id = 0; id < 5; id++)
        {
            record.GameData.MapOwners.Add(new MapOwner { Id = id, Win = 20 + id, Lose = 3 * id });
        }

        for (int id = 0; id < 16; id++)
        {
            record.SkinData.Owners.Add(new SkinOwner { Id = id, NumberWatchAds = id % 4, IsClaim = id % 3 != 1 });
        }

        for (int id = 0; id < 6; id++)
        {
            record.BoxData.Owners.Add(new BoxOwner { Id = id, NumberWatchAds = id, IsClaim = true });
        }

        // Days 0 to 4 are claimed and 5 and 6 are not, in step with the DayIndex of 5 above.
        for (int day = 0; day < 7; day++)
        {
            record.DailyRewardData.Owners.Add(new DailyRewardOwner { Day = day, IsClaim = day < 5 });
        }

        // Plays run from 0 to 47, just short of the PlayId of 48, and cycle through the five map
        // ids added above.
        for (int play = 0; play < 48; play++)
        {
            record.LevelData.Owners.Add(new LevelOwner { MapId = play % 5, PlayId = play });
        }

        // Rows follow the enum, so adding a booster type lengthens the text and shifts both
        // figures.
        foreach (GameEnum.BoosterType type in Enum.GetValues<GameEnum.BoosterType>())
        {
            record.BoosterData.Owners.Add(new BoosterOwner { Type = type, NumberFree = (int)type });
        }

        for (int id = 0; id < 4; id++)
        {
            record.EventData.Owners.Add(new EventOwner { Id = id, NumberWatchAds = 2 * id, IsClaim = id < 2 });
        }

        return record;
    }
}
