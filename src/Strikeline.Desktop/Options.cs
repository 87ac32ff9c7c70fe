namespace Strikeline.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    /// <summary>The smallest window width the layout still reads at.</summary>
    public const int MinWidth = 320;

    /// <summary>The smallest window height.</summary>
    public const int MinHeight = 180;

    /// <summary>Text to print in place of a run (the help, the version or shell completions), then exit 0.</summary>
    public string? Answer { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start in full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The random seed; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Overrides the data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Build index of the first scene.</summary>
    public int StartScene { get; init; } = Game.StrikelineGame.MenuScene;

    /// <summary>Stop after this many frames; null runs until the game or the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>No window, no audio, fixed 1/60 s frames.</summary>
    public bool Headless { get; init; }

    /// <summary>Timed input events to play.</summary>
    public string? InputScript { get; init; }

    /// <summary>Write the run's input here as an input script.</summary>
    public string? Record { get; init; }

    /// <summary>A recording (<c>--record</c>) to play through and show the replay of its last mission's end.</summary>
    public string? Replay { get; init; }

    /// <summary>Delete the saved progress before starting.</summary>
    public bool ResetProgress { get; init; }

    /// <summary>Answer yes to questions on the terminal.</summary>
    public bool Yes { get; init; }

    /// <summary>Let the game's autopilot play.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Overrides of appsettings.json, each KEY=VALUE.</summary>
    public IReadOnlyList<string> Settings { get; init; } = [];

    /// <summary>Save the logical frame here after the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Missions a soak run plays (with --headless), or null for a normal run.</summary>
    public int? Soak { get; init; }
}
