/*
 * Builds a fixed scene whose main colours and slider measures are public, so a test can work out
 * what should appear where and compare it with the picture. Build is an iterator, so nothing is
 * made until the caller steps through it: the camera and boxes come before the first yield, the
 * canvas before the second. Title and Slider stay null until that second step. Load does all of
 * this in a new world and returns the builder too, which gives access to the widgets.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Fixtures;

/// <summary>
/// A small lit scene for looking at the renderer: a camera at (0, 2, -10) looking along +z over a
/// sand floor, a red box to the right (+x), a blue one to the left, a green box on a layer the
/// camera leaves out, and a canvas with a title and a half-full slider at the top.
/// </summary>
internal sealed class SampleScene : ISceneBuilder
{
    /// <summary>
    /// The green box and the camera's mask both use this number, and must go on sharing it or the
    /// box comes into view.
    /// </summary>
    public const int HiddenLayer = 9;
    public static readonly ColorF Red = new(0.9f, 0.15f, 0.1f);
    public static readonly ColorF Blue = new(0.15f, 0.3f, 0.95f);
    public static readonly ColorF Green = new(0.1f, 0.9f, 0.2f);
    public static readonly ColorF FillColor = new(1f, 0.6f, 0.1f);
    public static readonly ColorF BarColor = new(0.1f, 0.1f, 0.15f);

    public string Name => "sample";

    /// <summary>The slider's rectangle: 800 × 60 centred 140 px below the top edge.</summary>
    public static readonly Vector2 SliderSize = new(800f, 60f);
    /// <summary>
    /// Measured to the bar's centre: at 60 px high, the bar covers 110 to 170 px below the top
    /// edge.
    /// </summary>
    public const float SliderTopGap = 140f;

    public UiSlider? Slider { get; private set; }

    public UiText? Title { get; private set; }

    public IEnumerable<float> Build(Scene scene)
    {
        var look = scene.Look;
        look.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        look.FogStart = 60f;
        look.FogEnd = 400f;

        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0f, 2f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        // Clears bit 9 and leaves the other bits set, so only HiddenLayer is left out.
        camera.CullingMask = ~(1 << HiddenLayer);

        // The floor is 1 high and centred at y -0.5, so its top is at y 0, where the red and blue
        // boxes, 2 high and centred at y 1, stand on it. It runs from z -20 to 100, and so passes
        // under the camera at z -10.
        Box(scene, "Floor", new Vector3(0f, -0.5f, 40f), new Vector3(200f, 1f, 120f), new ColorF(0.85f, 0.7f, 0.45f));
        Box(scene, "Red", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), Red);
        Box(scene, "Blue", new Vector3(-3f, 1f, 0f), new Vector3(2f, 2f, 2f), Blue);
        // This box fills x -0.75 to 0.75, in the gap between the other two, which begin at -2 and
        // 2. It is straight ahead of the camera, so green would show plainly if the mask did not
        // work.
        Box(scene, "Hidden", new Vector3(0f, 1f, 0f), new Vector3(1.5f, 1.5f, 1.5f), Green).Layer = HiddenLayer;
        yield return 0.5f;

        var canvasObject = scene.Create("Canvas");
        canvasObject.AddComponent<Canvas>();
        Title = Widget<UiText>(scene, canvasObject, "Title", new Vector2(1200f, 90f), new Vector2(0.5f, 1f), new Vector2(0f, -60f));
        Title.Text = "Strikeline";
        Title.FontSize = 72f;
        Title.Bold = true;
        Title.Shadow = true;

        Slider = Widget<UiSlider>(scene, canvasObject, "Bar", SliderSize, new Vector2(0.5f, 1f), new Vector2(0f, -SliderTopGap));
        // The background sits on the slider's own object and so shares its position, but size and
        // anchor belong to each element and have to be given again.
        var back = Slider.GameObject.AddComponent<UiImage>();
        back.Size = SliderSize;
        back.Anchor = Slider.Anchor;
        back.Color = BarColor;
        back.CornerRadius = 12f;
        var area = Widget<UiElement>(scene, Slider.GameObject, "Fill Area", SliderSize, new Vector2(0.5f, 0.5f), Vector2.Zero);
        // The fill is as large as the whole bar and anchored at the left edge of its area. The
        // half-full look comes from the slider's value, not from this size.
        var fill = Widget<UiImage>(scene, area.GameObject, "Fill", SliderSize, new Vector2(0f, 0.5f), Vector2.Zero);
        fill.Color = FillColor;
        // The maximum is set before the value, so 50 is already within range when it is assigned.
        Slider.MaxValue = 100f;
        Slider.Value = 50f;
        yield return 1f;
    }

    /// <summary>A world showing this scene, loaded.</summary>
    public static (World World, SampleScene Scene) Load()
    {
        var world = new World(1, StrictLog.Create(), new MemoryStore());
        var builder = new SampleScene();
        world.Scenes.Register(0, builder);
        world.Scenes.LoadNow(0);
        return (world, builder);
    }

    /// <summary>
    /// The mesh is built around the object's own origin and placed by the transform, so position is
    /// the centre of the box.
    /// </summary>
    private static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, ColorF color)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        var mb = new MeshBuilder { Color = color };
        mb.Box(Vector3.Zero, size);
        o.AddComponent<MeshRenderer>().Mesh = mb.Build(name);
        return o;
    }

    /// <summary>
    /// The anchor is a point on the parent as a fraction of its size, and the offset is measured
    /// from there with y upwards. The slider's (0.5, 1) and (0, -140) put it 140 below the middle
    /// of the top edge.
    /// </summary>
    private static T Widget<T>(Scene scene, GameObject parent, string name, Vector2 size, Vector2 anchor, Vector2 offset) where T : UiElement, new()
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        var e = o.AddComponent<T>();
        e.Size = size;
        e.Anchor = anchor;
        return e;
    }
}
