/*
 * Checks the easing curves as pure functions from progress to eased value, with no run or scene.
 * Some tests take their cases from the Ease enum itself, so a new member is covered without
 * editing them, while others compare chosen points with values worked out by hand. Curves that
 * leave the range from 0 to 1 are listed apart, because the range check would reject them.
 */
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Kept by hand. BoundedEases is the whole enum less this list, so a new ease that overshoots
    /// must be added here or the range test fails.
    /// </summary>
    private static readonly Ease[] Overshooting =
    [
        Ease.EaseInBack, Ease.EaseOutBack, Ease.EaseInOutBack,
        Ease.EaseInElastic, Ease.EaseOutElastic, Ease.EaseInOutElastic, Ease.Spring,
    ];

    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    public static TheoryData<Ease> BoundedEases => [.. Enum.GetValues<Ease>().Except(Overshooting)];

    /// <summary>
    /// Gives 0, 0.001 and so on up to exactly 1, both ends included, so index 1000 is the end of
    /// the run.
    /// </summary>
    private static IEnumerable<float> Samples() => Enumerable.Range(0, 1001).Select(i => i / 1000f);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Progress_outside_the_run_is_held_at_the_ends(Ease ease)
    {
        // Compared without a tolerance: progress beyond an end must give the very value found at
        // that end.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -0.5f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// An out curve mirrors its in curve as 1 - in(1 - t): EaseInQuad gives 0.5 * 0.5 = 0.25, so
    /// EaseOutQuad gives 0.75. EaseInExpo gives 2^(10 * 0.5 - 10) = 0.03125. In-out curves join
    /// their two halves at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.EaseInQuad, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.75f)]
    [InlineData(Ease.EaseInCubic, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.875f)]
    [InlineData(Ease.EaseInQuart, 0.0625f)]
    [InlineData(Ease.EaseOutQuart, 0.9375f)]
    [InlineData(Ease.EaseInQuint, 0.03125f)]
    [InlineData(Ease.EaseOutQuint, 0.96875f)]
    [InlineData(Ease.EaseInSine, 0.29289f)]
    [InlineData(Ease.EaseOutSine, 0.70711f)]
    [InlineData(Ease.EaseInExpo, 0.03125f)]
    [InlineData(Ease.EaseOutExpo, 0.96875f)]
    [InlineData(Ease.EaseInCirc, 0.13397f)]
    [InlineData(Ease.EaseOutCirc, 0.86603f)]
    [InlineData(Ease.EaseInBack, -0.08770f)]
    [InlineData(Ease.EaseOutBack, 1.08770f)]
    [InlineData(Ease.EaseInBounce, 0.23438f)]
    [InlineData(Ease.EaseOutBounce, 0.76563f)]
    [InlineData(Ease.EaseInOutQuad, 0.5f)]
    [InlineData(Ease.EaseInOutCubic, 0.5f)]
    [InlineData(Ease.EaseInOutQuart, 0.5f)]
    [InlineData(Ease.EaseInOutQuint, 0.5f)]
    [InlineData(Ease.EaseInOutSine, 0.5f)]
    [InlineData(Ease.EaseInOutExpo, 0.5f)]
    [InlineData(Ease.EaseInOutCirc, 0.5f)]
    [InlineData(Ease.EaseInOutBack, 0.5f)]
    [InlineData(Ease.EaseInOutElastic, 0.5f)]
    [InlineData(Ease.EaseInOutBounce, 0.5f)]
    public void Each_ease_has_its_usual_value_halfway(Ease ease, float halfway) =>
        Assert.Equal(halfway, Easing.Evaluate(ease, 0.5f), 4);

    /// <summary>
    /// Points away from the middle show which branch is used. EaseInOutCubic gives 4 * 0.25^3 =
    /// 0.0625 at 0.25 and the mirrored 1 - 0.0625 = 0.9375 at 0.75. EaseOutBounce at 0.2 is still
    /// on its first arc, 7.5625 * 0.04 = 0.3025.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInQuad, 0.1f, 0.01f)]
    [InlineData(Ease.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.EaseOutBounce, 0.2f, 0.3025f)]
    public void In_out_halves_and_bounces_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// The margin of 1e-5 on both sides only absorbs float rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoundedEases))]
    public void Eases_without_overshoot_stay_between_start_and_target(Ease ease) =>
        Assert.All(Samples(), t => Assert.InRange(Easing.Evaluate(ease, t), -1e-5f, 1 + 1e-5f));

    [Theory]
    [InlineData(Ease.EaseInBack, true, false)]
    [InlineData(Ease.EaseOutBack, false, true)]
    [InlineData(Ease.EaseInOutBack, true, true)]
    [InlineData(Ease.EaseInElastic, true, false)]
    [InlineData(Ease.EaseOutElastic, false, true)]
    [InlineData(Ease.EaseInOutElastic, true, true)]
    [InlineData(Ease.Spring, false, true)]
    public void Back_elastic_and_spring_overshoot(Ease ease, bool belowStart, bool beyondTarget)
    {
        var values = Samples().Select(t => Easing.Evaluate(ease, t)).ToList();
        // Comparing against the flag tests both directions: true demands a dip below -0.01, and
        // false forbids one. The next check does the same above 1.01.
        Assert.Equal(belowStart, values.Min() < -0.01f);
        Assert.Equal(beyondTarget, values.Max() > 1.01f);
    }

    [Fact]
    public void Out_back_overshoots_by_about_ten_percent_then_settles()
    {
        var values = Samples().Select(t => Easing.Evaluate(Ease.EaseOutBack, t)).ToList();
        Assert.InRange(values.Max(), 1.09f, 1.11f);
        // The peak must come before the last sample, which shows that the curve turns back to its
        // target and does not end at its highest point.
        Assert.True(values.IndexOf(values.Max()) < 1000);
    }
}
