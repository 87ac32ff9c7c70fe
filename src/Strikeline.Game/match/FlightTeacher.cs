using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.match;

/// <summary>
/// Teaches the first missions, after the first tap, one cue at a time: steer toward the arrow,
/// then dive or fly low to boost; and the first time a radar locks on or the fuel offer opens,
/// what to do about it. Each cue stays until the player does it or for a few seconds of flight.
/// Once the player has struck a target the cues are never shown again.
/// </summary>
public class FlightTeacher : Component
{
    public GameObject cuePanel = null!;
    public UiText cueTxt = null!;

    private bool _taught;
    private FlightCue? _shown;
    private float _shownFor;
    private float _steeredFor;
    private bool _steerDone, _boostDone, _lockedDone, _refuelDone;

    /// <summary>The cue up now, or null.</summary>
    public FlightCue? Shown => _shown;

    /// <inheritdoc />
    protected override void Start()
    {
        _taught = World.Store.GetInt(SavedKeys.TaughtFlight) == 1;
        cuePanel.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        var m = World.Match;
        if (m.targetHit && !_taught)
        {
            _taught = true;
            World.Store.SetInt(SavedKeys.TaughtFlight, 1);
        }
        if (_taught || m.crashed || m.targetHit || m.gameover || !m.screenClickedOnPlay)
        {
            Show(null);
            return;
        }
        float dt = World.Time.DeltaTime;
        if (m.handleInput.LengthSquared() > 0.09f) _steeredFor += dt;
        if (_shown is { } cue)
        {
            _shownFor += dt;
            if (Done(cue) || _shownFor >= FlightCues.LongestShown) Finish(cue);
        }
        // A lock or the offer matters at once; the steering cues wait their turn.
        if (m.targetDetected && !_lockedDone && _shown != FlightCue.Locked) Show(FlightCue.Locked);
        else if (m.refuelAnimPlayed && !_refuelDone && _shown is null or FlightCue.Steer or FlightCue.Boost) Show(FlightCue.Refuel);
        else if (_shown is null && !_steerDone) Show(FlightCue.Steer);
        else if (_shown is null && !_boostDone) Show(FlightCue.Boost);
    }

    private bool Done(FlightCue cue) => cue switch
    {
        FlightCue.Steer => _steeredFor >= FlightCues.SteeringToLearn,
        FlightCue.Boost => World.Match.speedUp,
        FlightCue.Locked => !World.Match.targetDetected,
        FlightCue.Refuel => !World.Match.refuelAnimPlayed,
    };

    private void Finish(FlightCue cue)
    {
        switch (cue)
        {
            case FlightCue.Steer: _steerDone = true; break;
            case FlightCue.Boost: _boostDone = true; break;
            case FlightCue.Locked: _lockedDone = true; break;
            case FlightCue.Refuel: _refuelDone = true; break;
        }
        Show(null);
    }

    private void Show(FlightCue? cue)
    {
        if (cue == _shown) return;
        _shown = cue;
        _shownFor = 0f;
        cuePanel.SetActive(cue is not null);
        if (cue is { } c)
        {
            cueTxt.Text = FlightCues.Text(c);
            World.Log.Info("cue: " + cueTxt.Text);
        }
    }
}
