using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// Plays clips from its object. Playback runs on unscaled time, so pausing the game through the time scale does
/// not pause sound. Disabling or deactivating the source stops it. A source whose <see cref="SpatialBlend"/> is
/// above 0 fades with its distance to the active <see cref="AudioListener"/> and pans to its side.
/// </summary>
public sealed class AudioSource : Behaviour, ISystemListed
{
    /// <summary>One-shots that one source plays at once; a further one replaces the one that has played longest.</summary>
    public const int MaxOneShots = 8;

    private const string LogTag = nameof(AudioSource);

    private AudioClip? _clip;
    private AudioVoice _main;
    private AudioVoice[]? _shots;
    private bool _paused;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    private int _systemIndex = -1;
    internal float MixGainLeft;
    internal float MixGainRight;
    internal bool MixGainSet;

    int ISystemListed.SystemIndex { get => _systemIndex; set => _systemIndex = value; }

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that was playing (not the one-shots).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            _main.Stop();
        }
    }

    /// <summary>Volume 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 0..3 (0 holds the sound where it is).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while it goes on playing.</summary>
    public bool Mute { get; set; }

    /// <summary>0: heard the same everywhere (2D); 1: fully placed in the world (3D).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Distance within which a 3D source is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set
        {
            _minDistance = float.IsNaN(value) ? 1f : Math.Max(value, 0.01f);
            _maxDistance = Math.Max(_maxDistance, _minDistance);
        }
    }

    /// <summary>Distance beyond which a 3D source gets no quieter.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsNaN(value) ? _minDistance : Math.Max(value, _minDistance);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>
    /// True while the clip or a one-shot is playing or waiting out its delay; false once a clip that does not
    /// loop has ended, after <see cref="Stop"/>, and while paused.
    /// </summary>
    public bool IsPlaying => !_paused && HasVoices;

    public bool IsPaused => _paused;

    /// <summary>Playback position of the clip in seconds (0 when it is not playing). Setting it seeks within the clip.</summary>
    public float Time
    {
        get => _main.Active ? (float)_main.Position : 0f;
        set
        {
            if (!_main.Active || _main.Clip == null || float.IsNaN(value))
            {
                return;
            }

            double length = _main.Clip.SampleCount / (double)_main.Clip.SampleRate;
            _main.Position = Math.Clamp(value, 0.0, Math.Max(0.0, length - (1.0 / _main.Clip.SampleRate)));
            _main.MixSynced = false;
            _main.MixDone = false;
        }
    }

    /// <summary>
    /// The volume this source is heard at now: volume, mute, master volume and distance together, 0 while
    /// nothing of it sounds (stopped, paused or still waiting out a delay).
    /// </summary>
    public float EffectiveVolume
    {
        get
        {
            if (!IsSounding)
            {
                return 0f;
            }

            AudioSystem.ComputeGain(this, out float gain, out _);
            return gain;
        }
    }

    /// <summary>Left -1 to right 1, from where the source is relative to the listener.</summary>
    public float EffectivePan
    {
        get
        {
            AudioSystem.ComputeGain(this, out _, out float pan);
            return pan;
        }
    }

    internal bool HasVoices => _main.Active || AnyShotActive();

    internal bool IsSounding => !_paused && ((_main.Active && _main.Delay <= 0) || AnyShotActive());

    internal ref AudioVoice MainVoice => ref _main;

    internal AudioVoice[]? ShotVoices => _shots;

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it if it was playing or paused).</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays <see cref="Clip"/> from its start after <paramref name="seconds"/> of unscaled time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (!CanPlay("play"))
        {
            return;
        }

        if (_clip == null)
        {
            Log.Warning(LogTag, Name + " has no clip to play");
            return;
        }

        _paused = false;
        MixGainSet = false;
        _main.Start(_clip, float.IsNaN(seconds) ? 0f : seconds, 1f, Timing.Time.FrameCount);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("play a one-shot"))
        {
            return;
        }

        if (clip == null)
        {
            Log.Warning(LogTag, Name + " was given no clip to play once");
            return;
        }

        _shots ??= new AudioVoice[MaxOneShots];
        int slot = 0;
        double longest = -1;
        for (int i = 0; i < _shots.Length; i++)
        {
            if (!_shots[i].Active)
            {
                slot = i;
                break;
            }

            if (_shots[i].Position > longest)
            {
                longest = _shots[i].Position;
                slot = i;
            }
        }

        if (!HasVoices)
        {
            MixGainSet = false;
        }

        _shots[slot].Start(clip, 0, float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f), Timing.Time.FrameCount);
    }

    /// <summary>Stops the clip and every one-shot; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        _paused = false;
        _main.Stop();
        if (_shots != null)
        {
            for (int i = 0; i < _shots.Length; i++)
            {
                _shots[i].Stop();
            }
        }
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (HasVoices)
        {
            _paused = true;
        }
    }

    public void UnPause() => _paused = false;

    public override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    internal void Advance(double seconds, int frame)
    {
        if (_paused)
        {
            return;
        }

        if (_main.Active && _main.StartFrame != frame)
        {
            _main.Advance(seconds, _pitch, Loop);
        }

        if (_shots != null)
        {
            for (int i = 0; i < _shots.Length; i++)
            {
                if (_shots[i].Active && _shots[i].StartFrame != frame)
                {
                    _shots[i].Advance(seconds, _pitch, loop: false);
                }
            }
        }
    }

    /// <summary>Whether this source is playing <paramref name="clipName"/>, as its clip or as a one-shot.</summary>
    internal bool IsPlayingClip(string clipName)
    {
        if (_paused)
        {
            return false;
        }

        if (_main.Active && _main.Clip?.Name == clipName)
        {
            return true;
        }

        if (_shots != null)
        {
            for (int i = 0; i < _shots.Length; i++)
            {
                if (_shots[i].Active && _shots[i].Clip?.Name == clipName)
                {
                    return true;
                }
            }
        }

        return false;
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        AudioSystem.Add(this);
    }

    protected internal override void OnDetached()
    {
        AudioSystem.Remove(this);
        base.OnDetached();
    }

    private bool AnyShotActive()
    {
        if (_shots != null)
        {
            for (int i = 0; i < _shots.Length; i++)
            {
                if (_shots[i].Active)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning(LogTag, "cannot " + what + " on " + (DestroyedFlag ? "destroyed" : "inactive") + " source " + Name);
        return false;
    }
}
