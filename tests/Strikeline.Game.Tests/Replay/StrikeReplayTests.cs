/*
 * Checks that a recorded run can be played again exactly and shown by the replay camera. Play and
 * PlayAll fly a run with an automatic player, put each frame's input on an InputTape and note what
 * the frame showed. StrikeReplay.Rebuild then takes a fresh run of the same seed and the tape up
 * to shortly before the noted end, and AssertPlaysExactly steps it on, comparing frame by frame.
 * All of it rests on the same seed and the same input giving the same world, so the second run
 * must be built just like the first.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Scenes;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;
using Strikeline.Game.replay;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Replay;

public class StrikeReplayTests
{
    /// <summary>
    /// The same step is put on the tape and used to advance the replay.
    /// </summary>
    private const float Frame = 1f / 60f;

    // What a frame of the run showed: its game time, the missile and the target.
    private readonly record struct Seen(double Time, Vector3? Missile, Vector3? Target);

    /// <summary>
    /// Missile and target are null when there is none, as in the menu, and a null has to match a
    /// null in the replay as well.
    /// </summary>
    private static Seen Look(MissionRun run) => new(run.World.Time.ScaledTime, MissileOf(run)?.Transform.Position,
        CurrentTarget.Of(run.Match)?.Transform.Position);

    // The missile, found also once it is no longer active; none in the menu.
    private static GameObject? MissileOf(MissionRun run)
    {
        // Walks all the scene's objects, because a look-up by name sees only active ones and the
        // missile may be inactive after its end.
        GameObject? found = null;
        run.World.ActiveScene.ForEachObject(o => { if (found is null && o.Name == Tags.MissileObject) found = o; });
        return found;
    }

    /// <summary>
    /// Plays a run with <paramref name="player"/>'s input, on the tape, until <paramref name="ends"/>
    /// missions have ended and a little more; what each frame showed, and the last end.
    /// </summary>
    private static (InputTape Tape, List<Seen> Seen, MissionEnd End) Play(MissionRun run, Func<InputFrame> player, int ends = 1)
    {
        var (tape, seen, all) = PlayAll(run, player, ends);
        return (tape, seen, all[^1]);
    }

    private static (InputTape Tape, List<Seen> Seen, List<MissionEnd> Ends) PlayAll(MissionRun run, Func<InputFrame> player, int ends)
    {
        var tape = new InputTape();
        var seen = new List<Seen>();
        var watch = new MissionEndWatch();
        var all = new List<MissionEnd>();
        int ended = 0;
        MissionEnd? last = null;
        // At 60 frames a second this is four minutes of play, 14,400 frames. A player that does
        // not end its missions by then fails the test below instead of hanging it.
        for (int frame = 0; frame < 60 * 60 * 4; frame++)
        {
            var input = player();
            // Taped before the frame is run, with the very input the frame gets, so tape entry,
            // list entry and frame number share one index.
            tape.Add(input, Frame);
            run.Host.Frame(input);
            seen.Add(Look(run));
            watch.Observe(run.World, frame);
            // The watch keeps its last end until another mission ends, so a change in value marks
            // a new one.
            if (watch.Last != last)
            {
                last = watch.Last;
                all.Add(last!.Value);
                ended++;
            }
            // Past the replay's tail, and the end screen still up.
            if (ended == ends && frame - last!.Value.Frame > (StrikeReplay.TailSeconds + 0.5f) * 60f) return (tape, seen, all);
        }
        // Also reached when the last mission ended too near the limit for the replay's tail to be
        // recorded.
        throw new InvalidOperationException($"only {ended} of {ends} missions ended");
    }

    private static void AssertReplaysExactly(Func<MissionRun> fresh, InputTape tape, List<Seen> seen, MissionEnd end)
    {
        using var again = fresh();
        // The world is given as a function and read when needed, while the test keeps the run
        // itself to look at the objects.
        AssertPlaysExactly(StrikeReplay.Rebuild(() => again.World, tape, end), again, seen, end);
    }

    private static void AssertPlaysExactly(StrikeReplay replay, MissionRun again, List<Seen> seen, MissionEnd end)
    {
        // It starts the lead before the end, to within a frame.
        Assert.InRange(end.Time - again.World.Time.ScaledTime, StrikeReplay.LeadSeconds - Frame - 0.001, StrikeReplay.LeadSeconds + 0.001);
        int compared = 0;
        while (!replay.Done)
        {
            // Slow motion runs fewer game frames than are shown, so some calls step none. Without
            // this skip the same frame would be compared and counted again.
            if (replay.Advance(Frame) == 0) continue;
            // Frame is the number of the next frame to play, so the one just shown is one less.
            int frame = replay.Frame - 1;
            var now = Look(again);
            // Record equality compares the time and both positions exactly, with no tolerance, so
            // the first frame that drifts is the one reported.
            Assert.True(seen[frame] == now, $"frame {frame}: the run saw {seen[frame]}, the replay {now}");
            compared++;
        }
        Assert.True(replay.World.Time.ScaledTime >= end.Time + StrikeReplay.TailSeconds, "the replay stopped before the blast was shown");
        // Every frame from its start to the tail's end was played and compared.
        Assert.InRange(compared, (int)((StrikeReplay.LeadSeconds + StrikeReplay.TailSeconds) * 60f) - 1, (int)((StrikeReplay.LeadSeconds + StrikeReplay.TailSeconds) * 60f) + 2);
    }

    [Theory]
    [InlineData(TargetKind.Ground)]
    [InlineData(TargetKind.Vehicle)]
    [InlineData(TargetKind.Aircraft)]
    public void A_strike_is_replayed_with_the_runs_own_positions_at_the_same_game_times(TargetKind kind)
    {
        int seed = MissionRun.SeedOfKind(kind);
        using var run = MissionRun.Mission(seed);
        var pilot = new Autopilot(run.World);
        var (tape, seen, end) = Play(run, pilot.NextFrame);
        Assert.True(run.Match.targetHit, "the autopilot was to strike");
        // Ties the watch to the record: the noted place is the missile's position in the frame
        // with the noted number.
        Assert.Equal(end.Where, seen[end.Frame].Missile);
        AssertReplaysExactly(() => MissionRun.Mission(seed), tape, seen, end);
    }

    [Fact]
    public void A_later_mission_of_a_run_is_replayed_exactly_through_the_missions_before_it()
    {
        // The soak player goes through the real screens and flies plans that strike, crash or run dry,
        // so the third mission's draws and saved progress depend on all that came before.
        const int seed = 11;
        using var run = MissionRun.Menu(seed);
        var player = new SoakPlayer(run.World, seed);
        // The end returned is that of the third mission, while the tape holds everything from the
        // menu on. The replay has to pass through both earlier missions to reach it.
        var (tape, seen, end) = Play(run, player.NextFrame, ends: 3);
        AssertReplaysExactly(() => MissionRun.Menu(seed), tape, seen, end);
    }

    [Fact]
    public void A_replays_world_goes_on_to_a_later_missions_end_and_plays_it_exactly_too()
    {
        const int seed = 11;
        using var run = MissionRun.Menu(seed);
        var player = new SoakPlayer(run.World, seed);
        var (tape, seen, ends) = PlayAll(run, player.NextFrame, ends: 3);
        using var again = MissionRun.Menu(seed);
        // Rebuilt for the first end, though the tape runs on to the third, so the same world can
        // be taken further later.
        var replay = StrikeReplay.Rebuild(() => again.World, tape, ends[0]);
        AssertPlaysExactly(replay, again, seen, ends[0]);

        // A world only runs forward. It has now played past the start of the first replay, so
        // showing that one again would take a fresh world.
        Assert.False(replay.CanCue(ends[0]), "a world past a replay's start cannot play it again");
        Assert.True(replay.CanCue(ends[2]));
        // Cue plays the same world on to the lead before the third end, with no new rebuild.
        replay.Cue(ends[2]);
        AssertPlaysExactly(replay, again, seen, ends[2]);
        // The second end now lies behind the world, so asking for it is an error and not a silent
        // wrong replay.
        Assert.Throws<InvalidOperationException>(() => replay.Cue(ends[1]));
    }

    [Theory]
    [InlineData(TargetKind.Ground)]
    [InlineData(TargetKind.Aircraft)]
    public void The_camera_cuts_once_from_beside_the_path_to_low_by_the_end_and_keeps_the_missile_then_the_blast_in_its_sights(TargetKind kind)
    {
        int seed = MissionRun.SeedOfKind(kind);
        using var run = MissionRun.Mission(seed);
        var pilot = new Autopilot(run.World);
        var (tape, _, end) = Play(run, pilot.NextFrame);
        using var again = MissionRun.Mission(seed);
        var replay = StrikeReplay.Rebuild(() => again.World, tape, end);
        var places = new List<(Vector3 Eye, bool Cut)>();
        while (!replay.Done)
        {
            if (replay.Advance(Frame) == 0) continue;
            var shot = replay.Shot;
            double time = again.World.Time.ScaledTime;
            bool cut = time >= end.Time - ReplayCamera.CutBefore;
            // Notes a place only when the eye moves, so a camera that stands still between cuts
            // leaves one entry for each view. A camera that drifted would leave many and fail the
            // count below.
            if (places.Count == 0 || places[^1].Eye != shot.Position) places.Add((shot.Position, cut));
            // Measured against the ground under the camera itself, so a view on a slope must also
            // stay more than 2 m clear.
            float ground = Strikeline.Game.camera.GroundBeneath.At(again.World.Physics, shot.Position.X, shot.Position.Z);
            Assert.True(shot.Position.Y > ground + 2f, $"at {time:0.00} s the camera is {shot.Position.Y - ground:0.0} above the ground");
            // After the end there is no flying missile to follow, so the camera must look at the
            // place of the end, where the blast is.
            var looked = time < end.Time ? MissileOf(again)!.Transform.Position : end.Where;
            var forward = Vector3.Transform(Vector3.UnitZ, shot.Rotation);
            // A dot product above 0.999 between unit vectors means the aim is off by less than
            // about 2.6 degrees.
            Assert.True(Vector3.Dot(forward, Vector3.Normalize(looked - shot.Position)) > 0.999f, $"at {time:0.00} s the camera looks away");
        }
        // Two places, the second from the cut on, nearer the end than the first.
        Assert.Equal(2, places.Count);
        Assert.False(places[0].Cut);
        Assert.True(places[1].Cut);
        Assert.True(Vector3.Distance(places[1].Eye, end.Where) < Vector3.Distance(places[0].Eye, end.Where));
        Assert.True(places[1].Eye.Y < end.Where.Y + 5f, "the second view is not from below or beside the end");
    }

    [Fact]
    public void Slow_motion_plays_the_recorded_frames_at_the_slow_rate()
    {
        const int seed = 2;
        using var run = MissionRun.Mission(seed);
        var pilot = new Autopilot(run.World);
        var (tape, _, end) = Play(run, pilot.NextFrame);
        using var again = MissionRun.Mission(seed);
        var replay = StrikeReplay.Rebuild(() => again.World, tape, end);
        // Rebuilding has already played the tape up to the lead, so the count starts from this
        // frame and not from zero.
        int first = replay.Frame;
        const int shown = 100;
        for (int i = 0; i < shown; i++) replay.Advance(Frame);
        // Of 100 shown frames the world steps just the slow share; at a rate of 0.25 that would be
        // 25. The frames played are whole recorded ones, with the parts of a frame carried over
        // between calls.
        Assert.Equal((int)(shown * StrikeReplay.SlowMotion), replay.Frame - first);
    }
}
