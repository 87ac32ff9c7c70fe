using Strikeline.Engine;
using Strikeline.Engine.Input;

namespace Strikeline.Game.replay;

/// <summary>
/// A mission's last seconds played again: a fresh world made as the run's was (its seed, its
/// saved progress as it stood at the start) is fed the run's own input, frame by frame, stepped
/// headless up to a few seconds before the end, and from there stepped in slow motion for the
/// window to draw from a <see cref="ReplayCamera"/>. Same input, same frames: the same flight.
/// </summary>
public sealed class StrikeReplay
{
    /// <summary>Game seconds played before the end.</summary>
    public const float LeadSeconds = 3f;

    /// <summary>Game seconds played after the end, for the blast.</summary>
    public const float TailSeconds = 1.6f;

    /// <summary>Game time per second of real time while the replay plays.</summary>
    public const float SlowMotion = 0.4f;

    private readonly InputTape _tape;
    private int _next;
    private double _owed;

    private StrikeReplay(World world, InputTape tape)
    {
        World = world;
        _tape = tape;
    }

    /// <summary>
    /// Rebuilds the mission ending at <paramref name="end"/> in the world <paramref name="freshWorld"/>
    /// makes, from the run's <paramref name="tape"/>, and steps it to the replay's start. The tape
    /// must hold the run's frames up to that start; the later ones may come while this runs.
    /// </summary>
    public static StrikeReplay Rebuild(Func<World> freshWorld, InputTape tape, MissionEnd end)
    {
        var replay = new StrikeReplay(freshWorld(), tape);
        replay.Cue(end);
        return replay;
    }

    /// <summary>
    /// True when this replay's world has not yet passed the start of <paramref name="end"/>'s replay,
    /// so it can go on to it (the same run's frames take it there as they took the run).
    /// </summary>
    public bool CanCue(MissionEnd end) => _next <= end.Frame && World.Time.ScaledTime <= end.Time - LeadSeconds;

    /// <summary>Steps the world on, undrawn, to the start of <paramref name="end"/>'s replay, and plays that one from there.</summary>
    public void Cue(MissionEnd end)
    {
        if (!CanCue(end)) throw new InvalidOperationException("the replay's world is already past that end's start");
        End = end;
        _owed = 0;
        while (_next < end.Frame && World.Time.ScaledTime < end.Time - LeadSeconds) Step();
        Camera = new ReplayCamera(World, end);
    }

    /// <summary>The world the replay plays in.</summary>
    public World World { get; }

    /// <summary>The end that is being replayed.</summary>
    public MissionEnd End { get; private set; }

    /// <summary>Where the view stands, by the replayed game time.</summary>
    public ReplayCamera Camera { get; private set; } = null!;

    /// <summary>The run's frames stepped so far: the next one to play.</summary>
    public int Frame => _next;

    /// <summary>True once the replay has shown the end and its blast (or run out of recorded frames).</summary>
    public bool Done => _next >= _tape.Count || (_next > End.Frame && World.Time.ScaledTime >= End.Time + TailSeconds);

    /// <summary>The view now.</summary>
    public ReplayShot Shot => Camera.At(World.Time.ScaledTime);

    /// <summary>
    /// Plays on by <paramref name="realSeconds"/> of real time in slow motion: steps each recorded
    /// frame once enough time has gone by for it; the number of frames stepped.
    /// </summary>
    public int Advance(float realSeconds)
    {
        _owed += realSeconds * SlowMotion;
        int stepped = 0;
        while (!Done && _owed >= _tape.Seconds(_next))
        {
            _owed -= _tape.Seconds(_next);
            Step();
            stepped++;
        }
        return stepped;
    }

    private void Step()
    {
        World.Tick(_tape.Seconds(_next), _tape.Frame(_next));
        World.EndFrame();
        _next++;
    }
}
