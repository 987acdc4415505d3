using Engine.Audio;
using Engine.Objects;
using Engine.Pools;
using Tavrik;
using Testing;

namespace Game.Tests.foundation.sound;

/// <summary>A scene that plays sound: the game's clips, a "Pool_Sound" pool and, unless asked otherwise, a manager.</summary>
public sealed class SoundScene : IDisposable
{
    public SoundScene(bool withManager = true)
    {
        Host = new TestHost();
        GameAudio.RegisterClips();
        Pool = PoolManager.CreatePool(PoolUtils.POOL_SOUND_KEY);
        Pool.AddTemplate(GameAudio.SoundPoolTemplate());
        if (withManager)
        {
            Manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        }
    }

    public TestHost Host { get; }

    public Pool Pool { get; }

    public SoundManager? Manager { get; }

    /// <summary>Names of the clips that pooled sources are playing now.</summary>
    public List<string> PlayingEffects()
    {
        var names = new List<string>();
        foreach (AudioSource source in ObjectFinder.FindAll<AudioSource>())
        {
            if (Pool.IsSpawned(source.Transform) && source.IsPlaying && source.Clip != null)
            {
                names.Add(source.Clip.Name);
            }
        }

        return names;
    }

    public void Dispose() => Host.Dispose();
}
