/*
 * Drives gameController through a mission and reads back missionTime, the clock text, the altitude
 * text and targetColor. The clock test steps through the opening, the flight and a strike in that
 * order. The altitude test places the missile at a given height and lets a few frames update the
 * display.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The mission clock and the altitude read-out riding in front of the camera.</summary>
public class MissionClockTests
{
    /// <summary>
    /// A colour set beforehand as a marker: finding it again afterwards shows that no band wrote a
    /// new one.
    /// </summary>
    private static readonly ColorF Earlier = new(0.1f, 0.2f, 0.3f, 0.4f);

    [Fact]
    public void The_clock_runs_in_flight_only_and_reads_with_two_decimals()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.Host.Run(60);
        Assert.Equal(0f, run.Match.missionTime);

        run.UntilFlight();
        run.Host.Run(90);

        // Ninety frames at 60 a second make 1.5 s.
        Assert.Equal(1.5f, run.Match.missionTime, 3);
        Assert.Equal(run.Match.missionTime.ToString("0.00", CultureInfo.InvariantCulture), gc.time_txt.Text);
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.Host.Frame();
        float stopped = run.Match.missionTime;
        run.Host.Run(30);
        Assert.Equal(stopped, run.Match.missionTime);
    }

    // Height, the text shown, then the band colour chosen, or '-' where the earlier colour stays.
    [Theory]
    [InlineData(0.4f, "ALT ", 's')]
    [InlineData(230f, "ALT 230", 's')]
    [InlineData(230.4f, "ALT 230", 'm')]
    [InlineData(350f, "ALT 350", 'm')]
    [InlineData(350.6f, "ALT 351", '-')]
    [InlineData(400f, "ALT 400", '-')]
    [InlineData(400.4f, "ALT 400", 'c')]
    public void The_altitude_reads_in_whole_units_and_picks_its_band_colour(float height, string text, char band)
    {
        // The band follows the unrounded height: 230.4 reads 230 yet is already mid. Heights above
        // 350 up to 400 choose no colour, and 0.4 rounds to zero, which is shown as no digit.
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        run.Host.Frame();
        var missile = run.Missile.Transform;
        missile.Position = new Vector3(missile.Position.X, height, missile.Position.Z);
        gc.targetColor = Earlier;

        run.Host.Run(3);

        Assert.Equal(text, gc.alt_txt.Text);
        var expected = band switch { 's' => gc.safe, 'm' => gc.mid, 'c' => gc.critical, _ => Earlier };
        Assert.Equal(expected, gc.targetColor);
    }
}
