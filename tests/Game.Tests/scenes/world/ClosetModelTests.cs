/*
 * Builds one closet at the origin from fixed measurements and checks its geometry. The door tests
 * turn a hinge to a yaw and look at where the leaf ends up, and the last test checks that the body
 * leaves the inside free and that the trigger covers the out point.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Game.Scenes.World;
using Testing;
using Xunit;

namespace Game.Tests.scenes.world;

public sealed class ClosetModelTests
{
    /// <summary>
    /// The front faces positive Z: the hinges sit at Z 0.45, 0.68 to either side of the middle, and
    /// the out point lies before them at 1.1.
    /// </summary>
    private static GameObject BuildCloset()
    {
        var closet = new GameObject("Closet");
        var data = new ClosetData
        {
            Position = Vector3.Zero,
            DoorLeft = new Vector3(0.68f, 0f, 0.45f),
            DoorRight = new Vector3(-0.68f, 0f, 0.45f),
            InPoint = Vector3.Zero,
            OutPoint = new Vector3(0f, 0f, 1.1f),
            Trigger = new LocalBox { Center = new Vector3(0f, 1f, 1f), Size = new Vector3(1.6f, 2f, 1.2f) },
        };
        ClosetModel.Build(closet, data, Color.White);
        return closet;
    }

    [Theory]
    [InlineData("DoorLeft", 90f, 0.34f)]
    [InlineData("DoorRight", 90f, -0.34f)]
    public void Closed_doors_cover_their_half_of_the_front(string door, float yaw, float expectedX)
    {
        using var host = new TestHost();
        Transform pivot = BuildCloset().Transform.Find(door)!;
        pivot.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        Vector3 leaf = pivot.Find("Leaf")!.Position;

        // The leaf's middle should lie halfway between its hinge and the centre line: 0.68 / 2 =
        // 0.34.
        Assert.Equal(expectedX, leaf.X, 0.02f);
        Assert.InRange(leaf.Z, 0.44f, 0.5f);
    }

    [Theory]
    [InlineData("DoorLeft", 210f)]
    [InlineData("DoorRight", -30f)]
    public void Open_doors_swing_out_in_front_not_into_the_closet(string door, float yaw)
    {
        using var host = new TestHost();
        Transform pivot = BuildCloset().Transform.Find(door)!;
        pivot.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        // The hinge is at Z 0.45, so a leaf beyond 0.6 has swung outwards. Both doors turn 120
        // degrees from the closed yaw of 90, to 210 and to -30.
        Assert.True(pivot.Find("Leaf")!.Position.Z > 0.6f);
    }

    [Fact]
    public void Inside_is_free_and_the_trigger_reaches_the_out_point()
    {
        using var host = new TestHost();
        GameObject closet = BuildCloset();

        Vector3 inPoint = closet.Transform.Find("InPoint")!.Position + new Vector3(0f, 1f, 0f);
        foreach (BoxCollider c in closet.Transform.Find("Body")!.GameObject.GetComponents<BoxCollider>())
        {
            // ClosestPoint gives back the point itself when it lies inside the collider, so a
            // different result means that this box does not cover it.
            Assert.NotEqual(inPoint, c.ClosestPoint(inPoint));
        }

        BoxCollider trigger = closet.Transform.Find("Trigger")!.GameObject.GetComponent<BoxCollider>()!;
        Vector3 outPoint = closet.Transform.Find("OutPoint")!.Position + new Vector3(0f, 0.5f, 0f);
        // Here equality is wanted, as the point must be inside. The trigger spans Z 0.4 to 1.6 and
        // Y 0 to 2, and the raised point is (0, 0.5, 1.1).
        Assert.Equal(outPoint, trigger.ClosestPoint(outPoint));
    }
}
