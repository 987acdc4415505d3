using Engine.Motor;
using Engine.Objects;
using Engine.Rendering;

/// <summary>
/// Turns the player's hunter's sensor to where the camera looks, so what sits under the cross-hair in the middle
/// of the screen is what the hunter aims at, whichever way the body faces.
/// </summary>
public sealed class AimAlongCamera : Behaviour
{
    public FollowCamera? Camera;

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (Camera == null || !Camera.Exists())
        {
            Camera = Engine.Objects.ObjectFinder.FindFirst<FollowCamera>();
            if (Camera == null)
            {
                return;
            }
        }

        Transform.Rotation = Camera.Transform.Rotation;
    }
}
