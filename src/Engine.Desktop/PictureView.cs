using System.Numerics;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// Where an orthographic camera stands to picture a model whose world bounds are given, in the engine's space:
/// it looks along the framing's direction, and its square view of <see cref="ViewHeight"/> fits the model (or
/// the top of it, for a portrait) with the framing's margin.
/// </summary>
internal readonly record struct PictureView(Vector3 Position, Vector3 Target, Vector3 Up, Vector3 Right, float ViewHeight, float Depth)
{
    public static PictureView Fit(Vector3 min, Vector3 max, PictureFraming framing)
    {
        float yaw = framing.Yaw * MathF.PI / 180f;
        float pitch = framing.Pitch * MathF.PI / 180f;

        // From the model towards the camera: in front of a model is +Z.
        var back = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, back));
        Vector3 up = Vector3.Normalize(Vector3.Cross(back, right));
        float r0 = float.MaxValue, r1 = float.MinValue, u0 = float.MaxValue, u1 = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            float r = Vector3.Dot(p, right);
            float u = Vector3.Dot(p, up);
            r0 = MathF.Min(r0, r);
            r1 = MathF.Max(r1, r);
            u0 = MathF.Min(u0, u);
            u1 = MathF.Max(u1, u);
        }

        // A portrait keeps the top of the model and is as tall as the kept part; a whole model fits both ways.
        float top = Math.Clamp(framing.Top, 0.05f, 1f);
        u0 = u1 - ((u1 - u0) * top);
        float height = MathF.Max(u1 - u0, top < 1f ? 0f : r1 - r0);
        float view = height / MathF.Max(0.1f, 1f - (2f * framing.Margin));
        Vector3 centre = (min + max) * 0.5f;
        float radius = MathF.Max(0.01f, (max - min).Length());
        Vector3 target = (right * ((r0 + r1) * 0.5f)) + (up * ((u0 + u1) * 0.5f)) + (back * Vector3.Dot(centre, back));
        return new PictureView(target + (back * radius * 2f), target, up, right, view, radius * 4f);
    }
}
