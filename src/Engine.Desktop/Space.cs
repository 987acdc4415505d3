using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The engine's world is left-handed (Y up, +Z forward); the drawing library's is right-handed. Negating Z maps one
/// to the other; a transform is carried over by mirroring on both sides, which keeps triangle winding intact.
/// </summary>
internal static class Space
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToDraw(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix as a column-major matrix in drawing space.</summary>
    public static Matrix4x4 ToDraw(in Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * Mirror);
}
