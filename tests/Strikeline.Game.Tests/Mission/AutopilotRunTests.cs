/*
 * Feeds the autopilot's input into menu and mission runs, and checks that a mission ends and when
 * the pilot holds the pointer. Each pass asks NextFrame for one input and hands it to Host.Frame,
 * so the pilot decides on the world as the last frame left it. The loops are capped, so a flight
 * that never ends fails an assertion instead of hanging.
 */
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

    [Fact]
    public void The_autopilot_holds_the_pointer_only_from_the_flight_to_letting_go_after_the_end()
    {
        using (var menu = MissionRun.Menu())
        {
            var idle = new Autopilot(menu.World);
            for (int i = 0; i < 30; i++) menu.Host.Frame(idle.NextFrame());
            Assert.False(idle.HasPointer);
        }

        using var run = MissionRun.Mission(seed: 3);
        var pilot = new Autopilot(run.World);
        var held = new List<bool>();
        var lastHeld = default(System.Numerics.Vector2);
        for (int i = 0; i < 3600 && !run.Match.gameover; i++)
        {
            var input = pilot.NextFrame();
            // Stays at default if the pointer is never held, which the NotEqual check below
            // rejects before the two positions are compared.
            if (input.PointerHeld) lastHeld = input.PointerPosition;
            run.Host.Frame(input);
            held.Add(pilot.HasPointer);
        }
        Assert.True(run.Match.gameover);
        // Letting go takes one call: this input carries the release while HasPointer is still
        // true, and the next call clears it.
        var letGo = pilot.NextFrame();
        Assert.True(pilot.HasPointer && letGo.PointerReleased);
        // It lets go where it held the stick, so a recording shows no last drag to the screen's corner.
        Assert.NotEqual(default, lastHeld);
        Assert.Equal(lastHeld, letGo.PointerPosition);
        pilot.NextFrame();
        Assert.False(pilot.HasPointer);

        // Nothing during the opening, then everything from the first flown frame on.
        int first = held.IndexOf(true);
        // IndexOf gives -1 if the pointer was never held and 0 if it was held from the first
        // frame; both fail here.
        Assert.True(first > 0);
        Assert.DoesNotContain(false, held.Skip(first));
    }

    [Fact]
    public void Paused_in_flight_the_autopilot_lets_go_so_the_pause_card_takes_the_mouse()
    {
        using var run = MissionRun.Mission(seed: 3);
        var pilot = new Autopilot(run.World);
        // Waits for the pilot to take the pointer, so the pause has something to take away.
        for (int i = 0; i < 600 && !pilot.HasPointer; i++) run.Host.Frame(pilot.NextFrame());
        for (int i = 0; i < 2; i++) run.Host.Frame(pilot.NextFrame());
        Assert.True(pilot.HasPointer);

        Assert.True(run.World.Ui.PressButton("PauseButton"));
        for (int i = 0; i < 2; i++) run.Host.Frame(pilot.NextFrame());

        Assert.False(pilot.HasPointer);
    }
}
