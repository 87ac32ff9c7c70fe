using Strikeline.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>An engine mesh uploaded to the graphics card as one or more Raylib meshes.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private GpuMesh(RlMesh[] parts, int version, bool flat)
    {
        Parts = parts;
        Version = version;
        Flat = flat;
    }

    /// <summary>The uploaded pieces.</summary>
    public RlMesh[] Parts { get; }

    /// <summary>Whether every triangle has one normal at all three corners, so lighting its corners lights all of it.</summary>
    public bool Flat { get; }

    /// <summary>The engine mesh's version at upload.</summary>
    public int Version { get; }

    /// <summary>Converts and uploads <paramref name="mesh"/>.</summary>
    public static GpuMesh Upload(Mesh mesh)
    {
        var chunks = MeshConverter.Convert(mesh);
        var parts = new RlMesh[chunks.Count];
        for (int i = 0; i < chunks.Count; i++) parts[i] = UploadChunk(chunks[i]);
        return new GpuMesh(parts, mesh.Version, IsFlat(mesh));
    }

    /// <summary>Whether each of <paramref name="mesh"/>'s triangles has the same normal at its three corners.</summary>
    public static bool IsFlat(Mesh mesh)
    {
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = n[idx[t]];
            if (n[idx[t + 1]] != a || n[idx[t + 2]] != a) return false;
        }
        return true;
    }

    private static RlMesh UploadChunk(MeshChunk c)
    {
        var m = new RlMesh(c.VertexCount, c.TriangleCount)
        {
            // Raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = Copy<float>(c.Positions),
            Normals = Copy<float>(c.Normals),
            Colors = Copy<byte>(c.Colors),
            Indices = Copy<ushort>(c.Indices),
        };
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static T* Copy<T>(T[] data) where T : unmanaged
    {
        var p = (T*)Raylib_cs.Raylib.MemAlloc((uint)(Math.Max(1, data.Length) * sizeof(T)));
        data.AsSpan().CopyTo(new Span<T>(p, data.Length));
        return p;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var part in Parts) Raylib_cs.Raylib.UnloadMesh(part);
    }
}
