using Tavrik;

/// <summary>
/// The input type and look sensitivities the movement controller reads. The desktop build plays with the
/// keyboard and mouse, so the scene's type is kept rather than forced to touch on the first frame; the touch
/// sticks still work by mouse drag under the keyboard type.
/// </summary>
public sealed class ControllerConfig : SingletonGame<ControllerConfig>
{
    public GameEnum.ControllerType ControllerType = GameEnum.ControllerType.Keyboard;
    public float PitchSensitive;
    public float YawSensitive;

    public float CurrentPitch { get; set; }

    public float CurrentYaw { get; set; }

    public bool IsMobile => ControllerType == GameEnum.ControllerType.Mobile;

    public bool IsKeyboard => ControllerType == GameEnum.ControllerType.Keyboard;

    public bool IsEmulator => ControllerType == GameEnum.ControllerType.Emulator;

    public override void Start()
    {
        base.Start();
        CurrentPitch = PitchSensitive;
        CurrentYaw = YawSensitive;
    }
}
