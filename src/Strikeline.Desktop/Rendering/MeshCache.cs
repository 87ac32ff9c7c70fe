using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Rendering;

/// <summary>Uploaded meshes by engine mesh reference; a mesh is uploaded again when its version changes.</summary>
public sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _drop = new();

    /// <summary>Number of meshes held.</summary>
    public int Count => _meshes.Count;

    /// <summary>The uploaded form of <paramref name="mesh"/>, uploading it when new or changed.</summary>
    public GpuMesh Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version) return gpu;
            gpu.Dispose();
        }
        gpu = GpuMesh.Upload(mesh);
        _meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Unloads every mesh not in <paramref name="keep"/>.</summary>
    public void KeepOnly(IReadOnlySet<Mesh> keep)
    {
        _drop.Clear();
        foreach (var mesh in _meshes.Keys)
            if (!keep.Contains(mesh)) _drop.Add(mesh);
        foreach (var mesh in _drop)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }
}
