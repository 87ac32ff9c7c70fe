namespace Strikeline.Engine.Rendering;

/// <summary>
/// A large mesh cut into pieces the host may draw in its place: it skips the pieces out of view,
/// draws the rest nearest first, and each at the coarsest level whose error, seen from the camera,
/// stays under about a pixel. Level 0 of the pieces together is the mesh's own surface.
/// </summary>
public sealed class MeshDetail
{
    /// <summary>Detail made of <paramref name="pieces"/>.</summary>
    public MeshDetail(IReadOnlyList<MeshPiece> pieces) => Pieces = pieces;

    /// <summary>The pieces, covering the mesh between them.</summary>
    public IReadOnlyList<MeshPiece> Pieces { get; }
}

/// <summary>One piece of a <see cref="MeshDetail"/>: its meshes from full detail down, and how far each strays from the full one.</summary>
public sealed class MeshPiece
{
    /// <summary>
    /// A piece drawn by <paramref name="levels"/>, finest first; <paramref name="errors"/> gives for
    /// each the farthest its surface lies from the finest one's, in the mesh's units (0 for the finest).
    /// </summary>
    public MeshPiece(Mesh[] levels, float[] errors)
    {
        if (levels.Length == 0 || errors.Length != levels.Length) throw new ArgumentException("one error per level, and at least one level");
        if (errors[0] != 0f) throw new ArgumentException("the finest level is the surface itself");
        for (int i = 1; i < errors.Length; i++)
            if (errors[i] < errors[i - 1]) throw new ArgumentException("a coarser level cannot stray less than a finer one");
        Levels = levels;
        Errors = errors;
    }

    /// <summary>The meshes, finest first.</summary>
    public IReadOnlyList<Mesh> Levels { get; }

    /// <summary>How far each level strays from the finest, in the mesh's units.</summary>
    public IReadOnlyList<float> Errors { get; }

    /// <summary>The finest level's bounds.</summary>
    public Aabb Bounds => Levels[0].Bounds;

    /// <summary>The coarsest level whose error is at most <paramref name="allowed"/>.</summary>
    public int LevelFor(float allowed)
    {
        int level = 0;
        while (level + 1 < Errors.Count && Errors[level + 1] <= allowed) level++;
        return level;
    }
}
