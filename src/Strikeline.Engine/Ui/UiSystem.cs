using Strikeline.Engine.Input;

namespace Strikeline.Engine.Ui;

/// <summary>Routes the pointer to widgets (buttons, the joystick) at the start of a frame.</summary>
public sealed class UiSystem
{
    internal UiSystem(World world) => _ = world;

    internal void Dispatch(InputState input) { }
}
