/*
 * Checks the camera that PictureView.Fit places to picture a model, using a box the size of a
 * standing figure. Points are projected by hand onto the view's Right and Up axes, so nothing is
 * drawn. One test frames the whole box from several angles; the other uses the portrait framing,
 * which crops it.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class PictureViewTests
{
    private static readonly Vector3 FigureMin = new(-0.4f, 0f, -0.2f);
    private static readonly Vector3 FigureMax = new(0.4f, 1.8f, 0.25f);

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max)
    {
        // The bits of c pick min or max for X, Y and Z: c = 5 (binary 101) gives max.X, min.Y,
        // max.Z.
        for (int c = 0; c < 8; c++)
        {
            yield return new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
        }
    }

    /// <summary>Where a point lands in the square view, from -1 to 1 across and up.</summary>
    private static Vector2 InView(PictureView view, Vector3 p)
    {
        Vector3 d = p - view.Target;
        // Both axes divide by half the height because the view is square, and distance plays no
        // part, as in a parallel projection.
        float half = view.ViewHeight * 0.5f;
        return new Vector2(Vector3.Dot(d, view.Right) / half, Vector3.Dot(d, view.Up) / half);
    }

    [Theory]
    [InlineData(25f, 15f)]
    [InlineData(0f, 0f)]
    [InlineData(-40f, 30f)]
    public void A_whole_model_fits_inside_the_view_with_its_margin(float yaw, float pitch)
    {
        var framing = new PictureFraming(yaw, pitch, 1f, 0.06f);
        PictureView view = PictureView.Fit(FigureMin, FigureMax, framing);

        var points = Corners(FigureMin, FigureMax).Select(p => InView(view, p)).ToList();
        // The view spans 2, so a margin of 0.06 takes 0.12 from each side and leaves 0.88; the
        // 0.001 allows for rounding.
        Assert.All(points, p => Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), 0f, 1f - (2f * 0.06f) + 0.001f));

        // Fits snugly along one axis at least, so the model is not drawn tiny.
        Assert.True(points.Max(p => MathF.Abs(p.Y)) > 0.85f || points.Max(p => MathF.Abs(p.X)) > 0.85f);

        // The camera stands in front of the model, outside its bounds, looking at it.
        Vector3 toModel = Vector3.Normalize(view.Target - view.Position);
        // In front means on the +Z side, so the direction towards the model has a negative Z.
        Assert.True(Vector3.Dot(toModel, Vector3.UnitZ) < 0f || MathF.Abs(yaw) > 85f);
        Assert.True(Vector3.Distance(view.Position, view.Target) > (FigureMax - FigureMin).Length());
        Assert.True(view.Depth > Vector3.Distance(view.Position, view.Target));
    }

    [Fact]
    public void A_portrait_keeps_the_head_and_leaves_the_feet_out()
    {
        PictureView view = PictureView.Fit(FigureMin, FigureMax, PictureFraming.Portrait);

        // The box is 1.8 high with its base at 0, so these points lie just inside its top and
        // bottom.
        Vector2 head = InView(view, new Vector3(0f, 1.75f, 0f));
        Vector2 feet = InView(view, new Vector3(0f, 0.05f, 0f));
        Assert.InRange(head.Y, 0f, 1f);
        Assert.True(feet.Y < -1f, "the feet are in the portrait at " + feet.Y);
    }
}
