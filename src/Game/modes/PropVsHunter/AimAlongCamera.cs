using Engine.Motor;
using Engine.Objects;
using Engine.Rendering;

/// <summary>
/// Lays the player's hunter's sensor along the line through the cross-hair: it starts at the point the camera
/// looks at (beside the hunter's head) and runs where the camera looks, so what sits under the cross-hair in the
/// middle of the screen is what the hunter aims at, whichever way the body faces.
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

        Transform? target = Camera.Target;
        if (target.Exists() && Transform.IsChildOf(target))
        {
            Transform.Position = target.Position + Camera.PivotOffset;
        }

        Transform.Rotation = Camera.Transform.Rotation;
    }
}
