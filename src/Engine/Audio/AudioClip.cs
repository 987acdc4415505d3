namespace Engine.Audio;

/// <summary>
/// A named mono sound. A synthesised clip knows its length at once and renders its samples the first time they
/// are needed, so headless runs, which never mix, never pay for synthesis.
/// </summary>
public sealed class AudioClip
{
    private readonly SynthSpec? _spec;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        Loop = loop;
    }

    /// <summary>A clip synthesised from <paramref name="spec"/> when first heard.</summary>
    public AudioClip(SynthSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        ArgumentException.ThrowIfNullOrEmpty(spec.Name);
        _spec = spec;
        Name = spec.Name;
        SampleRate = SynthSpec.SampleRate;
        SampleCount = Synthesizer.SampleCount(spec);
        Loop = spec.Loop;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the clip is meant to loop (music); sources decide for themselves with their own loop flag.</summary>
    public bool Loop { get; }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _samples != null;

    /// <summary>The samples, rendered now if they were not yet.</summary>
    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data => _samples ??= Synthesizer.Render(_spec!);

    public override string ToString() => Name;
}
