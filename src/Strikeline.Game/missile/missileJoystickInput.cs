using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.missile;

/// <summary>
/// Couples the on-screen joystick to the missile: ignored before the flight begins, its direction
/// reaches the missile while dragged (through the player's steering sensitivity and vertical
/// sense), and a release writes zero before the stick recentres.
/// </summary>
public class missileJoystickInput : Component
{
    /// <inheritdoc />
    protected override void Awake()
    {
        var match = World.Match;
        var stick = GameObject.GetComponent<Joystick>()!;
        stick.AcceptInput = () => match.startDelay;
        var store = World.Store;
        stick.Moved = direction => missileController.OnJoystickDrag(match,
            SteeringFeel.Apply(direction, GameSettings.SteerSensitivity(store), GameSettings.InvertSteer(store)));
        stick.Releasing = () => missileController.OnJoystickRelease(match);
    }
}
