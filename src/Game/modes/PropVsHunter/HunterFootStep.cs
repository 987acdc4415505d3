/*
 * Plays footsteps by adding up frame time while the character moves on the ground and sounding one
 * each time the current interval is reached. The motor's jump and landing events, subscribed in
 * Start and released in OnDestroy, hold the sound back in the air.
 */
using Tavrik;
using Engine.Motor;
using Engine.Objects;
using Engine.Timing;

/// <summary>Footstep sounds of a walking character of the movement controller, quicker when it runs; none in the air.</summary>
public class HunterFootStep : Behaviour
{
    public ThirdPersonCharacter? Controller;
    public CharacterMotor? Movement;
    public float minMoveSpeed = 0.15f;
    public float walkStepInterval = 0.45f;
    public float runStepInterval = 0.3f;
    public float runSpeedThreshold = 4f;

    private bool _isAirborne;
    private float _stepTimer;

    public override void Start()
    {
        base.Start();
        Controller ??= GameObject.GetComponent<ThirdPersonCharacter>();
        Movement ??= GameObject.GetComponent<CharacterMotor>();
        if (Movement != null)
        {
            Movement.Landed += OnLanded;
            Movement.Jumped += OnJumped;
        }
    }

    public override void Update()
    {
        base.Update();
        if (Movement == null)
        {
            return;
        }

        float speed = Movement.Velocity.Length();
        if (_isAirborne || speed < minMoveSpeed)
        {
            // Restarting from zero means a full interval passes after a stop or landing before the
            // next step sounds.
            _stepTimer = 0f;
            return;
        }

        _stepTimer += Time.DeltaTime;
        // Chosen every frame, so speeding up takes effect mid-step: 0.35 s gathered while walking
        // already exceeds the running 0.3 s and sounds at once.
        float period = speed >= runSpeedThreshold ? runStepInterval : walkStepInterval;
        if (_stepTimer >= period)
        {
            _stepTimer = 0f;
            PlayFootStep();
        }
    }

    public override void OnDestroy()
    {
        if (Movement != null)
        {
            Movement.Landed -= OnLanded;
            Movement.Jumped -= OnJumped;
        }

        base.OnDestroy();
    }

    private void OnJumped() => _isAirborne = true;

    private void OnLanded() => _isAirborne = false;

    private static void PlayFootStep() => SoundContext.Instance.PlaySound(SoundType.FootStep);
}
