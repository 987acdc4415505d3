using Engine.Audio;

/// <summary>One row of a scene's music table.</summary>
public sealed class MusicAction
{
    public MusicType Type;
    public AudioClip? Clip;
}
