/*
 * Checks when the player's hunter may aim and how it picks and keeps a target. One test follows a
 * real match from countdown to end; the other raises the sensor's events by hand through Hit and
 * Raise, so the order of sightings and losses is fixed by the test and not by where the props run.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Sensors;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The player's hunter: its aim follows the cross-hair, and it shoots at what its sensor reports.</summary>
public sealed class HunterControllerTests : IDisposable
{
    private readonly PvhRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_aim_is_off_through_the_countdown_on_with_the_cross_hair_and_off_again_at_the_end()
    {
        _rig.Load(0);
        Assert.True(_rig.Host.StepUntil(() => HunterController.Current != null, 60 * 10));
        _rig.Host.Step(2);
        Assert.False(HunterController.Current!.IsAiming);

        // The countdown has to end within seven seconds; aiming must already be on at the step
        // where the game is seen to run.
        Assert.True(_rig.Host.StepUntil(() => PvhRig.Stats.IsGameRunning, 60 * 7));
        Assert.True(HunterController.Current!.IsAiming);

        PvhRig.Manager.EndGame();
        Assert.False(HunterController.Current.IsAiming);
        Assert.Null(HunterController.Current.ActiveTarget);
    }

    [Fact]
    public void A_second_prop_in_view_redraws_the_side_while_the_first_stays_the_target_and_the_hunter_turns_to_it()
    {
        _rig.StartMatch(ModeType.Hunter);
        HunterController hunter = HunterController.Current!;
        RaySensor sensor = hunter.boxRay!;
        hunter.Transform.Rotation = Quaternion.Identity;
        List<PropAI> props = ObjectFinder.FindAll<PropAI>();
        var first = Hit(props[0]);
        var second = Hit(props[1]);

        Raise(sensor, nameof(RaySensor.ObjectDetected), first);
        Assert.Same(props[0].Transform, hunter.ActiveTarget);
        var sides = new HashSet<int>();
        // The side is drawn at random, so one sighting proves nothing. If both sides are equally
        // likely, twenty draws all land on one side about once in 500,000 runs.
        for (int i = 0; i < 20; i++)
        {
            Raise(sensor, nameof(RaySensor.ObjectDetected), second);
            Raise(sensor, nameof(RaySensor.ObjectLost), second);
            sides.Add(hunter.ShootIndex);
            // Neither seeing nor losing the second prop may take the target away from the first.
            Assert.Same(props[0].Transform, hunter.ActiveTarget);
        }

        Assert.Equal(2, sides.Count);

        // From the bedroom start the prop bots lie behind the hunter, so it turns about half a circle.
        _rig.Host.StepSeconds(1f);
        Vector3 to = props[0].Transform.Position - hunter.Transform.Position;
        // Only the heading counts, so height is dropped. A dot product of 0.95 allows about 18
        // degrees of error.
        to.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(to), hunter.Transform.Forward) > 0.95f, "the hunter did not turn to its target");

        Raise(sensor, nameof(RaySensor.ObjectLost), first);
        Assert.Null(hunter.ActiveTarget);
    }

    private static RaycastHit Hit(PropAI prop) => new(prop.Transform.Position, Vector3.UnitY, 3f, prop.GetComponent<Collider>()!);

    /// <summary>What the sensor raises when it sees or loses a collider, raised by hand.</summary>
    private static void Raise(RaySensor sensor, string name, RaycastHit hit)
    {
        // An event can be invoked only inside its own class, so its private backing field, which
        // has the event's name, is read by reflection. With no subscriber the field is null and
        // nothing is called.
        var field = typeof(RaySensor).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        ((Action<RaycastHit>?)field.GetValue(sensor))?.Invoke(hit);
    }
}
