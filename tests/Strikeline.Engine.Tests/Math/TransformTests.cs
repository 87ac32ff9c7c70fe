/*
 * Checks Transform: turning in own or world space, converting points and directions, parenting,
 * aiming and finding children. Each test builds bare GameObjects and works on their transforms,
 * with no world or stepping involved. World values are derived from the local ones through the
 * chain of parents, so many of the tests set one side and read the other.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Math;

public sealed class TransformTests
{
    [Fact]
    public void Rotating_in_self_space_and_world_space_differ_for_a_rolled_object()
    {
        var self = new GameObject("self").Transform;
        var world = new GameObject("world").Transform;
        self.EulerAngles = new Vector3(0f, 0f, 90f);
        world.EulerAngles = new Vector3(0f, 0f, 90f);

        // Both objects start with the same roll, so the space is the only difference. A self turn
        // acts before the present rotation, a world turn after it.
        self.Rotate(new Vector3(0f, 90f, 0f), Space.Self);
        world.Rotate(new Vector3(0f, 90f, 0f), Space.World);

        // Rolled left 90, the own up axis lies along world -x; a right turn about it lifts the nose to +y.
        AssertClose(new Vector3(0f, 1f, 0f), self.Forward);
        // About the world's up, the nose simply turns right.
        AssertClose(new Vector3(1f, 0f, 0f), world.Forward);
    }

    [Fact]
    public void Rotating_about_an_axis_in_self_space_uses_the_own_axes()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        // The own right axis is world -z now; pitching 90 about it points the nose down.
        t.Rotate(Vector3.UnitX, 90f, Space.Self);
        AssertClose(new Vector3(0f, -1f, 0f), t.Forward);
    }

    [Fact]
    public void Points_and_directions_convert_between_local_and_world_space()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child").Transform;
        // Without keeping world placement the child's local values stay as they are and are now
        // read relative to the parent.
        child.SetParent(parent, keepWorldPlacement: false);
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // One unit ahead of a doubled parent turned right: two units along +x.
        AssertClose(new Vector3(12f, 0f, 0f), child.Position);
        // Scale comes first, then the turn, then the position: (0,1,1) doubles to (0,2,2), turns
        // right to (2,2,0) and moves by 10 to (12,2,0).
        AssertClose(new Vector3(12f, 2f, 0f), parent.TransformPoint(new Vector3(0f, 1f, 1f)));
        AssertClose(new Vector3(0f, 1f, 1f), parent.InverseTransformPoint(new Vector3(12f, 2f, 0f)));
        // A direction takes only the rotation. The result keeps length 1 despite the doubled
        // scale, and the parent's position plays no part.
        AssertClose(new Vector3(1f, 0f, 0f), parent.TransformDirection(Vector3.UnitZ));
        AssertClose(Vector3.UnitZ, parent.InverseTransformDirection(new Vector3(1f, 0f, 0f)));

        // Setting the world position works back through the parent: (10,4,0) less (10,0,0) is
        // (0,4,0), the turn leaves it alone, and halving gives (0,2,0).
        child.Position = new Vector3(10f, 4f, 0f);
        AssertClose(new Vector3(0f, 2f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_world_values_follow()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        var grandchild = new GameObject("grandchild").Transform;
        child.SetParent(parent, keepWorldPlacement: false);
        grandchild.SetParent(child, keepWorldPlacement: false);
        grandchild.LocalPosition = new Vector3(0f, 0f, 1f);
        // Read once before anything moves, so that a world position remembered from here would
        // show up as stale in the checks below unless changes to the parents clear it.
        _ = grandchild.Position;

        parent.Position = new Vector3(0f, 5f, 0f);
        child.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // The child's turn swings the local (0,0,1) round to (1,0,0), and the parent adds 5 in
        // height.
        AssertClose(new Vector3(1f, 5f, 0f), grandchild.Position);
        Assert.Equal(90f, grandchild.EulerAngles.Y, 3);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_placement_as_asked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(0f, 10f, 0f);
        parent.EulerAngles = new Vector3(0f, 180f, 0f);
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(1f, 2f, 3f);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1f, 2f, 3f);

        a.SetParent(parent, keepWorldPlacement: true);
        b.SetParent(parent, keepWorldPlacement: false);

        AssertClose(new Vector3(1f, 2f, 3f), a.Position);
        // The parent's half turn makes (1,2,3) into (-1,2,-3), and its height of 10 gives
        // (-1,12,-3).
        AssertClose(new Vector3(-1f, 12f, -3f), b.Position);
        AssertClose(new Vector3(1f, 2f, 3f), b.LocalPosition);
        // a is already a child of parent, so this would close a loop in which each is the other's
        // ancestor.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_point()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(0f, 10f, 0f);
        t.LookAt(new Vector3(10f, 0f, 10f));

        AssertClose(Vector3.Normalize(new Vector3(10f, -10f, 10f)), t.Forward);
        // The yaw comes from the horizontal part alone, atan2(10, 10) = 45, whatever the drop in
        // height.
        Assert.Equal(45f, t.EulerAngles.Y, 2);
        Assert.Equal(0f, t.EulerAngles.Z, 2);
    }

    [Fact]
    public void Children_are_found_by_index_and_by_name()
    {
        var root = new GameObject("root").Transform;
        // Children keep the order in which they were attached, and the index checks below rely on
        // that.
        foreach (var n in new[] { "body", "exhaust1", "exhaust2" })
            new GameObject(n).Transform.SetParent(root, keepWorldPlacement: false);

        Assert.Equal("exhaust1", root.GetChild(1).GameObject.Name);
        Assert.Equal(2, root.Find("exhaust2")!.GetSiblingIndex());
        // A missing name gives null rather than an exception, so callers have to check.
        Assert.Null(root.Find("missing"));
        Assert.True(root.GetChild(2).IsChildOf(root));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
