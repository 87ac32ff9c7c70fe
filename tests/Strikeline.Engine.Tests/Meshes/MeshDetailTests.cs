/*
 * Checks how a mesh piece picks a detail level from an allowed error, and that its constructor
 * refuses error lists that don't fit its levels.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Tests.Meshes;

public class MeshDetailTests
{
    private static Mesh Quad(string name)
    {
        var b = new MeshBuilder();
        b.Quad(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 1f), Vector3.UnitX);
        return b.Build(name);
    }

    /// <summary>
    /// An allowance equal to a level's error already selects that level: 2 gives level 1, while
    /// 1.99 stays at level 0.
    /// </summary>
    private static readonly MeshPiece Piece = new([Quad("full"), Quad("half"), Quad("quarter")], [0f, 2f, 5f]);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.99f, 0)]
    [InlineData(2f, 1)]
    [InlineData(4.9f, 1)]
    [InlineData(5f, 2)]
    [InlineData(1000f, 2)]
    public void The_level_drawn_is_the_coarsest_whose_error_is_allowed(float allowed, int level)
    {
        Assert.Equal(level, Piece.LevelFor(allowed));
    }

    /// <summary>
    /// In order: no levels, too few errors, a first error above zero, and errors that fall from 3
    /// to 2.
    /// </summary>
    public static TheoryData<int, float[]> Malformed => new()
    {
        { 0, [] },
        { 2, [0f] },
        { 2, [1f, 2f] },
        { 3, [0f, 3f, 2f] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_piece_needs_one_error_a_level_starting_at_zero_and_never_shrinking(int levels, float[] errors)
    {
        var meshes = Enumerable.Range(0, levels).Select(i => Quad("level " + i)).ToArray();
        Assert.Throws<ArgumentException>(() => new MeshPiece(meshes, errors));
    }
}
