/*
 * Feeds the animator one boolean a frame: Start caches the animator and the motor of the same
 * object, and Update does nothing if either is missing.
 */
using Engine.Animation;
using Engine.Motor;
using Engine.Objects;

namespace Game.Content.Models;

/// <summary>Sets the animator's "IsRun" flag from how fast the character's capsule moves over the ground.</summary>
public sealed class RunAnimation : Behaviour
{
    public const float RunFrom = 0.3f;

    private static readonly int IsRun = Animator.StringToHash(Game.Content.Models.HunterAnimation.IsRun);

    private Animator? _animator;
    private CharacterMotor? _motor;

    public override void Start()
    {
        base.Start();
        _animator = GameObject.GetComponent<Animator>();
        _motor = GameObject.GetComponent<CharacterMotor>();
    }

    public override void Update()
    {
        base.Update();
        if (_animator == null || _motor == null)
        {
            return;
        }

        System.Numerics.Vector3 v = _motor.Velocity;
        // Squares are compared to save a square root, so the limit is 0.09. Y is left out, so a
        // straight fall isn't running.
        _animator.SetBool(IsRun, (v.X * v.X) + (v.Z * v.Z) > RunFrom * RunFrom);
    }
}
