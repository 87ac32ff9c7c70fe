/*
 * Checks the bounds of the random ranges and that a seed fixes the whole sequence, for separate
 * generators and for the one a world owns.
 */
using Strikeline.Engine.Math;

namespace Strikeline.Engine.Tests.Core;

public sealed class SeededRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 10)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void Integer_range_covers_min_to_just_below_max(int min, int maxExclusive)
    {
        var rng = new SeededRandom(11);
        var seen = new HashSet<int>();
        // With ten possible values at most, 5000 draws should meet each of them, and the fixed
        // seed makes every run alike.
        for (int i = 0; i < 5000; i++)
        {
            int v = rng.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Fact]
    public void An_empty_integer_range_gives_min()
    {
        var rng = new SeededRandom(3);
        Assert.Equal(4, rng.Range(4, 4));
        // A maximum below the minimum is treated as an empty range too, not as an error.
        Assert.Equal(4, rng.Range(4, 2));
    }

    [Fact]
    public void Float_range_stays_inside_its_bounds()
    {
        var rng = new SeededRandom(5);
        for (int i = 0; i < 5000; i++)
            Assert.InRange(rng.Range(-2.5f, 7.5f), -2.5f, 7.5f);
    }

    [Fact]
    public void A_seed_reproduces_its_sequence_and_reseeding_restarts_it()
    {
        // Alternates integer and float draws, so both kinds must repeat from the same seed.
        static List<float> Draw(SeededRandom r) =>
            Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0, 1000) : r.Range(0f, 1f)).ToList();

        var a = Draw(new SeededRandom(1234));
        var b = Draw(new SeededRandom(1234));
        var other = Draw(new SeededRandom(1235));
        var again = new SeededRandom(99);
        // Moves the generator off its starting point, so Reseed has to restart the sequence and
        // not just store the new seed.
        Draw(again);
        again.Reseed(1234);

        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
        Assert.Equal(a, Draw(again));
        Assert.Equal(1234, again.Seed);
    }

    [Fact]
    public void The_world_seeds_its_random_source()
    {
        var a = new TestWorld(seed: 77).World.Random;
        var b = new TestWorld(seed: 77).World.Random;
        Assert.Equal(77, a.Seed);
        Assert.Equal(a.Range(0, 1_000_000), b.Range(0, 1_000_000));
    }
}
