/*
 * Plays the foot-step sound on the motor's Landed and Jumped events, subscribed in Start and
 * released in OnDestroy, and from FootStep when called while moving.
 */
using Tavrik;

/// <summary>The player's foot-step sound at landing and at every jump.</summary>
public sealed class P_FootStep : MonoBase
{
    public const float MinSpeed = 0.1f;

    private Action? _step;
    private Engine.Motor.CharacterMotor? _motor;

    public override void Start()
    {
        base.Start();
        _motor = P_Controller.Current?.CharacterMovement ?? GetComponent<Engine.Motor.CharacterMotor>();
        if (_motor != null)
        {
            _step = SoundUtils.FootStep;
            _motor.Landed += _step;
            _motor.Jumped += _step;
        }
    }

    public void FootStep()
    {
        if (_motor != null && _motor.Velocity.Length() > MinSpeed)
        {
            SoundUtils.FootStep();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Both fields are null if Start never ran or found no motor, and then there is nothing to
        // unsubscribe.
        if (_motor != null && _step != null)
        {
            _motor.Landed -= _step;
            _motor.Jumped -= _step;
        }
    }
}
