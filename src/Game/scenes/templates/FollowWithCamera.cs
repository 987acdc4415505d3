using Engine.Motor;
using Engine.Objects;

namespace Game.Scenes.Templates;

/// <summary>
/// Hands the scene's follow camera to the character it sits on when the character starts, and the camera's
/// heading to its walking, so the player's character of a mode scene is followed as in a level.
/// </summary>
public sealed class FollowWithCamera : Behaviour
{
    /// <summary>The camera looks exactly where the player turned it (an aiming view); see <see cref="FollowCamera.HoldView"/>.</summary>
    public bool HoldView;

    public override void Start()
    {
        base.Start();
        FollowCamera? camera = ObjectFinder.FindFirst<FollowCamera>();
        if (camera == null)
        {
            return;
        }

        camera.Target = Transform;
        camera.HoldView = HoldView;
        camera.Yaw = Transform.EulerAngles.Y;
        ThirdPersonCharacter? character = GameObject.GetComponent<ThirdPersonCharacter>();
        if (character != null)
        {
            character.Camera = camera;
        }

        camera.SnapToTarget();
    }
}
