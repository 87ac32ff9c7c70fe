/*
 * Checks what targetController sets up in the first frame of a mission: the kind of target, the
 * spot drawn for the fixed one, and its sound. Most tests pick a run with the wanted kind, note
 * the scene's state before any frame, run one frame and compare. The last values to look at are in
 * the match state, in the selector's carSpawnPoint and in the log lines. One test goes over
 * several seeds instead, to show that the draw varies.
 */
using Strikeline.Game.match;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The mission's target kind and the fixed ground target's spot.</summary>
public class TargetSelectionTests
{
    [Fact]
    public void A_ground_target_mission_stands_the_target_on_the_drawn_spot()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        var selector = run.Get<targetController>();
        var target = run.Object(Tags.StaticTargetObject);
        // Noted before the first frame, because the target takes the spot's position but has to
        // keep its own rotation.
        var turn = target.Transform.Rotation;

        run.Host.Frame();

        Assert.Equal(TargetKind.Ground, run.Match.target_type);
        Assert.Same(target, run.Match.staticTarget);
        Assert.InRange(selector.carSpawnPoint, 0, 9);
        Assert.True(target.ActiveSelf);
        Assert.Equal(selector.spawnPoints[selector.carSpawnPoint].Transform.Position, target.Transform.Position);
        Assert.Equal(turn, target.Transform.Rotation);
        Assert.Contains("staticTargetSelected point " + selector.carSpawnPoint, run.Lines);
    }

    [Theory]
    [InlineData(TargetKind.Vehicle, "vehicleTargetSelected")]
    [InlineData(TargetKind.Aircraft, "airCraftTargetSelected")]
    public void A_moving_target_mission_hides_the_ground_target(TargetKind kind, string line)
    {
        using var run = MissionRun.WithTargetKind(kind);
        var selector = run.Get<targetController>();
        var target = run.Object(Tags.StaticTargetObject);
        var at = target.Transform.Position;

        run.Host.Frame();

        Assert.Equal(kind, run.Match.target_type);
        // The match keeps its reference to the ground target although the object is inactive, so
        // code that reads staticTarget gets an object in these missions too.
        Assert.Same(target, run.Match.staticTarget);
        Assert.False(target.ActiveSelf);
        Assert.Equal(at, target.Transform.Position);
        // A spot is drawn for moving targets as well, even though the ground target stays where it
        // was.
        Assert.InRange(selector.carSpawnPoint, 0, 9);
        Assert.Contains(line, run.Lines);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("staticTargetSelected", StringComparison.Ordinal));
        // Look-ups by name see only active objects.
        Assert.Null(run.World.Find(Tags.StaticTargetObject));
    }

    [Fact]
    public void Different_seeds_draw_every_kind_and_many_spots()
    {
        var kinds = new HashSet<TargetKind>();
        var spots = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var run = MissionRun.Mission(seed);
            run.Host.Frame();
            kinds.Add(run.Match.target_type);
            spots.Add(run.Get<targetController>().carSpawnPoint);
        }

        // A set has no fixed order, so the kinds are sorted before they are compared with the full
        // list. A kind that twelve seeds never drew would make it fail.
        Assert.Equal(TargetKinds.All, kinds.Order());
        // Five different spots out of the ten possible, 0 to 9, are enough to rule out a draw
        // stuck on a few.
        Assert.True(spots.Count >= 5, $"only spots {string.Join(", ", spots.Order())}");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_target_sound_plays_only_with_sound_effects_on(int sfx, bool armed)
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground, saved: s => s.SetInt(SavedKeys.Sfx, sfx));
        var selector = run.Get<targetController>();
        // The source starts unarmed, so the values read after the frame are the selector's doing
        // and not the scene's.
        Assert.False(selector.staticTargetSource.PlayOnAwake);

        run.Host.Frame();

        Assert.Equal(armed, selector.staticTargetSource.PlayOnAwake);
        Assert.Equal(armed, selector.staticTargetSource.IsPlaying);
    }
}
