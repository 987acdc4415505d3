using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// Builds shape objects. A composed model is a tree of these: a root object and parts parented under it,
/// each part with its own renderer and colour.
/// </summary>
public static class Shapes
{
    /// <summary>A new object with a mesh renderer of the given shape and colour.</summary>
    public static MeshRenderer Create(string name, PrimitiveShape shape, Color color, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material.Color = color;
        return r;
    }

    /// <summary>A part of a model placed in its parent's space.</summary>
    public static MeshRenderer AddPart(Transform parent, string name, PrimitiveShape shape, Color color,
        Vector3 localPosition, Vector3 localScale, Vector3 localEuler = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        MeshRenderer r = Create(name, shape, color, parent);
        r.Transform.LocalPosition = localPosition;
        r.Transform.LocalScale = localScale;
        r.Transform.LocalEulerAngles = localEuler;
        return r;
    }
}
