/*
 * Pins down SoundManager: its stored switches, the music sources it keeps per track, and the
 * effect sources it borrows from the pool. Each test starts with nothing stored, so all switches
 * are off until a test turns one on. Music tests watch musicList, where a track keeps its own
 * source; effect tests watch the pool's spawned count while the host steps time forward. The
 * constructor registers clips of known length, which the timing tests rely on.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.Preferences;
using Tavrik;
using Xunit;

namespace Game.Tests.foundation.sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly SoundScene _scene = new();
    private readonly SoundManager _manager;

    public SoundManagerTests()
    {
        _manager = _scene.Manager!;
        // 2 * 22050 samples at 22050 per second last exactly 2 seconds; the pool tests below
        // calculate with that. The two tracks last 4 seconds and loop, so stepping one second
        // never reaches their end.
        AudioClips.Register(new AudioClip("test_2s", new float[2 * 22050], 22050));
        AudioClips.Register(new AudioClip("track_a", new float[4 * 22050], 22050, loop: true));
        AudioClips.Register(new AudioClip("track_b", new float[4 * 22050], 22050, loop: true));
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("music", false)]
    [InlineData("sound", false)]
    [InlineData("vibration", false)]
    [InlineData("music", true)]
    [InlineData("sound", true)]
    [InlineData("vibration", true)]
    public void The_switches_are_stored_and_read_with_or_without_a_manager(string key, bool withManager)
    {
        if (!withManager)
        {
            // Takes the manager away to show that the static switches work on stored values alone.
            // The check that Instance is null proves the case really runs without one.
            EngineObject.DestroyImmediate(_manager.GameObject);
            Assert.Null(SoundManager.Instance);
        }

        // Any key other than music and sound falls through to vibration, here and in the two lines
        // below.
        Func<bool> isOn = key switch { "music" => () => SoundManager.IsMusicOn, "sound" => () => SoundManager.IsSoundOn, _ => () => SoundManager.IsVibrationOn };
        Action on = key switch { "music" => SoundManager.MusicOn, "sound" => SoundManager.SoundOn, _ => SoundManager.VibrationOn };
        Action off = key switch { "music" => SoundManager.MusicOff, "sound" => SoundManager.SoundOff, _ => SoundManager.VibrationOff };

        Assert.False(isOn());
        on();
        Assert.True(isOn());
        Assert.Equal(1, Prefs.GetInt(key));
        off();
        Assert.False(isOn());
        Assert.Equal(0, Prefs.GetInt(key));
        // Only the value 1 reads as on; 2 is neither of the values the switches write and counts
        // as off.
        Prefs.SetInt(key, 2);
        Assert.False(isOn());
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sound")]
    [InlineData("vibration")]
    public void A_switch_reaches_the_durable_store_as_soon_as_it_changes(string key)
    {
        Action on = key switch { "music" => SoundManager.MusicOn, "sound" => SoundManager.SoundOn, _ => SoundManager.VibrationOn };
        Action off = key switch { "music" => SoundManager.MusicOff, "sound" => SoundManager.SoundOff, _ => SoundManager.VibrationOff };

        on();
        // Loads from the store itself, since Prefs.GetInt would also see a value not yet written
        // out.
        Assert.Equal(1, Prefs.Store.Load().Ints[key]);
        off();
        Assert.Equal(0, Prefs.Store.Load().Ints[key]);
        // Nothing is left waiting, so the switch change did not depend on a later save.
        Assert.False(Prefs.IsDirty);
    }

    [Fact]
    public void Vibration_shakes_the_device_only_when_switched_on()
    {
        // Called first with the switch still off, so the count of 1 at the end comes from the
        // second call alone.
        SoundManager.PlayVibration();
        Assert.Equal(0, Application.VibrationCount);
        SoundManager.VibrationOn();
        SoundManager.PlayVibration();
        Assert.Equal(1, Application.VibrationCount);
    }

    [Fact]
    public void Music_off_stops_every_track_and_music_on_starts_none()
    {
        SoundManager.MusicOn();
        _manager.PlayMusic("track_a");
        Assert.True(_manager.IsMusicPlay("track_a"));

        SoundManager.MusicOff();
        Assert.False(_manager.IsMusicPlay("track_a"));
        SoundManager.MusicOn();
        // A step gives the engine the chance to resume the track, so the check below is not merely
        // made too early.
        _scene.Host.Step();

        Assert.False(_manager.IsMusicPlay("track_a"));
        _manager.PlayMusic("track_a");
        Assert.True(_manager.IsMusicPlay("track_a"));
    }

    [Fact]
    public void Playing_the_track_that_plays_changes_nothing()
    {
        SoundManager.MusicOn();
        _manager.PlayMusic("track_a");
        AudioSource a = _manager.musicList[0];
        _scene.Host.StepSeconds(1f);
        // A volume that differs from both the starting one and the 0.8 passed below, so any change
        // made by the second call would show.
        a.Volume = 0.3f;
        float position = a.Time;

        _manager.PlayMusic("track_a", 0.8f);

        Assert.Single(_manager.musicList);
        Assert.Equal(0.3f, a.Volume);
        Assert.Equal(position, a.Time);
        // Guards the comparison above: at position 0 a restart could not be told from an untouched
        // track.
        Assert.True(position > 0.9f);
    }

    [Fact]
    public void A_second_track_stops_the_first_and_the_first_comes_back_on_its_own_source_at_the_given_volume()
    {
        SoundManager.MusicOn();
        _manager.PlayMusic("track_a");
        AudioSource a = _manager.musicList[0];
        Assert.Equal("track_a", a.GameObject.Name);
        // Each track's source sits on an object named after the track, as a child of the manager.
        Assert.Same(_manager.Transform, a.Transform.Parent);

        _manager.PlayMusic("track_b", 0.2f);
        AudioSource b = _manager.musicList[1];
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.True(b.Loop);
        // On its first play a track takes the manager's volumeMusic and not the 0.2 passed in. The
        // argument takes effect when a track comes back on an existing source, as with 0.4 below.
        Assert.Equal(_manager.volumeMusic, b.Volume);

        _manager.PlayMusic("track_a", 0.4f);

        // Still two sources: track_a was found in the list and started again, not created a second
        // time.
        Assert.Equal(2, _manager.musicList.Count);
        Assert.True(a.IsPlaying);
        Assert.True(a.Loop);
        Assert.Equal(0.4f, a.Volume);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void The_reload_flag_starts_a_track_beside_the_others()
    {
        SoundManager.MusicOn();
        _manager.PlayMusic("track_a");
        // The third argument skips stopping the other tracks, so both play at once.
        _manager.PlayMusic("track_b", 1f, true);

        Assert.True(_manager.IsMusicPlay("track_a"));
        Assert.True(_manager.IsMusicPlay("track_b"));
    }

    [Fact]
    public void An_unknown_track_is_refused_and_the_current_music_keeps_playing()
    {
        SoundManager.MusicOn();
        _manager.PlayMusic("track_a");
        // Capture has to start before the call, or the warning would be missed.
        using var log = new Testing.LogCapture();

        _manager.PlayMusic("no_such_track");

        // The name is checked before the current track is stopped; the other order would leave
        // silence after a wrong name.
        Assert.True(_manager.IsMusicPlay("track_a"));
        Assert.Single(_manager.musicList);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("no_such_track", StringComparison.Ordinal));
    }

    [Fact]
    public void With_music_off_nothing_starts()
    {
        _manager.PlayMusic("track_a");
        Assert.Empty(_manager.musicList);
        Assert.False(AudioSystem.IsClipPlaying("track_a"));
    }

    [Fact]
    public void Replay_follows_the_music_switch_and_continue_the_sound_switch()
    {
        SoundManager.MusicOn();
        _manager.PlayMusic("track_a");
        // Leaves a stopped source in the list, which both methods below can then start again.
        _manager.StopMusic("track_a");
        SoundManager.MusicOff();

        _manager.ReplayMusic("track_a");
        Assert.False(_manager.IsMusicPlay("track_a"));
        // Refused because the sound switch is still off. Once it is on, the same call starts the
        // track although music stays off.
        _manager.PlayContinue("track_a");
        Assert.False(_manager.IsMusicPlay("track_a"));

        SoundManager.SoundOn();
        _manager.PlayContinue("track_a");
        Assert.True(_manager.IsMusicPlay("track_a"));
    }

    [Fact]
    public void An_effect_source_goes_back_to_the_pool_when_its_clip_and_margin_have_passed()
    {
        SoundManager.SoundOn();
        _manager.PlaySound("test_2s");
        Assert.Equal(new[] { "test_2s" }, _scene.PlayingEffects());

        // The clip lasts 2 seconds and its source is kept a little longer: still spawned at 2.1,
        // back in the pool by 2.2. The margin therefore lies between those two.
        _scene.Host.StepSeconds(2.1f);
        Assert.Equal(1, _scene.Pool.SpawnedCount);
        _scene.Host.StepSeconds(0.1f);
        Assert.Equal(0, _scene.Pool.SpawnedCount);
    }

    [Fact]
    public void A_delayed_effect_starts_late_and_goes_back_after_its_delay_too()
    {
        SoundManager.SoundOn();
        _manager.PlaySoundDelay("test_2s", 1f);
        _scene.Host.Step();
        // A source waiting out its delay already counts as playing, after a single step.
        Assert.True(AudioSystem.IsClipPlaying("test_2s"));

        // Delay and clip make 3 seconds. The source is still out at about 3.05 and back by about
        // 3.2, so the delay is added to the time before its return.
        _scene.Host.StepSeconds(3.05f);
        Assert.Equal(1, _scene.Pool.SpawnedCount);
        _scene.Host.StepSeconds(0.15f);
        Assert.Equal(0, _scene.Pool.SpawnedCount);
    }

    [Fact]
    public void Effects_overlap_each_on_its_own_source()
    {
        SoundManager.SoundOn();
        _manager.PlaySound("sfx_win");
        _manager.PlaySound("sfx_win", 0.5f);
        _manager.PlaySoundAtPosition("sfx_tick", new System.Numerics.Vector3(3, 0, 0), 1f);

        Assert.Equal(3, _scene.Pool.SpawnedCount);
        // The names come as a list and not a set, so the two plays of sfx_win count separately.
        Assert.Equal(3, _scene.PlayingEffects().Count);
    }

    [Fact]
    public void With_sound_off_or_an_unknown_name_no_effect_plays()
    {
        // Sound is still off here, so a known name and a clip passed directly are both refused.
        // After it is turned on, only the unknown name and the null clip remain as reasons for
        // silence.
        _manager.PlaySound("sfx_win");
        _manager.PlaySoundClip(AudioClips.Get("sfx_win"), 1f);
        Assert.Equal(0, _scene.Pool.SpawnedCount);

        SoundManager.SoundOn();
        _manager.PlaySound("no_such_sound");
        _manager.PlaySoundClip(null, 1f);
        Assert.Equal(0, _scene.Pool.SpawnedCount);
    }

    [Fact]
    public void A_listed_clip_wins_over_the_library_clip_of_the_same_name()
    {
        // Added to the manager's list only and not registered, so the library keeps its own clip
        // of that name and the two can be told apart.
        var own = new AudioClip("sfx_win", new float[100], 22050);
        _manager.sounds.Add(own);

        Assert.Same(own, _manager.GetAudioClipByName("sfx_win"));
        Assert.NotSame(own, AudioClips.Get("sfx_win"));
    }

    [Fact]
    public void The_instance_is_found_again_after_the_manager_is_replaced()
    {
        // Reads the instance before the manager is destroyed, so a remembered reference to the old
        // one would be caught at the end.
        Assert.Same(_manager, SoundManager.Instance);
        EngineObject.DestroyImmediate(_manager.GameObject);
        SoundManager next = new GameObject("next").AddComponent<SoundManager>();

        Assert.Same(next, SoundManager.Instance);
    }
}
