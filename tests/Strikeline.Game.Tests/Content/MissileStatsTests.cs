/*
 * Checks that the shares MissileStats gives each missile rank the catalogue as its raw flight
 * values do. The theory's index picks both a measure here and a slot of MissileStats.Of, so the
 * two must keep the same order.
 */
using Strikeline.Game.content.catalogue;

namespace Strikeline.Game.Tests.Content;

/// <summary>The catalogue's SPEED, TURN and RANGE bars follow the missiles' flight values.</summary>
public class MissileStatsTests
{
    private static readonly Func<MissileFlight, float>[] Measures = [f => f.FlySpeed, f => f.YawAmount, f => f.Range];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_best_missile_fills_the_bar_the_worst_keeps_a_stub_and_the_rest_keep_their_order(int stat)
    {
        var measure = Measures[stat];
        var entries = MissileCatalogue.Entries;
        var shares = entries.Select(e => MissileStats.Of(e.Number)[stat]).ToArray();
        // IndexOf returns the first entry with the extreme value, so of several tied missiles only
        // the first has its share checked.
        int best = Array.IndexOf(entries.Select(e => measure(e.Flight)).ToArray(), entries.Max(e => measure(e.Flight)));
        int worst = Array.IndexOf(entries.Select(e => measure(e.Flight)).ToArray(), entries.Min(e => measure(e.Flight)));

        Assert.Equal(1f, shares[best]);
        Assert.InRange(shares[worst], 0.1f, 0.3f);
        // Equal flight values demand nothing of their shares; strictly smaller ones demand
        // strictly shorter bars.
        for (int a = 0; a < entries.Count; a++)
            for (int b = 0; b < entries.Count; b++)
                if (measure(entries[a].Flight) < measure(entries[b].Flight))
                    Assert.True(shares[a] < shares[b], $"{entries[a].Name} shows a {MissileStats.Captions[stat]} bar as long as {entries[b].Name}'s");
    }
}
