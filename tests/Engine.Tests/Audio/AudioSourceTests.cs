/*
 * Checks the playback life of a source: playing, delaying, pausing, seeking, looping, one-shots
 * and leaving the system when destroyed. The Source helper creates a source with a clip, and the
 * tests then advance the host in frames of 1/60 s and read the position and playing state. Frame
 * counts are mostly chosen one or two to either side of the expected end, so that rounding cannot
 * decide the outcome. Some tests also ask AudioSystem, which tracks the playing clips by name, or
 * search the warnings gathered by the constructor.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Timing;
using Testing;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _warnings = new();

    public AudioSourceTests() => Log.LineWritten += (level, line) =>
    {
        if (level == LogLevel.Warning)
        {
            _warnings.Add(line);
        }
    };

    public void Dispose() => _host.Dispose();

    private static AudioSource Source(AudioClip? clip, string name = "speaker")
    {
        AudioSource s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_when_it_ends()
    {
        AudioSource s = Source(AudioTestClips.Constant("half", 0.5f));
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.True(AudioSystem.IsClipPlaying("half"));

        // A 0.5 s clip lasts 30 frames: 29 is just before the end and the two further frames pass
        // it, after which the position is back at 0.
        _host.Step(29);
        Assert.True(s.IsPlaying);
        Assert.Equal(29 / 60f, s.Time, 3);

        _host.Step(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.False(AudioSystem.IsClipPlaying("half"));
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_goes_on()
    {
        AudioSource s = Source(AudioTestClips.Constant("loop", 0.5f));
        s.Loop = true;
        s.Play();

        // 75 frames are 1.25 s, which is two full passes of the 0.5 s clip plus 0.25 s.
        _host.Step(75);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);

        // Turning looping off mid-pass lets the current pass finish: 0.25 s, or 15 frames, remain.
        s.Loop = false;
        _host.Step(16);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Playback_runs_on_unscaled_time()
    {
        AudioSource s = Source(AudioTestClips.Constant("half", 0.5f));
        // With game time frozen the clip still ends after its 30 frames, so sound carries on while
        // a game is paused through the time scale.
        Time.TimeScale = 0f;
        s.Play();
        _host.Step(31);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pitch_changes_how_fast_the_clip_plays()
    {
        AudioSource s = Source(AudioTestClips.Constant("one", 1f));
        s.Pitch = 2f;
        s.Play();
        // At pitch 2 the 1 s clip takes 30 frames.
        _host.Step(29);
        Assert.True(s.IsPlaying);
        _host.Step(2);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayDelayed_waits_in_silence_then_plays_the_whole_clip()
    {
        AudioSource s = Source(AudioTestClips.Constant("half", 0.5f));
        s.PlayDelayed(1f);

        _host.Step(59);
        // A waiting source already counts as playing, although its position and effective volume
        // are both 0. Code that polls IsPlaying therefore does not mistake the delay for the end.
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(0f, s.EffectiveVolume);

        _host.Step(2);
        Assert.True(s.Time > 0f);
        Assert.Equal(1f, s.EffectiveVolume);

        // This is 89 frames in all, 60 of delay and 29 of clip, so the delay is not taken out of
        // the clip's length. The next three frames pass the end at 90.
        _host.Step(28);
        Assert.True(s.IsPlaying);
        _host.Step(3);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_and_cancels_a_pending_delay()
    {
        AudioSource s = Source(AudioTestClips.Constant("half", 0.5f));
        s.PlayDelayed(5f);
        _host.Step(10);
        s.Play();
        _host.Step(12);
        // 12 frames are 0.2 s counted from Play. Had the old 5 s delay survived, the position
        // would still be 0.
        Assert.Equal(0.2f, s.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_while_Stop_rewinds()
    {
        AudioSource s = Source(AudioTestClips.Constant("one", 1f));
        s.Play();
        _host.Step(12);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        _host.Step(120);
        // The 120 paused frames add nothing; the position stays at the 12 frames played before.
        Assert.Equal(0.2f, s.Time, 3);

        s.UnPause();
        Assert.True(s.IsPlaying);
        _host.Step(6);
        Assert.Equal(0.3f, s.Time, 3);

        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        s.Play();
        _host.Step(6);
        // 6 frames after the restart give 0.1 s and not 0.4 s, since Stop rewinds where Pause does
        // not.
        Assert.Equal(0.1f, s.Time, 3);
    }

    [Fact]
    public void A_one_shot_overlaps_the_clip_and_ends_on_its_own()
    {
        AudioSource s = Source(AudioTestClips.Constant("music", 1f));
        s.Loop = true;
        s.Play();
        s.PlayOneShot(AudioTestClips.Constant("blip", 0.1f), 0.5f);

        Assert.True(AudioSystem.IsClipPlaying("music"));
        Assert.True(AudioSystem.IsClipPlaying("blip"));
        // The 0.1 s one-shot lasts 6 frames, so it is over after 7 while the looping clip goes on.
        _host.Step(7);
        Assert.False(AudioSystem.IsClipPlaying("blip"));
        Assert.True(s.IsPlaying);

        s.Stop();
        // A one-shot alone is enough to make IsPlaying true, even though the main clip is stopped,
        // and Stop ends it as well.
        s.PlayOneShot(AudioTestClips.Constant("blip", 0.1f));
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(AudioSystem.IsClipPlaying("blip"));
    }

    [Fact]
    public void More_one_shots_than_the_source_holds_replace_the_oldest()
    {
        AudioSource s = Source(null);
        AudioClip oldest = AudioTestClips.Constant("oldest", 1f);
        s.PlayOneShot(oldest);
        // One frame of playing sets the first one-shot apart as the oldest before the others
        // start.
        _host.Step();
        // Fills the remaining places exactly, so nothing has been replaced yet. The clips last 1 s
        // and no frames pass, so none frees its place by ending.
        for (int i = 0; i < AudioSource.MaxOneShots - 1; i++)
        {
            s.PlayOneShot(AudioTestClips.Constant("shot" + i, 1f));
        }

        Assert.True(AudioSystem.IsClipPlaying("oldest"));
        s.PlayOneShot(AudioTestClips.Constant("newest", 1f));
        Assert.False(AudioSystem.IsClipPlaying("oldest"));
        Assert.True(AudioSystem.IsClipPlaying("newest"));
        Assert.True(AudioSystem.IsClipPlaying("shot0"));
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        AudioSource s = Source(AudioTestClips.Constant("a", 1f));
        s.Play();
        s.Clip = AudioTestClips.Constant("b", 1f);
        // Assigning a clip does not start it; the source stays stopped until Play is called again.
        Assert.False(s.IsPlaying);
        Assert.False(AudioSystem.IsClipPlaying("a"));
    }

    [Fact]
    public void An_unknown_clip_name_is_logged_and_nothing_plays()
    {
        // The lookup logs the missing name and returns null, and Play then logs a second warning
        // about having no clip. A missing sound therefore costs two warnings and neither an
        // exception nor an error entry.
        AudioSource s = Source(AudioClips.Get("sfx_nobody_made"));
        s.Play();
        _host.Step();

        Assert.False(s.IsPlaying);
        Assert.Equal(0, AudioSystem.PlayingCount);
        Assert.Contains(_warnings, w => w.Contains("sfx_nobody_made", StringComparison.Ordinal));
        Assert.Contains(_warnings, w => w.Contains("no clip", StringComparison.Ordinal));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Deactivating_the_object_stops_it_and_an_inactive_source_refuses_to_play()
    {
        AudioSource s = Source(AudioTestClips.Constant("one", 1f));
        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);

        // Playing on an inactive object is refused with a warning and is not remembered for later.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Contains(_warnings, w => w.Contains("inactive", StringComparison.Ordinal));

        s.GameObject.SetActive(true);
        s.Play();
        Assert.True(s.IsPlaying);
        // Disabling only the component stops playback just as deactivating the whole object does.
        s.Enabled = false;
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_destroyed_source_leaves_the_system()
    {
        AudioSource s = Source(AudioTestClips.Constant("one", 1f));
        AudioSource other = Source(AudioTestClips.Constant("two", 1f), "other");
        s.Play();
        other.Play();
        Assert.Equal(2, AudioSystem.Sources.Count);

        EngineObject.Destroy(s.GameObject);
        // The removal is checked after a frame has run, which gives the destruction time to be
        // carried out.
        _host.Step();
        Assert.Single(AudioSystem.Sources);
        Assert.Same(other, AudioSystem.Sources[0]);
        Assert.False(AudioSystem.IsClipPlaying("one"));
        Assert.True(AudioSystem.IsClipPlaying("two"));
    }

    [Fact]
    public void Settings_are_kept_in_range()
    {
        AudioSource s = Source(null);
        s.Volume = 3f;
        s.Pitch = -1f;
        s.SpatialBlend = 2f;
        // The minimum is set first, so the maximum of 5 is the value in conflict and is raised to
        // 10, which keeps the range from being inverted.
        s.MinDistance = 10f;
        s.MaxDistance = 5f;

        Assert.Equal(1f, s.Volume);
        Assert.Equal(0f, s.Pitch);
        Assert.Equal(1f, s.SpatialBlend);
        Assert.Equal(10f, s.MaxDistance);
    }

    [Fact]
    public void Seeking_moves_the_position_within_the_clip()
    {
        AudioSource s = Source(AudioTestClips.Constant("one", 1f));
        s.Play();
        // 0.1 s of the 1 s clip remains, or 6 frames, so it still plays after 5 and has ended
        // after 7.
        s.Time = 0.9f;
        _host.Step(5);
        Assert.True(s.IsPlaying);
        _host.Step(2);
        Assert.False(s.IsPlaying);
    }
}
