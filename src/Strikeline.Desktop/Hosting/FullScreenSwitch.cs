using Strikeline.Engine.Storage;
using Strikeline.Game.match;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Whether the window should fill the screen: F11 (or the settings switch) turns it over and saves the choice, and a
/// change of the saved choice (the settings panel's switch) is followed on the next frame. The
/// window starts in full screen when the option asks or the saved choice says so.
/// </summary>
public sealed class FullScreenSwitch
{
    private readonly IProgressStore _store;
    private bool _full;
    private bool _saved;
    private bool _wanted;

    /// <summary>A switch for a window that starts windowed; <paramref name="asked"/> is the option to start in full screen.</summary>
    public FullScreenSwitch(bool asked, IProgressStore store)
    {
        _store = store;
        _saved = GameSettings.FullScreen(store);
        // Starts windowed: the first frame's check turns it over when it should fill the screen.
        _wanted = asked || _saved;
    }

    /// <summary>Whether the window fills the screen, as the last turn left it.</summary>
    public bool Full => _full;

    /// <summary>True when the window must be turned over now (windowed to full screen or back).</summary>
    public bool Changes(bool keyPressed)
    {
        bool saved = GameSettings.FullScreen(_store);
        if (keyPressed)
        {
            _wanted = !_full;
            _store.SetInt(SavedKeys.FullScreen, _wanted ? 1 : 0);
            saved = _wanted;
        }
        else if (saved != _saved) _wanted = saved;
        _saved = saved;
        if (_wanted == _full) return false;
        _full = _wanted;
        return true;
    }
}
