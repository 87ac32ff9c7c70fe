/*
 * Each test plays a real mission and reads the guide line's outcome from its measured distance,
 * its two line points and the log. Apart from the target lookup and the scene's own settings, the
 * tests swap the guide's end points for two still objects through Probe, so distances are exact
 * while the missile flies on. A collapsed line has its points at (0,0,0) and (0,0,1) and logs one
 * end line. Probe usually follows UntilFlight, since nothing is measured before the flight begins.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.camera;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Guidance;

/// <summary>The guide line: its target lookup, when it is drawn and when it collapses.</summary>
public class GuideLineTests
{
    /// <summary>
    /// Counted by whole-line equality, so it must match the logged text exactly; the count tells
    /// one collapse from a collapse repeated every frame.
    /// </summary>
    private const string EndLine = "guide line render end";
    /// <summary>
    /// Away from the origin, so a drawn start point cannot be mistaken for the collapsed one at
    /// zero.
    /// </summary>
    private static readonly Vector3 From = new(40f, 260f, 100f);

    [Theory]
    [InlineData(TargetKind.Ground)]
    [InlineData(TargetKind.Vehicle)]
    [InlineData(TargetKind.Aircraft)]
    public void The_line_points_at_the_target_of_the_missions_kind(TargetKind kind)
    {
        using var run = MissionRun.WithTargetKind(kind);
        var guide = run.Get<drawLine>();
        run.UntilFlight();
        run.Host.Run(2);

        var expected = kind switch
        {
            TargetKind.Ground => run.Object(Tags.StaticTargetObject),
            TargetKind.Vehicle => run.Match.vehicle!,
            TargetKind.Aircraft => run.Match.aircraft!,
        };
        // The guide must aim at the very object that carries the collider, not at a parent or
        // child of it.
        Assert.NotNull(expected.GetComponent<Collider>());
        Assert.Same(expected.Transform, guide.target);
        Assert.Equal(guide.missile, run.Missile.Transform);
        Assert.Equal(Vector3.Distance(run.Missile.Transform.Position, expected.Transform.Position), guide.targetDistance, 3);
    }

    [Fact]
    public void Before_the_flight_nothing_is_measured_or_drawn()
    {
        using var run = MissionRun.Mission();
        // The probes lie 10 apart, so targetDistance would read 10 if the guide measured during
        // the opening.
        var (guide, line) = Probe(run, 10f);

        run.Host.Run(60);

        Assert.False(run.Match.startDelay);
        Assert.Equal(0f, guide.targetDistance);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }

    [Fact]
    public void Nearer_than_the_limit_the_line_runs_from_the_missile_to_the_target_every_frame()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var (guide, line) = Probe(run, 30f);

        for (int i = 0; i < 3; i++)
        {
            // The target moves each frame to 10, 11, then 12 units away, all under the limit of
            // 30, so a line drawn only once would fail on the second pass.
            guide.target!.Position = From + new Vector3(0f, 0f, 10f + i);
            run.Host.Frame();
            Assert.Equal(10f + i, guide.targetDistance, 4);
            Assert.Equal(From, line.GetPosition(0));
            Assert.Equal(guide.target.Position, line.GetPosition(1));
        }
        Assert.Equal(0, run.Count(EndLine));
    }

    [Fact]
    public void Each_departure_beyond_the_limit_collapses_the_line_once()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var (guide, line) = Probe(run, 30f);
        guide.target!.Position = From + new Vector3(0f, 0f, 10f);

        // The target stays 10 away and only the limit moves: 30 draws the line, 5 collapses it.
        // Four frames beyond the limit add one log line, so the total equals the trip number, and
        // drawing again re-arms the collapse.
        for (int trip = 1; trip <= 2; trip++)
        {
            guide.renderMeterLimit = 30f;
            run.Host.Frame();
            Assert.Equal(From, line.GetPosition(0));

            guide.renderMeterLimit = 5f;
            run.Host.Run(4);
            Assert.Equal(Vector3.Zero, line.GetPosition(0));
            Assert.Equal(Vector3.UnitZ, line.GetPosition(1));
            Assert.Equal(trip, run.Count(EndLine));
        }
    }

    [Fact]
    public void Exactly_at_the_limit_the_line_keeps_its_last_points()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var (guide, line) = Probe(run, 30f);
        guide.target!.Position = From + new Vector3(0f, 0f, 10f);
        run.Host.Frame();
        // Distance and limit are both exactly 20, which neither draws nor collapses: the end point
        // stays where the frame at distance 10 left it, and no end line is logged.
        guide.target.Position = From + new Vector3(0f, 0f, 20f);
        guide.renderMeterLimit = 20f;

        run.Host.Run(3);

        Assert.Equal(20f, guide.targetDistance);
        Assert.Equal(From + new Vector3(0f, 0f, 10f), line.GetPosition(1));
        Assert.Equal(0, run.Count(EndLine));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_flight_collapses_the_line_once_and_keeps_the_last_distance(bool crash)
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var (guide, line) = Probe(run, 30f);
        guide.target!.Position = From + new Vector3(0f, 0f, 10f);
        run.Host.Frame();

        if (crash) MatchStateTestAccess.Set(ref run.Match.crashed, true);
        else MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        // Moved to 3 after the flight has ended; the distance still reads 10, which shows that
        // measuring has stopped. Ten frames still log a single end line.
        guide.target.Position = From + new Vector3(0f, 0f, 3f);
        run.Host.Run(10);

        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(Vector3.UnitZ, line.GetPosition(1));
        Assert.Equal(1, run.Count(EndLine));
        Assert.Equal(10f, guide.targetDistance);
    }

    [Fact]
    public void The_scene_line_is_wide_and_reaches_700_units()
    {
        using var run = MissionRun.Mission();
        // Components start only once a frame runs, so the guide's fields are read after one.
        run.Host.Frame();
        var guide = run.Get<drawLine>();

        Assert.Same(guide.GameObject.GetComponent<LineRenderer>(), guide.lineRenderer);
        Assert.Equal(700f, guide.renderMeterLimit);
        Assert.Equal(0.6f, guide.lineRenderer.Width);
    }

    // The scene's guide line, measuring between two still objects instead of the flying missile.
    private static (drawLine Guide, LineRenderer Line) Probe(MissionRun run, float limit)
    {
        var guide = run.Get<drawLine>();
        var from = run.World.CreateObject("ProbeFrom");
        from.Transform.Position = From;
        var to = run.World.CreateObject("ProbeTo");
        to.Transform.Position = From + new Vector3(0f, 0f, 10f);
        // Overwrites the live component's own references, so the real missile and target no longer
        // affect the line. Callers may move the target or change the limit afterwards.
        guide.missile = from.Transform;
        guide.target = to.Transform;
        guide.renderMeterLimit = limit;
        return (guide, guide.GameObject.GetComponent<LineRenderer>()!);
    }
}
