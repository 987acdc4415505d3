namespace Engine.Audio;

/// <summary>
/// A clip described as data: voices of notes, mixed together. With a <see cref="Tempo"/> (beats per minute)
/// note lengths and voice starts are beats; without one they are seconds. The clip is as long as its longest
/// voice.
/// </summary>
public sealed record SynthSpec(string Name, IReadOnlyList<SynthVoice> Voices, float Tempo = 0f, bool Loop = false)
{
    /// <summary>Rate every synthesised clip is rendered at.</summary>
    public const int SampleRate = 22050;

    /// <summary>Longest clip the synthesiser renders; anything longer is cut, with an error logged.</summary>
    public const float MaxSeconds = 20f;

    /// <summary>A one-shot sound of notes in seconds, one after another.</summary>
    public static SynthSpec Sound(string name, params SynthNote[] notes) => new(name, new[] { new SynthVoice(notes) });

    /// <summary>A looping phrase at a tempo, with voices layered.</summary>
    public static SynthSpec Music(string name, float tempo, params SynthVoice[] voices) => new(name, voices, tempo, Loop: true);

    /// <summary>Seconds per length unit.</summary>
    public double SecondsPerUnit => Tempo > 0f ? 60.0 / Tempo : 1.0;

    /// <summary>Length in seconds, before the cap.</summary>
    public double Seconds
    {
        get
        {
            double longest = 0;
            for (int i = 0; i < Voices.Count; i++)
            {
                longest = Math.Max(longest, Voices[i].Start + Voices[i].Length);
            }

            return longest * SecondsPerUnit;
        }
    }
}
