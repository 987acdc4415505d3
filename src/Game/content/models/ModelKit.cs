using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Content.Models;

/// <summary>Small helpers every procedural model uses: coloured parts, pivots and colliders.</summary>
public static class ModelKit
{
    /// <summary>A part whose centre and size are given in the parent's space.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Shapes.AddPart(parent, name, shape, color, center, size, euler);

    /// <summary>A cube part; most furniture is made of these.</summary>
    public static MeshRenderer Box(Transform parent, string name, Color color, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Shapes.AddPart(parent, name, PrimitiveShape.Cube, color, center, size, euler);

    /// <summary>An empty object that parts hang from; joints and hinges are pivots.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = euler;
        return go.Transform;
    }

    public static BoxCollider BoxCollider(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        BoxCollider c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>The colour made darker (factor below 1) or lighter (above 1), alpha kept.</summary>
    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>Parses a "#RRGGBB" literal written in code; a typo there is a programming error.</summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out Color c) ? c : throw new ArgumentException("bad colour literal " + hex, nameof(hex));
}
