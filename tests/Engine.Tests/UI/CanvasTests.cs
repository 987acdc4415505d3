/*
 * Checks how a canvas turns screen size into a scale factor, and how nested rect transforms turn
 * anchors, offsets, scale and rotation into pixel rectangles. Each layout test sets the static
 * screen size first, then builds a canvas with children under it, and reads the result through
 * GetScreenRect. The expected numbers depend on a 1920x1080 reference and on screen Y running down
 * while canvas Y runs up.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Testing;
using Xunit;

namespace Engine.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a host lives for one case
    /// and Dispose ends it before the objects of another are built on it.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A match of 0 takes the width ratio, 1 the height ratio, and values between blend them as
    /// powers. At 3840x1080 the ratios are 2 and 1, so 0.5 gives 2^0.5 * 1^0.5 = 1.4142; a plain
    /// average would give 1.5. At 1280x720 both ratios are 2/3, so the match value makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(1280, 720, 0f, 0.6666667f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void Scale_factor_matches_width_height_or_blend(int width, int height, float match, float expected)
    {
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ComputeScaleFactor(width, height), 4);
    }

    [Fact]
    public void Constant_pixel_size_ignores_the_reference()
    {
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Assert.Equal(1f, canvas.ComputeScaleFactor(800, 600));
    }

    [Fact]
    public void Corner_anchored_element_lands_in_the_screen_corner()
    {
        Screen.SetSize(1280, 720);
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Badge", canvas.Transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        // The anchor passed to Place also serves as the pivot: with (0, 1) the offset moves the
        // element's own top left corner, which is why both minimum edges come out at 20.
        rt.Place(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(300f, 150f));

        // Scale 2/3 at 1280x720: 30 units in is 20 px, 300x150 is 200x100 px; screen Y runs down.
        UiRect r = rt.GetScreenRect();
        Assert.Equal(20f, r.Min.X, 3);
        Assert.Equal(20f, r.Min.Y, 3);
        Assert.Equal(200f, r.Width, 3);
        Assert.Equal(100f, r.Height, 3);
    }

    [Fact]
    public void Stretched_child_follows_its_parent_with_insets()
    {
        Screen.SetSize(1920, 1080);
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform);
        // Centred on a 1920x1080 screen, the panel spans x from (1920 - 400) / 2 = 760 and y from
        // (1080 - 200) / 2 = 440; the child's expectations build on these.
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var inner = new GameObject("Inner", panel.Transform);
        RectTransform rt = inner.AddComponent<RectTransform>();
        rt.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);

        UiRect r = rt.GetScreenRect();
        Assert.Equal(760f + 10f, r.Min.X, 3);
        // The smallest screen Y is the upper edge, so the top inset of 40 is added here, not the
        // bottom one of 20. The insets then take 10 + 30 from the width and 20 + 40 from the
        // height.
        Assert.Equal(440f + 40f, r.Min.Y, 3);
        Assert.Equal(400f - 40f, r.Width, 3);
        Assert.Equal(200f - 60f, r.Height, 3);
    }

    [Fact]
    public void Objects_without_rect_transform_pass_the_parent_rect_through()
    {
        Screen.SetSize(1920, 1080);
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(200f, 200f));
        // Group has no RectTransform, so Leaf has to stretch against Panel's rectangle, two levels
        // up.
        var group = new GameObject("Group", panel.Transform);
        var leaf = new GameObject("Leaf", group.Transform);
        RectTransform rt = leaf.AddComponent<RectTransform>();
        rt.Stretch();

        UiRect r = rt.GetScreenRect();
        Assert.Equal(100f, r.Min.X, 3);
        // The panel's top edge is at canvas Y 100 + 200 = 300, which is 1080 - 300 = 780 when
        // measured from the top of the screen.
        Assert.Equal(1080f - 300f, r.Min.Y, 3);
        Assert.Equal(200f, r.Width, 3);
    }

    [Fact]
    public void Scale_and_rotation_act_about_the_pivot()
    {
        Screen.SetSize(1920, 1080);
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Box", canvas.Transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        // With just a size set, the box keeps its default anchors and pivot, which put it in the
        // middle of the screen at (960, 540).
        rt.SizeDelta = new Vector2(200f, 100f);
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        UiRect scaled = rt.GetScreenRect();
        Assert.Equal(new Vector2(960f, 540f), scaled.Center);
        Assert.Equal(100f, scaled.Width, 3);

        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        UiRect turned = rt.GetScreenRect();
        // A quarter turn swaps the sides of the bounding rectangle, from 200x100 to 100x200.
        Assert.Equal(100f, turned.Width, 2);
        Assert.Equal(200f, turned.Height, 2);
        // The turned box reaches 100 px above and below its centre but just 50 px to each side, so
        // 90 px down is inside and 90 px right is outside. Ignoring the rotation would reverse
        // both answers.
        Assert.True(rt.ContainsScreenPoint(new Vector2(960f, 540f + 90f)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(960f + 90f, 540f)));
    }

    [Fact]
    public void Screen_to_local_inverts_the_placement()
    {
        Screen.SetSize(1280, 720);
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Stick", canvas.Transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.Place(new Vector2(0f, 0f), new Vector2(300f, 300f), new Vector2(300f, 300f));
        UiRect screen = rt.GetScreenRect();

        // Local coordinates are in canvas units from the pivot, here the lower left corner. The
        // screen centre is at x = 300 px, which is 300 / (2/3) = 450 units, less the offset of 300
        // leaves 150, half the element's width.
        Assert.True(rt.ScreenToLocal(screen.Center, out Vector2 local));
        Assert.Equal(0f, local.X - 150f, 3);
        Assert.Equal(0f, local.Y - 150f, 3);
    }
}
