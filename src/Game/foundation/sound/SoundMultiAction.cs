using Engine.Audio;

/// <summary>One row of a scene's table of sounds with variants, one of which is picked at random.</summary>
public sealed class SoundMultiAction
{
    public SoundType Type;
    public List<AudioClip> Clips = new();
}
