using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Objects;

namespace Game.Content.Models;

/// <summary>
/// Poses a crocodile from its animator: a slow tail sway at rest, a sideways wiggle with the legs paddling when it
/// walks or runs, and on a bite the head rears with the jaws open wide and then snaps them shut. Joints are looked
/// up once; nothing is allocated per frame.
/// </summary>
public sealed class CrocodilePoser : Behaviour
{
    /// <summary>Part of the bite spent opening; the snap shut follows quickly.</summary>
    public const float OpenPart = 0.45f;
    public const float SnapPart = 0.12f;
    public const float JawOpenAngle = 42f;

    private readonly Transform?[] _legs = new Transform?[4];
    private readonly Transform?[] _tail = new Transform?[3];
    private Transform? _torso;
    private Transform? _head;
    private Transform? _jaw;
    private Vector3 _torsoBase;
    private Animator? _animator;
    private string? _cachedName;
    private PoseKind _cachedKind;
    private PoseKind _lastKind;

    /// <summary>The lower jaw's opening in degrees last frame; tests read it.</summary>
    public float JawAngle { get; private set; }

    public PoseKind CurrentKind => _lastKind;

    /// <summary>How far the jaws stand open during a bite at normalised time <paramref name="t"/>.</summary>
    public static float BiteJaw(float t)
    {
        if (t < OpenPart)
        {
            return JawOpenAngle * (t / OpenPart);
        }

        if (t < OpenPart + SnapPart)
        {
            return JawOpenAngle * (1f - ((t - OpenPart) / SnapPart));
        }

        return 0f;
    }

    public override void Awake()
    {
        base.Awake();
        Transform t = Transform;
        _torso = t.FindDeep(CrocodileModel.Torso);
        _head = t.FindDeep(CrocodileModel.Head);
        _jaw = t.FindDeep(CrocodileModel.JawLower);
        for (int i = 0; i < _legs.Length; i++)
        {
            _legs[i] = t.FindDeep(CrocodileModel.Legs[i]);
        }

        for (int i = 0; i < _tail.Length; i++)
        {
            _tail[i] = t.FindDeep(CrocodileModel.Tail + i);
        }

        _torsoBase = _torso != null ? _torso.LocalPosition : Vector3.Zero;
    }

    public override void Start()
    {
        base.Start();
        _animator = GetComponentInParent<Animator>();
    }

    public override void LateUpdate()
    {
        if (_animator == null || !_animator.IsActiveAndEnabled)
        {
            return;
        }

        PoseKind kind = KindOf(_animator.CurrentStateName);
        float time = _animator.NormalizedTime;
        if (_animator.IsInTransition && KindOf(_animator.NextStateName) == PoseKind.Attack)
        {
            // The bite starts at once rather than fading in, so the jaws open on the frame it is triggered.
            kind = PoseKind.Attack;
            time = _animator.NextNormalizedTime;
        }

        _lastKind = kind;
        Apply(kind, time);
    }

    private PoseKind KindOf(string name)
    {
        if (!ReferenceEquals(name, _cachedName))
        {
            _cachedName = name;
            _cachedKind = name switch
            {
                CharacterAnimation.Walk => PoseKind.Walk,
                CharacterAnimation.Run => PoseKind.Run,
                CharacterAnimation.Attack => PoseKind.Attack,
                _ => PoseKind.Idle,
            };
        }

        return _cachedKind;
    }

    private void Apply(PoseKind kind, float t)
    {
        float p = t * MathF.PI * 2f;
        float s = MathF.Sin(p);
        float sway;
        float legs;
        float headPitch = 0f;
        float jaw = 0f;
        float lift = 0f;
        switch (kind)
        {
            case PoseKind.Walk:
                sway = 14f * s;
                legs = 35f * s;
                lift = 0.02f * MathF.Abs(MathF.Cos(p));
                break;
            case PoseKind.Run:
                sway = 22f * s;
                legs = 55f * s;
                lift = 0.05f * MathF.Abs(MathF.Cos(p));
                break;
            case PoseKind.Attack:
                jaw = BiteJaw(t);
                headPitch = -jaw * 0.45f;
                sway = 0f;
                legs = 0f;
                lift = 0.04f * (jaw / JawOpenAngle);
                break;
            default:
                sway = 6f * s;
                legs = 0f;
                jaw = 4f * MathF.Max(0f, MathF.Sin(p * 0.5f));
                break;
        }

        JawAngle = jaw;
        if (_torso != null)
        {
            _torso.LocalPosition = _torsoBase + new Vector3(0f, lift, 0f);
            _torso.LocalRotation = Rotation.Euler(0f, sway * 0.25f, 0f);
        }

        if (_head != null)
        {
            _head.LocalRotation = Rotation.Euler(headPitch, -sway * 0.35f, 0f);
        }

        if (_jaw != null)
        {
            _jaw.LocalRotation = Rotation.Euler(jaw, 0f, 0f);
        }

        for (int i = 0; i < _tail.Length; i++)
        {
            if (_tail[i] != null)
            {
                _tail[i]!.LocalRotation = Rotation.Euler(0f, -sway * (0.6f + (i * 0.3f)), 0f);
            }
        }

        for (int i = 0; i < _legs.Length; i++)
        {
            if (_legs[i] != null)
            {
                // Diagonal pairs move together, as a crocodile's high walk does.
                float phase = i is 0 or 3 ? legs : -legs;
                _legs[i]!.LocalRotation = Rotation.Euler(phase, 0f, 0f);
            }
        }
    }
}
