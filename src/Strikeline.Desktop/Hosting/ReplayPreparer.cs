using Strikeline.Engine;
using Strikeline.Engine.Input;
using Strikeline.Game.replay;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Gets the replay of a mission's end ready on a worker thread while its end screen is up, so
/// REPLAY starts at once. The world it steps goes on from one end to the next with the run's own
/// frames, so each end costs only the frames since the one before; a world a replay has shown is
/// past its start, and is rebuilt from the run's start for the next press.
/// </summary>
internal sealed class ReplayPreparer
{
    private readonly Func<World> _fresh;
    private readonly InputTape _tape;
    private Task<StrikeReplay>? _ready;

    /// <summary>A preparer making fresh worlds with <paramref name="fresh"/> and feeding them <paramref name="tape"/>.</summary>
    public ReplayPreparer(Func<World> fresh, InputTape tape)
    {
        _fresh = fresh;
        _tape = tape;
    }

    /// <summary>Starts getting <paramref name="end"/>'s replay ready; the tape holds the run up to that end.</summary>
    public void Prepare(MissionEnd end)
    {
        var earlier = _ready;
        _ready = Task.Run(() => Cued(earlier?.GetAwaiter().GetResult(), end));
    }

    /// <summary>The replay of <paramref name="end"/>, waiting for it when it is not ready yet.</summary>
    public StrikeReplay Take(MissionEnd end)
    {
        var ready = _ready?.GetAwaiter().GetResult();
        _ready = null;
        return ready is not null && ready.End == end ? ready : Cued(ready, end);
    }

    /// <summary>After <paramref name="shown"/> has played: readies its end again, for another press.</summary>
    public void Shown(StrikeReplay shown) => Prepare(shown.End);

    // A world that can go on to the end does; any other is let go and the run rebuilt from its start.
    private StrikeReplay Cued(StrikeReplay? going, MissionEnd end)
    {
        if (going is null || !going.CanCue(end)) return StrikeReplay.Rebuild(_fresh, _tape, end);
        going.Cue(end);
        return going;
    }
}
