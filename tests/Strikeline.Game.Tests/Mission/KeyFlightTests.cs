/*
 * Flies complete missions with KeyPlayer choosing the input for each frame, and asks that each
 * kind of target can be struck by key control. FlyByKeys runs one seed to its end and reports the
 * outcome; the theory calls it for three seeds per target kind.
 */
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Mission;

public class KeyFlightTests
{
    private readonly ITestOutputHelper _out;

    public KeyFlightTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<TargetKind> Kinds() => new(TargetKinds.All);

    /// <summary>Flies the mission with the keys as a person would and tells whether it struck.</summary>
    private bool FlyByKeys(int seed)
    {
        using var run = MissionRun.Mission(seed);
        var player = new KeyPlayer(run.World);
        // 4800 frames are 80 seconds of play; a mission still running then fails the test instead
        // of looping on.
        for (int i = 0; i < 4800 && !run.Match.gameover; i++) run.Host.Frame(player.NextFrame());
        Assert.True(run.Match.gameover, $"seed {seed}: the mission never ended");
        _out.WriteLine($"seed {seed}: {(run.Match.targetHit ? "strike" : "failed")} after {run.Match.missionTime:0.0} s, {player.Presses} key presses");
        return run.Match.targetHit;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_player_at_the_keys_strikes_each_kind_of_target_on_some_of_three_missions(TargetKind kind)
    {
        // Count flies all three missions even after a strike, so each one leaves its line in the
        // output.
        int strikes = Enumerable.Range(0, 3).Count(nth => FlyByKeys(MissionRun.SeedOfKind(kind, nth)));
        Assert.True(strikes >= 1, $"no strike on target kind {kind} in three missions flown by the keys");
    }
}
