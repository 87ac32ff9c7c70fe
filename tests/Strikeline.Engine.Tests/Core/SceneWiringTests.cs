/*
 * Checks that loading a scene fails when its builder leaves a needed reference null, and that the
 * exception lists each one by component, object and member. OneLauncher builds the same scene each
 * time and lets the test wire the launcher on Pad, while Launcher has members of the kinds the
 * check must tell apart.
 */
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

public class SceneWiringTests
{
    private sealed class Launcher : Component
    {
        public GameObject target = null!;
        /// <summary>
        /// Stays null in both tests; the attribute is what exempts it from the check.
        /// </summary>
        [SetAtRunTime] public GameObject ownBody = null!;
        public List<GameObject> decoys = null!;
        // Never set: the check must pass over a nullable reference and a plain value.
#pragma warning disable CS0649
        public GameObject? optionalTrail;
        public int rounds;
#pragma warning restore CS0649

        public Component Aim { get; set; } = null!;
    }

    private sealed class OneLauncher(Action<Launcher> wire) : ISceneBuilder
    {
        public string Name => "range";

        public IEnumerable<float> Build(Scene scene)
        {
            var pad = scene.Create("Pad");
            var launcher = new Launcher();
            pad.Attach(launcher);
            // Below an inactive parent: wiring matters there too, the object wakes later.
            var spare = scene.Create("Spare", scene.Create("Hangar"));
            spare.Transform.Parent!.GameObject.SetActive(false);
            // Fully wired, so whatever is reported comes from the launcher on Pad.
            spare.Attach(new Launcher { target = pad, decoys = [], Aim = launcher });
            // Runs after Attach, because a test's wiring may read the launcher's GameObject.
            wire(launcher);
            yield return 1f;
        }
    }

    [Fact]
    public void A_scene_that_leaves_needed_references_unset_fails_to_load_naming_each_component_and_field()
    {
        var t = new TestWorld();
        // An empty list counts as set, which leaves target and the Aim property to be reported.
        t.World.Scenes.Register(3, new OneLauncher(l => l.decoys = []));

        var e = Assert.Throws<SceneWiringException>(() => t.World.Scenes.LoadNow(3));

        Assert.Equal(["Launcher on 'Pad': target", "Launcher on 'Pad': Aim"], e.Unset);
        Assert.Contains("scene 'range'", e.Message);
        Assert.Contains("Launcher on 'Pad': target", e.Message);
    }

    [Fact]
    public void Nullable_run_time_and_value_fields_need_nothing_from_the_scene()
    {
        var t = new TestWorld();
        t.World.Scenes.Register(3, new OneLauncher(l =>
        {
            l.target = l.GameObject;
            l.decoys = [];
            l.Aim = l;
        }));

        t.World.Scenes.LoadNow(3);

        Assert.NotNull(t.World.Find("Pad"));
    }
}
