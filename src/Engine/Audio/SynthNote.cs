namespace Engine.Audio;

/// <summary>
/// One note of a synthesised voice. <see cref="Length"/> is in seconds, or in beats when the clip has a tempo.
/// <see cref="SlideTo"/> above zero glides the pitch (evenly in octaves) from <see cref="Frequency"/> to it over
/// the note. A note with no volume, or a tone with no frequency, is a rest.
/// </summary>
public readonly record struct SynthNote(
    Waveform Wave,
    float Frequency,
    float Length,
    float Volume,
    Envelope Envelope,
    float SlideTo = 0f)
{
    /// <summary>Frequency in Hz of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A note given by MIDI number, optionally sliding to another MIDI number.</summary>
    public static SynthNote Midi(Waveform wave, float midi, float length, float volume, Envelope envelope, float? slideToMidi = null) =>
        new(wave, MidiToFrequency(midi), length, volume, envelope, slideToMidi is float to ? MidiToFrequency(to) : 0f);

    /// <summary>Silence for <paramref name="length"/>.</summary>
    public static SynthNote Rest(float length) => new(Waveform.Sine, 0f, length, 0f, Envelope.Default);

    /// <summary>True when the note makes no sound.</summary>
    public bool IsRest => Volume <= 0f || (Frequency <= 0f && Wave != Waveform.Noise);
}
