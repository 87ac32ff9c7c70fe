/*
 * Runs an InputFeed with the autopilot on against a headless game and checks whose pointer reaches
 * the game. Game installs the game in a new world, loads the scene at once and ties a host and a
 * feed to that same world, so frames run by the host change the state the feed works from.
 */
using System.Numerics;
using Strikeline.Desktop.Input;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Input;
using Strikeline.Engine.Storage;
using Strikeline.Game;
using Strikeline.Game.match;

namespace Strikeline.Desktop.Tests;

/// <summary>With the autopilot on, it flies the missile, and the menus still answer the mouse.</summary>
public class AutopilotFeedTests
{
    private static readonly InputFrame Mouse = new()
    {
        PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(123f, 45f), KeysHeld = [Key.Escape],
    };

    private static (HeadlessHost Host, InputFeed Feed) Game(int scene)
    {
        var world = new World(3, new StrictLog().Log, new MemoryStore());
        StrikelineGame.Install(world);
        world.Scenes.LoadNow(scene);
        return (new HeadlessHost(world), new InputFeed(world, script: null, autopilot: true));
    }

    [Fact]
    public void In_the_menu_the_mouse_reaches_the_game()
    {
        var (host, feed) = Game(StrikelineGame.MenuScene);
        for (int i = 0; i < 30; i++)
        {
            var frame = feed.Next(Mouse, HeadlessHost.StandardFrame);
            Assert.Equal(Mouse.PointerPosition, frame.PointerPosition);
            Assert.True(frame.PointerPressed);
            // The host gets an empty frame, not the one from the feed, so the pressed mouse cannot
            // act on the menu and leave the scene.
            host.Frame(default);
        }
    }

    [Fact]
    public void In_flight_the_autopilot_holds_the_pointer_and_the_keys_still_count()
    {
        var (host, feed) = Game(StrikelineGame.MissionScene);
        // The flight checks mean something only once startDelay is true, so the test fails here if
        // that does not happen within the limit.
        Assert.True(host.RunUntil(() => host.World.Match.startDelay, 600));
        host.Frame(feed.Next(default, HeadlessHost.StandardFrame));

        var frame = feed.Next(Mouse, HeadlessHost.StandardFrame);
        Assert.NotEqual(Mouse.PointerPosition, frame.PointerPosition);
        Assert.True(frame.PointerHeld);
        // The same collection must come through, not an equal copy.
        Assert.Same(Mouse.KeysHeld, frame.KeysHeld);
    }
}
