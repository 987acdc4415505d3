using Engine.Audio;

/// <summary>One row of a scene's sound table.</summary>
public sealed class SoundAction
{
    public SoundType Type;
    public AudioClip? Clip;
}
