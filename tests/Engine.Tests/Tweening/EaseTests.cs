/*
 * Checks the easing functions and animation curves against known numbers. The ease tests evaluate
 * single points of named eases, then the two ends of every ease. The curve tests cover smooth,
 * straight and stepped segments, and times outside the keys.
 */
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// In and Out forms mirror each other, In(t) = 1 − Out(1 − t): InBounce at 0.5 is 1 − 0.765625
    /// = 0.234375. Back and Elastic may leave the range 0 to 1 on the way. InOutQuad is 2t² in its
    /// first half, so 0.25 gives 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void EaseGivesKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Goes through the enum itself, so an ease added later is checked as well.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(e, 0f), 5);
            Assert.Equal(1f, EaseFunctions.Evaluate(e, 1f), 5);
            // Time past the end is held at 1 and does not overshoot.
            Assert.Equal(1f, EaseFunctions.Evaluate(e, 1.5f), 5);
        }
    }

    /// <summary>
    /// With flat ends the curve is 3t² − 2t³: 0.25 gives 0.1875 − 0.03125 = 0.15625. Times before
    /// the first key or after the last give that key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(2f, 1f)]
    public void FlatEndedCurveFollowsHermiteBetweenKeys(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    [Fact]
    public void CurveTangentsShapeTheSegment()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        // The slope is 4 / 2 = 2, so time 0.5 gives 1.
        Assert.Equal(1f, linear.Evaluate(0.5f), 5);
        // An infinite outgoing tangent turns the segment into a step: it holds 1 until the next
        // key's time, then jumps to 5.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, stepped.Evaluate(0.9f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }
}
