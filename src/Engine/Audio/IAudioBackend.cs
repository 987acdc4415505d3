namespace Engine.Audio;

/// <summary>
/// Where the engine's sound goes. The engine keeps all playback state and mixes it itself
/// (<see cref="AudioMixer.Mix"/>), so a backend only has to hand mixed buffers to its device.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for logs.</summary>
    string Name { get; }

    /// <summary>
    /// Called once per frame on the main thread, after playback state advanced. A device backend mixes as many
    /// frames as its device wants now.
    /// </summary>
    void Update();
}
