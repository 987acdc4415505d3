using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Small clips with known lengths and levels.</summary>
internal static class AudioTestClips
{
    /// <summary>A constant level, so mixed output can be checked sample by sample.</summary>
    public static AudioClip Constant(string name, float seconds, float level = 0.5f, int rate = 22050)
    {
        float[] samples = new float[(int)Math.Round(seconds * rate)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples, rate);
    }
}
