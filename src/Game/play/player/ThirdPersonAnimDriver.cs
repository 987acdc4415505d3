using System.Numerics;
using Engine.Animation;
using Engine.Timing;
using Tavrik;

/// <summary>
/// Feeds the animator from the movement every frame: forward and turn, their attack copies while the attack
/// switch is on, ground and crouch, the jump speed in the air; and picks the walk or idle pose the character's
/// states show by name.
/// </summary>
public sealed class ThirdPersonAnimDriver : MonoBase
{
    public const float Damp = 0.1f;
    public const float JumpDamp = 0.3333f;

    public Animator? Animator;
    public ThirdPersonCharacter? Character;

    private bool _wasGrounded = true;
    private string _pose = string.Empty;

    public bool IsAttack { get; private set; }

    public bool IsCrouch { get; set; }

    /// <summary>Set while a pose the game played by name (death, dance) must not be replaced by walking.</summary>
    public bool HoldPose { get; set; }

    public void Attack(bool status) => IsAttack = status;

    public override void Update()
    {
        base.Update();
        if (Animator == null || Character == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 velocity = Character.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float max = Character.MaxSpeed;
        float forward = max > 0f ? Math.Clamp(flat.Length() / max, 0f, 1f) : 0f;
        Vector3 local = Vector3.Transform(flat, Quaternion.Inverse(Transform.Rotation));
        float turn = flat.LengthSquared() > 1e-6f ? MathF.Atan2(local.X, local.Z) : 0f;
        Animator.SetFloat("Forward", forward, Damp, dt);
        Animator.SetFloat("Turn", turn, Damp, dt);
        Animator.SetFloat("ForwardAttack", IsAttack ? forward : 0f, Damp, dt);
        Animator.SetFloat("TurnAttack", IsAttack ? turn : 0f, Damp, dt);
        bool grounded = Character.IsGrounded;
        Animator.SetBool("OnGround", grounded || _wasGrounded);
        Animator.SetBool("Crouch", IsCrouch);
        if (!grounded)
        {
            Animator.SetFloat("Jump", velocity.Y, JumpDamp, dt);
        }

        _wasGrounded = grounded;
        if (!HoldPose)
        {
            Pose(IsAttack ? nameof(GameEnum.AnimationType.Attack) : forward > 0.6f ? nameof(GameEnum.AnimationType.Run) : forward > 0.05f ? nameof(GameEnum.AnimationType.Walk) : nameof(GameEnum.AnimationType.Idle));
        }
        else
        {
            _pose = string.Empty;
        }
    }

    private void Pose(string state)
    {
        if (ReferenceEquals(_pose, state) || !Animator!.HasState(state))
        {
            return;
        }

        _pose = state;
        Animator.CrossFade(state, 0.15f);
    }
}
