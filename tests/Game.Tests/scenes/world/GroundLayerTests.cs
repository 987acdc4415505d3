/*
 * Loads each of the five maps and compares the heights of the flat layers in it. One test starts
 * from the scene's own ground object and checks it against the floors read from the map file, then
 * checks the shadow height against the low floors. The other needs no scene: it takes the floors
 * in pairs and uses the footprint helpers below to find those that overlap.
 */
using Engine.Objects;
using Game.Content.Maps;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.scenes.world;

/// <summary>No two ground layers lie level with each other where they overlap, so none flickers through another.</summary>
public sealed class GroundLayerTests
{
    public static TheoryData<int> Maps() => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_scenes_own_ground_lies_under_every_floor_and_the_shadows_over_the_ground_floors(int map)
    {
        using var level = new ShippedLevel(map, GameEnum.CharacterType.Dad, start: false);
        GameObject? ground = ObjectFinder.FindByPath("World/Ground");
        Assert.NotNull(ground);
        float groundTop = ground!.Transform.Position.Y;
        foreach (FloorBox floor in MapLibrary.Load(map).Map!.Floors)
        {
            // A floor centred at 0.05 and 0.1 high has its bottom at 0, so the ground must lie
            // below -0.05.
            float bottom = floor.Center.Y - (floor.Size.Y * 0.5f);
            Assert.True(groundTop < bottom - 0.05f, $"map {map}: the scene's ground at {groundTop} meets the floor '{floor.Name}' (bottom {bottom})");

            // The characters' shadows lie over the floors laid on the ground, not level with one of them.
            float top = floor.Center.Y + (floor.Size.Y * 0.5f);
            // Floors with a top at 0.1 or higher are raised pieces, and shadows need not clear
            // them.
            if (top < 0.1f)
            {
                Assert.True(Engine.Rendering.RenderSettings.ShadowGroundHeight >= top, $"map {map}: shadows at {Engine.Rendering.RenderSettings.ShadowGroundHeight} sink into the floor '{floor.Name}' (top {top})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Overlapping_floors_have_tops_a_centimetre_apart_at_least(int map)
    {
        // A sloped piece has no single top height, so ramps with a rise are left out.
        List<FloorBox> flat = MapLibrary.Load(map).Map!.Floors.Where(f => f.Kind == FloorKinds.Floor || f.Rise == 0f).ToList();
        for (int i = 0; i < flat.Count; i++)
        {
            for (int j = i + 1; j < flat.Count; j++)
            {
                FloorBox a = flat[i], b = flat[j];
                if (!Overlap(a, b))
                {
                    continue;
                }

                float gap = MathF.Abs(Top(a) - Top(b));
                Assert.True(gap >= 0.01f, $"map {map}: floors '{a.Name}' and '{b.Name}' overlap with their tops {gap} m apart");
            }
        }
    }

    private static float Top(FloorBox f) => f.Center.Y + (f.Size.Y * 0.5f);

    /// <summary>Footprints overlap (the maps turn floors by quarter turns only).</summary>
    private static bool Overlap(FloorBox a, FloorBox b) =>
        MathF.Abs(a.Center.X - b.Center.X) < HalfX(a) + HalfX(b) && MathF.Abs(a.Center.Z - b.Center.Z) < HalfZ(a) + HalfZ(b);

    /// <summary>
    /// A quarter turn swaps the sides: a 4 by 2 floor turned by 90 reaches 1 along X and 2 along Z.
    /// </summary>
    private static float HalfX(FloorBox f) => (f.RotationY % 180f == 0f ? f.Size.X : f.Size.Z) * 0.5f;

    private static float HalfZ(FloorBox f) => (f.RotationY % 180f == 0f ? f.Size.Z : f.Size.X) * 0.5f;
}
