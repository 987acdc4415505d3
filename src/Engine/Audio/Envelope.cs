namespace Engine.Audio;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The whole envelope fits inside its note: the
/// release ends exactly at the note's end, so every note starts and ends silent and loops join without clicks.
/// When attack + decay + release is longer than the note they are shortened in proportion.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest attack and release: anything shorter clicks.</summary>
    public const float MinimumRamp = 0.002f;

    /// <summary>A quick, slightly softened note.</summary>
    public static Envelope Default { get; } = new(0.005f, 0.05f, 0.8f, 0.05f);

    /// <summary>A struck note that dies away: fast attack, no sustain.</summary>
    public static Envelope Pluck { get; } = new(0.003f, 0.25f, 0f, 0.02f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        if (t < 0f || t >= length || length <= 0f)
        {
            return 0f;
        }

        float attack = MathF.Max(Attack, MinimumRamp);
        float decay = MathF.Max(Decay, 0f);
        float release = MathF.Max(Release, MinimumRamp);
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        float total = attack + decay + release;
        if (total > length)
        {
            float k = length / total;
            attack *= k;
            decay *= k;
            release *= k;
        }

        float releaseStart = length - release;
        if (t >= releaseStart)
        {
            // Release from the level the note had reached, so the curve stays continuous.
            return Hold(releaseStart, attack, decay, sustain) * ((length - t) / release);
        }

        return Hold(t, attack, decay, sustain);
    }

    private static float Hold(float t, float attack, float decay, float sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }

        if (t < attack + decay)
        {
            return 1f - ((1f - sustain) * (t - attack) / decay);
        }

        return sustain;
    }
}
