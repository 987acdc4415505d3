using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The engine's world is left-handed (Y up, +Z forward); the drawing library's is right-handed. Negating Z maps one
/// to the other; a transform is carried over by mirroring on both sides, which keeps triangle winding intact.
/// </summary>
internal static class Space
{
    public static Vector3 ToDraw(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// An engine local-to-world matrix as a column-major matrix in drawing space: mirrored in Z on both sides (the
    /// third row and column change sign, their shared entry twice), then transposed. Written out, as drawing does it
    /// for every shape of every frame.
    /// </summary>
    public static Matrix4x4 ToDraw(in Matrix4x4 engine) => new(
        engine.M11, engine.M21, -engine.M31, engine.M41,
        engine.M12, engine.M22, -engine.M32, engine.M42,
        -engine.M13, -engine.M23, engine.M33, -engine.M43,
        engine.M14, engine.M24, -engine.M34, engine.M44);
}
