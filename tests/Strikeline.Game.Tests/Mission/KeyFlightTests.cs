using Strikeline.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Mission;

public class KeyFlightTests
{
    private readonly ITestOutputHelper _out;

    public KeyFlightTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<int, int> Missions => new() { { 0, 0 }, { 0, 1 }, { 0, 2 }, { 1, 0 }, { 1, 1 }, { 1, 2 }, { 2, 0 }, { 2, 1 }, { 2, 2 } };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_player_at_the_keys_strikes_the_target(int kind, int nth)
    {
        using var run = MissionRun.Mission(MissionRun.SeedOfKind(kind, nth));
        var player = new KeyPlayer(run.World);
        for (int i = 0; i < 4800 && !run.Match.gameover; i++) run.Host.Frame(player.NextFrame());
        _out.WriteLine($"kind {kind} seed {MissionRun.SeedOfKind(kind, nth)}: {(run.Match.targetHit ? "strike" : run.Match.crashed ? "crash" : "none")} after {run.Match.missionTime:0.0} s, {player.Presses} presses");
        Assert.True(run.Match.targetHit);
    }
}
