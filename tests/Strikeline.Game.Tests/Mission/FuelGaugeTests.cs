/*
 * Drives the fuel manager frame by frame inside a mission run and checks the tank, the gauge and
 * the fuel offer. Each test builds its own run, goes to the start of the flight with UntilFlight,
 * and writes fuelCountdownVal or a match flag by hand to reach a state without waiting for it. A
 * frame lasts a sixtieth of a second and the tank loses one unit a second, so 60 frames burn one
 * unit. Tests that watch the offer put a TriggerLog animator in place before the flight, so its
 * triggers are recorded from the first flying frame.
 */
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The fuel gauge: draining, band colours, the fuel offer, the dry tank and refills.</summary>
public class FuelGaugeTests
{
    /// <summary>
    /// Planted as the target colour before the frame under test, so a row marked '-' can show that
    /// the gauge left the colour alone.
    /// </summary>
    private static readonly ColorF Earlier = new(0.1f, 0.2f, 0.3f, 0.4f);

    // Fuel left, then the band colour chosen ('a' to 'd'), or '-' where the earlier colour stays.
    [Theory]
    [InlineData(30f, 'a')]
    [InlineData(20.01f, 'a')]
    [InlineData(20f, '-')]
    [InlineData(19.99f, 'b')]
    [InlineData(15.01f, 'b')]
    [InlineData(15f, '-')]
    [InlineData(14.99f, 'c')]
    [InlineData(8.01f, 'c')]
    [InlineData(8f, '-')]
    [InlineData(7.99f, 'd')]
    [InlineData(0.5f, 'd')]
    public void The_band_colour_follows_the_fuel_left_with_strict_bounds(float left, char band)
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        run.UntilFlight();
        run.Host.Run(5);
        // Paused, the tank holds still while the gauge still picks its colour.
        run.Get<gameController>().pausePlay();
        fuel.fuelCountdownVal = left;
        fuel.targetColor = Earlier;
        // Taken before the frame, because the fill eases first and the new band is picked
        // afterwards: this frame's step still goes toward Earlier, whatever band the fuel is in.
        var fill = fuel.fillArea.Color;

        run.Host.Frame();

