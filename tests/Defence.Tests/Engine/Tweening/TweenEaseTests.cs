/*
 * Checks the ease curves on their own through EaseCurves.Evaluate, then through running tweens.
 * The first tests pin the ends and some values worked out by hand. The last two stop a one-second
 * tween after 30 frames of 1/60 s, so its value shows which curve was applied at half time.
 */
namespace Defence.Tests.Engine.Tweening;

public sealed class TweenEaseTests
{
    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Values just inside the ends must be close to them too, which catches a curve that is
        // only right because the ends are special cases.
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 0.999999f), 2);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0.000001f), 2);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    public void Ease_values_between_the_ends(Ease ease, float t, float expected)
    {
        // For example, OutBounce at 0.2 is 7.5625 * 0.04 = 0.3025, and InOutQuint at 0.25 is 16 *
        // 0.25^5 = 0.015625. InBack goes below 0 and OutBack above 1 on purpose.
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);
    }

    [Fact]
    public void A_tween_uses_out_quad_unless_told_otherwise()
    {
        var world = new World();
        float v = 0f;
        world.tweens.To(null, () => v, x => v = x, 1f, 1f);
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, v, 3);
    }

    [Fact]
    public void A_curve_can_ease_a_tween()
    {
        var world = new World();
        float v = 0f;
        // The curve reaches 1 at its middle key, so the tween is at its full value after half its
        // duration.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 1));
        world.tweens.To(null, () => v, x => v = x, 10f, 1f).SetEase(curve);
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Assert.Equal(10f, v, 3);
    }
}
