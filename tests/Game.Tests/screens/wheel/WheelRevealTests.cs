/*
 * Puts the wheel on every wheel point of each listed map, turns it to each figure in turn, and
 * requires a close-up camera position with an unblocked view. No match is started: the test sets
 * the turntable by hand and calls PlaceCloseUp itself. Besides the pass or fail, it reports how
 * many cameras had to move.
 */
using System.Numerics;
using Game.Tests.play;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.screens.wheel;

/// <summary>The wheel's close-up of the figure it stops on sees that figure, wherever the map puts the wheel.</summary>
public sealed class WheelRevealTests
{
    private readonly ITestOutputHelper _out;

    public WheelRevealTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<int> Maps() => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Maps))]
    public void On_every_wheel_point_the_close_up_of_every_figure_has_a_clear_view(int map)
    {
        using var level = new ShippedLevel(map, GameEnum.CharacterType.Dad, start: false);
        WheelChooseCharacter wheel = WheelChooseCharacter.Instance;
        // Without this check a map with no wheel points would skip the loop and pass untested.
        Assert.NotEmpty(level.Mission.PointChooseList);
        int moved = 0;
        int views = 0;
        foreach (Engine.Objects.Transform point in level.Mission.PointChooseList)
        {
            wheel.SetPosition(point);
            foreach (WheelChooseCharacterSlot slot in wheel.Slots)
            {
                // The turntable as the spin leaves it on this figure.
                wheel.Wheel!.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, slot.Angle + WheelChooseCharacter.FullTurns, 0f);
                // Taken before PlaceCloseUp, which may move the camera, so that the two positions
                // can be compared below.
                Vector3 designed = slot.CameraCharacter!.Transform.Position;
                Assert.True(slot.PlaceCloseUp(), $"map {map}: no clear view of the {slot.Type} figure at {point.Position}");

                Vector3 lens = slot.CameraCharacter.Transform.Position;
                Vector3 focus = slot.FocusPoint();
                // Tests the line from the figure to the final camera position again, so a true
                // result from PlaceCloseUp is not taken on its word.
                Assert.True(WheelChooseCharacterSlot.IsClear(focus, lens - focus), $"map {map}: the {slot.Type} close-up at {point.Position} does not see the figure");
                views++;
                // The 0.01 margin keeps rounding from counting as a move. The count goes to the
                // test output and decides nothing.
                if (Vector3.Distance(designed, lens) > 0.01f)
                {
                    moved++;
                }
            }
        }

        _out.WriteLine($"map {map}: {views} close-ups, {moved} moved to see the figure");
    }
}
