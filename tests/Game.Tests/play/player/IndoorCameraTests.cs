using System.Numerics;
using Engine.Motor;
using Engine.Physics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.play.player;

public sealed class IndoorCameraTests
{
    /// <summary>Indoor spots of the shipped maps, with the view turned so that the wanted spot behind the player
    /// lies past a wall, over the walls' top or in the floor above.</summary>
    [Theory]
    [InlineData(0, GameEnum.CharacterType.Dad, -5f, 0f, 4.6f, 0f)]        // backed against the bungalow's front wall
    [InlineData(0, GameEnum.CharacterType.Dad, 2f, 0f, 12f, 90f)]        // in the narrow bathroom, looking across it
    [InlineData(1, GameEnum.CharacterType.Baby, -8f, 0f, 9f, 180f)]      // under the upper floor of the family house
    [InlineData(1, GameEnum.CharacterType.Baby, -6f, 2.9f, 9f, 90f)]     // in a bedroom upstairs
    [InlineData(1, GameEnum.CharacterType.Baby, 8f, 0f, 7.4f, 180f)]     // at the back of the garage
    public void Indoors_the_camera_stays_in_the_room_clear_of_its_walls_and_sees_the_player(int map, GameEnum.CharacterType role, float x, float y, float z, float heading)
    {
        using var level = new ShippedLevel(map, role);
        level.Place(new Vector3(x, y + 0.05f, z), heading);
        level.Host.StepSeconds(1.5f);

        Vector3 feet = level.Player.Transform.Position;
        Vector3 head = level.Player.Transform.FindDeep("Head")!.Position;
        Vector3 lens = level.Camera.Transform.Position;
        float roof = RoofMap.Active!.RoofOver(feet);
        Assert.True(float.IsFinite(roof), "the spot is not in a house");
        if (PhysicsWorld.Raycast(head, Vector3.UnitY, out RaycastHit over, roof - head.Y, WorldLayers.Floors, includeTriggers: false))
        {
            roof = over.Point.Y;
        }

        Assert.True(lens.Y < roof - 0.45f, "the camera at " + lens + " is not under the ceiling at " + roof);
        Assert.True(Vector3.Distance(lens, head) >= 1.5f, "the camera is " + Vector3.Distance(lens, head) + " m from the head");
        Assert.False(PhysicsWorld.CheckSphere(lens, 0.45f, WorldLayers.Solids, includeTriggers: false), "a solid is a hand's width from the camera at " + lens);
        Assert.False(PhysicsWorld.Linecast(lens, head, WorldLayers.Solids, includeTriggers: false), "a solid hides the player");
    }
}
