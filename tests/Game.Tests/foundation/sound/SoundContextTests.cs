/*
 * Tests how SoundContext turns sound and music types into playing clips through its own lists. The
 * constructor adds the component to the SoundScene, fills its tables from GameAudio and turns both
 * switches on, so each test starts from a working setup and removes or changes one thing. Effects
 * are judged by the number of spawned pool sources, music by the manager's list and source times.
 */
using Engine.Audio;
using Engine.Objects;
using Tavrik;
using Xunit;

namespace Game.Tests.foundation.sound;

public sealed class SoundContextTests : IDisposable
{
    private readonly SoundScene _scene = new();
    private readonly SoundContext _context;

    public SoundContextTests()
    {
        // The scene field is initialised before this body runs, so the host, pool and manager
        // already exist when the component is added.
        _context = new GameObject("SoundContext").AddComponent<SoundContext>();
        GameAudio.FillTables(_context);
        SoundManager.MusicOn();
        SoundManager.SoundOn();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Every_sound_type_plays_its_clip_on_a_pooled_source()
    {
        foreach (SoundType type in Enum.GetValues<SoundType>())
        {
            int before = _scene.Pool.SpawnedCount;
            _context.PlaySound(type);
            Assert.Equal(before + 1, _scene.Pool.SpawnedCount);
        }
    }

    [Fact]
    public void A_sound_missing_from_the_table_or_switched_off_plays_nothing()
    {
        // The two silent cases are kept apart: Go is asked for with sound on but no entry, Win
        // with an entry but sound off. One shared count of zero then covers both.
        _context.SoundList.RemoveAll(a => a.Type == SoundType.Go);
        _context.PlaySound(SoundType.Go);
        SoundManager.SoundOff();
        _context.PlaySound(SoundType.Win);

        Assert.Equal(0, _scene.Pool.SpawnedCount);
    }

    [Fact]
    public void Playing_the_mode_music_again_restarts_it_unless_told_not_to_stop()
    {
        _context.PlayMusicGame(MusicType.Crocodile);
        AudioSource source = _scene.Manager!.musicList[0];
        // Moves the track away from its start, so that a restart shows as a smaller time.
        _scene.Host.StepSeconds(1f);
        float played = source.Time;

        _context.PlayMusicGame(MusicType.Crocodile, false);
        Assert.Equal(played, source.Time);

        _context.PlayMusicGame(MusicType.Crocodile);
        Assert.True(source.IsPlaying);
        Assert.True(source.Time < played);
        // The restart used the source already in the list instead of adding another.
        Assert.Single(_scene.Manager.musicList);
    }

    [Fact]
    public void A_track_missing_from_the_table_leaves_the_scene_silent()
    {
        _context.PlayMusicGame(MusicType.GamePlay);
        _context.MusicList.RemoveAll(a => a.Type == MusicType.Crocodile);

        // The old track is stopped even though there is nothing to take its place, which the total
        // of zero playing sources confirms.
        _context.PlayMusicGame(MusicType.Crocodile);

        Assert.False(_scene.Manager!.IsMusicPlay(GameAudio.ClipName(MusicType.GamePlay)));
        Assert.Equal(0, AudioSystem.PlayingCount);
    }

    [Fact]
    public void With_music_off_the_mode_music_neither_stops_nor_starts()
    {
        _context.PlayMusicGame(MusicType.GamePlay);

        // Switched off behind the manager's back, so the track is still playing.
        Engine.Preferences.Prefs.SetInt(SoundManager.MusicKey, 0);

        // Calling MusicOff would itself have stopped the track and hidden whether this call does.
        _context.PlayMusicGame(MusicType.Crocodile);

        Assert.True(_scene.Manager!.IsMusicPlay(GameAudio.ClipName(MusicType.GamePlay)));
        Assert.False(_scene.Manager.IsMusicPlay(GameAudio.ClipName(MusicType.Crocodile)));
    }

    [Fact]
    public void A_multi_sound_picks_among_its_clips()
    {
        _context.SoundMultiList.Add(new SoundMultiAction
        {
            Type = SoundType.FootStep,
            Clips = { AudioClips.Get("sfx_foot_step")!, AudioClips.Get("sfx_green_footstep")! },
        });

        // Thirty calls make it very unlikely that one of the two clips is never picked.
        for (int i = 0; i < 30; i++)
        {
            _context.PlaySoundMulti(SoundType.FootStep);
        }

        Assert.Equal(new HashSet<string> { "sfx_foot_step", "sfx_green_footstep" }, new HashSet<string>(_scene.PlayingEffects()));
    }
}
