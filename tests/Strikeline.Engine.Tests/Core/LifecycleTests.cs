/*
 * Checks which lifecycle callbacks a component gets as its object, a parent or its own Enabled
 * flag is switched on and off. Recorders log the callbacks and the tests compare the log with the
 * expected sequence. Awake needs an active hierarchy but not an enabled component; OnEnable needs
 * both, and Start waits for the first frame after that. Awake and Start happen once, while
 * OnDisable and OnEnable follow each real change. Where FixedStep is filtered out, it is because
 * frames of 0.01 s make a step fall due only now and then.
 */
namespace Strikeline.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void An_inactive_objects_components_get_nothing_until_it_is_activated()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        var o = t.World.CreateObject("o");
        o.SetActive(false);
        o.Attach(new Recorder { Label = "r", Events = t.Events });
        t.Host.Run(3);
        Assert.Empty(t.Events);

        o.SetActive(true);
        // Activation calls Awake and OnEnable directly, before SetActive returns; Start has to
        // wait for the frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, t.Events);
        t.Host.Frame();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedStep", "r.Frame", "r.AfterFrame" }, t.Events);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_wakes_when_the_parent_is_activated()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var parent = t.World.CreateObject("parent");
        parent.SetActive(false);
        var child = t.World.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        // Attached only after the move below the inactive parent. On a still active object the
        // recorder would wake at once and the log would not be empty.
        child.Attach(new Recorder { Label = "c", Events = t.Events });
        var hidden = t.World.CreateObject("hidden");
        hidden.Transform.SetParent(parent.Transform);
        hidden.SetActive(false);
        hidden.Attach(new Recorder { Label = "h", Events = t.Events });
        t.Host.Frame();
        Assert.Empty(t.Events);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        t.Host.Frame();

        // The child with its own flag off stays asleep.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Frame", "c.AfterFrame" }, t.Except("FixedStep"));
    }

    [Fact]
    public void Set_active_toggles_disable_and_enable_and_stop_the_frame_callbacks_while_off()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var r = t.Recorder("r");
        t.Host.Frame();
        t.Events.Clear();

        r.GameObject.SetActive(false);
        // Repeating the same value must have no effect, so the log holds a single OnDisable.
        r.GameObject.SetActive(false);
        t.Host.Run(2);
        r.GameObject.SetActive(true);
        t.Host.Frame();

        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Frame", "r.AfterFrame" }, t.Except("FixedStep"));
    }

    /// <summary>
    /// The change passes from the parent down, in both directions parent first. No frame runs after
    /// the reactivation, so the log ends with the two OnEnable calls.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_the_components_below_it()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var parent = t.Recorder("p");
        var child = t.Recorder("c");
        child.Transform.SetParent(parent.Transform);
        t.Host.Frame();
        t.Events.Clear();

        parent.GameObject.SetActive(false);
        t.Host.Frame();
        parent.GameObject.SetActive(true);

        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable" }, t.Events);
        Assert.True(child.IsActiveAndEnabled);
    }

    [Fact]
    public void Enabled_toggles_call_disable_and_enable_and_awake_runs_once()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var r = t.Recorder("r");
        t.Host.Frame();
        r.Enabled = false;
        t.Host.Frame();
        r.Enabled = true;
        r.Enabled = true;
        t.Host.Frame();

        Assert.Equal(new[]
        {
            "r.Awake", "r.OnEnable", "r.Start", "r.Frame", "r.AfterFrame",
            "r.OnDisable",
            "r.OnEnable", "r.Frame", "r.AfterFrame",
        }, t.Except("FixedStep"));
    }

    /// <summary>
    /// Unlike an inactive object, a disabled component on an active one does get Awake when
    /// attached. OnEnable and Start are held back until it is enabled.
    /// </summary>
    [Fact]
    public void A_component_added_disabled_wakes_but_starts_only_once_enabled()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var o = t.World.CreateObject("o");
        var r = new Recorder { Label = "r", Events = t.Events };
        r.Enabled = false;
        o.Attach(r);
        t.Host.Run(2);
        Assert.Equal(new[] { "r.Awake" }, t.Events);

        r.Enabled = true;
        t.Host.Frame();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Frame", "r.AfterFrame" }, t.Except("FixedStep"));
    }

    [Fact]
    public void A_component_disabled_before_its_start_starts_when_enabled_again_and_only_once()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var r = t.Recorder("r");
        // Disabled after Awake and OnEnable but before any frame, so its Start is still due and
        // must be neither run now nor lost.
        r.Enabled = false;
        t.Host.Frame();
        r.Enabled = true;
        t.Host.Frame();
        r.Enabled = false;
        r.Enabled = true;
        t.Host.Frame();

        Assert.Single(t.Phases("Start"));
        Assert.Single(t.Phases("Awake"));
        // The first of the three frames passes while the component is disabled, which leaves two.
        // Switching off and on between frames costs no Frame call.
        Assert.Equal(2, t.Phases("Frame").Count);
    }

    [Fact]
    public void Moving_a_live_object_under_an_inactive_parent_disables_it()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var hidden = t.World.CreateObject("hidden");
        hidden.SetActive(false);
        var r = t.Recorder("r");
        t.Host.Frame();
        t.Events.Clear();

        // SetParent alone has to trigger OnDisable, since neither the object's own active flag nor
        // the component's Enabled flag changes.
        r.Transform.SetParent(hidden.Transform);
        t.Host.Frame();

        Assert.Equal(new[] { "r.OnDisable" }, t.Events);
        Assert.False(r.IsActiveAndEnabled);
    }
}
