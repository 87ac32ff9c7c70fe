using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.terrain;

/// <summary>Builds an eroded rock column: stacked rings with a fixed per-rock jitter, flat faces, a flat top.</summary>
internal sealed class RockColumn
{
    private readonly Vector3 _foot;
    private readonly float _radius;
    private readonly float _height;
    private readonly RockRing[] _rings;
    private readonly float[] _angle;
    private readonly float[] _bulge;
    private readonly int _seed;

    private RockColumn(Vector3 foot, float radius, float height, RockRing[] rings, int sides, int seed)
    {
        _foot = foot;
        _radius = radius;
        _height = height;
        _rings = rings;
        _seed = seed;
        _angle = new float[sides];
        _bulge = new float[sides];
        for (int s = 0; s < sides; s++)
        {
            _angle[s] = (s + 0.5f + (TerrainNoise.Hash(s, 0, seed) - 0.5f) * 0.5f) * MathF.Tau / sides;
            // The same bulge runs up every ring, so the column shows vertical gullies.
            _bulge[s] = 0.86f + 0.28f * TerrainNoise.Hash(s, 1, seed);
        }
    }

    /// <summary>Adds a column standing on <paramref name="foot"/> to the builder.</summary>
    public static void Add(MeshBuilder b, Vector3 foot, float radius, float height, RockRing[] rings, int sides, int seed) =>
        new RockColumn(foot, radius, height, rings, sides, seed).Build(b);

    private void Build(MeshBuilder b)
    {
        int sides = _angle.Length;
        for (int k = 0; k + 1 < _rings.Length; k++)
        {
            b.Color = _rings[k].Color;
            for (int s = 0; s < sides; s++)
                b.Quad(Corner(k, s), Corner(k + 1, s), Corner(k + 1, s + 1), Corner(k, s + 1));
        }
        int top = _rings.Length - 1;
        b.Color = _rings[top].Color;
        var centre = (Corner(top, 0) + Corner(top, sides / 3) + Corner(top, 2 * sides / 3)) / 3f;
        for (int s = 0; s < sides; s++) b.Triangle(centre, Corner(top, s + 1), Corner(top, s));
    }

    private Vector3 Corner(int ring, int side)
    {
        var r = _rings[ring];
        int s = side % _angle.Length;
        float wobble = 0.94f + 0.12f * TerrainNoise.Hash(s, ring + 2, _seed);
        float rr = _radius * r.Radius * _bulge[s] * wobble;
        // Each ring drifts a little off the axis, so the column leans and kinks like worn stone.
        float driftX = (TerrainNoise.Hash(ring, 7, _seed) - 0.5f) * 0.16f * _radius * ring / _rings.Length;
        float driftZ = (TerrainNoise.Hash(ring, 8, _seed) - 0.5f) * 0.16f * _radius * ring / _rings.Length;
        return _foot + new Vector3(rr * MathF.Cos(_angle[s]) + driftX, _height * r.Height, rr * MathF.Sin(_angle[s]) + driftZ);
    }
}
