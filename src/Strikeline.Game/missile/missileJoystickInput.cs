using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game;

/// <summary>
/// Couples the on-screen joystick to the missile: ignored before the flight begins, its direction
/// reaches the missile while dragged, and a release writes zero before the stick recentres.
/// </summary>
public class missileJoystickInput : Component
{
    /// <inheritdoc />
    protected override void Awake()
    {
        var stick = GameObject.GetComponent<Joystick>()!;
        stick.AcceptInput = static () => gameController.startDelay;
        stick.Moved = static direction => missileController.handleInput = direction;
        stick.Releasing = static () => missileController.handleInput = Vector2.Zero;
    }
}
