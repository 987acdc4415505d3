using System.Numerics;
using Engine.Mathematics;
using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// Small round particles thrown from the object's position around its up axis, aged and moved by the engine
/// each frame with the engine's random source (so a seeded run repeats). Continuous emission while playing,
/// bursts through <see cref="Emit"/>.
/// </summary>
public sealed class ParticleEmitter : RegisteredComponent
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private int _maxParticles = 256;

    /// <summary>
    /// Most particles alive at once; further births are dropped. Their room is made when this is set (as an effect
    /// is built, at load), not at the first burst in play.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles.Length != _maxParticles)
            {
                Array.Resize(ref _particles, _maxParticles);
                _count = Math.Min(_count, _maxParticles);
            }
        }
    }

    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds of emission after <see cref="Play"/>; ignored when looping.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing as soon as it is active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float Lifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 2f;

    /// <summary>Half angle in degrees of the cone around the object's up axis (180 for every direction).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Downward acceleration in metres per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
    }

    /// <summary>Stops emitting; live particles finish their life.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Births <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || MaxParticles <= 0)
        {
            return;
        }

        if (_particles.Length < MaxParticles)
        {
            Array.Resize(ref _particles, MaxParticles);
        }

        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        float spread = Mathf.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad;
        for (int i = 0; i < count && _count < MaxParticles; i++)
        {
            // Uniform over the spherical cap: cos(theta) uniform between cos(spread) and 1.
            float cosTheta = Mathf.LerpUnclamped(MathF.Cos(spread), 1f, Rand.Value);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            float phi = Rand.Range(0f, MathF.PI * 2f);
            var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * StartSpeed,
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Lifetime),
            };
        }
    }

    public float SizeAt(in Particle p) => Mathf.Lerp(StartSize, EndSize, p.Progress);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            _particles[write++] = p;
        }

        _count = write;
        if (!IsPlaying || !Enabled)
        {
            return;
        }

        _playTime += dt;
        _emitDebt += EmissionRate * dt;
        int births = (int)_emitDebt;
        _emitDebt -= births;
        Emit(births);
        if (!Loop && _playTime >= Duration)
        {
            IsPlaying = false;
        }
    }

    private protected override void Register()
    {
        RenderRegistry.EnsureSystem();
        RenderRegistry.Emitters.Add(this);
        if (PlayOnAwake && !IsPlaying && _count == 0)
        {
            Play();
        }
    }

    private protected override void Unregister() => RenderRegistry.Emitters.Remove(this);
}
