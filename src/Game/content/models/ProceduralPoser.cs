/*
 * Computes joint angles by formula from the state of an animator, with no stored clips. Awake
 * caches the joints and the hips' rest position, and Start finds the animator. LateUpdate then
 * maps state names to a PoseKind through KindOf, gets angles from Evaluate, blends two poses
 * during a cross-fade and writes the result with Apply. Evaluate and Pose.Lerp depend only on
 * their arguments, so a pose can be computed without a scene. A pose starts from zero and replaces
 * the last one, so angles never build up over frames.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Timing;

namespace Game.Content.Models;

/// <summary>
/// Poses a procedural model's joints each frame from the animator above it: the current state and its
/// normalised time pick the pose, and during a cross-fade the next state's pose is blended in. Nothing is
/// allocated per frame; joints are looked up once.
/// </summary>
public sealed class ProceduralPoser : Behaviour
{
    private Transform? _hips;
    private Transform? _spine;
    private Transform? _head;
    private Transform? _armL;
    private Transform? _armR;
    private Transform? _legL;
    private Transform? _legR;
    /// <summary>
    /// Rest position of the hips, read once in Awake. Apply adds the lift to this and not to the
    /// current position, otherwise the lifts would add up and the body would drift.
    /// </summary>
    private Vector3 _hipsBase;
    private Animator? _animator;
    /// <summary>
    /// The current and the next state have separate name and kind caches, so during a cross-fade
    /// the two names don't push each other out every frame.
    /// </summary>
    private string? _lastName;
    private PoseKind _lastKind;
    private string? _lastNextName;
    private PoseKind _lastNextKind;
    private float _ownTime;

    /// <summary>Angles in degrees and the hip lift in model units of one pose.</summary>
    public struct Pose
    {
        /// <summary>
        /// X fields turn a joint about its local X axis and Z fields about its local Z. On the arms
        /// a negative X reaches forward, as in the aim at -85.
        /// </summary>
        public float SpineX;
        public float SpineZ;
        public float HeadX;
        public float ArmLX;
        public float ArmLZ;
        public float ArmRX;
        public float ArmRZ;
        public float LegLX;
        public float LegRX;
        public float Lift;

        /// <summary>
        /// Blends the plain numbers, so an arm passes through the angles in between: ArmLZ from -5
        /// to -140 at t 0.5 gives -72.5. A field added to Pose must be added here too, or it drops
        /// to zero during cross-fades.
        /// </summary>
        public static Pose Lerp(in Pose a, in Pose b, float t) => new()
        {
            SpineX = Mathf.Lerp(a.SpineX, b.SpineX, t),
            SpineZ = Mathf.Lerp(a.SpineZ, b.SpineZ, t),
            HeadX = Mathf.Lerp(a.HeadX, b.HeadX, t),
            ArmLX = Mathf.Lerp(a.ArmLX, b.ArmLX, t),
            ArmLZ = Mathf.Lerp(a.ArmLZ, b.ArmLZ, t),
            ArmRX = Mathf.Lerp(a.ArmRX, b.ArmRX, t),
            ArmRZ = Mathf.Lerp(a.ArmRZ, b.ArmRZ, t),
            LegLX = Mathf.Lerp(a.LegLX, b.LegLX, t),
            LegRX = Mathf.Lerp(a.LegRX, b.LegRX, t),
            Lift = Mathf.Lerp(a.Lift, b.Lift, t),
        };
    }

    /// <summary>The pose drawn last frame; tests read it.</summary>
    public Pose Current { get; private set; }

    /// <summary>The pose kind of the current animator state.</summary>
    public PoseKind CurrentKind => _lastKind;

    public override void Awake()
    {
        base.Awake();
        Transform t = Transform;
        // A joint the model lacks stays null, and Apply and Set skip it, so partial figures can be
        // posed as well.
        _hips = t.FindDeep(CharacterModel.Hips);
        _spine = t.FindDeep(CharacterModel.Spine);
        _head = t.FindDeep(CharacterModel.Head);
        _armL = t.FindDeep(CharacterModel.ArmL);
        _armR = t.FindDeep(CharacterModel.ArmR);
        _legL = t.FindDeep(CharacterModel.LegL);
        _legR = t.FindDeep(CharacterModel.LegR);
        _hipsBase = _hips != null ? _hips.LocalPosition : Vector3.Zero;
    }

    public override void Start()
    {
        base.Start();
        _animator = GetComponentInParent<Animator>();
    }

    public override void LateUpdate()
    {
        Pose pose;
        if (_animator != null && _animator.IsActiveAndEnabled)
        {
            PoseKind kind = KindOf(_animator.CurrentStateName, ref _lastName, ref _lastKind);
            pose = Evaluate(kind, _animator.NormalizedTime);
            if (_animator.IsInTransition)
            {
                PoseKind next = KindOf(_animator.NextStateName, ref _lastNextName, ref _lastNextKind);
                // A weight of 0 keeps the current state's pose and 1 gives the next state's.
                pose = Pose.Lerp(pose, Evaluate(next, _animator.NextNormalizedTime), _animator.CrossFadeWeight);
            }
        }
        else
        {
            // Without an animator (a model on a shop shelf) the figure just breathes.
            _ownTime += Time.DeltaTime * 0.5f;
            _lastKind = PoseKind.Idle;
            // The clock gains half a cycle a second, so one breath takes two seconds. Passing only
            // the fraction keeps the time within 0 to 1.
            pose = Evaluate(PoseKind.Idle, _ownTime - MathF.Floor(_ownTime));
        }

        Apply(pose);
    }

    private static PoseKind KindOf(string name, ref string? lastName, ref PoseKind lastKind)
    {
        // Comparing references avoids the string switch while the animator returns the same string
        // object. Equal text in another object only costs one more switch, with the same result.
        // Names the switch doesn't list become Idle.
        if (ReferenceEquals(name, lastName))
        {
            return lastKind;
        }

        lastName = name;
        lastKind = name switch
        {
            CharacterAnimation.Walk => PoseKind.Walk,
            CharacterAnimation.Run => PoseKind.Run,
            CharacterAnimation.Attack => PoseKind.Attack,
            CharacterAnimation.Die => PoseKind.Die,
            CharacterAnimation.Dance => PoseKind.Dance,
            CharacterAnimation.Cry => PoseKind.Cry,
            CharacterAnimation.Happy => PoseKind.Happy,
            HunterAnimation.ShootLeft or HunterAnimation.ShootRight => PoseKind.Shoot,
            _ => PoseKind.Idle,
        };
        return lastKind;
    }

    /// <summary>The pose of a kind at a normalised time (0 to 1 over one cycle, or over the whole of a one-shot).</summary>
    public static Pose Evaluate(PoseKind kind, float t)
    {
        // One unit of t is a full turn, so the sine poses end where they began and loop without a
        // jump.
        float p = t * MathF.PI * 2f;
        float s = MathF.Sin(p);
        Pose pose = default;
        switch (kind)
        {
            case PoseKind.Walk:
                // Opposite signs make each arm swing against the leg on its side: at t 0.25, s is
                // 1, the left leg is at 30 and the left arm at -25.
                pose.LegLX = 30f * s;
                pose.LegRX = -30f * s;
                pose.ArmLX = -25f * s;
                pose.ArmRX = 25f * s;
                pose.ArmLZ = -6f;
                pose.ArmRZ = 6f;
                // The body is highest when the legs pass each other (t 0, lift 0.03) and lowest at
                // full stride (t 0.25, lift 0), so it bobs twice per cycle.
                pose.Lift = 0.03f * MathF.Abs(MathF.Cos(p));
                break;
            case PoseKind.Run:
                pose.SpineX = 12f;
                pose.LegLX = 55f * s;
                pose.LegRX = -55f * s;
                pose.ArmLX = -60f * s;
                pose.ArmRX = 60f * s;
                pose.ArmLZ = -10f;
                pose.ArmRZ = 10f;
                pose.Lift = 0.07f * MathF.Abs(MathF.Cos(p));
                break;
            case PoseKind.Shoot:
                // Aimed ahead; the kick at mid-cycle is when the missile leaves.
                float kick = MathF.Max(0f, 1f - (MathF.Abs(t - 0.5f) * 6f));
                // The kick is 1 at t 0.5 and fades to 0 a sixth of a cycle to either side, at
                // about 0.33 and 0.67. At its peak the arms rise from -85 to -60.
                pose.ArmLX = -85f + (25f * kick);
                pose.ArmRX = -85f + (25f * kick);
                pose.ArmLZ = 12f;
                pose.ArmRZ = -12f;
                pose.SpineX = -6f * kick;
                break;
            case PoseKind.Attack:
                // Wind up over the first third, then swing both arms down in front.
                float swing = t < 0.33f ? -150f * (t / 0.33f) : -150f + (120f * ((t - 0.33f) / 0.67f));
                // The swing goes from 0 to -150 at t 0.33 and back to -30 at t 1. Both formulas
                // give -150 at the switch, so the arms don't jump there.
                pose.ArmLX = swing;
                pose.ArmRX = swing;
                pose.SpineX = t < 0.33f ? -8f : 15f;
                break;
            case PoseKind.Die:
                // Clamped so that a time beyond 1 holds the fallen pose instead of turning the
                // body further.
                float fall = Math.Clamp(t, 0f, 1f);
                pose.SpineX = -80f * fall;
                pose.HeadX = -20f * fall;
                pose.ArmLZ = -70f * fall;
                pose.ArmRZ = 70f * fall;
                pose.LegLX = -15f * fall;
                pose.LegRX = -10f * fall;
                pose.Lift = -0.35f * fall;
                break;
            case PoseKind.Dance:
                pose.SpineZ = 12f * s;
                pose.ArmLZ = -140f + (25f * s);
                pose.ArmRZ = 140f + (25f * s);
                // The left leg lifts only in the half cycle where s is positive and the right only
                // where it is negative, so one foot stays down.
                pose.LegLX = 20f * MathF.Max(0f, s);
                pose.LegRX = 20f * MathF.Max(0f, -s);
                pose.Lift = 0.05f * MathF.Abs(s);
                break;
            case PoseKind.Cry:
                // The faster sobs use whole multiples of p, 3 for the head and 4 for the lift, so
                // they still close at the end of a cycle.
                pose.HeadX = 25f + (4f * MathF.Sin(p * 3f));
                pose.SpineX = 10f;
                pose.ArmLX = -115f;
                pose.ArmRX = -115f;
                pose.ArmLZ = 25f;
                pose.ArmRZ = -25f;
                pose.Lift = 0.01f * MathF.Sin(p * 4f);
                break;
            case PoseKind.Happy:
                pose.ArmLZ = -155f + (15f * s);
                pose.ArmRZ = 155f - (15f * s);
                pose.LegLX = -15f * MathF.Abs(s);
                pose.LegRX = -15f * MathF.Abs(s);
                pose.Lift = 0.18f * MathF.Abs(s);
                break;
            default:
                pose.SpineX = 2f * s;
                pose.HeadX = -2f * s;
                pose.ArmLZ = -5f - (3f * s);
                pose.ArmRZ = 5f + (3f * s);
                pose.Lift = 0.01f * s;
                break;
        }

        return pose;
    }

    private void Apply(in Pose pose)
    {
        Current = pose;
        if (_hips != null)
        {
            _hips.LocalPosition = _hipsBase + new Vector3(0f, pose.Lift, 0f);
        }

        Set(_spine, pose.SpineX, pose.SpineZ);
        Set(_head, pose.HeadX, 0f);
        Set(_armL, pose.ArmLX, pose.ArmLZ);
        Set(_armR, pose.ArmRX, pose.ArmRZ);
        Set(_legL, pose.LegLX, 0f);
        Set(_legR, pose.LegRX, 0f);
    }

    private static void Set(Transform? joint, float x, float z)
    {
        if (joint != null)
        {
            // Replaces the whole local rotation, with Y at zero. A rest rotation given to a joint
            // would be lost, so joints have to be modelled with none.
            joint.LocalRotation = Rotation.Euler(x, 0f, z);
        }
    }
}
