/*
 * Pins down how AnimationCurve evaluates: exact values at the keys, tangent-shaped values between
 * them, and the end values held outside the range.
 */
namespace Defence.Tests.Engine.Anim;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void A_linear_curve_is_straight_and_held_outside(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(t), 4);
    }

    /// <summary>
    /// The values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void An_ease_in_out_curve_is_flat_at_both_ends(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 4);
    }

    [Fact]
    public void Keys_are_met_exactly_and_tangents_shape_the_way_between()
    {
        // The keys are passed out of time order on purpose; the curve has to sort them before it
        // can evaluate.
        var curve = new AnimationCurve(new Keyframe(1f, 3f), new Keyframe(0f, 1f, 0f, 4f), new Keyframe(2f, 0f));
        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(3f, curve.Evaluate(1f));
        Assert.Equal(0f, curve.Evaluate(2f));
        // Steep start (tangent 4) rises faster than the flat-tangent S between the same values.
        Assert.True(curve.Evaluate(0.2f) > AnimationCurve.EaseInOut(0, 1, 1, 3).Evaluate(0.2f));
        // A curve without keys gives 0, and one with a single key gives that key's value at any
        // time.
        Assert.Equal(0, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.3f, 7f)).Evaluate(5f));
    }

    [Fact]
    public void Added_keys_keep_time_order()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        // AddKey returns the new key's index in time order, here 1, between the two ends.
        Assert.Equal(1, curve.AddKey(0.5f, 2f));
        Assert.Equal(3, curve.length);
        Assert.Equal(2f, curve.Evaluate(0.5f));
    }
}
