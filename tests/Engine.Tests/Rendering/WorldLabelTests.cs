/*
 * Tests when a WorldLabel may be seen and where its text and balloon land on the screen. The
 * visibility tests put a label ten metres from a fixed eye, some with a box between them, and ask
 * IsVisibleFrom. The layout tests call Place with a screen point and measure the returned glyphs,
 * box and tail, with y growing downwards. Sizes are checked against the headless font metrics, so
 * the expected numbers follow from the font size.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Physics;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class WorldLabelTests : IDisposable
{
    /// <summary>
    /// A mask has one bit per layer, so the layer number is turned into a bit before it is
    /// compared.
    /// </summary>
    private const int WallMask = 1 << Layers.Wall;
    /// <summary>
    /// Level with the label and 10 m from it; the wall at z = -5 stands halfway along the line of
    /// sight.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 1.5f, -10f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static WorldLabel Label(int occlusionMask)
    {
        WorldLabel label = new GameObject("Tag").AddComponent<WorldLabel>();
        label.Text = "Ava";
        label.Transform.Position = new Vector3(0f, 1.5f, 0f);
        label.OcclusionMask = occlusionMask;
        return label;
    }

    private static void Wall(bool trigger = false, int layer = Layers.Wall)
    {
        Scenery.Box("Wall", new Vector3(0f, 1.5f, -5f), new Vector3(4f, 3f, 0.2f), trigger, layer: layer);
        // No step runs between building the box and asking about visibility, so its transform is
        // handed to the physics world here.
        PhysicsWorld.SyncTransforms();
    }

    /// <summary>
    /// The first case alone hides the label. The others each change one thing: an empty mask, a
    /// trigger instead of a solid, or a layer outside the mask.
    /// </summary>
    [Theory]
    [InlineData(WallMask, false, Layers.Wall, false)]
    [InlineData(0, false, Layers.Wall, true)]
    [InlineData(WallMask, true, Layers.Wall, true)]
    [InlineData(WallMask, false, Layers.Bot, true)]
    public void A_solid_of_the_mask_between_camera_and_label_hides_it(int mask, bool trigger, int layer, bool visible)
    {
        WorldLabel label = Label(mask);
        Wall(trigger, layer);

        Assert.Equal(visible, label.IsVisibleFrom(Eye));
    }

    [Fact]
    public void A_label_is_not_drawn_far_away_empty_or_switched_off()
    {
        WorldLabel label = Label(WallMask);
        Assert.True(label.IsVisibleFrom(Eye));

        // The eye is 10 m away, so a limit of 5 hides the label. Each setting is put back before
        // the next is tried, so that one cause at a time is tested.
        label.MaxDistance = 5f;
        Assert.False(label.IsVisibleFrom(Eye));
        label.MaxDistance = 60f;
        label.Text = string.Empty;
        Assert.False(label.IsVisibleFrom(Eye));
        label.Text = "Ava";
        label.GameObject.SetActive(false);
        Assert.False(label.IsVisibleFrom(Eye));
    }

    /// <summary>Screen bounds of the placed glyphs that draw, by the headless metrics (advance 0.55, line 1.2 sizes).</summary>
    private static (Vector2 Min, Vector2 Max) TextBounds(LabelPlacement place)
    {
        // Starts inside out, so the first drawn glyph sets both corners. With no drawn glyph the
        // bounds stay inverted.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Engine.UI.TextGlyph g in place.Layout.Glyphs)
        {
            // Spaces draw nothing; one may hang past the end of a wrapped line.
            if (g.Char == ' ')
            {
                continue;
            }

            // Glyph positions are relative to the text origin, and mark the top left corner of the
            // glyph's cell.
            Vector2 at = place.TextOrigin + new Vector2(g.X, g.Y);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at + new Vector2(g.Size * 0.55f, g.Size * 1.2f));
        }

        return (min, max);
    }

    /// <summary>
    /// Requires the text to keep the given margin on all four sides, with 0.01 of slack for
    /// rounding.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) text, Engine.UI.UiRect box, float margin) =>
        text.Min.X >= box.Min.X + margin - 0.01f && text.Min.Y >= box.Min.Y + margin - 0.01f
        && text.Max.X <= box.Max.X - margin + 0.01f && text.Max.Y <= box.Max.Y - margin + 0.01f;

    [Fact]
    public void Plain_text_stands_centred_on_its_point()
    {
        WorldLabel label = Label(0);
        label.FontSize = 20f;
        var point = new Vector2(400f, 300f);

        LabelPlacement place = label.Place(point);
        (Vector2 min, Vector2 max) = TextBounds(place);

        Assert.Null(place.Balloon);
        // Centred in x, but standing on the point in y: one line of size 20 is 20 x 1.2 = 24 high,
        // so it reaches from y = 276 to 300.
        Assert.Equal(point.X, (min.X + max.X) * 0.5f, 2);
        Assert.Equal(point.Y, max.Y, 2);
        Assert.Equal(24f, max.Y - min.Y, 2);
    }

    [Theory]
    [InlineData("Hi!", 1)]
    [InlineData("Catch me if you can!", 1)]
    [InlineData("Hehe, you will never ever find me behind this big old sofa!", 3)]
    public void A_balloon_holds_its_text_inside_with_padding_and_its_tail_points_down_at_its_lifted_point(string text, int lines)
    {
        WorldLabel label = Label(0);
        label.Text = text;
        label.FontSize = 26f;
        label.Balloon = new LabelBalloon();
        label.ScreenLift = 30f;
        var point = new Vector2(640f, 230f);

        LabelPlacement place = label.Place(point);
        // A lift moves up the screen, where y is smaller, so the tail should point at y = 200.
        // Place is given the unlifted point and applies the lift itself.
        point.Y -= 30f;
        // Padding and MaxWidth are in font sizes, so both are multiplied by 26 to compare them
        // with screen units.
        float pad = place.Balloon!.Padding * 26f;

        Assert.Equal(lines, place.Layout.LineCount);
        Assert.True(Inside(TextBounds(place), place.Box, pad), "text outside its box");
        // MaxWidth limits the text; the box may be wider by the padding on both sides.
        Assert.True(place.Box.Width <= (place.Balloon.MaxWidth * 26f) + (2f * pad) + 0.01f);
        Assert.Equal(point.X, place.Box.Center.X, 2);

        // The tip is the point, under the box; the tail's top is hidden in the box so the two join.
        Assert.Equal(point.Y, place.Tail.Max.Y, 2);
        Assert.Equal(point.X, place.Tail.Center.X, 2);
        Assert.True(place.Box.Max.Y < point.Y);
        Assert.InRange(place.Tail.Min.Y, place.Box.Min.Y, place.Box.Max.Y);

        // The tail leaves the box through its straight bottom edge, clear of the rounded corners.
        Assert.True(place.Tail.Min.X >= place.Box.Min.X + place.CornerRadius - 0.01f);
        Assert.True(place.Tail.Max.X <= place.Box.Max.X - place.CornerRadius + 0.01f);
        // A radius above half the height would make the upper and lower corners overlap.
        Assert.True(place.CornerRadius <= place.Box.Height * 0.5f);
    }

    [Fact]
    public void A_balloon_grows_with_its_text()
    {
        // Place is called with two font sizes, 13 and 26, and the box and tail must double with
        // them. The first placement is read after the second call, so it has to keep its own
        // numbers.
        WorldLabel label = Label(0);
        label.Text = "Over here!";
        label.Balloon = new LabelBalloon();
        label.FontSize = 13f;
        LabelPlacement half = label.Place(Vector2.Zero);
        label.FontSize = 26f;
        LabelPlacement full = label.Place(Vector2.Zero);

        Assert.Equal(full.Box.Width, half.Box.Width * 2f, 2);
        Assert.Equal(full.Box.Height, half.Box.Height * 2f, 2);
        Assert.Equal(full.Tail.Height, half.Tail.Height * 2f, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_label_is_laid_out_before_it_is_first_drawn(bool textAfterAwake)
    {
        // One case sets the text once; the other sets it empty and then replaces it. In both, the
        // layout must be ready before Place is called.
        WorldLabel label = new GameObject("Tag").AddComponent<WorldLabel>();
        label.Text = textAfterAwake ? string.Empty : "Pickle";
        if (textAfterAwake)
        {
            label.Text = "Found you!";
        }

        // Zero bytes allocated means that Place did not build the layout itself, and a width above
        // zero shows that there was one to use.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float width = label.Place(Vector2.Zero).Layout.Width;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(width > 0f);
        Assert.Equal(0, allocated);
    }
}
