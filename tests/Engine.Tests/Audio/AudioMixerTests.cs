/*
 * Checks the samples the mixer actually produces, by playing sources with constant or ramp clips
 * and calling Mix on a small buffer. Buffers are interleaved stereo, so frame n has its left
 * sample at 2n and its right at 2n + 1. Every Mix call moves playback on by the frames it fills,
 * so consecutive calls in a test continue from one another. The output rate is static: the
 * constructor fixes it at 44100 Hz, on which the frame numbers rely, and Dispose puts the default
 * back.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private const int Rate = 44100;
    private readonly TestHost _host = new();

    public AudioMixerTests() => AudioMixer.SampleRate = Rate;

    public void Dispose()
    {
        _host.Dispose();
        AudioMixer.SampleRate = AudioMixer.DefaultSampleRate;
    }

    private static AudioSource Source(AudioClip clip, float volume = 1f)
    {
        AudioSource s = new GameObject("src").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        return s;
    }

    [Fact]
    public void A_2d_source_is_mixed_at_its_volume_into_both_channels()
    {
        Source(AudioTestClips.Constant("c", 1f, 0.5f), 0.5f).Play();
        float[] buffer = new float[512];
        AudioMixer.Mix(buffer);

        // The clip's level 0.5 times the volume 0.5, with no loss from splitting it over two
        // channels.
        Assert.All(buffer, x => Assert.Equal(0.25f, x, 5));
    }

    [Fact]
    public void Loud_sources_add_up_and_the_sum_is_clamped()
    {
        for (int i = 0; i < 3; i++)
        {
            Source(AudioTestClips.Constant("loud" + i, 1f, 0.8f)).Play();
        }

        AudioClip negative = AudioTestClips.Constant("neg", 1f, -0.9f);
        float[] buffer = new float[256];
        AudioMixer.Mix(buffer);
        // 3 x 0.8 = 2.4 is limited to 1.
        Assert.All(buffer, x => Assert.Equal(1f, x));

        // The first two sources in the list are stopped, leaving one at 0.8. With two at -0.9 the
        // sum is 0.8 - 1.8 = -1, already from the first frame, so stopping and starting take
        // effect without a ramp.
        AudioSystem.Sources[0].Stop();
        AudioSystem.Sources[1].Stop();
        Source(negative).Play();
        Source(negative).Play();
        AudioMixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(-1f, x, 5));
    }

    [Fact]
    public void A_source_on_the_right_is_only_in_the_right_channel()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        AudioSource s = Source(AudioTestClips.Constant("c", 1f, 0.5f));
        s.SpatialBlend = 1f;
        s.Transform.Position = new Vector3(0.5f, 0f, 0f);
        s.Play();
        float[] buffer = new float[64];
        AudioMixer.Mix(buffer);

        for (int i = 0; i < buffer.Length; i += 2)
        {
            // Even indices are left and odd ones right. Full right pan leaves the left at exactly
            // 0 and does not boost the right above the clip's own level.
            Assert.Equal(0f, buffer[i]);
            Assert.Equal(0.5f, buffer[i + 1], 5);
        }
    }

    [Fact]
    public void A_clip_that_does_not_loop_falls_silent_at_its_end_and_a_looping_one_goes_on()
    {
        AudioSource once = Source(AudioTestClips.Constant("once", 0.01f, 0.5f));
        once.Play();
        float[] buffer = new float[2 * 1000];
        AudioMixer.Mix(buffer);

        // 0.01 s at 44100 Hz is 441 output frames.
        Assert.Equal(0.5f, buffer[2 * 437]);
        Assert.Equal(0f, buffer[2 * 442]);
        Assert.Equal(0f, buffer[^1]);

        once.Stop();
        AudioSource looping = Source(AudioTestClips.Constant("loop", 0.01f, 0.5f));
        looping.Loop = true;
        looping.Play();
        AudioMixer.Mix(buffer);
        // The buffer of 1000 frames crosses the loop point at 441 and again at 882, so a gap or
        // dip at either seam would be caught.
        Assert.All(buffer, x => Assert.Equal(0.5f, x, 5));
    }

    [Fact]
    public void Delay_and_pause_are_silent_in_the_mix()
    {
        AudioSource s = Source(AudioTestClips.Constant("c", 1f, 0.5f));
        s.PlayDelayed(0.01f);
        float[] buffer = new float[2 * 1000];
        AudioMixer.Mix(buffer);
        // The delay of 0.01 s is 441 frames, so it ends inside the buffer: silence and sound must
        // meet at the right frame and not at the next buffer.
        Assert.Equal(0f, buffer[2 * 440]);
        Assert.Equal(0.5f, buffer[2 * 442], 5);

        s.Pause();
        AudioMixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
        s.UnPause();
        AudioMixer.Mix(buffer);
        // Sound returns at full level from the first frame after the pause.
        Assert.All(buffer, x => Assert.Equal(0.5f, x, 5));
    }

    [Fact]
    public void Pitch_and_sample_rate_set_how_fast_the_clip_is_read()
    {
        float[] ramp = new float[1000];
        for (int i = 0; i < ramp.Length; i++)
        {
            // The ramp makes a sample's value reveal the read position: 0.0495 means position 49.5
            // in the clip.
            ramp[i] = i / 1000f;
        }

        AudioSource s = Source(new AudioClip("ramp", ramp, 22050));
        s.Play();
        float[] buffer = new float[2 * 100];
        AudioMixer.Mix(buffer);

        // Half the clip's rate out of a 44100 Hz mix: one clip sample every two frames, interpolated between.
        Assert.Equal(0.0495f, buffer[(2 * 100) - 2], 4);
        Assert.Equal(0.0005f, buffer[2], 5);

        // Pitch 2 doubles the step to one clip sample per frame. The first buffer ended at
        // position 50, so frame 99 of this one reads 50 + 99 = 149.
        s.Pitch = 2f;
        AudioMixer.Mix(buffer);
        Assert.Equal(0.149f, buffer[(2 * 100) - 2], 4);
    }

    [Fact]
    public void A_volume_change_is_ramped_across_the_next_buffer()
    {
        AudioSource s = Source(AudioTestClips.Constant("c", 1f, 1f));
        s.Play();
        float[] buffer = new float[2 * 100];
        AudioMixer.Mix(buffer);
        s.Volume = 0f;
        AudioMixer.Mix(buffer);

        Assert.Equal(1f, buffer[0], 5);
        // Index 100 is the left sample of frame 50, halfway through 100 frames. The last frame is
        // then near 1 - 99 / 100 = 0.01, which avoids the click of a sudden jump.
        Assert.Equal(0.5f, buffer[100], 2);
        Assert.True(buffer[^1] < 0.02f);
    }

    [Fact]
    public void Mixing_allocates_nothing_once_clips_are_rendered()
    {
        var spec = SynthSpec.Music("music", 120f, SynthVoice.Parse("C4 E4 G4 C5", Waveform.Triangle, 0.3f, Envelope.Default));
        AudioClip music = AudioClips.Register(spec);
        for (int i = 0; i < 12; i++)
        {
            AudioSource s = Source(i == 0 ? music : AudioTestClips.Constant("c" + i, 0.5f, 0.1f));
            s.Loop = true;
            // Alternates flat and 3D sources, so both paths are measured.
            s.SpatialBlend = i % 2;
            s.Transform.Position = new Vector3(i, 0f, 2f);
            s.Play();
            s.PlayOneShot(AudioTestClips.Constant("shot" + i, 0.2f, 0.1f));
        }

        float[] buffer = new float[2 * 1024];
        // One mix and one frame before measuring, so that first-use work is not counted.
        AudioMixer.Mix(buffer);
        _host.Step();

        long allocated = Allocations.Steady(() =>
        {
            // 200 buffers of 1024 frames are about 4.6 s, so the 0.2 s one-shots also end and the
            // 0.5 s clips loop during the measurement.
            for (int i = 0; i < 200; i++)
            {
                AudioMixer.Mix(buffer);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Contains(buffer, x => x != 0f);
    }

    [Fact]
    public void An_odd_or_empty_buffer_is_handled()
    {
        Source(AudioTestClips.Constant("c", 1f, 0.5f)).Play();
        float[] odd = new float[5];
        // Filled with a value the mixer would not produce, so the expected 0 at the end shows that
        // the sample without a partner is cleared and not left as it was.
        Array.Fill(odd, 9f);
        AudioMixer.Mix(odd);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0f }, odd);

        AudioMixer.Mix(Span<float>.Empty);
    }
}
