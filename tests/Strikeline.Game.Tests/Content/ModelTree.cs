using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.Tests.Content;

/// <summary>Walks a model's object tree.</summary>
internal static class ModelTree
{
    /// <summary>Every component of a type on the object and below it, depth first.</summary>
    public static List<T> All<T>(GameObject root) where T : Component
    {
        var found = new List<T>();
        Walk(root, o => o.GetComponents(found));
        return found;
    }

    /// <summary>The meshes drawn by the tree.</summary>
    public static List<Mesh> Meshes(GameObject root) =>
        All<MeshRenderer>(root).Select(r => r.Mesh!).ToList();

    /// <summary>Triangles drawn by the tree.</summary>
    public static int Triangles(GameObject root) => Meshes(root).Sum(m => m.TriangleCount);

    /// <summary>The box around all the tree's mesh vertices, placed where the tree puts them.</summary>
    public static Aabb Bounds(GameObject root)
    {
        var points = new List<Vector3>();
        foreach (var r in All<MeshRenderer>(root))
            foreach (var p in r.Mesh!.Positions)
                points.Add(r.Transform.TransformPoint(p));
        return Aabb.Of(points.ToArray());
    }

    /// <summary>The names of the direct children, in order.</summary>
    public static string[] ChildNames(GameObject o) =>
        Enumerable.Range(0, o.Transform.ChildCount).Select(i => o.Transform.GetChild(i).GameObject.Name).ToArray();

    private static void Walk(GameObject o, Action<GameObject> visit)
    {
        visit(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).GameObject, visit);
    }
}
