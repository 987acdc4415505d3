/*
 * Checks that the static sound and music shortcuts start the clips they are paired with, and that
 * the synthesised clip table behind them is complete, distinct and within its limits. The shortcut
 * tests turn the sound or music switch on first, call a shortcut, then read back what the pooled
 * sources or the manager's music list are playing. The table tests work on GameAudio.Table and
 * AudioClips instead, by enum, reflection or rendering. Theory data carries shortcuts as plain
 * strings, which the Shortcut method turns into delegates.
 */
using Engine.Audio;
using Tavrik;
using Xunit;

namespace Game.Tests.foundation.sound;

public sealed class GameAudioTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so pool counts, music list and
    /// switches start fresh; a shared scene would let clips from one case show up in the next.
    /// </summary>
    private readonly SoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each first value needs a matching arm in Shortcut, or the case ends in an ArgumentException.
    /// BlueScream is left out because it has two clips and so no single expected name; it has its
    /// own test below.
    /// </summary>
    public static TheoryData<string, string> SoundShortcuts() => new()
    {
        { "FootStep", "sfx_foot_step" },
        { "RewardShow", "sfx_reward_show" },
        { "Win", "sfx_win" },
        { "Lose", "sfx_lose" },
        { "TimeUp", "sfx_timeup" },
        { "Tick", "sfx_tick" },
        { "ClaimItem", "sfx_claim_item" },
        { "PutItem", "sfx_put_item" },
        { "Death", "sfx_death" },
        { "BabyCry", "sfx_baby_cry" },
        { "ThiefDeath", "sfx_death_thief" },
        { "DoorOpen", "sfx_door_open" },
        { "GreenScream", "sfx_green_footstep" },
        { "BottleSpin", "sfx_bottle_spin" },
        { "Punch", "sfx_punch" },
        { "Hohoho", "sfx_hohoho" },
        { "ClickButtonLow", "sfx_button_low" },
        { "ClickButtonHigh", "sfx_button_high" },
        { "ClickButtonPurchase", "sfx_purchase" },
        { "Open", "sfx_open" },
        { "Close", "sfx_close" },
    };

    [Theory]
    [MemberData(nameof(SoundShortcuts))]
    public void Every_sound_shortcut_plays_its_own_clip(string shortcut, string clip)
    {
        // The switch is off in a new scene, and with it off no pooled source is taken, so the list
        // read below would be empty.
        SoundManager.SoundOn();

        Shortcut(shortcut)();

        // Comparing the whole list also catches a shortcut that plays a second clip. The host is
        // not stepped in between, so the source cannot have finished and gone back to the pool.
        Assert.Equal(new[] { clip }, _scene.PlayingEffects());
    }

    [Theory]
    [InlineData(GameEnum.CharacterType.Baby, "sfx_choose_baby")]
    [InlineData(GameEnum.CharacterType.Clown, "sfx_choose_clown")]
    [InlineData(GameEnum.CharacterType.Dad, "sfx_choose_dad")]
    [InlineData(GameEnum.CharacterType.Mom, "sfx_choose_mom")]
    [InlineData(GameEnum.CharacterType.Uncle, "sfx_choose_uncle")]
    [InlineData(GameEnum.CharacterType.Police, "sfx_choose_police")]
    [InlineData(GameEnum.CharacterType.Thief, "sfx_choose_thief")]
    [InlineData(GameEnum.CharacterType.Blob, "sfx_choose_blob")]
    public void Each_character_plays_its_own_choice_sound(GameEnum.CharacterType type, string clip)
    {
        SoundManager.SoundOn();

        SoundUtils.ChooseCharacter(type);

        Assert.Equal(new[] { clip }, _scene.PlayingEffects());
    }

    [Fact]
    public void Every_character_has_its_choice_sound_and_none_has_none()
    {
        SoundManager.SoundOn();
        // A set, so two characters sharing one clip would count once and bring the total below
        // eight.
        var heard = new HashSet<string>();
        foreach (GameEnum.CharacterType type in Enum.GetValues<GameEnum.CharacterType>())
        {
            // The count is taken anew for each type because sources from earlier rounds stay
            // spawned: no time passes in the loop. A character must add exactly one, for example 3
            // to 4, while None must leave the number alone.
            int before = _scene.Pool.SpawnedCount;
            SoundUtils.ChooseCharacter(type);
            Assert.Equal(type == GameEnum.CharacterType.None ? before : before + 1, _scene.Pool.SpawnedCount);
        }

        // Read once after the loop, which works because the earlier choice sounds are all still
        // playing on their own sources.
        heard.UnionWith(_scene.PlayingEffects());
        // Eight is the number of characters in the theory above; a new character with its own
        // sound needs this number raised and a row added there.
        Assert.Equal(8, heard.Count);
        Assert.Contains("sfx_choose_blob", heard);
    }

    [Fact]
    public void The_blue_scream_plays_both_of_its_two_clips_and_no_other()
    {
        SoundManager.SoundOn();
        // Repetition stands in for control over the pick: with even odds, the chance that 40 calls
        // miss one of two clips is 2 in 2^40. The set comparison then rejects a third clip as well
        // as a missing one.
        for (int i = 0; i < 40; i++)
        {
            SoundUtils.BlueScream();
        }

        var heard = new HashSet<string>(_scene.PlayingEffects());
        Assert.Equal(new HashSet<string> { "sfx_blue_scream_0", "sfx_blue_scream_1" }, heard);
    }

    [Theory]
    [InlineData("MusicMenu", "mfx_home")]
    [InlineData("Event", "mfx_xmas")]
    [InlineData("MusicMap0", "mfx_map_0")]
    [InlineData("MusicMap1", "mfx_map_1")]
    [InlineData("MusicMap2", "mfx_map_2")]
    [InlineData("MusicMap3", "mfx_map_3")]
    [InlineData("MusicMap4", "mfx_map_4")]
    public void Every_music_shortcut_starts_its_looping_track(string shortcut, string track)
    {
        SoundManager.MusicOn();

        Shortcut(shortcut)();

        // The scene is built with its default argument, so the manager exists. It had no tracks
        // before the call, which makes entry 0 of the list the track just started.
        Assert.True(_scene.Manager!.IsMusicPlay(track));
        Assert.True(_scene.Manager.musicList[0].Loop);
    }

    [Fact]
    public void The_game_music_shortcut_leaves_the_music_as_it_is()
    {
        SoundManager.MusicOn();
        // A track has to be running first, otherwise a shortcut that stops the music would pass
        // unnoticed.
        SoundUtils.MusicMap(2);

        SoundUtils.MusicGame();

        Assert.True(_scene.Manager!.IsMusicPlay("mfx_map_2"));
        // A single entry shows that no second source was added beside the map track.
        Assert.Single(_scene.Manager.musicList);
    }

    [Fact]
    public void Every_sound_and_track_of_the_modes_table_is_registered()
    {
        // Walking the enum rather than a list of names makes a newly added type fail here until
        // its clip is registered; the type name is passed as the message to tell which one.
        foreach (SoundType type in Enum.GetValues<SoundType>())
        {
            Assert.True(AudioClips.Exists(GameAudio.ClipName(type)), type.ToString());
        }

        foreach (MusicType type in Enum.GetValues<MusicType>())
        {
            Assert.True(AudioClips.Exists(GameAudio.ClipName(type)), type.ToString());
        }
    }

    [Fact]
    public void Every_named_clip_and_map_track_is_in_the_synthesised_table()
    {
        var table = GameAudio.Table.Select(spec => spec.Name).ToHashSet();
        // Reflection picks up the public constants of SoundNames, so a new one is covered without
        // touching the test. The cast expects string constants. Map tracks come from a method
        // instead, so they are added by calling it for 0 up to MapCount - 1.
        var named = typeof(SoundNames).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(0, Constants.MapCount).Select(SoundNames.MusicMap))
            .ToList();

        // Assert.All passes on an empty list, so without this line a lookup that found nothing
        // would look like success.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.Contains(name, table));
    }

    [Fact]
    public void The_clips_are_distinct_audible_and_unclipped()
    {
        IReadOnlyList<SynthSpec> table = GameAudio.Table;
        var names = new HashSet<string>();
        // Maps the hash of the rendered samples to the clip name, so that a clash can name both
        // clips.
        var seen = new Dictionary<long, string>();
        foreach (SynthSpec spec in table)
        {
            Assert.True(names.Add(spec.Name), "two clips named " + spec.Name);
            float[] samples = Synthesizer.Render(spec);
            float peak = 0f;
            // Seeding with the length and multiplying by 31 at each step makes the hash depend on
            // length and sample order, not just on which values occur. The raw bits of each float
            // are used, so even tiny differences in a sample count.
            long hash = samples.Length;
            for (int i = 0; i < samples.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(samples[i]));
                hash = (hash * 31) + BitConverter.SingleToInt32Bits(samples[i]);
            }

            // Samples are judged by their largest absolute value: 0.05 or less counts as silent,
            // and 0.99 or more as too close to full scale.
            Assert.True(peak > 0.05f, spec.Name + " is silent");
            Assert.True(peak < 0.99f, spec.Name + " clips");
            Assert.False(seen.TryGetValue(hash, out string? twin), spec.Name + " sounds the same as " + twin);
            seen[hash] = spec.Name;
        }
    }

    [Fact]
    public void Sounds_are_short_and_every_track_loops_with_voices_that_end_together()
    {
        foreach (SynthSpec spec in GameAudio.Table)
        {
            // The name prefix alone decides which rules apply: names without mfx_ are effects,
            // must not loop and must last 0.02 to 2.5 seconds.
            if (!spec.Name.StartsWith("mfx_", StringComparison.Ordinal))
            {
                Assert.False(spec.Loop, spec.Name);
                Assert.InRange(spec.Seconds, 0.02, 2.5);
                continue;
            }

            Assert.True(spec.Loop, spec.Name);
            Assert.InRange(spec.Seconds, 4.0, SynthSpec.MaxSeconds);
            foreach (SynthVoice voice in spec.Voices)
            {
                // Voices may start at different times but must end with the first one, to three
                // decimals: start 0 with length 8 and start 2 with length 6 both end at 8. A voice
                // ending early would leave a gap before the track wraps round.
                Assert.Equal(spec.Voices[0].Start + spec.Voices[0].Length, voice.Start + voice.Length, 3);
            }
        }
    }

    [Fact]
    public void Registering_twice_keeps_the_first_clips()
    {
        // The scene's constructor has already registered the clips, so the call below is the
        // second one. Reference equality matters here: an equal but newly built clip would fail.
        AudioClip first = AudioClips.Get("sfx_win")!;
        int count = AudioClips.Count;

        GameAudio.RegisterClips();

        Assert.Same(first, AudioClips.Get("sfx_win"));
        Assert.Equal(count, AudioClips.Count);
    }

    /// <summary>
    /// Returns the method without calling it, so the test decides when the sound starts. The map
    /// arm takes its number from the last character, "MusicMap3" giving '3' - '0' = 3, and
    /// therefore handles single digits only. An unknown name throws, so a typing error in the
    /// theory data cannot pass as silence.
    /// </summary>
    private static Action Shortcut(string name) => name switch
    {
        "FootStep" => SoundUtils.FootStep,
        "RewardShow" => SoundUtils.RewardShow,
        "Win" => SoundUtils.Win,
        "Lose" => SoundUtils.Lose,
        "TimeUp" => SoundUtils.TimeUp,
        "Tick" => SoundUtils.Tick,
        "ClaimItem" => SoundUtils.ClaimItem,
        "PutItem" => SoundUtils.PutItem,
        "Death" => SoundUtils.Death,
        "BabyCry" => SoundUtils.BabyCry,
        "ThiefDeath" => SoundUtils.ThiefDeath,
        "DoorOpen" => SoundUtils.DoorOpen,
        "BlueScream" => SoundUtils.BlueScream,
        "GreenScream" => SoundUtils.GreenScream,
        "BottleSpin" => SoundUtils.BottleSpin,
        "Punch" => SoundUtils.Punch,
        "Hohoho" => SoundUtils.Hohoho,
        "ClickButtonLow" => TK_SoundUtils.ClickButtonLow,
        "ClickButtonHigh" => TK_SoundUtils.ClickButtonHigh,
        "ClickButtonPurchase" => TK_SoundUtils.ClickButtonPurchase,
        "Open" => TK_SoundUtils.Open,
        "Close" => TK_SoundUtils.Close,
        "MusicMenu" => SoundUtils.MusicMenu,
        "Event" => SoundUtils.Event,
        _ when name.StartsWith("MusicMap", StringComparison.Ordinal) => () => SoundUtils.MusicMap(name[^1] - '0'),
        _ => throw new ArgumentException("unknown shortcut " + name),
    };
}
