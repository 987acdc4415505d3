using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A perspective view from its object along its forward axis. <see cref="Main"/> is the camera tagged
/// "MainCamera" if one is active, otherwise the active camera with the highest <see cref="Depth"/>.
/// Screen points are in pixels from the top-left corner of <see cref="Screen"/>.
/// </summary>
public sealed class Camera : RegisteredComponent
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color ClearColor { get; set; } = new(0.62f, 0.74f, 0.86f);

    /// <summary>Among untagged cameras, the highest depth is the main one.</summary>
    public float Depth { get; set; }

    /// <summary>The camera the world is drawn from, or null when none is active.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            ComponentRegistry<Camera> cams = RenderRegistry.Cameras;
            for (int i = 0; i < cams.SlotCount; i++)
            {
                Camera? c = cams[i];
                if (c == null || !c.Enabled)
                {
                    continue;
                }

                if (c.GameObject.CompareTag(MainCameraTag))
                {
                    return c;
                }

                if (best == null || c.Depth > best.Depth)
                {
                    best = c;
                }
            }

            return best;
        }
    }

    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>
    /// Projects a world point: X and Y in screen pixels (Y down from the top), Z the distance in front of the
    /// camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float ndcX = local.X / (z * tanHalf * Aspect);
        float ndcY = local.Y / (z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float ndcX = (screen.X / Screen.Width * 2f) - 1f;
        float ndcY = 1f - (screen.Y / Screen.Height * 2f);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        Quaternion rotation = Transform.Rotation;
        Vector3 origin = Transform.Position + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>A world point at a distance in front of the camera under a screen pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth)
    {
        float tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float ndcX = (screen.X / Screen.Width * 2f) - 1f;
        float ndcY = 1f - (screen.Y / Screen.Height * 2f);
        var local = new Vector3(ndcX * tanHalf * Aspect * depth, ndcY * tanHalf * depth, depth);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    private protected override void Register()
    {
        RenderRegistry.EnsureSystem();
        RenderRegistry.Cameras.Add(this);
    }

    private protected override void Unregister() => RenderRegistry.Cameras.Remove(this);
}
