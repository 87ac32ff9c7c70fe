/*
 * Checks how objects and components are looked up in a live scene, and how layers are named. Tree
 * builds a small hierarchy with one inactive branch, and the lookup tests search it by name,
 * downwards and upwards to see where inactive objects are passed over. The remaining tests each
 * begin with an empty world of their own.
 */
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

public sealed class SceneObjectTests
{
    /// <summary>root / (a / leaf, b [inactive] / hiddenLeaf), each with a recorder.</summary>
    private static (TestWorld T, GameObject Root, GameObject A, GameObject B) Tree()
    {
        var t = new TestWorld();
        var root = t.Recorder("root").GameObject;
        var a = t.Recorder("a").GameObject;
        a.Transform.SetParent(root.Transform);
        var leaf = t.Recorder("leaf").GameObject;
        leaf.Transform.SetParent(a.Transform);
        // b carries no recorder itself, so a search starting here must go down to hiddenLeaf or up
        // to root to find one.
        var b = t.World.CreateObject("b");
        b.Transform.SetParent(root.Transform);
        var hidden = t.Recorder("hiddenLeaf").GameObject;
        hidden.Transform.SetParent(b.Transform);
        // Only b is switched off; hiddenLeaf keeps its own active state and is inactive just
        // through its parent. That is why activating b alone makes both findable again.
        b.SetActive(false);
        return (t, root, a, b);
    }

    [Fact]
    public void Find_looks_over_the_live_scene_for_active_objects_only()
    {
        var (t, _, a, b) = Tree();
        Assert.Same(a, t.World.Find("a"));
        Assert.NotNull(t.World.Find("leaf"));
        Assert.Null(t.World.Find("b"));
        Assert.Null(t.World.Find("hiddenLeaf"));

        b.SetActive(true);
        Assert.Same(b, t.World.Find("b"));
        Assert.NotNull(t.World.Find("hiddenLeaf"));
    }

    [Fact]
    public void Components_are_found_on_the_object_below_it_and_above_it()
    {
        var (_, root, a, b) = Tree();
        var leaf = a.Transform.Find("leaf")!.GameObject;

        // The search begins with the object itself, so root's own recorder wins over those of its
        // descendants.
        Assert.Same(root.GetComponent<Recorder>(), root.GetComponentInChildren<Recorder>());
        Assert.Same(leaf.GetComponent<Recorder>(), a.Transform.GetChild(0).GameObject.GetComponentInChildren<Recorder>());
        Assert.Null(b.GetComponentInChildren<Recorder>());
        Assert.Equal("hiddenLeaf", b.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
        Assert.Same(leaf.GetComponent<Recorder>(), leaf.GetComponentInParent<Recorder>());
        // The upward search starts at an inactive object without a recorder and still reaches its
        // parent.
        Assert.Same(root.GetComponent<Recorder>(), b.GetComponentInParent<Recorder>());
        Assert.Null(leaf.GetComponent<Wiring>());
    }

    [Fact]
    public void Get_components_lists_every_live_component_of_a_type()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        var first = new Recorder { Label = "1", Events = t.Events };
        var second = new Recorder { Label = "2", Events = t.Events };
        o.Attach(first);
        o.AddComponent<Wiring>();
        o.Attach(second);
        // After the next frame the destroyed recorder must be missing from the list, and
        // GetComponent must pass on to the second one.
        t.World.Destroy(first);
        t.Host.Frame();

        var found = new List<Recorder>();
        o.GetComponents(found);
        Assert.Equal(new[] { second }, found);
        Assert.Same(second, o.GetComponent<Recorder>());
        // A component that already has an object cannot be attached again, not even to the same
        // one.
        Assert.Throws<InvalidOperationException>(() => o.Attach(second));
    }

    [Theory]
    [InlineData(0, "Default")]
    [InlineData(2, "IgnoreRaycast")]
    [InlineData(5, "UI")]
    [InlineData(9, "")]
    [InlineData(40, "")]
    public void Layers_are_named(int layer, string name)
    {
        var layers = new TestWorld().World.Layers;
        // Asking for the name of layer 40 must not throw, although Define rejects a number as low
        // as 32.
        Assert.Equal(name, layers.LayerToName(layer));
    }

    [Fact]
    public void Layers_can_be_named_and_looked_up_by_name()
    {
        var layers = new TestWorld().World.Layers;
        layers.Define(8, "missile");

        Assert.Equal(8, layers.NameToLayer("missile"));
        // A name that is not found gives -1 instead of an exception, so callers have to test for
        // it.
        Assert.Equal(-1, layers.NameToLayer("nothing"));
        Assert.Equal(-1, layers.NameToLayer(""));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Define(32, "x"));
    }
}
