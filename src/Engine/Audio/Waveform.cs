namespace Engine.Audio;

/// <summary>Shape of one synthesised note.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise; the note's frequency sets how often a new random value is drawn (0: every sample).</summary>
    Noise,
}
