using System.Numerics;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Navigation;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Maps;

namespace Game.Scenes.World;

/// <summary>
/// Makes a built map the live one: its navigation mesh becomes the active mesh, its houses' roofs the ones the
/// follow camera keeps under, and its light and fog the render settings, from the map's creation on. The mesh
/// and the roofs are let go again when the map goes away.
/// </summary>
public sealed class MapEnvironment : Behaviour
{
    public NavMesh? Mesh { get; set; }

    public MapLook Look { get; set; } = new();

    public HouseRoofs? Roofs { get; set; }

    /// <summary>Top of the highest floor laid on the ground (paths, rooms, tiles a few centimetres over the grass);
    /// the characters' shadows lie just over it, for level with a floor they would flicker through it.</summary>
    public float GroundTop { get; set; }

    public override void Awake()
    {
        base.Awake();
        NavMesh.Active = Mesh;
        RoofMap.Active = Roofs;
        Apply(Look);
        RenderSettings.ShadowGroundHeight = GroundTop;
    }

    /// <summary>The highest top among the flat floors within a hand's width of the ground.</summary>
    public static float GroundTopOf(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        float top = 0f;
        foreach (FloorBox f in map.Floors)
        {
            float y = f.Center.Y + (f.Size.Y * 0.5f);
            if ((f.Kind == FloorKinds.Floor || f.Rise == 0f) && y < 0.1f)
            {
                top = MathF.Max(top, y);
            }
        }

        return top;
    }

    public override void Start()
    {
        base.Start();
        Camera? main = Camera.Main;
        if (main != null)
        {
            main.ClearColor = Look.Sky;
        }
    }

    public override void OnDestroy()
    {
        if (NavMesh.Active == Mesh)
        {
            NavMesh.Active = null;
        }

        if (RoofMap.Active == Roofs)
        {
            RoofMap.Active = null;
        }

        base.OnDestroy();
    }

    /// <summary>Ambient and fog of a map look. Map files give fog as a density; the renderer fades linearly.</summary>
    public static void Apply(MapLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        float k = Math.Clamp(look.AmbientIntensity, 0f, 2f) * 1.7f;
        RenderSettings.AmbientColor = new Color(Math.Min(1f, look.Ambient.R * k), Math.Min(1f, look.Ambient.G * k), Math.Min(1f, look.Ambient.B * k));
        RenderSettings.FogEnabled = look.FogDensity > 0f;
        RenderSettings.FogColor = look.Fog;
        if (look.FogDensity > 0f)
        {
            RenderSettings.FogStart = 12f;
            RenderSettings.FogEnd = 12f + (1.5f / look.FogDensity);
        }

        RenderSettings.ShadowGroundHeight = 0f;
    }

    /// <summary>Rotation that points an object's forward along the map's sun direction.</summary>
    public static Quaternion SunRotation(MapLook look)
    {
        Vector3 dir = look.SunDirection;
        if (dir.LengthSquared() < 1e-6f || float.IsNaN(dir.X + dir.Y + dir.Z))
        {
            dir = new Vector3(-0.4f, -1f, -0.3f);
        }

        return Rotation.LookRotation(Vector3.Normalize(dir), MathF.Abs(Vector3.Normalize(dir).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
    }
}