        // The values 20, 15 and 8 belong to no band, so they fall to the default arm and expect
        // the planted colour back.
        var expected = band switch { 'a' => fuel.a, 'b' => fuel.b, 'c' => fuel.c, 'd' => fuel.d, _ => Earlier };
        Assert.Equal(expected, fuel.targetColor);
        Assert.Equal(left, fuel.fuelCountdownVal);
        // The fill eased a tenth of the way toward the colour the earlier frame had chosen.
        Assert.Equal(ColorF.Lerp(fill, Earlier, 0.1f), fuel.fillArea.Color);
    }

    /// <summary>
    /// The full amount is read after the first frame and must still be there when UntilFlight
    /// returns, which shows that the opening burns nothing.
    /// </summary>
    [Fact]
    public void The_tank_drains_in_flight_only_and_the_bar_shows_only_then()
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        run.Host.Frame();
        float full = fuel.fuelCountdownVal;
        Assert.Equal(full, fuel.countdown);
        Assert.Equal(full, fuel.fuelSlide.MaxValue);
        Assert.False(fuel.fuelBar.ActiveSelf);
        Assert.False(fuel.anim_outOfFuel.Enabled);

        run.UntilFlight();
        Assert.Equal(full, fuel.fuelCountdownVal);
        // The first draining frame eases toward the all-zero colour the gauge starts with.
        var fill = fuel.fillArea.Color;
        run.Host.Frame();
        Assert.Equal(ColorF.Lerp(fill, default, 0.1f), fuel.fillArea.Color);
        run.Host.Run(59);
        Assert.True(fuel.fuelBar.ActiveSelf);
        // One frame above and 59 here make 60 draining frames, one second of flight, hence exactly
        // one unit gone.
        Assert.Equal(full - 1f, fuel.fuelCountdownVal, 3);
        Assert.Equal(fuel.fuelCountdownVal, fuel.fuelSlide.Value);

        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Frame();
        Assert.False(fuel.fuelBar.ActiveSelf);
    }

    [Fact]
    public void The_offer_opens_once_on_entering_the_low_band()
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        var offer = TriggerLog.For(run.World, "offerOpen", "offerClose");
        fuel.fuelOffer_anim = offer.Animator;
        run.UntilFlight();
        fuel.fuelCountdownVal = 16f;

        // 50 frames take 16 down to about 15.17, still above the band. The 20 after them reach
        // about 14.83, just below 15, and the offer opens.
        run.Host.Run(50);
        Assert.Empty(offer.Received);
        Assert.False(run.Match.refuelAnimPlayed);
        run.Host.Run(20);
        Assert.Equal(new[] { "offerOpen" }, offer.Received);
        Assert.True(run.Match.refuelAnimPlayed);
        // Another 300 frames burn 5 units and end near 9.83, still between 8 and 15, so the whole
        // stretch lies in the low band and a repeated trigger would show.
        run.Host.Run(300);

        Assert.Equal(new[] { "offerOpen" }, offer.Received);
    }

    [Theory]
    [InlineData(12f, 1)]
    [InlineData(8f, 0)]
    [InlineData(5f, 0)]
    public void A_full_tank_in_the_low_band_opens_the_offer_at_once_and_one_at_or_below_8_never(float tank, int opened)
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        var offer = TriggerLog.For(run.World, "offerOpen", "offerClose");
        fuel.fuelOffer_anim = offer.Animator;
        var flights = run.Get<missileSelect_inGame>().missileFlights;
        // The tank size comes from the flight entry of the selected missile, so it is replaced
        // before the flight; the check on countdown below confirms that the fuel manager took it
        // up.
        flights[0] = flights[0] with { FullTank = tank };
        run.UntilFlight();

        run.Host.Frame();
        Assert.Equal(tank, fuel.countdown);
        Assert.Equal(opened, offer.Count("offerOpen"));

        // Only the rows without an offer go on to run the tank dry.
        if (opened == 1) return;
        // Enough frames to empty the tank plus one second: a tank of 8 gets 8 * 60 + 60 = 540
        // frames.
        run.Host.Run((int)(tank * 60f) + 60);
        float dry = fuel.fuelCountdownVal;
        run.Host.Run(60);

        Assert.True(dry <= 0f);
        // The level stops moving once it is at or below zero. Without an offer having opened, the
        // dry tank also leaves outOfFuel, gravity and the warning untouched, and the missile flies
        // on.
        Assert.Equal(dry, fuel.fuelCountdownVal);
        Assert.Empty(offer.Received);
        Assert.False(run.Match.outOfFuel);
        Assert.False(fuel.missileRb.UseGravity);
        Assert.False(fuel.anim_outOfFuel.Enabled);
        Assert.False(run.Match.crashed);
    }

    [Fact]
    public void An_empty_tank_with_the_offer_open_drops_the_missile_and_swaps_its_exhaust()
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        var missile = run.Get<missileController>();
        var offer = TriggerLog.For(run.World, "offerOpen", "offerClose");
        fuel.fuelOffer_anim = offer.Animator;
        run.UntilFlight();
        // 8.5 is just inside the low band, so the next frame opens the offer, and the tank is dry
        // after about 510 more frames, within the 540 allowed below.
        fuel.fuelCountdownVal = 8.5f;
        run.Host.Frame();
        Assert.Equal(new[] { "offerOpen" }, offer.Received);
        float height = run.Missile.Transform.Position.Y;

        Assert.True(run.Host.RunUntil(() => run.Match.outOfFuel, 540));
        // Half a second under gravity, so that the loss of height can be measured.
        run.Host.Run(30);

        Assert.True(fuel.missileRb.UseGravity);
        Assert.True(fuel.anim_outOfFuel.Enabled);
        // Running dry withdraws the offer: its flag is cleared and the close trigger is sent once.
        Assert.False(run.Match.refuelAnimPlayed);
        Assert.Equal(new[] { "offerOpen", "offerClose" }, offer.Received);
        Assert.False(missile.fullJet_missileParticle.ActiveSelf);
        Assert.True(missile.outOfFuel_missileParticle.ActiveSelf);
        Assert.True(run.Missile.Transform.Position.Y < height, "the missile did not sink");
        Assert.False(run.Match.crashed);
    }

    [Fact]
    public void The_dry_tank_warning_blinks_in_flight_and_goes_with_the_gauge_at_the_end()
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        var warning = fuel.anim_outOfFuel.GameObject.GetComponent<UiElement>()!;
        run.UntilFlight();
        fuel.fuelCountdownVal = 8.5f;
        Assert.True(run.Host.RunUntil(() => run.Match.outOfFuel, 540));
        // Collects the warning's alpha over one second, rounded to one decimal so that values
        // close to 0 and 1 count as fully hidden and fully shown.
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            run.Host.Frame();
            seen.Add(MathF.Round(warning.Alpha, 1));
        }
        Assert.True(warning.GameObject.ActiveInHierarchy);
        Assert.Contains(0f, seen);
        Assert.Contains(1f, seen);

        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        Assert.True(run.Host.RunUntil(() => run.Match.gameover, 120));
        run.Host.Run(30);

        // The animator is still enabled at the end, so the warning is gone because its object is
        // inactive in the hierarchy, not because the blinking was switched off.
        Assert.True(fuel.anim_outOfFuel.Enabled);
        Assert.False(warning.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(10f)]
    public void A_refill_request_fills_the_tank_and_closes_the_offer_whether_open_or_not(float left)
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        var offer = TriggerLog.For(run.World, "offerOpen", "offerClose");
        fuel.fuelOffer_anim = offer.Animator;
        run.UntilFlight();
        fuel.fuelCountdownVal = left;
        run.Host.Frame();
        // 10 lies in the low band and opens the offer in the frame above; 30 does not.
        bool open = left < 15f;
        Assert.Equal(open, run.Match.refuelAnimPlayed);

        MatchStateTestAccess.Set(ref run.Match.refuel, true);
        run.Host.Frame();

        Assert.False(run.Match.refuel);
        Assert.False(run.Match.refuelAnimPlayed);
        // The refill and the normal drain happen in the same frame, so the tank is already one
        // frame short of full.
        Assert.Equal(fuel.countdown - 1f / 60f, fuel.fuelCountdownVal, 4);
        Assert.Equal(fuel.countdown, fuel.fuelSlide.MaxValue);
        // The close trigger is sent on a refill even when no offer was open, so whoever listens
        // must accept a close without an open.
        Assert.Equal(open ? new[] { "offerOpen", "offerClose" } : new[] { "offerClose" }, offer.Received);
    }

    [Fact]
    public void A_refill_left_pending_before_the_flight_is_taken_on_its_first_frame()
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        var offer = TriggerLog.For(run.World, "offerOpen", "offerClose");
        fuel.fuelOffer_anim = offer.Animator;
        MatchStateTestAccess.Set(ref run.Match.refuel, true);

        run.UntilFlight();
        // The opening leaves the request pending; the first flying frame takes it.
        Assert.True(run.Match.refuel);
        Assert.Empty(offer.Received);
        run.Host.Frame();

        Assert.False(run.Match.refuel);
        // The tank was full anyway, so this trigger and the cleared flag are the evidence that the
        // refill was taken.
        Assert.Equal(new[] { "offerClose" }, offer.Received);
        Assert.Equal(fuel.countdown - 1f / 60f, fuel.fuelCountdownVal, 4);
    }

    [Fact]
    public void The_end_of_the_mission_closes_an_open_offer_once_and_hides_the_bar()
    {
        using var run = MissionRun.Mission();
        var fuel = run.Get<fuelManager>();
        var offer = TriggerLog.For(run.World, "offerOpen", "offerClose");
        fuel.fuelOffer_anim = offer.Animator;
        run.UntilFlight();
        fuel.fuelCountdownVal = 10f;
        run.Host.Frame();

        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        // A full second after the hit, so that a close sent again on later frames would show up in
        // the log.
        run.Host.Run(60);

        Assert.Equal(new[] { "offerOpen", "offerClose" }, offer.Received);
        Assert.False(fuel.fuelBar.ActiveSelf);
        Assert.False(run.Match.refuelAnimPlayed);
    }
}
