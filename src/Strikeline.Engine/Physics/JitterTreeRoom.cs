using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Strikeline.Engine.Physics;

/// <summary>
/// Jitter's tree gathers the shapes that left their boxes during an update in a list with room
/// for four, which doubles the first time an update moves more: an allocation in the middle of a
/// mission. Jitter has no way to size it, so a world's tree updates a batch of loose shapes once,
/// before its first collider joins. The list keeps the room it once had.
/// </summary>
internal static class JitterTreeRoom
{
    // A mission's busiest step moves about ten shapes.
    private const int Shapes = 64;

    public static void Make(DynamicTree tree)
    {
        var shapes = new SphereShape[Shapes];
        for (int i = 0; i < Shapes; i++)
        {
            shapes[i] = new SphereShape(0.1f);
            // A shape that wakes up is re-filed, as if it had moved, at the next update.
            tree.AddProxy(shapes[i], active: false);
            tree.ActivateProxy(shapes[i]);
        }
        tree.Update(multiThread: false, 0f);
        foreach (var shape in shapes) tree.RemoveProxy(shape);
    }
}
