/*
 * Checks the samples that Synthesizer renders from a SynthSpec: their length, loudness, pitch and
 * repeatability, along with the envelope and MIDI formulas behind them. Tests describe notes and
 * voices, render them to a float array and measure it with Peak and Crossings instead of comparing
 * stored audio. A TestHost surrounds each test, which lets the length cap be checked through the
 * error count.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Testing;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class SynthesizerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has no decay and a sustain of 1, so the gain stays at 1 between the 10 ms attack and the 50
    /// ms release, and the peak can be compared directly with the volume.
    /// </summary>
    private static SynthSpec Tone(Waveform wave, float volume = 0.8f, float seconds = 0.5f) =>
        SynthSpec.Sound("tone_" + wave, new SynthNote(wave, 330f, seconds, volume, new Envelope(0.01f, 0f, 1f, 0.05f)));

    [Fact]
    public void Rendering_is_deterministic_and_noise_depends_on_the_clip_name()
    {
        var noise = new SynthNote(Waveform.Noise, 0f, 0.2f, 0.7f, Envelope.Default);
        var melody = SynthVoice.Parse("C4:0.5 E4:0.5 G4 r C5", Waveform.Triangle, 0.5f, Envelope.Pluck);
        var spec = new SynthSpec("mix", new[] { new SynthVoice(new[] { noise }), melody }, Tempo: 140f);

        float[] first = Synthesizer.Render(spec);
        // The empty with-expression makes an equal but separate spec, so the match can't come from
        // passing the same instance twice.
        float[] second = Synthesizer.Render(spec with { });
        Assert.Equal(first, second);

        // The name is the only difference, so the changed samples must come from the noise being
        // tied to it.
        float[] other = Synthesizer.Render(spec with { Name = "mix2" });
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// A tempo of 0 means lengths are in seconds: 0.25 * 22050 is about 5512. Otherwise they are
    /// beats: 4 beats at 120 and 3 beats at 90 both last 2 s, or 44100 samples.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 5512)]
    [InlineData(120f, 4f, 44100)]
    [InlineData(90f, 3f, 44100)]
    public void Length_follows_seconds_or_beats(float tempo, float noteLength, int expectedSamples)
    {
        var spec = new SynthSpec("len", new[] { new SynthVoice(new[] { new SynthNote(Waveform.Sine, 440f, noteLength, 0.5f, Envelope.Default) }) }, tempo);
        float[] samples = Synthesizer.Render(spec);
        Assert.InRange(samples.Length, expectedSamples - 1, expectedSamples + 1);
        Assert.Equal(Synthesizer.SampleCount(spec), samples.Length);
    }

    [Fact]
    public void The_longest_voice_sets_the_length_and_a_later_start_delays_a_voice()
    {
        // At tempo 60 a beat is one second. The first voice fills second 0 to 1 and the late one 2
        // to 3, leaving a silent gap between them. The measured windows stay clear of the edges,
        // where the envelopes are still moving.
        var shortVoice = new SynthVoice(new[] { new SynthNote(Waveform.Square, 220f, 1f, 0.5f, Envelope.Default) });
        var lateVoice = new SynthVoice(new[] { new SynthNote(Waveform.Square, 440f, 1f, 0.5f, Envelope.Default) }, start: 2f);
        float[] samples = Synthesizer.Render(SynthSpec.Music("phrase", 60f, shortVoice, lateVoice));

        Assert.Equal(3 * SynthSpec.SampleRate, samples.Length);
        Assert.Equal(0f, Peak(samples, (int)(1.1 * SynthSpec.SampleRate), (int)(1.9 * SynthSpec.SampleRate)));
        Assert.True(Peak(samples, (int)(2.2 * SynthSpec.SampleRate), (int)(2.8 * SynthSpec.SampleRate)) > 0.35f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Envelope_starts_and_ends_silent_and_peaks_at_the_note_volume(Waveform wave)
    {
        float[] s = Synthesizer.Render(Tone(wave));

        Assert.Equal(0f, s[0]);
        Assert.True(Peak(s, 0, 5) < 0.05f, "start should be silent");
        Assert.True(Peak(s, s.Length - 20, s.Length) < 0.05f, "end should be silent");
        float peak = Peak(s, 0, s.Length);
        // Noise gets a looser lower bound because its random samples need not come close to full
        // level while the gain is at its highest.
        Assert.InRange(peak, wave == Waveform.Noise ? 0.6f : 0.75f, 0.8f + 1e-4f);
    }

    [Fact]
    public void Envelope_follows_attack_decay_sustain_release()
    {
        // On a 1 s note the release begins at 0.8 s. At 0.15 s the decay is halfway from 1 to 0.5,
        // giving 0.75, and at 0.9 s the release is halfway from 0.5 to 0, giving 0.25.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.GainAt(0f, 1f), 3);
        Assert.Equal(0.5f, env.GainAt(0.05f, 1f), 3);
        Assert.Equal(1f, env.GainAt(0.1f, 1f), 3);
        Assert.Equal(0.75f, env.GainAt(0.15f, 1f), 3);
        Assert.Equal(0.5f, env.GainAt(0.5f, 1f), 3);
        Assert.Equal(0.25f, env.GainAt(0.9f, 1f), 3);
        Assert.Equal(0f, env.GainAt(1f, 1f), 3);
    }

    [Fact]
    public void Envelope_longer_than_its_note_is_squeezed_so_the_note_still_ends_silent()
    {
        // The stages add up to 2 s against a note of 0.2 s. With its full 0.5 s attack the gain at
        // 0.04 s would be only 0.08, so requiring more than 0.5 there shows that the attack is
        // shortened as well as the release.
        var env = new Envelope(0.5f, 0.5f, 0.5f, 1f);
        const float length = 0.2f;
        float last = env.GainAt(length - 1e-4f, length);
        Assert.True(last < 0.01f);
        Assert.True(env.GainAt(length * 0.2f, length) > 0.5f);
    }

    [Fact]
    public void Layered_voices_add_up_and_are_clamped()
    {
        // Two identical voices rise and fall together, so they sum to 1.8 and must be cut to
        // exactly 1.
        SynthVoice Loud() => new(new[] { new SynthNote(Waveform.Square, 100f, 0.5f, 0.9f, new Envelope(0.01f, 0f, 1f, 0.01f)) });
        float[] single = Synthesizer.Render(new SynthSpec("one", new[] { Loud() }));
        float[] chord = Synthesizer.Render(new SynthSpec("two", new[] { Loud(), Loud() }));

        Assert.InRange(Peak(single, 0, single.Length), 0.89f, 0.9001f);
        Assert.Equal(1f, Peak(chord, 0, chord.Length));
    }

    [Fact]
    public void Pitch_slide_raises_the_frequency_over_the_note()
    {
        var note = new SynthNote(Waveform.Sine, 200f, 1f, 0.8f, new Envelope(0.01f, 0f, 1f, 0.01f), SlideTo: 800f);
        float[] s = Synthesizer.Render(SynthSpec.Sound("slide", note));
        // A sine crosses zero twice per cycle, so a quarter second at 200 to 300 Hz gives 100 to
        // 150 crossings, widened here by ten percent each way.
        int quarter = s.Length / 4;

        int early = Crossings(s, 0, quarter);
        int late = Crossings(s, 3 * quarter, s.Length);
        Assert.InRange(early, 2 * 200 / 4 * 0.9, 2 * 300 / 4 * 1.1);
        Assert.True(late > 2.5 * early, "late " + late + " early " + early);
    }

    [Fact]
    public void Midi_note_69_is_440_hz_and_an_octave_doubles()
    {
        Assert.Equal(440f, SynthNote.MidiToFrequency(69), 3);
        Assert.Equal(880f, SynthNote.MidiToFrequency(81), 3);
        // Note 60 lies nine semitones below 69: 440 * 2^(-9/12) is about 261.626.
        Assert.Equal(261.626f, SynthNote.MidiToFrequency(60), 2);
    }

    [Fact]
    public void A_clip_past_the_cap_is_cut_and_logged_as_an_error()
    {
        // A rest is enough here, since only the length matters.
        var spec = SynthSpec.Sound("long", SynthNote.Rest(SynthSpec.MaxSeconds + 5f));
        float[] s = Synthesizer.Render(spec);

        Assert.Equal((int)(SynthSpec.MaxSeconds * SynthSpec.SampleRate), s.Length);
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void A_synthesised_clip_knows_its_length_before_it_renders()
    {
        var clip = new AudioClip(Tone(Waveform.Sine, seconds: 0.75f));
        // The length must come from the spec alone. Reading Samples is what triggers rendering, so
        // these two checks have to come before it.
        Assert.False(clip.IsRendered);
        Assert.Equal(0.75f, clip.Length, 3);

        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        Assert.True(clip.IsRendered);
    }

    /// <summary>
    /// Largest absolute sample in the half-open range from..to. Bounds outside the array are
    /// clipped, and an empty range gives 0.
    /// </summary>
    private static float Peak(float[] s, int from, int to)
    {
        float peak = 0f;
        for (int i = Math.Max(0, from); i < Math.Min(s.Length, to); i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
        }

        return peak;
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples. Zero counts as positive, so a sample of
    /// exactly 0 between a negative and a positive one adds one crossing, not two. The range must
    /// lie inside the array.
    /// </summary>
    private static int Crossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                n++;
            }
        }

        return n;
    }
}
