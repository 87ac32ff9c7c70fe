using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Strikeline.Engine.Physics;

/// <summary>
/// Jitter's tree gathers the shapes that left their boxes during a step in a list with room for
/// four, which doubles the first time a step moves more: an allocation in the middle of a mission.
/// Jitter has no way to size it, so a new world moves a throwaway body of many shapes once, while
/// it is still empty. The list keeps the room it once had.
/// </summary>
internal static class JitterTreeRoom
{
    // A mission's busiest step moves about ten shapes.
    private const int Shapes = 64;

    public static void Make(JitterWorld world)
    {
        var body = world.CreateRigidBody();
        for (int i = 0; i < Shapes; i++) body.AddShape(new SphereShape(0.1f), MassInertiaUpdateMode.Preserve);
        // A field write moves the body behind the tree's back, so the step's update finds every shape out of its box.
        body.Data.Position = new JVector(1000f, 0f, 0f);
        world.Step(1f / 60f, multiThread: false);
        world.Remove(body);
    }
}
