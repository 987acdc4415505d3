/*
 * Converts the engine's float colours into Raylib's byte colours or a plain vector.
 */
using System.Numerics;
using EColor = Engine.Mathematics.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

internal static class Colors
{
    public static RColor ToRaylib(EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RColor ToRaylib(EColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 128; out-of-range results are
    /// clamped.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
