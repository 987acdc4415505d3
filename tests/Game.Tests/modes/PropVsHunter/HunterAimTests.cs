/*
 * Checks the player's aim by turning the follow camera and measuring, in the world or in screen
 * pixels, what lies on the line through the middle of the screen. Each test begins in a started
 * match in the hunter role. AimCrossHairAt solves yaw and pitch for a point and DistanceToRay
 * confirms the result, while the other tests set the camera's angles directly. The pivot beside
 * the hunter shifts with the facing and with nearby walls, so the camera needs a few steps after a
 * turn before it is measured.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>
/// Aiming as the player's hunter on the prop house: the camera frames the hunter over the shoulder so the
/// cross-hair's line is clear of the body, what sits under the cross-hair is what gets shot, and the cross-hair
/// and the prop show the hold and the hit.
/// </summary>
public sealed class HunterAimTests : IDisposable
{
    private readonly PvhRig _rig = new();

    public HunterAimTests() => _rig.StartMatch(ModeType.Hunter);

    public void Dispose() => _rig.Dispose();

    private static FollowCamera Follow => ObjectFinder.FindFirst<FollowCamera>()!;

    private static UI_CrossHair Cross => ObjectFinder.FindFirst<UI_CrossHair>()!;

    [Fact]
    public void A_prop_put_in_the_cross_hair_is_held_hit_by_a_missile_and_shows_the_hit()
    {
        HunterController hunter = HunterController.Current!;
        PropAI prop = ObjectFinder.FindAll<PropAI>()[0];
        NavMeshAgent agent = prop.GetComponent<NavMeshAgent>()!;
        // The prop must stay where the warp puts it, since aimAt is worked out once and used for
        // the rest of the test.
        agent.IsStopped = true;
        Vector3 spot = hunter.Transform.Position + new Vector3(0f, 0f, -5f);
        Assert.True(agent.Warp(spot));
        Vector3 aimAt = prop.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Assert.False(Cross.IsHolding);

        AimCrossHairAt(aimAt);
        Ray line = Camera.Main!.ScreenPointToRay(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        Assert.True(DistanceToRay(line, aimAt) < 0.3f, "the cross-hair is not on the prop");

        Assert.True(_rig.Host.StepUntil(() => Cross.IsHolding, 60), "the cross-hair did not show that it holds the prop");
        Assert.Same(prop.Transform, hunter.ActiveTarget);

        PropHitMarker marker = prop.hitMarker!;
        bool flashed = false;
        bool crossShowedHit = false;
        // The flash and the cross-hair's hit mark are both short and need not fall on the same
        // step as the health check, so each is latched once seen. StepUntil does the stepping
        // here, hence the aim with steps: 0.
        bool hit = _rig.Host.StepUntil(() =>
        {
            AimCrossHairAt(aimAt, steps: 0);
            flashed |= marker.IsFlashing;
            crossShowedHit |= Cross.IsShowingHit;
            return prop.CurrentHealth < prop.maxHealth && flashed && crossShowedHit;
        }, 60 * 6);
        Assert.True(hit, $"no missile hit the prop in the cross-hair (health {prop.CurrentHealth}, hits {hunter.HitCount})");
        Assert.True(hunter.HitCount > 0);
        Assert.True(marker.IsBarShown);
        Assert.Equal(prop.CurrentHealth / prop.maxHealth, marker.Shown, 3);
        Assert.True(marker.Shown < 1f);
    }

    [Fact]
    public void A_hit_flashes_the_disguise_and_shows_the_health_left_over_the_prop_for_a_while()
    {
        PropAI prop = ObjectFinder.FindAll<PropAI>()[0];
        PropHitMarker marker = prop.hitMarker!;
        MeshRenderer part = marker.look!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)[0];
        // The part's own colour is kept from before the hit, to prove that the flash changes it
        // and then gives it back.
        Color own = part.Material.Color;
        Assert.False(marker.IsBarShown);

        prop.TakeDamage(30f);
        Assert.True(marker.IsFlashing);
        Assert.NotEqual(own, part.Material.Color);
        Assert.True(marker.IsBarShown);
        // 30 damage leaves 0.7 of the bar, 70 of 100 health, and the fill's X scale carries the
        // same fraction.
        Assert.Equal(0.7f, marker.Shown, 3);
        Assert.Equal(0.7f, marker.barFill!.LocalScale.X, 3);

        _rig.Host.StepSeconds(PropHitMarker.FlashTime + 0.1f);
        Assert.False(marker.IsFlashing);
        Assert.Equal(own, part.Material.Color);
        Assert.True(marker.IsBarShown);

        // FlashTime plus 0.1 s has already gone by since the hit, so this wait ends well past
        // BarShowTime.
        _rig.Host.StepSeconds(PropHitMarker.BarShowTime);
        Assert.False(marker.IsBarShown);
    }

    [Theory]
    [InlineData(-10f)]
    [InlineData(0f)]
    [InlineData(15f)]
    [InlineData(35f)]
    [InlineData(55f)]
    public void The_cross_hair_lies_clear_of_the_hunters_body_at_any_pitch(float pitch)
    {
        HunterController hunter = HunterController.Current!;
        Follow.Yaw = 180f;
        Follow.Pitch = pitch;
        // Three steps let the camera take up the new angles before anything is projected.
        _rig.Host.Step(3);

        Camera camera = Camera.Main!;
        // The canvas scale turns the cross-hair's 60 canvas units into screen pixels, the unit in
        // which the gap is measured.
        float scale = ObjectFinder.FindFirst<UI_CrossHair>(includeInactive: true)!.GetComponentInParent<Canvas>()!.ScaleFactor;
        float crossRadius = 60f * scale;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // Pixels covered by one metre at a depth of one metre. With a height of 1080 and a field
        // of view of 60 degrees it is 1080 / (2 * 0.577), about 935.
        float pixelsPerMetreAtOne = Screen.Height / (2f * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f));
        foreach (MeshRenderer part in hunter.GetComponentsInChildren<MeshRenderer>())
        {
            Vector3 s = camera.WorldToScreenPoint(part.Transform.Position);
            Vector3 size = part.Transform.LossyScale;
            // Each part is taken as a ball as wide as its largest scale, shrinking with depth: at
            // 935 pixels per metre, a part 0.5 m wide at 4 m has a radius of 0.25 * 935 / 4, about
            // 58 pixels. The floor of 0.01 avoids a division by zero, and the assert then rejects
            // a part at or behind the camera.
            float radius = 0.5f * MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * pixelsPerMetreAtOne / MathF.Max(s.Z, 0.01f);
            float gap = Vector2.Distance(new Vector2(s.X, s.Y), centre) - radius;
            Assert.True(s.Z > 0f && gap > crossRadius, $"{part.GameObject.Name} lies under the cross-hair at pitch {pitch} ({gap:F0} px from its middle)");
        }
    }

    [Fact]
    public void Against_a_wall_on_the_right_the_pivot_comes_in_and_eases_out_in_the_open()
    {
        HunterController hunter = HunterController.Current!;
        HunterShoulderView view = hunter.GetComponent<HunterShoulderView>()!;
        _rig.Host.Step(2);
        // The distance in the open is kept as the yardstick for the return at the end.
        float open = view.Side;
        Assert.True(open > 0.7f);

        // The kids' room's north wall stands at z = 11; facing west, the right hand points at it.
        hunter.GetComponent<CharacterMotor>()!.Teleport(new Vector3(2f, 0f, 10.4f));
        // Yaw 270 looks along -X, with +Z on the right. From z = 10.4 the wall is 0.6 m away, so
        // the open distance of more than 0.7 m would put the pivot into it.
        Follow.Yaw = 270f;
        _rig.Host.Step(2);
        Assert.True(view.Side < 0.35f, $"the pivot stayed {view.Side:F2} m out beside a wall");
        Vector3 pivot = hunter.Transform.Position + Follow.PivotOffset;
        Assert.False(PhysicsWorld.CheckSphere(pivot, 0.15f, WorldLayers.Solids, includeTriggers: false));

        // Facing east turns the right hand away from the wall. Coming in had two steps, but easing
        // out is given a whole second.
        Follow.Yaw = 90f;
        _rig.Host.StepSeconds(1f);
        Assert.Equal(open, view.Side, 2);
    }

    /// <summary>Turns the camera so the line through the cross-hair runs through <paramref name="point"/>.</summary>
    private void AimCrossHairAt(Vector3 point, int steps = 4)
    {
        // The pivot moves as the camera turns, so the angles are solved again after each step. The
        // last pass only sets them, and steps: 0 aims once without moving time.
        for (int i = 0; i <= steps; i++)
        {
            Vector3 pivot = Follow.Target!.Position + Follow.PivotOffset;
            Vector3 to = Vector3.Normalize(point - pivot);
            // Yaw is measured from +Z towards +X: a point straight along -X gives -90, which is
            // wrapped to 270.
            Follow.Yaw = Mathf.Repeat360(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
            // Positive pitch looks down, so Y is negated: a unit direction with Y = -0.5 gives 30
            // degrees.
            Follow.Pitch = MathF.Asin(-to.Y) * Mathf.Rad2Deg;
            if (i < steps)
            {
                _rig.Host.Step();
            }
        }
    }

    private static float DistanceToRay(Ray ray, Vector3 point)
    {
        // Takes away the part of the offset that runs along the ray and measures the rest. The
        // direction must have length one, and a point behind the origin is measured against the
        // line extended backwards.
        Vector3 to = point - ray.Origin;
        return (to - (ray.Direction * Vector3.Dot(to, ray.Direction))).Length();
    }
}
