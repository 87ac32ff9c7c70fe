/*
 * Writes a hit count into the match state during flight, steps one frame and reads the panel,
 * label and pips that damageReadout derives from it. No real hits are needed, since the readout
 * follows the current count both up and down.
 */
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The damage readout counts the hits toward the three that bring the missile down.</summary>
public class DamageReadoutTests
{
    [Theory]
    [InlineData(0, false, "", 0)]
    [InlineData(1, true, "HIT 1 OF 3", 1)]
    [InlineData(2, true, "HIT 2 OF 3", 2)]
    public void After_one_and_two_hits_the_readout_shows_the_damage_taken(int hits, bool shown, string text, int redPips)
    {
        using var run = MissionRun.Mission();
        var readout = run.Get<damageReadout>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.hitVal, hits);

        run.StepFrame();

        Assert.Equal(shown, readout.panel.ActiveInHierarchy);
        Assert.Equal(text, readout.label.Text);
        // Pips are told apart by colour alone: two hits need exactly two in the pipTaken colour,
        // whichever two they are.
        Assert.Equal(redPips, readout.pips.Count(p => p.Color == readout.pipTaken));
    }

    [Fact]
    public void Leaving_the_radar_clears_the_count_and_the_readout_goes()
    {
        using var run = MissionRun.Mission();
        var readout = run.Get<damageReadout>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.hitVal, 2);
        // Brings the panel up first, so that the return to 0 has something to hide.
        run.StepFrame();
        MatchStateTestAccess.Set(ref run.Match.hitVal, 0);

        run.StepFrame();

        Assert.False(readout.panel.ActiveInHierarchy);
    }
}
