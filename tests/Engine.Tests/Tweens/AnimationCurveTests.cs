/*
 * Checks how a curve evaluates its keys: linear and smooth interpolation, holding the end values
 * outside the key range, and replacing keys.
 */
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void Linear_curve_interpolates_between_keys_and_holds_outside(float time, float expected)
    {
        // The keys are given out of time order, so the curve has to sort them. Sorted, they lie on
        // a line of slope 2: time 1.5 gives 3, and 9 holds the last value, 4.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(2f, 4f), new Keyframe(0f, 0f), new Keyframe(1f, 2f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_curve_passes_through_keys_and_leaves_flat()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(1f, curve.Evaluate(1f));
        // A straight line would give 0.05 here; less at the start and more near the end show that
        // the curve is flat at both keys.
        Assert.True(curve.Evaluate(0.05f) < 0.05f);
        Assert.True(curve.Evaluate(0.95f) > 0.95f);

        var three = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f), new Keyframe(2f, 0f));
        Assert.Equal(2f, three.Evaluate(1f), 4);
    }

    [Fact]
    public void Adding_a_key_at_an_existing_time_replaces_it()
    {
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        curve.AddKey(1f, 5f);
        // Still two keys: a second key at time 1 would leave two values for the same moment. A
        // curve without keys evaluates to 0.
        Assert.Equal(2, curve.Length);
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
