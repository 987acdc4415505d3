/*
 * Checks the geometry of the wheel's prizes on a 1920 by 1080 screen with real font measurements.
 * The test turns the wheel by hand, steps once, and then compares the screen box of each picture
 * and visible amount with the wedge of its sector, measured from the hub. Problems are gathered
 * for all sectors and reported together, so one run shows everything that is out of place. The
 * text measurer is a static shared with other tests, so it is saved first and put back in Dispose.
 */
using System.Globalization;
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.play;
using Testing;
using Xunit;

namespace Game.Tests.screens.spin;

/// <summary>Each sector of the lucky wheel shows its own prize: picture and amount upright, inside the sector, at any turn.</summary>
public sealed class WheelLayoutTests : IDisposable
{
    /// <summary>
    /// Eight sectors of 45 degrees each reach 22.5 degrees to either side of their middle line.
    /// </summary>
    private const float SectorHalfAngle = 180f / 8f;

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the measurer that was
    /// set before the constructor replaces it.
    /// </summary>
    private readonly ITextMeasurer _measurer = TextMeasurer.Current;
    private readonly LevelRig _rig = new();

    public WheelLayoutTests()
    {
        TextMeasurer.Current = FontMeasurer.Shipped();
        Screen.SetSize(1920, 1080);
        _rig.Load(4);
        _rig.Host.StepSeconds(0.3f);
    }

    public void Dispose()
    {
        _rig.Dispose();
        TextMeasurer.Current = _measurer;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(17f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(158f)]
    [InlineData(-67.5f)]
    public void Every_prize_stands_upright_in_the_middle_of_its_own_sector(float turn)
    {
        // A skin and a box still to win, so those sectors show a figure rather than diamonds.
        PopupSpin.Instance.Show();
        _rig.Host.StepSeconds(0.5f);
        PopupSpin.Instance.Wheel!.LocalEulerAngles = new Vector3(0f, 0f, turn);
        _rig.Host.Step();

        List<WheelSlot> slots = PopupSpin.Instance.Slots;
        Assert.Equal(8, slots.Count);
        // The holder does not turn, so its box is the wheel's.
        UiRect wheel = RectOf(PopupSpin.Instance.Wheel.Parent!.GameObject);
        Vector2 hub = wheel.Center;
        float rim = wheel.Width * 0.5f;
        var problems = new List<string>();
        foreach (WheelSlot slot in slots)
        {
            // The sector's middle line, from the hub outward, in screen directions (y down).
            float angle = Degrees(slot.RectSlot!.Transform.Rotation);
            string name = slot.GameObject.Name + " (" + slot.WheelConfig!.Type + ")";
            if (MathF.Abs(Degrees(slot.Icon!.Transform.Rotation)) > 0.5f)
            {
                problems.Add(name + ": the picture is turned " + Degrees(slot.Icon.Transform.Rotation) + " degrees");
            }

            var boxes = new List<(string What, UiRect Box)> { ("picture", RectOf(slot.Icon.GameObject)) };
            if (slot.TxtAmount!.GameObject.ActiveInHierarchy)
            {
                boxes.Add(("amount " + slot.TxtAmount.Content, Words(slot.TxtAmount)));
            }

            foreach ((string what, UiRect box) in boxes)
            {
                // A 45-degree wedge and a disc are both convex, so a box whose four corners lie
                // inside them lies inside as a whole.
                foreach (Vector2 corner in new[] { box.Min, box.Max, new Vector2(box.Min.X, box.Max.Y), new Vector2(box.Max.X, box.Min.Y) })
                {
                    Vector2 d = corner - hub;
                    // Screen y grows downward, so both parts are negated to get 0 at the top and a
                    // counter-clockwise angle. A corner at (0, -100) from the hub gives 0, and one
                    // at (-100, 0) gives 90.
                    float off = MathF.Abs(Difference(MathF.Atan2(-d.X, -d.Y) * 180f / MathF.PI, angle));
                    if (off > SectorHalfAngle || d.Length() > rim)
                    {
                        problems.Add(name + ": the " + what + " reaches " + off.ToString("0", CultureInfo.InvariantCulture) + " degrees off the sector's middle, " + d.Length().ToString("0", CultureInfo.InvariantCulture) + " from the hub");
                        // One corner outside is enough; the others would only repeat the problem
                        // for the same box.
                        break;
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The turn about the screen's axis, counter-clockwise on the screen, in degrees.</summary>
    private static float Degrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;

    /// <summary>
    /// Wraps the difference into -180 up to 180: for 170 and -170 it is 880 % 360 - 180 = -20.
    /// Adding 540 keeps the left side from going negative for a in -180 to 180 and b in -360 to
    /// 360, the ranges passed in here.
    /// </summary>
    private static float Difference(float a, float b) => ((a - b + 540f) % 360f) - 180f;

    private static UiRect RectOf(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect();

    private static UiRect Words(Text text)
    {
        UiRect rect = RectOf(text.GameObject);
        TextLayout layout = text.GetLayout(rect.Width, rect.Height);
        var size = new Vector2(layout.Width, layout.Height);
        // Uses the measured size of the words, centred in the text's rectangle, because the
        // rectangle itself may be larger than what is drawn.
        return new UiRect(rect.Center - (size * 0.5f), size);
    }
}
