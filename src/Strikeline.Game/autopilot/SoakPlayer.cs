using Strikeline.Engine;
using Strikeline.Engine.Input;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.autopilot;

/// <summary>
/// Plays missions back to back as a tireless player would, through the real screens: START in
/// the menu, a flight by the autopilot with a plan drawn from its own seeded source (strike,
/// crash, leave the area, run dry, be shot down), then NEXT, RETRY or MENU on the end screen once
/// it has settled, now and then watching the advert that doubles a strike's score first, and
/// closing every advert as a player would. Counts every outcome in <see cref="Tally"/>.
/// </summary>
public sealed class SoakPlayer
{
    // Game time an end screen is left to settle (the bar fills, a level-up is saved) before a press.
    private const int SettleFrames = 30;
    // The success screen's offer to watch an advert for the mission's score a second time.
    private const string DoubleScoreButton = "RewardedX2";
    // A flight that has not ended after this long is a fault, not a slow mission.
    private const float LongestFlight = 300f;

    private readonly World _world;
    private readonly Autopilot _pilot;
    private readonly SeededRandom _choices;
    private readonly List<string> _press = new(1);
    private Scene? _seen;
    private gameController? _match;
    private bool _pressed;
    private bool _doubled;
    private int _waiting;
    private bool _ended;
    private int _settled;
    private float _flight;

    /// <summary>A player for <paramref name="world"/> whose choices follow <paramref name="seed"/>.</summary>
    public SoakPlayer(World world, int seed)
    {
        _world = world;
        _pilot = new Autopilot(world);
        _choices = new SeededRandom(seed);
        var store = world.Store;
        // The first mission start turns a counter that reads 0 into 1.
        int mission = store.GetInt(SavedKeys.Mission);
        Tally = new SoakTally(mission == 0 ? 1 : mission, store.GetInt(SavedKeys.Level), store.GetFloat(SavedKeys.SliderScore, 0f));
    }

    /// <summary>What has been played so far.</summary>
    public SoakTally Tally { get; }

    /// <summary>The input for the next frame.</summary>
    public InputFrame NextFrame()
    {
        // An advert covers everything: the pilot closes it as a player would, and the rest waits.
        if (_world.Ads.Screen is not null) return _pilot.NextFrame();
        var scene = _world.ActiveScene;
        if (scene != _seen) Arrive(scene);
        if (_world.Scenes.Pending is not null) return default;
        if (_pressed)
        {
            // One press leaves a screen; a screen that stays is a fault.
            if (++_waiting > 600) throw new InvalidOperationException($"the {scene.Name} scene did not change after a press");
            return default;
        }
        if (scene.BuildIndex == StrikelineGame.MenuScene) return Press("PlayButton");
        if (scene.BuildIndex != StrikelineGame.MissionScene) return default;

        var match = _world.Match;
        if (!match.gameover)
        {
            _flight += _world.Time.DeltaTime;
            if (_flight > LongestFlight)
                throw new InvalidOperationException($"mission {Tally.Missions + 1} flying '{_pilot.Plan}' has not ended after {LongestFlight} s");
            return _pilot.NextFrame();
        }
        if (!_ended) End(match);
        return Leave(match);
    }

    private void Arrive(Scene scene)
    {
        _seen = scene;
        _match = scene.BuildIndex == StrikelineGame.MissionScene ? Find<gameController>() : null;
        _pressed = false;
        _doubled = false;
        _waiting = 0;
        _ended = false;
        _settled = 0;
        _flight = 0f;
        if (scene.BuildIndex != StrikelineGame.MissionScene) return;
        double roll = _choices.NextDouble();
        _pilot.Plan = roll switch
        {
            < 0.4 => FlightPlan.Strike,
            < 0.55 => FlightPlan.Crash,
            < 0.7 => FlightPlan.LeaveArea,
            < 0.85 => FlightPlan.RunDry,
            _ => FlightPlan.ShotDown,
        };
    }

    private void End(MatchState match)
    {
        _ended = true;
        string outcome;
        if (match.targetHit)
        {
            outcome = "strike:" + TargetKinds.Name(match.target_type);
            Tally.Strike();
        }
        else outcome = FailureCauses.TallyName(FailureCauses.Of(match, _world.Rules));
        Tally.Count(outcome);
    }

    private InputFrame Leave(MatchState match)
    {
        var gc = _match;
        // A doubled score settles once the advert has paid and the bar has filled a second time.
        bool settling = match.targetHit
            ? gc is not null && gc.compeleted_endUiAnim && match.sliderScore <= 0f && (!_doubled || match.rewardedGiven)
            : gc is not null && gc.missionFailed_Ui.ActiveInHierarchy;
        if (!settling || ++_settled < SettleFrames) return default;
        if (_settled == SettleFrames && match.targetHit)
        {
            Tally.LevelEnd(match.gainedScoreInLevel, gameController.FillPerFrame);
            if (!_doubled && _world.Find(DoubleScoreButton) is not null && _choices.NextDouble() < 0.3)
            {
                _doubled = true;
                _settled = 0;
                return Click(DoubleScoreButton);
            }
        }
        bool toMenu = _choices.NextDouble() < 0.25;
        string button = match.targetHit ? (toMenu ? "CompleteMenuButton" : "NextButton") : (toMenu ? "FailedMenuButton" : "RetryButton");
        return Press(button);
    }

    /// <summary>Presses a button that leaves the screen, once.</summary>
    private InputFrame Press(string button)
    {
        // Only a button that shows, as a player only taps what is there.
        if (_world.Find(button) is null) return default;
        _pressed = true;
        return Click(button);
    }

    private InputFrame Click(string button)
    {
        _press.Clear();
        _press.Add(button);
        return new InputFrame { ButtonPresses = _press };
    }

    private T? Find<T>() where T : Component
    {
        T? found = null;
        _world.ActiveScene.ForEachObject(o => found ??= o.GetComponent<T>());
        return found;
    }
}
