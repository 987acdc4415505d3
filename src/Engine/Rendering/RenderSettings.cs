using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Scene-wide look: ambient light, distance fog and the ground height blob shadows fall on.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    public static bool FogEnabled { get; set; } = true;

    public static Color FogColor { get; set; } = new(0.62f, 0.74f, 0.86f);

    /// <summary>Distance from the camera where fog starts.</summary>
    public static float FogStart { get; set; } = 30f;

    /// <summary>Distance where fog covers everything.</summary>
    public static float FogEnd { get; set; } = 120f;

    /// <summary>Height of the floor that blob shadows are drawn on.</summary>
    public static float ShadowGroundHeight { get; set; }

    /// <summary>Darkness of a blob shadow right under its object, 0 to 1.</summary>
    public static float ShadowStrength { get; set; } = 0.45f;

    /// <summary>The first active, enabled directional light, or null.</summary>
    public static DirectionalLight? Sun
    {
        get
        {
            ComponentRegistry<DirectionalLight> lights = RenderRegistry.Lights;
            for (int i = 0; i < lights.SlotCount; i++)
            {
                DirectionalLight? l = lights[i];
                if (l != null && l.Enabled)
                {
                    return l;
                }
            }

            return null;
        }
    }

    internal static void Reset()
    {
        AmbientColor = new Color(0.45f, 0.47f, 0.52f);
        FogEnabled = true;
        FogColor = new Color(0.62f, 0.74f, 0.86f);
        FogStart = 30f;
        FogEnd = 120f;
        ShadowGroundHeight = 0f;
        ShadowStrength = 0.45f;
    }
}
