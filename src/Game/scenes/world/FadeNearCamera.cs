using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Scenes.World;

/// <summary>
/// Fades a few parts (a banner over the way) while the main camera is in or close to the box they take, so a
/// camera that passes through them never sees the whole screen covered in their colour.
/// </summary>
public sealed class FadeNearCamera : Behaviour
{
    public const float FadedAlpha = 0.15f;

    public List<MeshRenderer> Parts { get; } = new();

    /// <summary>Centre and size of the box in this object's space.</summary>
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; }

    /// <summary>How far outside the box the camera already fades it.</summary>
    public float Margin { get; set; } = 1.5f;

    public bool IsFaded { get; private set; }

    public override void LateUpdate()
    {
        base.LateUpdate();
        Camera? camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        Vector3 local = Vector3.Abs(Transform.InverseTransformPoint(camera.Transform.Position) - Center);
        Vector3 reach = (Size * 0.5f) + new Vector3(Margin);
        bool near = local.X <= reach.X && local.Y <= reach.Y && local.Z <= reach.Z;
        if (near == IsFaded)
        {
            return;
        }

        IsFaded = near;
        for (int i = 0; i < Parts.Count; i++)
        {
            Material material = Parts[i].Material;
            material.Alpha = near ? FadedAlpha : 1f;
            material.Transparent = near;
        }
    }
}
