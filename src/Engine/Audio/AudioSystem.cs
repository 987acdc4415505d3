using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Advances every source once a frame on unscaled time, after late update, then lets the backend take the mixed
/// sound. Playback state is the same with or without a device, so headless tests see what plays.
/// The backend and the mixer's output rate belong to the host and outlive engine resets.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private const string Tag = nameof(AudioSystem);
    internal static readonly AudioSystem Instance = new();
    private static readonly SystemList<AudioSource> SourceList = new(64);
    private static readonly List<AudioListener> Listeners = new(2);
    private static IAudioBackend _backend = new SilentAudioBackend();
    private static float _masterVolume = 1f;
    private static bool _registered;
    private static bool _warnedListeners;

    private AudioSystem()
    {
    }

    /// <summary>Every source attached to a live object.</summary>
    public static IReadOnlyList<AudioSource> Sources => SourceList.Items;

    public static IAudioBackend Backend => _backend;

    /// <summary>Master volume 0..1 (also <see cref="AudioListener.Volume"/>).</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set
        {
            EnsureRegistered();
            _masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The listener enabled last, or null.</summary>
    public static AudioListener? ActiveListener => Listeners.Count > 0 ? Listeners[^1] : null;

    /// <summary>Sources playing now (their clip or a one-shot).</summary>
    public static int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < SourceList.Count; i++)
            {
                if (SourceList[i].IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Hands sound to <paramref name="backend"/> (null: silence); the one before is disposed.</summary>
    public static void UseBackend(IAudioBackend? backend)
    {
        IAudioBackend next = backend ?? new SilentAudioBackend();
        IAudioBackend old = _backend;
        _backend = next;
        if (!ReferenceEquals(old, next))
        {
            try
            {
                old.Dispose();
            }
            catch (Exception e)
            {
                Log.Warning(Tag, "closing audio backend " + old.Name + " failed: " + e.Message);
            }
        }

        EnsureRegistered();
    }

    /// <summary>Whether any source plays a clip of that name, as its clip or as a one-shot.</summary>
    public static bool IsClipPlaying(string clipName)
    {
        for (int i = 0; i < SourceList.Count; i++)
        {
            if (SourceList[i].IsPlayingClip(clipName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Volume factor of a 3D source at <paramref name="distance"/> from the listener.</summary>
    public static float Attenuation(AudioRolloff rolloff, float distance, float minDistance, float maxDistance)
    {
        if (!(distance > minDistance))
        {
            return 1f;
        }

        if (rolloff == AudioRolloff.Linear)
        {
            return distance >= maxDistance ? 0f : 1f - ((distance - minDistance) / (maxDistance - minDistance));
        }

        return minDistance / Math.Min(distance, maxDistance);
    }

    void IEngineSystem.LateStep()
    {
        double seconds = Time.UnscaledDeltaTime;
        int frame = Time.FrameCount;
        for (int i = 0; i < SourceList.Count; i++)
        {
            AudioSource s = SourceList[i];
            if (s.IsActiveAndEnabled)
            {
                s.Advance(seconds, frame);
            }
        }

        try
        {
            _backend.Update();
        }
        catch (Exception e)
        {
            // A device that fails once will fail every frame: log it once and carry on silent.
            Log.Error(Tag, "audio backend " + _backend.Name + " failed, sound is off from now: " + e.GetType().Name + ": " + e.Message);
            UseBackend(null);
        }
    }

    void IEngineSystem.Reset()
    {
        SourceList.Clear();
        Listeners.Clear();
        _masterVolume = 1f;
        _warnedListeners = false;
        AudioClips.Reset();
    }

    internal static void EnsureRegistered()
    {
        if (!_registered)
        {
            _registered = true;
            EngineLoop.AddSystem(Instance);
        }
    }

    internal static void Add(AudioSource source)
    {
        EnsureRegistered();
        SourceList.Add(source);
    }

    internal static void Remove(AudioSource source) => SourceList.Remove(source);

    internal static void AddListener(AudioListener listener)
    {
        if (Listeners.Contains(listener))
        {
            return;
        }

        Listeners.Add(listener);
        if (Listeners.Count > 1 && !_warnedListeners)
        {
            _warnedListeners = true;
            Log.Warning(Tag, Listeners.Count + " audio listeners are enabled; only " + listener.Name + ", enabled last, is heard by");
        }
    }

    internal static void RemoveListener(AudioListener listener)
    {
        Listeners.Remove(listener);
        if (Listeners.Count <= 1)
        {
            _warnedListeners = false;
        }
    }

    /// <summary>Volume and pan of a source as heard now, ignoring whether it plays.</summary>
    internal static void ComputeGain(AudioSource source, out float gain, out float pan)
    {
        gain = source.Mute ? 0f : source.Volume * _masterVolume;
        pan = 0f;
        float blend = source.SpatialBlend;
        if (blend <= 0f)
        {
            return;
        }

        AudioListener? listener = ActiveListener;
        Vector3 ears = listener != null ? listener.Transform.Position : Vector3.Zero;
        Vector3 right = listener != null ? listener.Transform.Right : Vector3.UnitX;
        Vector3 offset = source.Transform.Position - ears;
        float distance = offset.Length();
        float fade = Attenuation(source.Rolloff, distance, source.MinDistance, source.MaxDistance);
        gain *= 1f + ((fade - 1f) * blend);
        if (distance > 1e-4f)
        {
            pan = Math.Clamp(Vector3.Dot(offset, right) / distance, -1f, 1f) * blend;
        }
    }
}
