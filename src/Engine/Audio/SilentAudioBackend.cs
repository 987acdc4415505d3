namespace Engine.Audio;

/// <summary>The backend of headless runs and of machines without a sound device: nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
