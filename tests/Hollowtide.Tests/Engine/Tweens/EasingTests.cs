/*
 * Checks the easing functions as pure maths, with no engine running. Two data sources built from
 * the Ease enum feed the general theories, so a new enum member is tested without an edit here.
 * Fixed samples, an overshoot check and EaseCurve evaluation cover the exact shapes.
 */
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Tests.Engine.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Selection goes by name suffix, so InOutBack is dropped along with InBack. A new ease that
    /// overshoots under another suffix would land in the monotonic test and fail there.
    /// </summary>
    public static TheoryData<Ease> MonotonicEases => new(Enum.GetValues<Ease>().Where(e =>
        !e.ToString().EndsWith("Back") && !e.ToString().EndsWith("Elastic") && !e.ToString().EndsWith("Bounce")));

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(MonotonicEases))]
    public void Plain_eases_never_go_back(Ease ease)
    {
        float previous = 0f;
        for (int i = 1; i <= 200; i++)
        {
            float v = Easing.Evaluate(ease, i / 200f);
            // The 1e-6 slack absorbs float rounding between neighbouring samples.
            Assert.True(v >= previous - 1e-6f, $"{ease} fell from {previous} to {v} at {i / 200f}");
            Assert.InRange(v, -1e-6f, 1f + 1e-6f);
            previous = v;
        }
    }

    /// <summary>
    /// InOutQuad at 0.75 gives 1 - 2 * 0.25² = 0.875. OutBounce first touches 1 at t = 1 / 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void Springy_eases_overshoot(Ease ease, bool above)
    {
        var samples = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).ToArray();
        Assert.True(above ? samples.Max() > 1f : samples.Min() < 0f);
    }

    [Fact]
    public void Ease_curve_interpolates_its_keys_and_holds_outside_them()
    {
        // The keys are passed in reverse time order, so this also requires the curve to sort them.
        var smooth = new EaseCurve(new EaseKey(1f, 1f), new EaseKey(0f, 0f));
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        // 3 * 0.25² - 2 * 0.25³ = 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 5); // flat tangents give smoothstep
        Assert.Equal(0f, smooth.Evaluate(-1f));
        Assert.Equal(1f, smooth.Evaluate(2f));

        var straight = new EaseCurve(new EaseKey(0f, 0f, 1f, 1f), new EaseKey(1f, 1f, 1f, 1f));
        Assert.Equal(0.3f, straight.Evaluate(0.3f), 5);
        Assert.Throws<ArgumentException>(() => new EaseCurve());
    }
}
