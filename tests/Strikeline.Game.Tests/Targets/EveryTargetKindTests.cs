using Strikeline.Engine.Ui;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Targets;

/// <summary>
/// Each kind a mission can draw has what a mission about it needs; a new kind fails here until it
/// has a seed that draws it, a marked target, an autopilot strike, its score and its wreck (or none).
/// </summary>
public class EveryTargetKindTests
{
    public static TheoryData<TargetKind> Kinds() => new(TargetKinds.All);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_autopilot_strikes_the_marked_target_of_each_kind_for_its_score_and_it_leaves_its_wreck(TargetKind kind)
    {
        using var run = MissionRun.WithTargetKind(kind);
        // The strike is the point here: the gun tower may otherwise shoot the missile down first.
        run.Object("roundPool").SetActive(false);
        run.UntilFlight();
        var target = CurrentTarget.Of(run.Match);
        Assert.NotNull(target);
        Assert.NotNull(target.GetComponent<TargetMarker>());

        var pilot = new Autopilot(run.World);
        for (int i = 0; i < 3600 && !run.Match.gameover; i++) run.Host.Frame(pilot.NextFrame());
        Assert.True(run.Match.gameover, "the mission did not end");

        Assert.True(run.Match.targetHit, $"the autopilot did not strike a {kind} target");
        Assert.True(ScorePoints.Strike(kind) > 0f);
        Assert.True(run.Match.gainedScoreInLevel >= ScorePoints.Strike(kind));
        var wreck = run.Object("StrikeWreck");
        string? part = strikeWreck.WreckModel(kind);
        Assert.Equal(part is not null, wreck.ActiveSelf);
        if (part is not null) Assert.True(wreck.Transform.Find(part)?.GameObject.ActiveSelf, $"the wreck has no active {part}");
    }
}
