using System.Numerics;
using Engine.Audio;
using Engine.Content;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;
using Tavrik;

/// <summary>
/// The hunters' missile, taken from the pool at a muzzle. In the physics steps it sinks a moment, ignites,
/// speeds up and steers at its target for a limited time, always flying along its nose; it explodes on touching a
/// prop or a static part of the map, hurting every prop within its radius once, and goes back to the pool. One
/// that hits nothing goes back after its life time. Each launch owns its own timed return: the pool drops a
/// return whose missile was handed out again in the meantime, so a reused missile is never pulled mid-flight.
/// </summary>
public class HomingMissile : MonoBase
{
    public const string TempAudioName = "TempAudio_Missile";
    public const float EffectLifetime = 2f;
    public const float SoundReach = 500f;
    public const float SoundMinDistance = 30f;
    public const float SecondFormLifetime = 8f;

    // Blasts are rare next to frames, so one buffer serves them all.
    private static readonly Collider[] Hits = new Collider[64];
    private static readonly List<IPropDamageable> Damaged = new(16);

    public float initialSpeed = 5f;
    public float maxSpeed = 30f;
    public float acceleration = 25f;
    public float dropSpeed = 2f;
    public float ignitionTime = 0.4f;
    public float turnSpeed = 5f;
    public float timeDestroy = 8f;
    public bool stopTrackingAfterTime = true;
    public float trackingDuration = 3f;
    public float explosionDamage = 100f;
    public float explosionRadius = 5f;
    public Template? explosionEffect;
    public bool isUseEngineAudio;
    public AudioSource? engineAudio;
    public AudioClip? launchSound;
    public AudioClip? explosionSound;
    public float shootVolume = 1f;
    public Transform? target;
    public Rigidbody? rb;

    private Transform? _attacker;
    private int _damage;
    private Vector3 _targetLocalOffset;
    private bool _hasOffset;
    private float currentSpeed;
    private float timer;
    private bool isEngineIgnited;
    private bool _exploded;

    /// <summary>Raised after every blast with its centre (tests and effects listen).</summary>
    public static event Action<Vector3>? Exploded;

    static HomingMissile() => PlayState.EnsureRegistered();

    internal static void ResetForNewRun() => Exploded = null;

    /// <summary>The template of the 3D one-shot sound objects of launches and blasts, kept in the sound pool.</summary>
    public static Template TempAudioTemplate { get; } = new(TempAudioName, static () =>
    {
        var go = new GameObject(TempAudioName);
        AudioSource source = go.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Rolloff = AudioRolloff.Logarithmic;
        source.MinDistance = SoundMinDistance;
        return go;
    });

    public int Damage => _damage;

    public Transform? Attacker => _attacker;

    public float CurrentSpeed => currentSpeed;

    public bool IsEngineIgnited => isEngineIgnited;

    public bool HasExploded => _exploded;

