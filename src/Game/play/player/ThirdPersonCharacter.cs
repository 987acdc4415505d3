using System.Numerics;
using Engine.Controls;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Timing;
using Engine.UI;
using Tavrik;

/// <summary>
/// Walks the player's capsule from the input of the controller type: keys (WASD or arrows) and the mouse with
/// the keyboard type, the touch sticks otherwise; the left stick also walks under the keyboard type, so it can
/// be dragged with the mouse, and the right stick looks under every type. Movement is relative to the camera's
/// heading; space jumps.
/// </summary>
public sealed class ThirdPersonCharacter : MonoBase
{
    public const float MouseLookScale = 0.25f;
    public const float StickLookRate = 120f;
    public const float TurnSpeed = 720f;
    public const Key JumpKey = Key.Space;

    public CharacterMotor? Motor;
    public FollowCamera? Camera;
    public float JumpSpeed = 5f;

    private Vector2 _input;
    private bool _lookDrag;

    /// <summary>Top walking speed; 0 keeps the character standing.</summary>
    public float MaxSpeed { get; set; } = 5f;

    public Vector3 Velocity
    {
        get => Motor?.Velocity ?? Vector3.Zero;
        set
        {
            if (Motor != null)
            {
                Motor.Velocity = value;
            }
        }
    }

    public bool IsGrounded => Motor?.IsGrounded ?? true;

    /// <summary>The input of the last frame, X right, Y forward.</summary>
    public Vector2 Input => _input;

    /// <summary>
    /// Makes <paramref name="camera"/>, or the scene's main camera when none is given, follow
    /// <paramref name="target"/> at once and turns <paramref name="character"/>'s walking by it. Null without any camera.
    /// </summary>
    public static FollowCamera? Follow(Engine.Objects.Transform target, FollowCamera? camera, ThirdPersonCharacter? character)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (camera == null)
        {
            Engine.Rendering.Camera? main = Engine.Rendering.Camera.Main;
            if (main == null)
            {
                return null;
            }

            camera = main.GetComponent<FollowCamera>() ?? main.GameObject.AddComponent<FollowCamera>();
            camera.Yaw = target.EulerAngles.Y;
        }

        camera.Target = target;
        if (character != null)
        {
            character.Camera = camera;
        }

        camera.SnapToTarget();
        return camera;
    }

    public override void Update()
    {
        base.Update();

        // A stopped clock (the pause menu) takes in no walking, jumping or looking, so nothing is owed on resume.
        if (MatchPause.IsStopped)
        {
            _input = Vector2.Zero;
            return;
        }

        ControllerConfig config = ControllerConfig.Instance;
        TouchControls? touch = TouchControls.Active;
        ReadMove(config, touch);
        ReadLook(config, touch);
        Walk();
    }

    private void ReadMove(ControllerConfig config, TouchControls? touch)
    {
        Vector2 move = config.IsMobile ? Vector2.Zero : Engine.Controls.Input.MoveAxis;
        if (touch != null && touch.IsMoved)
        {
            move += touch.Move;
        }

        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }

        _input = move;
        if (!config.IsMobile && Engine.Controls.Input.GetKeyDown(JumpKey) && MaxSpeed > 0f)
        {
            Motor?.Jump(JumpSpeed);
        }
    }

    private void ReadLook(ControllerConfig config, TouchControls? touch)
    {
        if (Camera == null)
        {
            return;
        }

        if (config.IsKeyboard)
        {
            MouseLook(touch);
        }

        // The looking stick turns under every type: on the desktop it is dragged with the mouse.
        if (touch != null)
        {
            Vector2 look = touch.Look;
            float dt = Time.DeltaTime * StickLookRate;
            Camera.Rotate(look.X * config.CurrentPitch * dt, -look.Y * config.CurrentYaw * dt);
        }
    }

    private void MouseLook(TouchControls? touch)
    {
        // The mouse looks while the right button is held, or the left one in a drag that began off the controls
        // (a drag on a stick or a tap on a button turns nothing by itself).
        if (Engine.Controls.Input.GetMouseButtonDown(MouseButton.Left))
        {
            _lookDrag = !UiEventSystem.IsPointerOverUi();
            return;
        }

        bool held = Engine.Controls.Input.GetMouseButton(MouseButton.Right)
            || (_lookDrag && Engine.Controls.Input.GetMouseButton(MouseButton.Left) && (touch == null || !touch.IsHeld));
        if (held)
        {
            Vector2 d = Engine.Controls.Input.MouseDelta;
            Camera!.Rotate(d.X * MouseLookScale, d.Y * MouseLookScale);
        }
    }

    private void Walk()
    {
        if (Motor == null || !Motor.IsActiveAndEnabled)
        {
            return;
        }

        if (MaxSpeed <= 0f || _input.LengthSquared() < 1e-6f)
        {
            Motor.SimpleMove(Vector3.Zero);
            return;
        }

        float yaw = Camera?.Yaw ?? Transform.EulerAngles.Y;
        Quaternion heading = Rotation.Euler(0f, yaw, 0f);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, heading);
        Vector3 right = Vector3.Transform(Vector3.UnitX, heading);
        Vector3 direction = (forward * _input.Y) + (right * _input.X);
        Motor.Speed = MaxSpeed;
        Motor.SimpleMove(direction);
        if (direction.LengthSquared() > 1e-6f)
        {
            Quaternion want = Rotation.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
            float t = Math.Clamp(TurnSpeed * Time.DeltaTime / 180f, 0f, 1f);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, t);
        }
    }
}
