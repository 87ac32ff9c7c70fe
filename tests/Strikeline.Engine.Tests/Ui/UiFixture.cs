/*
 * Gives the widget tests a world, a headless host and one canvas, so they can place elements and
 * play input without a window. Add builds a widget under the canvas or a given parent, and the
 * input methods each run the host for a frame, or two for Click. Input is not remembered between
 * calls: what a frame does not mention is not held in it.
 */
using System.Numerics;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Input;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

/// <summary>A world with one canvas, widgets placed on it, and frames driven with pointer or keys.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        World = new World(7, StrictLog.Create(), new MemoryStore());
        Host = new HeadlessHost(World);
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>A widget on its own object, placed by its offset from the parent's centre.</summary>
    public T Add<T>(string name, Vector2 size, Vector2 offset, GameObject? parent = null) where T : UiElement, new()
    {
        var o = World.CreateObject(name);
        // Parented first, so that the local position set next counts from the new parent.
        o.Transform.SetParent((parent ?? Canvas.GameObject).Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        var e = o.AddComponent<T>();
        e.Size = size;
        return e;
    }

    public void Press(Vector2 p) => Host.Frame(new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = p });

    public void Hold(Vector2 p) => Host.Frame(new InputFrame { PointerHeld = true, PointerPosition = p });

    public void Release(Vector2 p) => Host.Frame(new InputFrame { PointerReleased = true, PointerPosition = p });

    /// <summary>
    /// Takes two frames, with the press and the release at the same point.
    /// </summary>
    public void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>
    /// Called with no arguments it runs a frame with no key held, which is how a test lets go of
    /// keys.
    /// </summary>
    public void Keys(params Key[] keys) => Host.Frame(new InputFrame { KeysHeld = keys });
}
