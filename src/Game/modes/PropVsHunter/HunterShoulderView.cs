using System.Numerics;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;

/// <summary>
/// Frames the player's hunter over its right shoulder: the follow camera's pivot sits beside the head rather than
/// above it, so the cross-hair in the middle of the screen lies clear of the body and the props ahead stay in view.
/// With a wall close on that side the pivot comes in at once, so the camera never looks out from inside the wall,
/// and it eases back out once there is room. Runs after the character's own update, which turns the camera.
/// </summary>
public sealed class HunterShoulderView : Behaviour
{
    public FollowCamera? Camera;

    /// <summary>Height of the pivot above the hunter's feet, about its eyes.</summary>
    public float Height = 2.1f;

    /// <summary>How far right of the body's middle the pivot sits when there is room.</summary>
    public float Shoulder = 1f;

    /// <summary>Room kept between the pivot and a wall on the shoulder's side.</summary>
    public float WallClearance = 0.35f;

    /// <summary>Layers of what the pivot keeps out of.</summary>
    public int SolidMask = LayerMask.DefaultRaycastLayers;

    public float SmoothTime = 0.15f;

    private float _side = -1f;
    private float _sideVelocity;

    /// <summary>How far right of the body the pivot is now.</summary>
    public float Side => MathF.Max(_side, 0f);

    public override void Update()
    {
        base.Update();
        if (!Camera.Exists())
        {
            Camera = ObjectFinder.FindFirst<FollowCamera>();
        }

        if (Camera == null || Camera.Target != Transform)
        {
            return;
        }

        Vector3 right = Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, Camera.Yaw, 0f));
        Vector3 head = Transform.Position + new Vector3(0f, Height, 0f);
        float room = Shoulder;
        if (PhysicsWorld.Raycast(head, right, out RaycastHit hit, Shoulder + WallClearance, SolidMask, includeTriggers: false))
        {
            room = MathF.Max(0f, hit.Distance - WallClearance);
        }

        float dt = Time.DeltaTime;
        if (_side < 0f || room <= _side || SmoothTime <= 0f || dt <= 0f)
        {
            _side = room;
            _sideVelocity = 0f;
        }
        else
        {
            _side = Mathf.SmoothDamp(_side, room, ref _sideVelocity, SmoothTime, dt);
        }

        Camera.PivotOffset = new Vector3(0f, Height, 0f) + (right * _side);
    }
}
