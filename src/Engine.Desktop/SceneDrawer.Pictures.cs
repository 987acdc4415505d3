using System.Numerics;
using EColor = Engine.Mathematics.Color;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class SceneDrawer
{
    private static readonly Vector3 StudioLight = new(0.85f, 0.85f, 0.82f);
    private static readonly Vector3 StudioAmbient = new(0.55f, 0.56f, 0.6f);

    /// <summary>
    /// Draws only the given renderers, under a fixed light and without fog, for pictures rendered off-screen.
    /// The camera mode is the caller's.
    /// </summary>
    public void DrawAlone(List<MeshRenderer> parts, Vector3 drawLight)
    {
        // Whatever was queued for the next frame would be drawn into the picture; it is chosen again instead.
        Discard();
        SetVec3(_locLightDir, drawLight);
        SetVec3(_locLightColor, StudioLight);
        SetVec3(_locAmbient, StudioAmbient);
        SetVec3(_locFogColor, Vector3.Zero);
        Vector2 noFog = Vector2.Zero;
        Raylib.SetShaderValue(_shader, _locFogStartScale, &noFog, ShaderUniformDataType.Vec2);

        // Pictures are seen up close: full detail whatever the last view was.
        _pixelsPerSlope = 0f;
        foreach (MeshRenderer part in parts)
        {
            EColor color = part.Material.Color;
            if (part.Enabled && color.A > 0.003f)
            {
                AddInstances(part, part.Transform.LocalToWorld, color, part.Material.Unlit, 0f, 0);
            }
        }

        FlushInstances(Pass.Transparent, record: false);
    }
}
