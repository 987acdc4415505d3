/*
 * Turns a clip description into one mono float buffer by adding notes together. Render sizes the
 * buffer through SampleCount, then walks each voice's notes along a running time and has
 * RenderNote add every audible note in place, so voices that overlap simply sum. Clamping waits
 * until all voices are in. No state is kept between calls; noise state lives in a local that
 * NextNoise advances by reference.
 */
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Renders a <see cref="SynthSpec"/> to mono samples. The output depends only on that description (noise is seeded from
/// the clip name and the note's place), so a clip sounds the same on every run and every machine.
/// </summary>
public static class Synthesizer
{
    /// <summary>Samples the described clip renders to, capped at <see cref="SynthSpec.MaxSeconds"/>.</summary>
    public static int SampleCount(SynthSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        double seconds = Math.Min(spec.Seconds, SynthSpec.MaxSeconds);
        return (int)Math.Round(seconds * SynthSpec.SampleRate);
    }

    /// <summary>Renders the whole clip. Samples are clamped to -1..1.</summary>
    public static float[] Render(SynthSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        if (spec.Seconds > SynthSpec.MaxSeconds)
        {
            Log.Error(nameof(Synthesizer), "clip " + spec.Name + " is " + spec.Seconds.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
                + " s long; cut to " + SynthSpec.MaxSeconds + " s");
        }

        int count = SampleCount(spec);
        float[] buffer = new float[count];
        double unit = spec.SecondsPerUnit;
        uint nameSeed = Fnv(spec.Name);
        for (int v = 0; v < spec.Voices.Count; v++)
        {
            SynthVoice voice = spec.Voices[v];
            double t = voice.Start * unit;
            for (int n = 0; n < voice.Notes.Count; n++)
            {
                SynthNote note = voice.Notes[n];
                double length = Math.Max(note.Length, 0f) * unit;

                // Note edges come from the running time, not from summed sample counts, so long phrases do not drift.
                int from = (int)Math.Round(t * SynthSpec.SampleRate);
                int to = (int)Math.Round((t + length) * SynthSpec.SampleRate);
                t += length;
                // A rest writes nothing, but the time has already moved past it, so later notes
                // keep their place.
                if (!note.IsRest && from < count)
                {
                    uint seed = nameSeed ^ (uint)((v * 7919) + (n * 104729) + 1);
                    // The end is clipped to the buffer while the full length is passed separately,
                    // so a note cut by the cap keeps its envelope and glide timing instead of
                    // being squeezed.
                    RenderNote(buffer, from, Math.Min(to, count), to - from, note, seed);
                }
            }
        }

        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }

        return buffer;
    }

    private static void RenderNote(float[] buffer, int from, int to, int fullCount, SynthNote note, uint seed)
    {
        if (fullCount <= 0)
        {
            return;
        }

        const double rate = SynthSpec.SampleRate;
        float noteSeconds = (float)(fullCount / rate);
        double frequency = note.Frequency;
        double glide = 1.0;
        if (note.SlideTo > 0f && frequency > 0)
        {
            // Per-sample ratio that multiplies up to the whole slide over the full note: 220 to
            // 880 Hz passes 440 Hz halfway.
            glide = Math.Pow(note.SlideTo / frequency, 1.0 / fullCount);
        }

        double phase = 0;
        // The xorshift in NextNoise maps zero to zero forever, so a zero seed is replaced.
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float held = NextNoise(ref state);
        float volume = note.Volume;
        for (int i = from; i < to; i++)
        {
            int k = i - from;
            float gain = note.Envelope.GainAt((float)(k / rate), noteSeconds) * volume;
            float sample;
            switch (note.Wave)
            {
                case Waveform.Sine:
                    sample = (float)Math.Sin(2.0 * Math.PI * phase);
                    break;
                case Waveform.Square:
                    sample = phase < 0.5 ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    sample = (float)((4.0 * Math.Abs(phase - 0.5)) - 1.0);
                    break;
                case Waveform.Saw:
                    sample = (float)((2.0 * phase) - 1.0);
                    break;
                default:
                    sample = held;
                    break;
            }

            buffer[i] += sample * gain;
            phase += frequency / rate;
            // Noise holds one value per cycle, so frequency sets its coarseness: at 1102.5 Hz the
            // phase grows 0.05 a sample, about 20 samples per value. With no frequency it changes
            // every sample.
            if (phase >= 1.0 || frequency <= 0)
            {
                phase -= Math.Floor(phase);
                held = NextNoise(ref state);
            }

            frequency *= glide;
        }
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The low 24 bits scale to 0 up to just under 2, then shift to -1 up to just under 1.
        return ((state & 0xFFFFFF) / (float)0x800000) - 1f;
    }

    private static uint Fnv(string text)
    {
        // Hashed by hand because string.GetHashCode differs between processes, which would change
        // the noise on each run.
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619;
        }

        return hash;
    }
}
