/*
 * Checks Smoothing.SmoothDamp, which moves a point toward a target a step at a time and eases out
 * as it arrives. The velocity goes in and out by ref and is the only state kept between steps, so
 * a caller must pass the same variable each time. Single steps are compared with hand-worked
 * numbers, then a long run checks that the point closes in.
 */
using System.Numerics;
using Strikeline.Engine.Math;

namespace Strikeline.Engine.Tests.Math;

public sealed class SmoothDampTests
{
    [Fact]
    public void One_step_from_rest_matches_the_hand_worked_numbers()
    {
        // s = 0.5: w = 4, x = 0.08, k = 1 / (1 + 0.08 + 0.48 * 0.0064 + 0.235 * 0.000512) = 1 / 1.08319232 = 0.9231971.
        // d = -10, tmp = (0 + 4 * -10) * 0.02 = -0.8, v = (0 + 3.2) k = 2.954231, R = 10 + (-10.8) k = 0.0294714.
        var v = Vector3.Zero;
        // In the working above, w is 2 / s, x is w times the 0.02 step, and d is the current point
        // minus the target.
        var r = Smoothing.SmoothDamp(Vector3.Zero, new Vector3(10f, 0f, 0f), ref v, 0.5f, 0.02f);

        AssertClose(new Vector3(0.0294714f, 0f, 0f), r);
        AssertClose(new Vector3(2.954231f, 0f, 0f), v);
    }

    [Fact]
    public void One_step_with_a_running_velocity_matches_the_hand_worked_numbers()
    {
        // s = 0.3: w = 6.666667, x = 0.1333333, k = 1 / 1.1424237 = 0.8753320.
        // d = (-3, 4, 0), tmp = (v + w d) dt = (-0.38, 0.5533333, 0.02),
        // v = (v - w tmp) k = (3.533333, -2.688889, 0.8666667) k, R = T + (d + tmp) k.
        var v = new Vector3(1f, 1f, 1f);
        // On z the point starts on its target yet still moves, to 3 + 0.02 k = 3.0175, carried by
        // its velocity alone.
        var r = Smoothing.SmoothDamp(new Vector3(1f, 2f, 3f), new Vector3(4f, -2f, 3f), ref v, 0.3f, 0.02f);

        AssertClose(new Vector3(1.041378f, 1.985678f, 3.017507f), r);
        AssertClose(new Vector3(3.092840f, -2.353670f, 0.758621f), v);
    }

    [Fact]
    public void A_step_that_would_pass_the_target_lands_on_it_and_stops()
    {
        // Raw result 19.217 lies beyond the target at 1: (T - C) . (R - T) = 18.2 > 0.
        var v = new Vector3(1000f, 0f, 0f);
        var target = new Vector3(1f, 0f, 0f);
        var r = Smoothing.SmoothDamp(Vector3.Zero, target, ref v, 1f, 0.02f);

        Assert.Equal(target, r);
        // The velocity has to be cleared as well, or the next step would carry the point off the
        // target again.
        Assert.Equal(Vector3.Zero, v);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(0.0001f)]
    public void A_smooth_time_at_or_below_zero_counts_as_a_ten_thousandth_and_lands_almost_at_once(float smoothTime)
    {
        var v = Vector3.Zero;
        // All three times give one result because they share the floor of 0.0001: w = 20000 and x
        // = 400. Without the floor, a time of zero would divide by zero.
        var r = Smoothing.SmoothDamp(Vector3.Zero, new Vector3(10f, 0f, 0f), ref v, smoothTime, 0.02f);

        // k = 6.615e-8 leaves 10 - 9.99973 of the way to go.
        AssertClose(new Vector3(9.999735f, 0f, 0f), r);
        AssertClose(new Vector3(5.291985f, 0f, 0f), v);
    }

    [Fact]
    public void Following_a_still_target_closes_in_without_passing_it()
    {
        var v = Vector3.Zero;
        var p = new Vector3(0f, 0f, -50f);
        var target = new Vector3(0f, 10f, 0f);
        float last = Vector3.Distance(p, target);
        // 300 steps of 0.02 are 6 seconds, fifteen times the smooth time.
        for (int i = 0; i < 300; i++)
        {
            p = Smoothing.SmoothDamp(p, target, ref v, 0.4f, 0.02f);
            float now = Vector3.Distance(p, target);
            // The small allowance is for float rounding once the point has all but arrived.
            Assert.True(now <= last + 1e-5f, $"step {i} moved away: {last} -> {now}");
            // z climbs from -50 toward 0, so a positive z means the point went past.
            Assert.True(p.Z <= 1e-4f, $"step {i} passed the target: {p}");
            last = now;
        }
        Assert.True(last < 0.01f, $"still {last} away");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 2e-4f, $"expected {expected}, got {actual}");
    }
}
