using Strikeline.Engine;
using Strikeline.Engine.Input;
using Strikeline.Game.autopilot;

namespace Strikeline.Desktop.Input;

/// <summary>
/// Makes each frame's input: the devices' (or the autopilot's, while it flies), with the input
/// script's events on top, keeps it on the run's tape and hands it to the recorder when there is one. Keeps the run time the
/// script's times count in.
/// </summary>
public sealed class InputFeed
{
    private readonly Autopilot? _autopilot;
    private readonly ScriptPlayer? _script;
    private readonly InputRecorder? _recorder;
    private readonly World _world;

    /// <summary>A feed for <paramref name="world"/> with an optional script, autopilot and recorder.</summary>
    public InputFeed(World world, ScriptReader? script, bool autopilot, InputRecorder? recorder = null)
    {
        _world = world;
        _autopilot = autopilot ? new Autopilot(world) : null;
        _script = script is null ? null : new ScriptPlayer(script);
        _recorder = recorder;
    }

    /// <summary>Every frame's input so far, as the world saw it, for a replay of the run.</summary>
    public InputTape Tape { get; } = new();

    /// <summary>True once the input script, if there is one, has played all its events.</summary>
    public bool ScriptFinished => _script is null || _script.Finished;

    /// <summary>Seconds of run time before the coming frame.</summary>
    public double RunTime { get; private set; }

    /// <summary>The input for a frame of <paramref name="dt"/> seconds, given what the devices read.</summary>
    public InputFrame Next(in InputFrame devices, float dt)
    {
        var frame = devices;
        if (_autopilot is not null)
        {
            // While it flies the autopilot holds the pointer and the keyboard still pauses; the
            // menus and end screens stay the player's, or nobody could press START.
            var pilot = _autopilot.NextFrame();
            if (_autopilot.HasPointer) frame = pilot with { KeysHeld = devices.KeysHeld };
        }
        double end = RunTime + dt;
        _script?.Apply(end, ref frame);
        // A recording that cannot be written costs the recording, not the run.
        if (_recorder?.Record(frame, RunTime, end) == false)
            _world.Log.Error($"the input recording stopped: it cannot be written ({_recorder.Failure})");
        Tape.Add(frame, dt);
        RunTime = end;
        return frame;
    }
}
