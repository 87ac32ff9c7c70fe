/*
 * Flies seeded missions from start to end and checks what a strike on a vehicle or a helicopter
 * leaves behind. SeedOfKind supplies a seed that draws the wanted kind, and Fly hands control to
 * the Autopilot until the match is over. The tests then read the logged lines, the match state and
 * the target object. One further test runs a ground mission without flying it, to show that its
 * traffic is present but untagged.
 */
using Strikeline.Engine.Scenes;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Targets;

/// <summary>Whole missions with a moving target, flown by the autopilot as a player would.</summary>
public class MovingTargetStrikeTests
{
    private readonly ITestOutputHelper _out;

    public MovingTargetStrikeTests(ITestOutputHelper output) => _out = output;

    // The first, second and third seed that draw the kind.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_autopilot_strikes_the_vehicle_of_a_vehicle_mission(int nth)
    {
        using var run = MissionRun.Mission(MissionRun.SeedOfKind(TargetKind.Vehicle, nth));
        Fly(run);
        var vehicle = run.Match.vehicle!;

        Assert.Contains("vehicleTargetHit", run.Lines);
        Assert.True(run.Match.targetHit);
        // A struck vehicle is switched off, not destroyed, so the match still refers to it and its
        // tag can still be read.
        Assert.False(vehicle.ActiveSelf);
        Assert.Equal(Tags.VehicleTarget, vehicle.Tag);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_autopilot_strikes_the_helicopter_of_an_aircraft_mission_and_it_falls_burning(int nth)
    {
        using var run = MissionRun.Mission(MissionRun.SeedOfKind(TargetKind.Aircraft, nth));
        Fly(run);
        var heli = run.Match.aircraft!;
        var control = heli.GetComponent<helicopterController>()!;

        Assert.Contains("aircraftTargetHit", run.Lines);
        Assert.True(run.Match.targetHit);
        Assert.True(control.missileHit);
        Assert.NotNull(heli.Transform.Find("heliFire(Clone)"));
        // Measured after the mission has ended, so the 60 further frames show that the helicopter
        // keeps falling once the game is over.
        float y = heli.Transform.Position.Y;
        run.Host.Run(60);
        Assert.True(heli.Transform.Position.Y < y - 2f, "the struck helicopter does not fall");
    }

    [Fact]
    public void A_ground_target_mission_still_has_its_traffic_but_no_moving_target()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.Host.Run(30);

        // The two children are the right and left lanes; the single one below is the drawn
        // helicopter set.
        Assert.Equal(2, run.Get<propCarController>().Transform.ChildCount);
        Assert.Equal(1, run.Get<propAircraftController>().Transform.ChildCount);
        Assert.Null(run.Match.vehicle);
        Assert.Null(run.Match.aircraft);
        Assert.Null(run.World.Find(Tags.VehicleTarget));
        var tagged = new List<GameObject>();
        run.World.ActiveScene.ForEachObject(o => { if (o.Tag is Tags.VehicleTarget or Tags.AirTarget) tagged.Add(o); });
        Assert.Empty(tagged);
    }

    /// <summary>
    /// Asks the autopilot for fresh input before each frame and stops at game over or after 3600
    /// frames, so a mission that hangs fails instead of running forever. The log is written before
    /// the final assert, so it is also there for a failed flight.
    /// </summary>
    private void Fly(MissionRun run)
    {
        // These missions are about the strike: the gun tower may otherwise shoot the missile down first.
        run.Object("roundPool").SetActive(false);
        var pilot = new Autopilot(run.World);
        for (int i = 0; i < 3600 && !run.Match.gameover; i++) run.Host.Frame(pilot.NextFrame());
        foreach (var line in run.Lines) if (line != "returnToCombat") _out.WriteLine(line);
        Assert.True(run.Match.gameover, "the mission did not end");
    }
}
