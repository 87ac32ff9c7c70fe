/*
 * Checks which wreck appears once a strike counts, and where. The tests fly no missile: they wait
 * for flight, set targetHit through MatchStateTestAccess and run one frame, after which the
 * StrikeWreck object is compared with the target. Ground targets and vehicles show their own part
 * and the fire, while a helicopter leaves the wreck switched off.
 */
using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Targets;

/// <summary>A strike leaves the right wreck where the target stood, turned as it was.</summary>
public class StrikeWreckTests
{
    [Theory]
    [InlineData(TargetKind.Ground, "Bunker", "Vehicle")]
    [InlineData(TargetKind.Vehicle, "Vehicle", "Bunker")]
    public void A_struck_ground_target_or_vehicle_leaves_its_wreck_and_fire_where_it_stood(TargetKind kind, string shown, string hidden)
    {
        using var run = MissionRun.WithTargetKind(kind);
        run.UntilFlight();
        var wreck = run.Object("StrikeWreck");
        Assert.False(wreck.ActiveSelf);
        // Zero is the Ground kind, so the remaining case of this theory takes the vehicle.
        var target = kind == 0 ? run.Match.staticTarget! : run.Match.vehicle!;

        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.StepFrame();
        // Where the target is at the end of the frame the strike counted in.
        var (at, facing) = (target.Transform.Position, target.Transform.Rotation);

        Assert.True(wreck.ActiveInHierarchy);
        Assert.True(Vector3.Distance(at, wreck.Transform.Position) < 1e-3f, $"{wreck.Transform.Position} against {at}");
        // The absolute dot product treats a quaternion and its negative as equal; 0.9999 allows
        // about 1.6 degrees between the two facings.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, wreck.Transform.Rotation)) > 0.9999f);
        Assert.True(Part(wreck, shown).ActiveInHierarchy);
        // Both models are children of the same wreck object, so the one for the other kind has to
        // stay hidden.
        Assert.False(Part(wreck, hidden).ActiveInHierarchy);
        Assert.True(Part(wreck, "Fire").ActiveInHierarchy);
    }

    [Fact]
    public void A_struck_helicopter_leaves_no_wreck_on_the_ground()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Aircraft);
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.StepFrame();
        Assert.False(run.Object("StrikeWreck").ActiveSelf);
    }

    private static GameObject Part(GameObject wreck, string name) => wreck.Transform.Find(name)!.GameObject;
}
