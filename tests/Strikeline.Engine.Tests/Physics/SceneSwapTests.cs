/*
 * Checks that loading another scene takes the old scene's colliders out of the physics world and
 * that a scene can be loaded again later. BoxScene builds the same objects at a chosen x, so rays
 * at x = 0 and x = 20 tell which scene is present.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Physics;

public sealed class SceneSwapTests
{
    private sealed class BoxScene(string name, float x) : ISceneBuilder
    {
        public string Name => name;

        /// <summary>
        /// As an iterator, it creates nothing until the loader enumerates it, and each load builds
        /// new objects.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            var box = scene.Create("Box");
            box.Transform.Position = new Vector3(x, -2.5f, 0f);
            box.AddComponent<BoxCollider>();
            var ball = scene.Create("Ball");
            ball.Transform.Position = new Vector3(x, 10f, 0f);
            ball.AddComponent<Rigidbody>().UseGravity = false;
            // Adds a rigid body and a trigger to the swap; at y = 10 it stays above the downward
            // rays.
            ball.AddComponent<SphereCollider>().IsTrigger = true;
            yield return 1f;
        }
    }

    [Fact]
    public void SwappedOutSceneLeavesNothingBehind()
    {
        var f = new PhysicsFixture();
        f.World.Scenes.Register(0, new BoxScene("first", 0f));
        f.World.Scenes.Register(1, new BoxScene("second", 20f));
        f.World.Scenes.LoadNow(0);
        f.Steps(2);
        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _));

        f.World.Scenes.LoadNow(1);
        f.Steps(2);

        Assert.False(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _));
        Assert.True(f.Physics.Raycast(new Vector3(20f, 0f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Box", hit.Collider.Name);
        Assert.Equal(2f, hit.Distance, 1e-3f);

        // Going back shows that the removal did not spoil the place for a new box.
        f.World.Scenes.LoadNow(0);
        f.Steps(2);
        Assert.True(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _));
    }
}
