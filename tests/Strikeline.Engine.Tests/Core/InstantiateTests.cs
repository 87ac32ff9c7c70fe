/*
 * Checks that World.Instantiate makes an independent copy of an object tree. MakeTemplate builds a
 * template outside any scene whose Wiring component refers to itself, its child and an outside
 * object, both directly and through collections. The first tests follow those references into the
 * copy and check that changes to the copy stay there. Others check when copies wake, and the last
 * ones use MakeParent to compare local and world placement. Expected positions and angles depend
 * on the numbers set in these two helpers, so change them together.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

public sealed class InstantiateTests
{
    private static readonly Quaternion Yaw90 = Rotations.FromEuler(0f, 90f, 0f);

    /// <summary>A template (outside any scene) with one child, wired inside and out.</summary>
    private static (GameObject Template, Wiring Wiring, GameObject Outside) MakeTemplate(TestWorld t)
    {
        // The only object here created through the world. The template and its child are made with
        // new and so belong to no world.
        var outside = t.World.CreateObject("outside");
        var template = new GameObject("Missile");
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        template.Transform.LocalRotation = Rotations.FromEuler(0f, 30f, 0f);
        template.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        var child = new GameObject("Exhaust");
        child.Transform.SetParent(template.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        // Gets no shared event list, unlike the recorders of TestWorld, so that the template's
        // events and the copy's can be told apart.
        var childRecorder = new Recorder { Label = "exhaust" };
        child.Attach(childRecorder);
        // Parts and Slots mix objects of the template with one from outside, so the copy has to
        // decide for each element whether to remap it.
        var w = new Wiring
        {
            Child = child,
            ChildPoint = child.Transform,
            ChildRecorder = childRecorder,
            Outside = outside,
            Parts = new List<GameObject> { template, child, outside },
            Slots = new[] { child, outside },
            Numbers = new List<float> { 1f, 2f },
            Speed = 45f,
        };
        w.Self = template;
        w.ByName["exhaust"] = child;
        w.ByName["outside"] = outside;
        w.Seen.Add(child);
        w.Pending.Enqueue(7);
        w.Pending.Enqueue(8);
        template.Attach(w);
        return (template, w, outside);
    }

    [Fact]
    public void The_copy_is_named_as_a_clone_and_its_tree_matches_the_template()
    {
        var t = new TestWorld();
        var (template, _, _) = MakeTemplate(t);
        var copy = t.World.Instantiate(template);

        Assert.Equal("Missile(Clone)", copy.Name);
        Assert.Equal("Missile", template.Name);
        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Equal("Exhaust", copy.Transform.GetChild(0).GameObject.Name);
        Assert.NotSame(template.Transform.GetChild(0), copy.Transform.GetChild(0));
        // With no parent given, the copy becomes a root of the active scene.
        Assert.Contains(copy, t.World.ActiveScene.Roots);
        Assert.Same(copy, t.World.Find("Missile(Clone)"));
    }

    /// <summary>
    /// A reference to something within the copied tree has to lead to its counterpart in the copy,
    /// or a clone would steer the template's child. A reference to anything else has no counterpart
    /// and stays as it is. The lists and arrays themselves must be new objects even where their
    /// elements are kept.
    /// </summary>
    [Fact]
    public void References_inside_the_template_point_at_the_copy_and_outside_ones_are_kept()
    {
        var t = new TestWorld();
        var (template, original, outside) = MakeTemplate(t);
        var copy = t.World.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        var copyChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(original, w);
        Assert.Same(copy, w.Self);
        Assert.Same(copyChild, w.Child);
        Assert.Same(copyChild.Transform, w.ChildPoint);
        Assert.Same(copyChild.GetComponent<Recorder>(), w.ChildRecorder);
        Assert.Same(outside, w.Outside);
        Assert.Equal(45f, w.Speed);

        Assert.NotSame(original.Parts, w.Parts);
        Assert.Equal(new[] { copy, copyChild, outside }, w.Parts);
        Assert.NotSame(original.Slots, w.Slots);
        Assert.Equal(new[] { copyChild, outside }, w.Slots);
        Assert.NotSame(original.Numbers, w.Numbers);

        // The template's own wiring is untouched.
        Assert.Same(template, original.Self);
        // Remapping must write to the copy's collections only; the original still lists the
        // template and its own child.
        Assert.Equal(new[] { template, template.Transform.GetChild(0).GameObject, outside }, original.Parts);
    }

    [Fact]
    public void Sets_queues_and_dictionaries_are_copied_with_their_entries_remapped()
    {
        var t = new TestWorld();
        var (template, original, outside) = MakeTemplate(t);
        var copy = t.World.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        var copyChild = copy.Transform.GetChild(0).GameObject;
        // The copy is changed before the checks, so a collection shared with the template would
        // show up as a change in the original. Taking 7 from the copy's queue leaves 8 there,
        // while the original keeps 7 and 8.
        w.Pending.Dequeue();
        w.Seen.Add(outside);
        w.ByName.Remove("outside");

        Assert.Equal(new[] { 8 }, w.Pending);
        Assert.Equal(new[] { 7, 8 }, original.Pending);
        Assert.Equal(new[] { copyChild, outside }, w.Seen);
        Assert.Equal(new[] { template.Transform.GetChild(0).GameObject }, original.Seen);
        Assert.Same(copyChild, w.ByName["exhaust"]);
        Assert.Equal(2, original.ByName.Count);
    }

    /// <summary>
    /// Two copies of the same template must not share a list with each other either, so b is
    /// checked after a has changed.
    /// </summary>
    [Fact]
    public void Changing_a_copys_list_leaves_the_template_and_other_copies_alone()
    {
        var t = new TestWorld();
        var (template, original, _) = MakeTemplate(t);
        var a = t.World.Instantiate(template).GetComponent<Wiring>()!;
        var b = t.World.Instantiate(template).GetComponent<Wiring>()!;
        a.Numbers.Add(3f);
        a.Parts.Clear();

        Assert.Equal(new[] { 1f, 2f }, original.Numbers);
        Assert.Equal(new[] { 1f, 2f }, b.Numbers);
        Assert.Equal(3, b.Parts.Count);
    }

    [Fact]
    public void The_template_never_wakes_and_the_copy_runs()
    {
        var t = new TestWorld();
        var (template, _, _) = MakeTemplate(t);
        var templateRecorder = template.Transform.GetChild(0).GameObject.GetComponent<Recorder>()!;
        var copy = t.World.Instantiate(template);
        t.Host.Run(2);

        Assert.Empty(templateRecorder.Events);
        // A template made with new stays outside the world after being copied, which is why the
        // two frames leave its recorder empty.
        Assert.Null(template.World);
        var copyRecorder = copy.Transform.GetChild(0).GameObject.GetComponent<Recorder>()!;
        Assert.Equal(new[] { "exhaust.Awake", "exhaust.OnEnable", "exhaust.Start" }, copyRecorder.Events.Take(3));
        Assert.Equal(2, copyRecorder.Events.Count(e => e == "exhaust.Frame"));
    }

    /// <summary>
    /// The copy takes over the template's own active flag. Its child is flagged active but sits
    /// below an inactive parent, so its recorder stays silent until the copy is switched on.
    /// </summary>
    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var t = new TestWorld();
        var (template, _, _) = MakeTemplate(t);
        template.SetActive(false);
        var copy = t.World.Instantiate(template);
        var copyRecorder = copy.Transform.GetChild(0).GameObject.GetComponent<Recorder>()!;
        t.Host.Frame();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(copyRecorder.Events);

        copy.SetActive(true);
        t.Host.Frame();
        Assert.Contains("exhaust.Start", copyRecorder.Events);
    }

    /// <summary>A parent moved, turned a quarter right and doubled in size.</summary>
    private static Transform MakeParent(TestWorld t)
    {
        var parent = t.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Yaw90;
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        return parent;
    }

    /// <summary>
    /// The copy keeps the template's local values, and the parent's placement is applied on top of
    /// them.
    /// </summary>
    [Fact]
    public void Keeping_local_placement_puts_the_copy_relative_to_the_parent()
    {
        var t = new TestWorld();
        var (template, _, _) = MakeTemplate(t);
        var parent = MakeParent(t);
        var copy = t.World.Instantiate(template, parent, keepWorldPlacement: false).Transform;

        Assert.Same(parent, copy.Parent);
        AssertClose(new Vector3(1f, 2f, 3f), copy.LocalPosition);
        // Local (1, 2, 3), doubled, turned right a quarter: (6, 4, -2), then moved by (10, 0, 0).
        AssertClose(new Vector3(16f, 4f, -2f), copy.Position);
        // Yaw adds up, 30 + 90 = 120 degrees, and scale multiplies, 3 * 2 = 6.
        AssertClose(new Vector3(0f, 120f, 0f), copy.EulerAngles);
        AssertClose(new Vector3(6f, 6f, 6f), copy.LossyScale);
        // A copy created under a parent must not be listed as a root as well.
        Assert.DoesNotContain(copy.GameObject, t.World.ActiveScene.Roots);
    }

    /// <summary>
    /// Here the world values stay and the local ones are worked out against the parent: a world
    /// scale of 3 under a parent scaled by 2 needs a local scale of 1.5.
    /// </summary>
    [Fact]
    public void Keeping_world_placement_keeps_the_templates_world_position_rotation_and_scale()
    {
        var t = new TestWorld();
        var (template, _, _) = MakeTemplate(t);
        var parent = MakeParent(t);
        var copy = t.World.Instantiate(template, parent, keepWorldPlacement: true).Transform;

        Assert.Same(parent, copy.Parent);
        AssertClose(template.Transform.Position, copy.Position);
        AssertClose(new Vector3(0f, 30f, 0f), copy.EulerAngles);
        AssertClose(new Vector3(3f, 3f, 3f), copy.LossyScale);
        AssertClose(new Vector3(1.5f, 1.5f, 1.5f), copy.LocalScale);
        // The child keeps its place relative to the copy.
        AssertClose(template.Transform.GetChild(0).Position, copy.GetChild(0).Position);
    }

    [Fact]
    public void A_copy_of_a_child_object_with_world_placement_lands_where_the_child_is()
    {
        var t = new TestWorld();
        var (template, _, _) = MakeTemplate(t);
        // The exhaust sits 1 behind a template scaled by 3 and turned 30 degrees, so it is 3 units
        // back from (1, 2, 3), at about (-0.5, 2, 0.4). Its local position (0, 0, -1) alone would
        // put the copy elsewhere.
        var exhaust = template.Transform.GetChild(0);
        var copy = t.World.Instantiate(exhaust.GameObject, parent: null, keepWorldPlacement: true).Transform;

        Assert.Null(copy.Parent);
        AssertClose(exhaust.Position, copy.Position);
        AssertClose(exhaust.EulerAngles, copy.EulerAngles);
    }

    /// <summary>
    /// Position and rotation are world values even with a parent. Taken as local ones, they would
    /// be shifted, turned and doubled by it. They also replace the placement of the template.
    /// </summary>
    [Fact]
    public void Instantiate_at_a_position_and_rotation_places_the_copy_in_world_space()
    {
        var t = new TestWorld();
        var (template, _, _) = MakeTemplate(t);
        var parent = MakeParent(t);
        var at = new Vector3(5f, 6f, 7f);
        var rot = Rotations.FromEuler(10f, 20f, 0f);
        var copy = t.World.Instantiate(template, at, rot, parent).Transform;

        Assert.Same(parent, copy.Parent);
        AssertClose(at, copy.Position);
        AssertClose(new Vector3(10f, 20f, 0f), copy.EulerAngles);
    }

    /// <summary>
    /// The tolerance absorbs float rounding from the rotations. Euler angles are compared as plain
    /// numbers, so 360 would not match 0.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
