using System.Numerics;
using Engine.UI;
using Tavrik;

/// <summary>The two on-screen sticks of the play controls: the left one walks, the right one looks.</summary>
public sealed class TouchControls : MonoBase
{
    public const float MovedThreshold = 1e-10f;

    public VirtualJoystick? LeftStick;
    public VirtualJoystick? RightStick;

    /// <summary>The sticks of the play controls now on screen; none while they are hidden.</summary>
    public static TouchControls? Active { get; private set; }

    static TouchControls() => PlayState.EnsureRegistered();

    public Vector2 Move => LeftStick != null && LeftStick.IsActiveAndEnabled ? LeftStick.Value : Vector2.Zero;

    public Vector2 Look => RightStick != null && RightStick.IsActiveAndEnabled ? RightStick.Value : Vector2.Zero;

    public bool IsMoved => Move.LengthSquared() >= MovedThreshold;

    public bool IsHeld => (LeftStick?.IsHeld ?? false) || (RightStick?.IsHeld ?? false);

    // A reset forgets the objects without their disable hooks.
    internal static void ResetForNewRun() => Active = null;

    public override void OnEnable()
    {
        base.OnEnable();
        Active = this;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (Active == this)
        {
            Active = null;
        }
    }
}
