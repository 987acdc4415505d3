/*
 * Adds voices into a caller's buffer, one Mix call per stretch of sound. Mix clears the buffer,
 * asks AudioSystem for each eligible source's gain and pan, then passes its main and shot voices
 * to Render, which adds resampled frames. Progress between calls lives on the voices (cursor,
 * delay, sync and done flags) and the last gains on the source, so successive buffers join up.
 * Changing the sample rate clears the sync flags, and Render then realigns each voice from its
 * Position and Delay.
 */
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Mixes every sounding source into interleaved stereo floats at <see cref="SampleRate"/>: each clip resampled
/// by its rate and pitch, scaled by its effective volume and panned, the sum clamped to -1..1. Gain changes are
/// ramped across a buffer so moving sources do not crackle. Runs on the main thread and allocates nothing
/// (a synthesised clip renders its samples the first time it is mixed).
/// </summary>
public static class AudioMixer
{
    public const int DefaultSampleRate = 44100;

    private static int _sampleRate = DefaultSampleRate;

    /// <summary>Output frames per second. Changing it re-aligns every playing voice.</summary>
    public static int SampleRate
    {
        get => _sampleRate;
        set
        {
            if (value is < 8000 or > 192000)
            {
                Log.Warning(nameof(AudioMixer), "sample rate " + value + " refused; keeping " + _sampleRate);
                return;
            }

            _sampleRate = value;
            IReadOnlyList<AudioSource> sources = AudioSystem.Sources;
            for (int i = 0; i < sources.Count; i++)
            {
                Unsync(sources[i]);
            }
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right...) with the next stretch of sound.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        // An odd trailing float belongs to no frame and stays zero.
        int frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }

        IReadOnlyList<AudioSource> sources = AudioSystem.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            if (!s.IsActiveAndEnabled || s.IsPaused || !s.HasVoices)
            {
                continue;
            }

            AudioSystem.ComputeGain(s, out float gain, out float pan);
            // Panning only lowers the far side: pan 0.5 gives left half the gain and right all of
            // it.
            float left = gain * Math.Min(1f, 1f - pan);
            float right = gain * Math.Min(1f, 1f + pan);
            // A source's first mix has no earlier gain, so it starts at the target instead of
            // fading in from zero.
            float fromLeft = s.MixGainSet ? s.MixGainLeft : left;
            float fromRight = s.MixGainSet ? s.MixGainRight : right;
            s.MixGainLeft = left;
            s.MixGainRight = right;
            s.MixGainSet = true;

            Render(ref s.MainVoice, stereo, frames, s.Pitch, s.Loop, fromLeft, fromRight, left, right);
            AudioVoice[]? shots = s.ShotVoices;
            if (shots != null)
            {
                for (int k = 0; k < shots.Length; k++)
                {
                    Render(ref shots[k], stereo, frames, s.Pitch, false, fromLeft, fromRight, left, right);
                }
            }
        }

        for (int i = 0; i < frames * 2; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    private static void Render(ref AudioVoice v, Span<float> stereo, int frames, float pitch, bool loop, float l0, float r0, float l1, float r1)
    {
        if (!v.Active || v.MixDone || v.Clip == null)
        {
            return;
        }

        AudioClip clip = v.Clip;
        if (!v.MixSynced)
        {
            // The cursor counts clip samples and the delay output frames; once synced, both
            // advance here without rereading Position or Delay.
            v.MixCursor = v.Position * clip.SampleRate;
            v.MixDelay = v.Delay * _sampleRate;
            v.MixSynced = true;
        }

        int i = 0;
        if (v.MixDelay > 0)
        {
            // Rounds up to whole frames: a delay of 600 in a 512-frame buffer silences it all and
            // leaves 88.
            int wait = (int)Math.Min(frames, Math.Ceiling(v.MixDelay));
            v.MixDelay = Math.Max(0, v.MixDelay - wait);
            i = wait;
        }

        // Clip samples per output frame: a 22050 Hz clip at pitch 1 and 44100 output steps 0.5. A
        // zero or negative pitch holds the cursor still.
        double step = clip.SampleRate * (double)pitch / _sampleRate;
        if (i >= frames || step <= 0)
        {
            return;
        }

        float[] data = clip.Data;
        int n = data.Length;
        if (n == 0)
        {
            v.MixDone = true;
            return;
        }

        float scale = v.VolumeScale;
        float perFrame = 1f / frames;
        double cursor = v.MixCursor;
        for (; i < frames; i++)
        {
            int index = (int)cursor;
            if (index >= n)
            {
                if (!loop)
                {
                    v.MixDone = true;
                    break;
                }

                // The remainder keeps the fraction, so 100.5 in a 100-sample loop continues at
                // 0.5.
                cursor %= n;
                index = (int)cursor;
            }

            float frac = (float)(cursor - index);
            float a = data[index];
            // The last sample blends towards the first when looping, otherwise towards silence.
            float b = index + 1 < n ? data[index + 1] : loop ? data[0] : 0f;
            float sample = (a + ((b - a) * frac)) * scale;
            // Stays below 1, so the next buffer, starting from these target gains, continues the
            // ramp without a repeated step.
            float t = i * perFrame;
            stereo[2 * i] += sample * (l0 + ((l1 - l0) * t));
            stereo[(2 * i) + 1] += sample * (r0 + ((r1 - r0) * t));
            cursor += step;
        }

        v.MixCursor = cursor;
    }

    private static void Unsync(AudioSource s)
    {
        // MixDone is left as it is, so a finished voice stays finished.
        s.MainVoice.MixSynced = false;
        AudioVoice[]? shots = s.ShotVoices;
        if (shots != null)
        {
            for (int k = 0; k < shots.Length; k++)
            {
                shots[k].MixSynced = false;
            }
        }
    }
}
