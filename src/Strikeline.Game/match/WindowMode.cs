using Strikeline.Engine.Storage;

namespace Strikeline.Game.match;

/// <summary>
/// What the window really shows, as the host reports it, and the settings switch's wish to turn
/// it over. A start option can fill the screen without the choice being saved, so the saved
/// setting alone does not tell.
/// </summary>
public sealed class WindowMode
{
    private bool? _fullScreen;
    private bool _turnAsked;

    /// <summary>Set by a host with a window each frame; the world has none until then.</summary>
    public void Report(bool fullScreen) => _fullScreen = fullScreen;

    /// <summary>Whether the screen is filled: the window's state, or the saved choice without a window.</summary>
    public bool FullScreen(IProgressStore store) => _fullScreen ?? GameSettings.FullScreen(store);

    /// <summary>Asks the host to turn the window over on its next frame.</summary>
    public void AskTurn() => _turnAsked = true;

    /// <summary>True once after <see cref="AskTurn"/>.</summary>
    public bool TakeTurn()
    {
        bool asked = _turnAsked;
        _turnAsked = false;
        return asked;
    }
}
