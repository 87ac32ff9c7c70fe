/*
 * Checks that a component is called only in the phases whose callbacks its type overrides, and
 * that the per-phase lists are sorted by execution order and drop destroyed components. Scene
 * attaches the nested components to a fresh world and gives them one shared list, where each
 * callback is noted as "name.Callback". The tests then step a frame through the host and compare
 * that list, or the world's Lifecycle lists, with what the overrides call for.
 */
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Core;

public sealed class PhaseListTests
{
    private abstract class Noting : Component
    {
        public List<string> Events = new();

        protected void Note(string callback) => Events.Add(GameObject.Name + "." + callback);
    }

    private sealed class Idle : Noting;

    private class FrameOnly : Noting
    {
        protected internal override void Frame() => Note("Frame");
    }

    /// <summary>
    /// Declares no callback itself, so it shows that an override inherited from a base class counts
    /// too.
    /// </summary>
    private sealed class InheritsFrame : FrameOnly;

    private sealed class GuiOnly : Noting
    {
        protected internal override void OnGui(IGuiPainter gui) => Note("OnGui");
    }

    private sealed class Every : Noting
    {
        public int Order;

        public override int ExecutionOrder => Order;

        protected internal override void FixedStep() => Note("FixedStep");

        protected internal override void Frame() => Note("Frame");

        protected internal override void AfterFrame() => Note("AfterFrame");

        protected internal override void OnGui(IGuiPainter gui) => Note("OnGui");
    }

    private sealed class Painter : IGuiPainter
    {
        public float ScreenWidth => 1920f;

        public float ScreenHeight => 1080f;

        public void DrawTexture(GuiRect rect, Texture texture) { }
    }

    private static (TestWorld World, List<string> Events) Scene(params (string Name, Noting Component)[] parts)
    {
        // At this frame length the first frame holds exactly one fixed step, which the expected
        // events rely on.
        var t = new TestWorld(frameSeconds: 1f / 50f);
        var events = new List<string>();
        foreach (var (name, c) in parts)
        {
            c.Events = events;
            t.World.CreateObject(name).Attach(c);
        }
        return (t, events);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("frame", "Frame")]
    [InlineData("inherited", "Frame")]
    [InlineData("gui", "OnGui")]
    [InlineData("every", "FixedStep", "Frame", "AfterFrame", "OnGui")]
    public void A_component_gets_each_frame_callback_its_type_defines(string name, params string[] expected)
    {
        Noting component = name switch
        {
            "idle" => new Idle(),
            "frame" => new FrameOnly(),
            "inherited" => new InheritsFrame(),
            "gui" => new GuiOnly(),
            _ => new Every(),
        };
        var (t, events) = Scene((name, component));

        t.Host.Frame();
        // The GUI pass has to be run by hand: a host frame alone produces no OnGui event, as the
        // event list of the next test shows.
        t.World.RunGui(new Painter());

        Assert.Equal(expected.Select(c => name + "." + c), events);
    }

    [Fact]
    public void Each_phase_lists_only_the_components_that_define_its_callback_in_execution_order()
    {
        var early = new Every { Order = -1 };
        var frame = new FrameOnly();
        var late = new Every { Order = 1 };
        var gui = new GuiOnly();
        // Attached with the latest order first and the earliest last, so the expected lists cannot
        // come out right by creation order. The components without an order of their own fall
        // between -1 and 1.
        var (t, events) = Scene(("late", late), ("idle", new Idle()), ("frame", frame), ("gui", gui), ("early", early));
        t.Host.Frame();
        var lists = t.World.Lifecycle;

        Assert.Equal([early, late], lists.FixedSteppers);
        Assert.Equal<Component>([early, frame, late], lists.Framers);
        Assert.Equal([early, late], lists.AfterFramers);
        Assert.Equal<Component>([early, gui, late], lists.GuiUsers);
        Assert.Equal(["early.FixedStep", "late.FixedStep", "early.Frame", "frame.Frame", "late.Frame", "early.AfterFrame", "late.AfterFrame"], events);

        // One removal destroys a whole object and the other just a component; after the next frame
        // both must be gone from the lists they were in.
        t.World.Destroy(early.GameObject);
        t.World.Destroy(gui);
        t.Host.Frame();

        Assert.Equal([late], lists.FixedSteppers);
        Assert.Equal<Component>([frame, late], lists.Framers);
        Assert.Equal([late], lists.AfterFramers);
        Assert.Equal([late], lists.GuiUsers);
    }
}
