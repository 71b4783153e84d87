/*
 * Checks the easing curves that map progress from 0 to 1 onto an eased value. AllEases feeds every
 * enum member to the checks on ends and continuity, while the tables of known points and mirrored
 * pairs test the shapes of chosen curves.
 */
using Tobix.Platform.Tween;

namespace Tobix.Platform.Tests.Tween;

public class EasingTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EndsAreExactAndOutOfRangeClamps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Comparisons with NaN are false, so a clamp made only of less-than and greater-than tests
        // would let it through. It has to count as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void CurvesAreContinuousNearTheirEnds(Ease ease)
    {
        // A formula slip (wrong sign, wrong branch) shows as a jump at the ends or the middle.
        Assert.InRange(Easing.Evaluate(ease, 0.00001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.99999f), 0.99f, 1.01f);
        // The InOut curves join two halves at 0.5, and a mismatch between them shows as a gap
        // across this narrow step.
        Assert.InRange(Easing.Evaluate(ease, 0.49999f) - Easing.Evaluate(ease, 0.50001f), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void KnownPoints(Ease ease, float t, float expected)
    {
        // Four decimals allow for rounded table values, such as 1 - cos(45°) = 0.29289 for InSine
        // and 1 - sqrt(0.75) = 0.13397 for InCirc.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void BackAndElasticOvershoot()
    {
        // Samples 0.01 to 0.99, leaving out the ends, which are fixed at 0 and 1.
        float[] ts = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(ts.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.09f);
        Assert.True(ts.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.09f);
        Assert.True(ts.Max(t => Easing.Evaluate(Ease.OutElastic, t)) > 1.3f);
        Assert.True(ts.Min(t => Easing.Evaluate(Ease.InElastic, t)) < -0.3f);
        // Bounce is the contrast: it rebounds below its target and must not leave the range from 0
        // to 1.
        Assert.All(ts, t => Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f));
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    public void OutIsInMirrored(Ease inEase, Ease outEase)
    {
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // For the quadratic pair at t = 0.25, 1 - 0.75 * 0.75 = 0.4375, which is also what
            // OutQuad gives there.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
        }
    }
}
