using Strikeline.Game.autopilot;
using Strikeline.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Mission;

public class AutopilotRunTests
{
    private readonly ITestOutputHelper _out;

    public AutopilotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void A_mission_flown_by_the_autopilot_ends()
    {
        using var run = MissionRun.Mission(seed: 3);
        var pilot = new Autopilot(run.World);
        for (int i = 0; i < 3600 && !run.Match.gameover; i++) run.Host.Frame(pilot.NextFrame());
        foreach (var line in run.Lines) if (line != "returnToCombat") _out.WriteLine(line);
        Assert.True(run.Match.gameover);
    }
}
