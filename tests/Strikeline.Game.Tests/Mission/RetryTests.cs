/*
 * Compares what two missions of one run have drawn at random. Read waits for the flight and packs
 * the draws into a record, Fail ends the attempt with a crash, and Leave presses a button and
 * waits for the next scene. A retry must give an equal record, while going on or passing through
 * the menu must give a different one. Read has to come after Leave, because it takes its values
 * from the scene that is active.
 */
using System.Numerics;
using Strikeline.Game.airdefence;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>RETRY flies the attempt that failed again; NEXT MISSION and the menu draw a new one.</summary>
public class RetryTests
{
    /// <summary>Everything a mission draws, read once its gun sites stand.</summary>
    private sealed record Draws(int Face, int Point, TargetKind Kind, int Spot, int Vehicle, int Lane, int Helicopter, int Set, int Interstitial, string Sites);

    private static Draws Read(MissionRun run)
    {
        // The flight begins after about 210 frames, so 400 leaves room and still fails if it never
        // starts.
        Assert.True(run.Host.RunUntil(() => run.Match.startDelay, 400));
        var spawn = run.Get<missileSpawnManager>();
        var cars = run.Get<propCarController>();
        var air = run.Get<propAircraftController>();
        // The gun positions end up in one string because a record compares a list by reference,
        // and two equal lists would then count as different. The order of the sites counts too.
        var sites = new List<Vector3>();
        run.World.ActiveScene.ForEachObject(o => { if (o.GetComponent<ciwsController>() is not null) sites.Add(o.Transform.Position); });
        return new Draws(spawn.spawnFace, spawn.spawnPoint, run.Match.target_type, run.Get<targetController>().carSpawnPoint,
            cars.vehicleNumb, cars.parentPropNumb, air.aircraftNumb, air.setNumber, run.Match.interstitialAd_randomNumb,
            string.Join(";", sites));
    }

    /// <summary>The log from the mission's first line to the start of the flight.</summary>
    private static List<string> Opening(MissionRun run, int from) =>
        run.Lines.Skip(from).TakeWhile(l => l != "missileCam").Where(l => !l.Contains("ad", StringComparison.Ordinal) || l.StartsWith("mission", StringComparison.Ordinal)).ToList();

    private static void Fail(MissionRun run)
    {
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        // The helper returns five frames after the game is over, when the failure buttons are
        // expected to work.
        Assert.True(run.Host.RunUntil(() => run.Match.gameover, 10));
        run.Host.Run(5);
    }

    private static void Leave(MissionRun run, string button)
    {
        // The scene is noted before the press, so the wait below sees the change even when the
        // same kind of scene loads again.
        var scene = run.World.ActiveScene;
        Assert.True(run.World.Ui.PressButton(button));
        Assert.True(run.Host.RunUntil(() => run.World.ActiveScene != scene, 600));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void Retry_after_a_failure_draws_exactly_what_the_failed_attempt_drew_and_logs_the_same_opening(int seed)
    {
        using var run = MissionRun.Mission(seed);
        var first = Read(run);
        // The opening log leaves out lines containing "ad" unless they start with "mission", and
        // stops before "missileCam".
        var firstLog = Opening(run, 0);
        Fail(run);

        // The log runs on across scenes, so its length is taken before leaving, and the second
        // opening is read from there.
        int from = run.Lines.Count;
        Leave(run, "RetryButton");
        var again = Read(run);

        Assert.Equal(first, again);
        Assert.Equal(firstLog, Opening(run, from));
    }

    [Fact]
    public void Retry_from_the_pause_panel_flies_the_same_mission_and_a_second_retry_still_does()
    {
        using var run = MissionRun.Mission(4);
        var first = Read(run);
        Assert.True(run.World.Ui.PressButton("PauseButton"));
        run.Host.Frame();
        Leave(run, "PauseRetryButton");
        // Equality covers all fields of the record at once, so a single draw that differs fails
        // the retry.
        Assert.Equal(first, Read(run));
        Fail(run);
        Leave(run, "RetryButton");
        Assert.Equal(first, Read(run));
    }

    [Fact]
    public void Next_mission_and_the_menu_draw_a_new_mission()
    {
        using var run = MissionRun.Mission(3);
        var first = Read(run);
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        // After a strike the score still counts down; the test waits until it has reached zero
        // before it presses the button, for at most 20 s.
        Assert.True(run.Host.RunUntil(() => run.Match.gameover && run.Match.sliderScore <= 0f, 1200));
        Leave(run, "NextButton");
        var next = Read(run);
        // One differing field is enough here, so single draws may repeat by chance.
        Assert.NotEqual(first, next);

        // A failure left through the menu and started again is a new mission too.
        Fail(run);
        Leave(run, "FailedMenuButton");
        // Leave is used twice, once to reach the menu and once to start from it, as each press
        // changes the scene.
        Leave(run, "PlayButton");
        Assert.NotEqual(next, Read(run));
    }
}
