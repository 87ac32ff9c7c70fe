/*
 * Checks that the numbers in MissileCatalogue reach the running mission and that the catalogue
 * stays balanced. Some tests only read the catalogue; others start a mission with a saved model
 * number and compare missileController, fuelManager or FxController with the entry.
 * StraightThenTurn measures real distance and turn for one model, so that two models can be
 * compared by ratio. The autopilot test flies whole missions to show that a model can still hit
 * the target.
 */
using System.Numerics;
using Strikeline.Game.autopilot;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>Each missile model flies with its own catalogue speed, steering gain and tank.</summary>
public class MissileModelFlightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(11)]
    public void The_chosen_models_speed_gain_and_tank_reach_the_missile_and_the_gauge(int number)
    {
        using var run = Chosen(number);
        var flight = MissileCatalogue.Get(number).Flight;

        // The catalogue values are expected on the components after this one frame, before the
        // flight begins.
        run.Host.Frame();

        var missile = run.Get<missileController>();
        var fuel = run.Get<fuelManager>();
        Assert.Equal(flight.FlySpeed, missile.flySpeed);
        Assert.Equal(flight.YawAmount, missile.yawAmount);
        Assert.Equal(flight.FullTank, fuel.countdown);
        // The gauge's maximum has to follow the tank as well, otherwise a full tank would not read
        // as a full slider.
        Assert.Equal(flight.FullTank, fuel.fuelSlide.MaxValue);
    }

    [Fact]
    public void The_starter_keeps_the_flight_and_the_strike_every_earlier_mission_had()
    {
        Assert.Equal(new MissileFlight(45f, 60f, 40f), MissileCatalogue.Get(0).Flight);
        Assert.Equal(new MissileWarhead(1, 1f), MissileCatalogue.Get(0).Warhead);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(11)]
    public void A_strike_goes_up_with_the_chosen_warheads_fireballs_and_boom(int number)
    {
        // Effects are switched on in the save because the global audio is paused while that
        // setting is 0.
        using var run = MissionRun.Mission(seed: 5, saved: s => { s.SetInt(SavedKeys.LastSelectedMissile, number); s.SetInt(SavedKeys.Sfx, 1); });
        var warhead = MissileCatalogue.Get(number).Warhead;
        var missile = run.Get<missileController>();
        var fx = run.Get<FxController>();
        run.UntilFlight();

        // The strike is declared through the state flag, so no flight path or collision decides
        // the result.
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.StepFrame();

        Assert.Equal(warhead.Blasts, fx.explosionParticle_hit.Count(o => o.ActiveSelf));
        // Exactly one explosion source may have played, and exactly once; a second source or a
        // repeated play fails here.
        var boom = Assert.Single(missile.explosionSources, s => run.Sounds.Plays(s) == 1);
        Assert.Equal(warhead.BoomPitch, boom.Pitch);
    }

    [Fact]
    public void The_heavier_warheads_boom_deeper()
    {
        var heavy = MissileCatalogue.Entries.Where(e => e.Warhead.Blasts > 1).ToArray();
        Assert.Contains(heavy, e => e.Name == "TITAN");
        // The comparison is by value, so another model may tie with number 11 on blasts or pitch,
        // but none may pass it.
        Assert.Equal(heavy.Max(e => e.Warhead.Blasts), MissileCatalogue.Get(11).Warhead.Blasts);
        Assert.Equal(MissileCatalogue.Entries.Min(e => e.Warhead.BoomPitch), MissileCatalogue.Get(11).Warhead.BoomPitch);
    }

    // Same seed, same stick: a faster model covers more ground and a higher gain turns further.
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 9)]
    [InlineData(0, 8)]
    public void Two_models_on_one_seed_differ_in_speed_and_turn_as_their_values_say(int a, int b)
    {
        var (distA, turnA) = StraightThenTurn(a);
        var (distB, turnB) = StraightThenTurn(b);
        var fa = MissileCatalogue.Get(a).Flight;
        var fb = MissileCatalogue.Get(b).Flight;

        // Dividing the two measurements cancels the shared step count and step length, leaving
        // just the ratio of the catalogue values.
        Assert.Equal(fb.FlySpeed / fa.FlySpeed, distB / distA, 3);
        Assert.Equal(fb.YawAmount / fa.YawAmount, turnB / turnA, 3);
        // Forty steps of 0.02 s are 0.8 s of flight, so a speed of 45 would cover 36 units.
        Assert.Equal(40 * 0.02f * fa.FlySpeed, distA, 1);
        // Thirty steps at a turn scale of 1 give 30 / 1.5 = 20 degrees, and other scales grow in
        // proportion.
        Assert.Equal(30 * fa.TurnScale / 1.5f, turnA, 2);
    }

    [Fact]
    public void Every_later_model_beats_the_starter_somewhere_and_pays_for_it_elsewhere()
    {
        var starter = MissileCatalogue.Get(0).Flight;
        foreach (var entry in MissileCatalogue.Entries.Skip(1))
        {
            var f = entry.Flight;
            // Each gain is the model's value minus the starter's. A value equal to the starter's
            // gives 0 and counts as neither better nor worse, so a model can pass with one gain,
            // one tie and one loss.
            float[] gains = [f.FlySpeed - starter.FlySpeed, f.YawAmount - starter.YawAmount, f.Range - starter.Range];
            int better = gains.Count(g => g > 0f), worse = gains.Count(g => g < 0f);
            Assert.True(better is 1 or 2, $"{entry.Name} is better in {better} of speed, turn and range");
            Assert.True(worse >= 1, $"{entry.Name} pays for nothing");
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void The_autopilot_strikes_with_every_model(int number)
    {
        // Seeds the starter strikes on; a model that misses all of them is no longer winnable.
        int[] seeds = [1, 2, 4];
        var outcomes = new List<string>();
        foreach (int seed in seeds)
        {
            using var run = MissionRun.Mission(seed, s => s.SetInt(SavedKeys.LastSelectedMissile, number));
            var pilot = new Autopilot(run.World);
            // At 60 frames a second the limit of 6000 frames is 100 s, which ends an attempt that
            // neither strikes nor crashes.
            for (int i = 0; i < 6000 && !run.Match.gameover; i++) run.Host.Frame(pilot.NextFrame());
            // One strike is enough, so the remaining seeds are skipped; the outcomes are kept for
            // the message shown when all three attempts fail.
            if (run.Match.targetHit) return;
            outcomes.Add($"seed {seed}: {(run.Match.crashed ? "lost" : "still flying")}");
        }
        Assert.Fail($"{MissileCatalogue.Get(number).Name} struck on none of the seeds: {string.Join(", ", outcomes)}");
    }

    /// <summary>
    /// The numbers come from the catalogue's count, so a model added there is flown without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Models() => new(Enumerable.Range(0, MissileCatalogue.Count));

    /// <summary>
    /// The fixed seed gives the compared models the same mission, so a difference between them
    /// comes from the model.
    /// </summary>
    private static MissionRun Chosen(int number) =>
        MissionRun.Mission(seed: 5, saved: s => s.SetInt(SavedKeys.LastSelectedMissile, number));

    // Ground covered in 40 steps of straight flight, then degrees turned in 30 steps of full right stick.
    private static (float Distance, float Turn) StraightThenTurn(int number)
    {
        // The using declaration ends this run on return, so each measurement starts from a mission
        // of its own.
        using var run = Chosen(number);
        var missile = run.Get<missileController>();
        run.UntilFlight();
        run.Tap(1400f, 300f);
        run.Release();
        // These frames pass before the start position is read, so the tap and the start of the
        // flight stay out of the distance.
        run.Host.Run(40);
        var from = missile.Transform.Position;
        for (int i = 0; i < 40; i++) run.StepFrame();
        float distance = Vector3.Distance(from, missile.Transform.Position);

        var heading = missile.Transform.Forward;
        // The stick value is written straight into the match state and is expected to hold for all
        // thirty steps.
        MatchStateTestAccess.Set(ref run.Match.handleInput, new Vector2(1f, 0f));
        for (int i = 0; i < 30; i++) run.StepFrame();
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN, hence the clamp. The angle has no sign and stops at 180 degrees, so the
        // turn must stay below a half circle to be measured rightly.
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(heading, missile.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        return (distance, turn);
    }
}
