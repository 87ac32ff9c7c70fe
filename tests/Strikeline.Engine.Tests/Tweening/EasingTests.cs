/*
 * Checks the easing curves by value: Points feeds hand-worked samples to one test, and the other
 * holds the two ends of each curve in the enum to 0 and 1.
 */
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Ease, progress, expected value (worked by hand from each curve's formula).
    public static TheoryData<Ease, float, float> Points => new()
    {
        { Ease.Linear, 0.5f, 0.5f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InOutCubic, 0.75f, 0.9375f },
        { Ease.InSine, 0.5f, 1f - MathF.Sqrt(0.5f) },
        { Ease.OutSine, 0.5f, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.25f, 0.5f * (1f - MathF.Sqrt(0.5f)) },
        // 1 + 2.70158 * (-0.5)^3 + 1.70158 * (-0.5)^2: past the end at half time.
        { Ease.OutBack, 0.5f, 1.0876975f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Curve_passes_through_worked_point(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// Walks the enum, so a newly added ease is covered without a new row. OutBack, for example,
    /// starts at 1 - 2.70158 + 1.70158 = 0; the tolerance absorbs float rounding in such sums.
    /// </summary>
    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
        }
    }
}
