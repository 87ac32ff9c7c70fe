/*
 * Runs FullScreenSwitch and WindowMode side by side over one in-memory store, as a frame loop
 * would use them. In each frame the store may be edited first, then TakeTurn collects a turn the
 * panel asked for, Changes says whether the window turns over, and Report passes the new state
 * back to WindowMode. Report has to come last, because the next panel press saves the opposite of
 * what WindowMode.FullScreen answers.
 */
using Strikeline.Desktop.Hosting;
using Strikeline.Engine.Storage;
using Strikeline.Game.match;

namespace Strikeline.Desktop.Tests;

/// <summary>F11, the saved full-screen setting and the start option agree on whether the window fills the screen.</summary>
public class FullScreenSwitchTests
{
    // Each frame: 'k' F11 pressed, 'on'/'off' the saved switch edited, 'p' the settings panel's
    // switch pressed (it saves the opposite of what the window shows and asks a turn), '.' nothing.
    [Theory]
    [InlineData(false, 0, ". . .", "- - -")]
    [InlineData(true, 0, ". .", "T -")]
    [InlineData(false, 1, ". .", "T -")]
    [InlineData(false, 0, "k . k", "T - T")]
    [InlineData(false, 0, "on . off .", "T - T -")]
    [InlineData(false, 0, "on k on", "T T T")]
    [InlineData(true, 0, ". on off", "T - T")]
    [InlineData(true, 0, ". p . p", "T T - T")]
    [InlineData(false, 1, ". p p", "T T T")]
    [InlineData(false, 0, "p k", "T T")]
    public void The_window_turns_over_when_f11_or_the_saved_switch_asks(bool option, int saved, string frames, string turns)
    {
        var store = new MemoryStore();
        // A `saved` of 0 leaves the key unset, so those rows start from a store that holds no
        // choice.
        if (saved != 0) store.SetInt(SavedKeys.FullScreen, saved);
        var screen = new FullScreenSwitch(option, store);

        var window = new WindowMode();

        var seen = new List<string>();
        foreach (string frame in frames.Split(' '))
        {
            if (frame == "on") store.SetInt(SavedKeys.FullScreen, 1);
            if (frame == "off") store.SetInt(SavedKeys.FullScreen, 0);
            if (frame == "p")
            {
                // The panel both edits the store and asks a turn, yet the two must make one
                // turnover: in `. p . p` the quiet frame after the first press reads `-`.
                store.SetInt(SavedKeys.FullScreen, window.FullScreen(store) ? 0 : 1);
                window.AskTurn();
            }
            bool switched = window.TakeTurn();
            // A panel turn enters as a key press. In `on k on` the F11 frame has to save 0, or the
            // second `on` would write 1 over 1.
            seen.Add(screen.Changes(keyPressed: frame == "k" || switched) ? "T" : "-");
            window.Report(screen.Full);
            Assert.Equal(screen.Full, window.FullScreen(store));
        }

        Assert.Equal(turns, string.Join(' ', seen));
    }

    [Fact]
    public void The_start_option_fills_the_screen_without_saving_until_the_switch_is_flipped()
    {
        var store = new MemoryStore();
        var screen = new FullScreenSwitch(true, store);
        var window = new WindowMode();

        Assert.True(screen.Changes(keyPressed: false));
        window.Report(screen.Full);
        Assert.True(window.FullScreen(store));
        // The -1 default tells an unset key from a saved 0.
        Assert.Equal(-1, store.GetInt(SavedKeys.FullScreen, -1));

        store.SetInt(SavedKeys.FullScreen, window.FullScreen(store) ? 0 : 1);
        window.AskTurn();
        Assert.True(screen.Changes(keyPressed: window.TakeTurn()));
        window.Report(screen.Full);
        Assert.False(window.FullScreen(store));
        Assert.Equal(0, store.GetInt(SavedKeys.FullScreen, -1));
    }

    [Fact]
    public void F11_saves_the_choice_for_the_next_start()
    {
        var store = new MemoryStore();
        var screen = new FullScreenSwitch(false, store);

        screen.Changes(keyPressed: true);
        Assert.Equal(1, store.GetInt(SavedKeys.FullScreen));
        screen.Changes(keyPressed: true);
        Assert.Equal(0, store.GetInt(SavedKeys.FullScreen));
    }
}
