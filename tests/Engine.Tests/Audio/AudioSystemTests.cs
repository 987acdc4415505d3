/*
 * Checks how AudioSystem drives its backend each frame and what survives when the backend fails,
 * is swapped or the engine is reset. Tests install a private backend with UseBackend, start
 * sources built from constant clips, step a TestHost, then read what the backend recorded or what
 * AudioSystem reports. The installed backend is static state shared by the whole process, so
 * Dispose takes it out before the host goes.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose()
    {
        // An engine reset keeps the installed backend, so it has to be removed explicitly or it
        // would carry over to later tests.
        AudioSystem.UseBackend(null);
        _host.Dispose();
    }

    private sealed class MixingBackend : IAudioBackend
    {
        private readonly float[] _buffer = new float[2 * 735];

        public int Updates { get; private set; }

        public bool Disposed { get; private set; }

        public float LastPeak { get; private set; }

        public float? TimeSeen { get; set; }

        public AudioSource? Watch { get; set; }

        public string Name => "test";

        public void Update()
        {
            Updates++;
            // Taken before mixing, so it shows how far playback had already advanced when the
            // backend was called.
            TimeSeen = Watch?.Time;
            AudioMixer.Mix(_buffer);
            // Cleared on each update, so the peak describes the latest buffer alone.
            LastPeak = 0f;
            foreach (float x in _buffer)
            {
                LastPeak = Math.Max(LastPeak, Math.Abs(x));
            }
        }

        public void Dispose() => Disposed = true;
    }

    private sealed class BrokenBackend : IAudioBackend
    {
        public string Name => "broken";

        public void Update() => throw new InvalidOperationException("device gone");

        public void Dispose()
        {
        }
    }

    [Fact]
    public void The_backend_is_updated_once_a_frame_after_playback_advanced()
    {
        // Three steps of 1/60 s must leave the source at 0.05 s as seen from inside the third
        // Update. A backend called before playback advanced would see only 2/60. The peak equals
        // the clip's constant level of 0.5.
        var backend = new MixingBackend();
        AudioSystem.UseBackend(backend);
        AudioSource s = new GameObject("s").AddComponent<AudioSource>();
        s.Clip = AudioTestClips.Constant("c", 1f, 0.5f);
        backend.Watch = s;
        s.Play();

        _host.Step(3);
        Assert.Equal(3, backend.Updates);
        Assert.Equal(3 / 60f, backend.TimeSeen!.Value, 4);
        Assert.Equal(0.5f, backend.LastPeak, 4);

        AudioSystem.UseBackend(null);
        Assert.True(backend.Disposed);
        Assert.IsType<SilentAudioBackend>(AudioSystem.Backend);
    }

    [Fact]
    public void Playback_state_is_the_same_with_a_mixing_device_and_headless()
    {
        // Plays one script and records state after each step. The 40 frames last about 0.67 s,
        // which covers the 0.1 s delay, the 0.4 s clip and its end near 0.5 s. The one-shot starts
        // mid-clip and must not disturb the source's own state.
        List<(bool, float)> Run(bool withDevice)
        {
            using var host = new TestHost();
            if (withDevice)
            {
                AudioSystem.UseBackend(new MixingBackend());
            }

            AudioSource s = new GameObject("s").AddComponent<AudioSource>();
            s.Clip = AudioTestClips.Constant("c", 0.4f);
            s.PlayDelayed(0.1f);
            var states = new List<(bool, float)>();
            for (int i = 0; i < 40; i++)
            {
                host.Step();
                if (i == 10)
                {
                    s.PlayOneShot(AudioTestClips.Constant("shot", 0.05f));
                }

                states.Add((s.IsPlaying, s.Time));
            }

            AudioSystem.UseBackend(null);
            return states;
        }

        Assert.Equal(Run(withDevice: false), Run(withDevice: true));
    }

    [Fact]
    public void Clips_are_synthesised_at_registration_only_when_a_device_listens()
    {
        SynthSpec Beep(string name) => SynthSpec.Sound(name, new SynthNote(Waveform.Saw, 300f, 0.2f, 0.5f, Envelope.Default));
        // No device is installed yet, so registration must leave the samples unrendered.
        Assert.False(AudioClips.Register(Beep("quiet")).IsRendered);

        AudioSystem.UseBackend(new MixingBackend());
        Assert.True(AudioClips.Register(Beep("heard")).IsRendered);
    }

    [Fact]
    public void A_failing_backend_is_logged_once_and_replaced_by_silence()
    {
        AudioSystem.UseBackend(new BrokenBackend());
        AudioSource s = new GameObject("s").AddComponent<AudioSource>();
        s.Clip = AudioTestClips.Constant("c", 1f);
        s.Play();

        // The backend throws on every Update, so a single error after five steps proves it was
        // dropped at the first failure, while playback went on.
        _host.Step(5);
        Assert.Equal(1, Log.ErrorCount);
        Assert.IsType<SilentAudioBackend>(AudioSystem.Backend);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Reset_forgets_sources_listeners_and_master_volume_but_keeps_the_device()
    {
        var backend = new MixingBackend();
        AudioSystem.UseBackend(backend);
        new GameObject("ears").AddComponent<AudioListener>();
        AudioSource s = new GameObject("s").AddComponent<AudioSource>();
        s.Clip = AudioTestClips.Constant("c", 1f);
        s.Play();
        // Set away from the default of 1, so that the reset is visible.
        AudioListener.Volume = 0.2f;
        Assert.Contains(AudioSystem.Instance, EngineLoop.RegisteredSystems);

        EngineLoop.Reset(1);
        Assert.Empty(AudioSystem.Sources);
        Assert.Null(AudioListener.Active);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, AudioSystem.PlayingCount);
        Assert.Same(backend, AudioSystem.Backend);
        Assert.False(backend.Disposed);
    }
}
