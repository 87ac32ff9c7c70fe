/*
 * Checks the Animator, a state machine that plays clips on children found by their path from the
 * animated object. The constructor builds a small tree, Offer > Panel > Title, and most tests put
 * an animator on its root, set triggers, run frames and then compare the state, its time and the
 * child's pose. Time moves only through the fixture's Run and RunSeconds, in frames of 0.125 s.
 * The times in the tests are multiples of that step, which is why many poses can be compared
 * exactly.
 */
using System.Numerics;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tests.Tweening;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit builds the test class anew for each test, so the world, its log and the tree below are
    /// not shared between tests.
    /// </summary>
    private readonly EngineFixture _f = new();
    /// <summary>
    /// This is the root object, "Offer", not its child named "Panel". Clip paths start below it, so
    /// its own name does not appear in them.
    /// </summary>
    private readonly GameObject _panel;
    private readonly Transform _title;

    /// <summary>
    /// Title hangs two levels down, so that a path has to be followed through a parent:
    /// "Panel/Title".
    /// </summary>
    public AnimatorTests()
    {
        _panel = _f.World.CreateObject("Offer");
        var inner = _f.World.CreateObject("Panel");
        inner.Transform.SetParent(_panel.Transform);
        _title = _f.World.CreateObject("Title").Transform;
        _title.SetParent(inner.Transform);
    }

    /// <summary>closed (holding off screen) → open (slide in) → closed (slide out), as the fuel offer does.</summary>
    private Animator OfferAnimator()
    {
        // The first state added is the default and is current at once. A transition given without
        // a source state answers from any state, so "offerOpen" also works while closing;
        // "offerClose" is answered only in "open".
        var a = _panel.AddComponent<Animator>();
        a.AddState("closed", AnimationClip.Slide("Panel/Title", new Vector3(0f, -400f, 0f), new Vector3(0f, -400f, 0f), 0f))
         .AddState("open", AnimationClip.Slide("Panel/Title", new Vector3(0f, -400f, 0f), Vector3.Zero, 1f, Ease.Linear))
         .AddState("closing", AnimationClip.Slide("Panel/Title", Vector3.Zero, new Vector3(0f, -400f, 0f), 0.5f, Ease.Linear))
         .AddTransition("offerOpen", "open")
         .AddTransition("open", "offerClose", "closing");
        return a;
    }

    /// <summary>
    /// Enabling again drops the progress made: from 0.5 s into "open" back to "closed" at time 0.
    /// The last frame shows that the trigger already used is not replayed.
    /// </summary>
    [Fact]
    public void Enabling_plays_the_default_state_from_its_start()
    {
        var a = OfferAnimator();
        Assert.Equal("closed", a.CurrentState);
        _f.Run(1);
        Assert.Equal(new Vector3(0f, -400f, 0f), _title.LocalPosition);
        a.SetTrigger("offerOpen");
        _f.RunSeconds(0.5f);
        Assert.Equal("open", a.CurrentState);
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal("closed", a.CurrentState);
        Assert.Equal(0f, a.StateTime);
        _f.Run(1);
        Assert.Equal("closed", a.CurrentState);
    }

    /// <summary>
    /// The slide is linear, so 0.5 s of 1 s takes y from -400 to -200. After 1.5 s in all, the
    /// state time stops at the clip's length of 1 instead of running on.
    /// </summary>
    [Fact]
    public void A_trigger_moves_to_its_state_and_plays_the_clip_on_the_child_at_the_path()
    {
        var a = OfferAnimator();
        _f.Run(1);
        a.SetTrigger("offerOpen");
        _f.RunSeconds(0.5f);
        Assert.Equal("open", a.CurrentState);
        Assert.Equal(0.5f, a.StateTime);
        Assert.Equal(new Vector3(0f, -200f, 0f), _title.LocalPosition);
        _f.RunSeconds(1f);
        // A clip that does not loop holds its last pose.
        Assert.Equal(1f, a.StateTime);
        Assert.Equal(Vector3.Zero, _title.LocalPosition);
        a.SetTrigger("offerClose");
        _f.RunSeconds(0.5f);
        Assert.Equal("closing", a.CurrentState);
        Assert.Equal(new Vector3(0f, -400f, 0f), _title.LocalPosition);
    }

    /// <summary>
    /// Were the early "offerClose" kept, it would fire once "open" is reached, and the state after
    /// the last five frames would be "closing".
    /// </summary>
    [Fact]
    public void A_trigger_the_current_state_does_not_answer_is_dropped_not_kept_for_later()
    {
        var a = OfferAnimator();
        _f.Run(1);
        // The fins' case: "close" while already closed must not close them again right after "open".
        a.SetTrigger("offerClose");
        a.SetTrigger("noSuchTrigger");
        _f.Run(3);
        Assert.Equal("closed", a.CurrentState);
        a.SetTrigger("offerOpen");
        _f.Run(5);
        Assert.Equal("open", a.CurrentState);
    }

    /// <summary>
    /// The first pair needs both steps, closed to open to closing; taking only the last trigger
    /// would leave "closed". In the second pair "offerClose" has no transition from "closing" and
    /// is dropped, then "offerOpen" applies.
    /// </summary>
    [Fact]
    public void Triggers_set_in_one_frame_apply_in_order()
    {
        var a = OfferAnimator();
        _f.Run(1);
        a.SetTrigger("offerOpen");
        a.SetTrigger("offerClose");
        _f.Run(1);
        Assert.Equal("closing", a.CurrentState);
        a.SetTrigger("offerClose");
        a.SetTrigger("offerOpen");
        _f.Run(1);
        Assert.Equal("open", a.CurrentState);
    }

    /// <summary>
    /// The pose is frozen a quarter of the way in, at y = -300, and the trigger set while disabled
    /// is lost. The active count of 0 shows that a disabled animator also leaves the set the world
    /// advances.
    /// </summary>
    [Fact]
    public void A_disabled_animator_does_not_advance_nor_take_triggers()
    {
        var a = OfferAnimator();
        _f.Run(1);
        a.SetTrigger("offerOpen");
        _f.RunSeconds(0.25f);
        var pose = _title.LocalPosition;
        a.Enabled = false;
        a.SetTrigger("offerClose");
        _f.RunSeconds(2f);
        Assert.Equal("open", a.CurrentState);
        Assert.Equal(0.25f, a.StateTime);
        Assert.Equal(pose, _title.LocalPosition);
        Assert.Equal(0, _f.World.Animation.ActiveCount);
    }

    /// <summary>
    /// After the second trigger one frame runs, so the state time is a single frame, 0.125 s;
    /// without a restart it would be 0.625 s. The further second takes the pop past its end, where
    /// the scale is back to one.
    /// </summary>
    [Fact]
    public void Any_state_transition_to_the_current_state_restarts_it()
    {
        var a = _panel.AddComponent<Animator>();
        a.AddState("idle", new AnimationClip(0f))
         .AddState("levelUp", AnimationClip.ScalePop("Panel", 1f, peak: 1.5f))
         .AddTransition("levelUp", "levelUp");
        var inner = _panel.Transform.Find("Panel")!;
        a.SetTrigger("levelUp");
        _f.RunSeconds(0.5f);
        Assert.Equal(0.5f, a.StateTime);
        a.SetTrigger("levelUp");
        _f.Run(1);
        Assert.Equal(EngineFixture.Frame, a.StateTime);
        _f.RunSeconds(1f);
        Assert.Equal(Vector3.One, inner.LocalScale);
    }

    /// <summary>
    /// Two blinks of 0.5 s end at 1 s, each hiding the child in its second half. The ten frames run
    /// past that end, so the last entries prove that the child is left active.
    /// </summary>
    [Fact]
    public void Blink_switches_the_child_off_and_on_and_leaves_it_shown()
    {
        var a = _panel.AddComponent<Animator>();
        a.AddState("blink", AnimationClip.BlinkActive("Panel/Title", 0.5f, 2));
        var seen = new List<bool>();
        for (int i = 0; i < 10; i++)
        {
            _f.Run(1);
            seen.Add(_title.GameObject.ActiveSelf);
        }
        // Frames end at 0.125, 0.25 ... 1.25 s; hidden over [0.25, 0.5) and [0.75, 1).
        Assert.Equal(new[] { true, false, false, true, true, false, false, true, true, true }, seen);
    }

    /// <summary>
    /// In 2.25 s the event time of 0.5 s is passed at 0.5 and 1.5 s, hence two beeps. The third
    /// pass stands at 0.25 s, a quarter of the full turn: 90 degrees.
    /// </summary>
    [Fact]
    public void A_looping_clip_wraps_its_time_and_fires_its_event_once_a_pass()
    {
        var a = _panel.AddComponent<Animator>();
        int beeps = 0;
        a.AddState("radar", AnimationClip.Rotate("Panel", Vector3.Zero, new Vector3(0f, 360f, 0f), 1f).AddEvent(0.5f, () => beeps++).Looping());
        var dish = _panel.Transform.Find("Panel")!;
        _f.RunSeconds(2.25f);
        Assert.Equal(2, beeps);
        Assert.Equal(0.25f, a.StateTime, 1e-5f);
        Assert.Equal(90f, dish.LocalEulerAngles.Y, 1e-2f);
    }

    /// <summary>
    /// The blink starts from its own full alpha, not from the 0.25 the fade had reached: a quarter
    /// of the way in it is at 0.5, at the middle 0, and at the end 1 again.
    /// </summary>
    [Fact]
    public void Fade_and_alpha_blink_set_the_widget_alpha()
    {
        var widget = _title.GameObject.AddComponent<UiElement>();
        var a = _panel.AddComponent<Animator>();
        a.AddState("in", AnimationClip.Fade("Panel/Title", 0f, 1f, 1f))
         .AddState("blink", AnimationClip.BlinkAlpha("Panel/Title", 1f, 1))
         .AddTransition("open", "blink");
        _f.RunSeconds(0.25f);
        Assert.Equal(0.25f, widget.Alpha, 1e-5f);
        a.SetTrigger("open");
        _f.RunSeconds(0.25f);
        Assert.Equal(0.5f, widget.Alpha, 1e-5f);
        _f.RunSeconds(0.25f);
        Assert.Equal(0f, widget.Alpha, 1e-5f);
        _f.RunSeconds(1f);
        Assert.Equal(1f, widget.Alpha);
    }

    /// <summary>
    /// Jet is a direct child of the animated object, so its path is just its name. At 1 s it is
    /// half way along the first leg, z from -300 to -100, hence -200. The run goes on to 6 s, past
    /// the last key at 4 s, to show that the final pose is held and the event at 2 s does not fire
    /// again.
    /// </summary>
    [Fact]
    public void The_opening_flight_follows_its_keys_and_releases_once()
    {
        var jet = _f.World.CreateObject("Jet");
        jet.Transform.SetParent(_panel.Transform);
        int released = 0;
        var flight = AnimationClip.Keyframes("Jet", VectorProperty.LocalPosition,
                new Keyframe<Vector3>(0f, new Vector3(0f, 100f, -300f)),
                new Keyframe<Vector3>(2f, new Vector3(0f, 100f, -100f), Ease.InOutSine),
                new Keyframe<Vector3>(4f, new Vector3(0f, 140f, 100f)))
            .AddEvent(2f, () => released++);
        var a = _panel.AddComponent<Animator>();
        a.AddState("opening", flight);
        _f.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 100f, -200f), jet.Transform.LocalPosition);
        _f.RunSeconds(2f);
        // Half way through the eased leg, where in-out sine is at one half.
        Assert.Equal(new Vector3(0f, 120f, 0f), jet.Transform.LocalPosition);
        _f.RunSeconds(3f);
        Assert.Equal(1, released);
        Assert.Equal(new Vector3(0f, 140f, 100f), jet.Transform.LocalPosition);
    }

    /// <summary>
    /// The error has to be announced to the fixture before the frames that log it. With merges the
    /// second clip's tracks into the first, so one state holds a track without a target and one
    /// that moves Title: half of 8 is 4.
    /// </summary>
    [Fact]
    public void A_missing_path_is_reported_and_the_other_tracks_still_play()
    {
        _f.ExpectError("animator on ");
        var a = _panel.AddComponent<Animator>();
        a.AddState("open", AnimationClip.Slide("Panel/Nothing", Vector3.Zero, Vector3.One, 1f)
            .With(AnimationClip.Slide("Panel/Title", Vector3.Zero, new Vector3(8f, 0f, 0f), 1f, Ease.Linear)));
        _f.RunSeconds(0.5f);
        Assert.Equal(new Vector3(4f, 0f, 0f), _title.LocalPosition);
        Assert.Contains(_f.Log.Lines, l => l.Contains("'Panel/Nothing'"));
    }

    /// <summary>
    /// The template is built outside the world and is only copied, never run. Triggering one copy
    /// must move that copy's Label alone, to half of 8, which shows that the copies share neither
    /// their targets nor their current state.
    /// </summary>
    [Fact]
    public void A_copy_of_an_animated_template_plays_on_its_own_children()
    {
        var template = new GameObject("Button");
        new GameObject("Label").Transform.SetParent(template.Transform);
        var a = template.AddComponent<Animator>();
        a.AddState("idle", new AnimationClip(0f))
         .AddState("click", AnimationClip.Slide("Label", Vector3.Zero, new Vector3(0f, 8f, 0f), 1f, Ease.Linear))
         .AddTransition("startClick", "click");
        var first = _f.World.Instantiate(template);
        var second = _f.World.Instantiate(template);
        first.GetComponent<Animator>()!.SetTrigger("startClick");
        _f.RunSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 4f, 0f), first.Transform.Find("Label")!.LocalPosition);
        Assert.Equal(Vector3.Zero, second.Transform.Find("Label")!.LocalPosition);
        Assert.Equal("idle", second.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(Vector3.Zero, template.Transform.Find("Label")!.LocalPosition);
    }
}