    /// <summary>
    /// Takes a missile of <paramref name="template"/> from the pool at the muzzle and launches it at the target
    /// with the shooter's damage; null when the pool gave none.
    /// </summary>
    public static HomingMissile? Launch(Template? template, Transform muzzle, Transform target, Transform attacker, int damage)
    {
        ArgumentNullException.ThrowIfNull(muzzle);
        if (template == null)
        {
            return null;
        }

        HomingMissile? missile = PoolUtils.Spawn<HomingMissile>(template, muzzle.Position, muzzle.Rotation);
        if (missile == null)
        {
            return null;
        }

        missile.SetDamage(damage);
        missile.SetTarget(target, attacker);
        return missile;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        rb ??= GameObject.GetComponent<Rigidbody>();
        timer = 0f;
        isEngineIgnited = false;
        _exploded = false;
        currentSpeed = initialSpeed;
        _hasOffset = false;
        _targetLocalOffset = Vector3.Zero;
        if (rb != null)
        {
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    public void SetDamage(int damage) => _damage = damage;

    public void SetTarget(Transform? newTarget, Transform? attacker)
    {
        _attacker = attacker;
        target = newTarget;
        _hasOffset = false;
        _targetLocalOffset = Vector3.Zero;
        PoolUtils.Despawn(Transform, timeDestroy);
        if (launchSound != null && SoundManager.IsSoundOn)
        {
            if (isUseEngineAudio && engineAudio != null)
            {
                engineAudio.PlayOneShot(launchSound);
            }
            else
            {
                PlaySoundAtDistance(launchSound, Transform.Position, shootVolume, SoundReach);
            }
        }
    }

    public void SetTarget(Transform? newTarget, Vector3 aimPoint, Transform? attacker)
    {
        _attacker = attacker;
        target = newTarget;
        if (newTarget.Exists())
        {
            _targetLocalOffset = newTarget.InverseTransformPoint(aimPoint);
            _hasOffset = true;
        }
        else
        {
            _hasOffset = false;
            _targetLocalOffset = Vector3.Zero;
        }

        PoolUtils.Despawn(Transform, SecondFormLifetime);
    }

    /// <summary>A one-shot 3D sound at a place, on a pooled source that goes back once the clip is over.</summary>
    public static void PlaySoundAtDistance(AudioClip clip, Vector3 pos, float volume, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioSource? source = PoolUtils.SpawnSound<AudioSource>(TempAudioTemplate, pos, Quaternion.Identity);
        if (source == null)
        {
            return;
        }

        source.Clip = clip;
        source.Volume = volume;
        source.MaxDistance = maxDistance;
        source.Play();
        PoolUtils.DespawnSound(source.Transform, clip.Length + 0.1f);
    }

    public Vector3 GetTargetPosition()
    {
        if (!target.Exists())
        {
            return Transform.Position + (Transform.Forward * 100f);
        }

        return _hasOffset ? target.TransformPoint(_targetLocalOffset) : target.Position;
    }

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (rb == null || _exploded)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        timer += dt;
        Vector3 forward = Transform.Forward;
        if (timer < ignitionTime)
        {
            rb.Velocity = (forward * currentSpeed) + (new Vector3(0f, -1f, 0f) * dropSpeed);
            return;
        }

        isEngineIgnited = true;
        currentSpeed = Mathf.MoveTowards(currentSpeed, maxSpeed, acceleration * dt);
        if (!target.Exists() || (stopTrackingAfterTime && timer - ignitionTime > trackingDuration))
        {
            rb.AngularVelocity = Vector3.Zero;
        }
        else
        {
            Vector3 to = GetTargetPosition() - Transform.Position;
            float distance = to.Length();
            Vector3 dir = distance > 1e-5f ? to / distance : Vector3.Zero;
            rb.AngularVelocity = Vector3.Cross(forward, dir) * turnSpeed;
        }

        rb.Velocity = forward * currentSpeed;
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (_exploded || !other.Exists())
        {
            return;
        }

        GameObject go = other.GameObject;
        if (go.IsStatic || FindDamageable(go) != null)
        {
            Explode();
        }
    }

    /// <summary>The blast: effect, sound, one hit on every prop within the radius, then back to the pool. Once only.</summary>
    public void Explode()
    {
        if (_exploded)
        {
            return;
        }

        _exploded = true;
        Vector3 at = Transform.Position;
        if (explosionEffect != null)
        {
            PoolUtils.Spawn(explosionEffect.Name, at, Quaternion.Identity, EffectLifetime);
        }

        if (engineAudio != null && engineAudio.IsPlaying)
        {
            engineAudio.Stop();
        }

        if (explosionSound != null && SoundManager.IsSoundOn)
        {
            PlaySoundAtDistance(explosionSound, at, shootVolume, SoundReach);
        }

        // A prop with several colliders in the sphere is still one prop: it takes the blast once.
        int count = PhysicsWorld.OverlapSphere(at, explosionRadius, Hits);
        Damaged.Clear();
        for (int i = 0; i < count; i++)
        {
            IPropDamageable? damageable = FindDamageable(Hits[i].GameObject);
            if (damageable != null && !Damaged.Contains(damageable))
            {
                Damaged.Add(damageable);
            }
        }

        Array.Clear(Hits, 0, count);
        // The player's hunter hears of every prop its blast hurt, so its cross-hair can show the hit.
        HunterController? shooter = _attacker.Exists() ? _attacker.GameObject.GetComponent<HunterController>() : null;
        for (int i = 0; i < Damaged.Count; i++)
        {
            Damaged[i].TakeDamage(_damage);
            shooter?.OnMissileHit();
        }

        Damaged.Clear();
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        Exploded?.Invoke(at);
        PoolUtils.Despawn(Transform);
    }

    private static IPropDamageable? FindDamageable(GameObject go)
    {
        IPropDamageable? own = go.GetComponentInParent<IPropDamageable>();
        if (own != null)
        {
            return own;
        }

        return go.GetComponentInChildren<IPropDamageable>();
    }
}
