using System.Numerics;
using Raylib_cs;
using Strikeline.Engine.Rendering;
using ECamera = Strikeline.Engine.Rendering.Camera;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: <see cref="SkyMesh"/>'s grid, drawn before anything else without
/// touching the depth buffer, so whatever is drawn next covers it. The target must have been
/// cleared to the fog colour, which the sky is below the fog line.
/// </summary>
public sealed unsafe class SkyPass : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly SkyMesh _grid = new();
    private readonly RlMaterial _material;
    private RlMesh _mesh;

    /// <summary>Compiles the sky shader and makes room for the grid on the graphics card; needs an OpenGL context.</summary>
    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        int corners = SkyMesh.MaxRows * (SkyMesh.Columns + 1);
        _mesh = new RlMesh(corners, SkyMesh.Indices.Length / 3)
        {
            // Raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(corners * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(SkyMesh.Indices.Length * sizeof(ushort))),
        };
        SkyMesh.Indices.AsSpan().CopyTo(new Span<ushort>(_mesh.Indices, SkyMesh.Indices.Length));
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>
    /// Lays out the sky seen from <paramref name="camera"/> in a <paramref name="width"/> ×
    /// <paramref name="height"/> target, without an OpenGL call; <see cref="Draw"/> paints it.
    /// </summary>
    public void Prepare(ECamera camera, SceneLook look, int width, int height)
    {
        var t = camera.Transform;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _grid.Build(t.Forward, t.Right, t.Up, new Vector2(tan * width / height, tan), new SkyGradient(look));
        int corners = _grid.VertexCount;
        var positions = new Span<float>(_mesh.Vertices, corners * 3);
        var colors = new Span<byte>(_mesh.Colors, corners * 4);
        for (int i = 0; i < corners; i++)
        {
            positions[i * 3] = _grid.Positions[i].X;
            positions[i * 3 + 1] = _grid.Positions[i].Y;
            var c = _grid.Colors[i] * 255f + new Vector3(0.5f);
            colors[i * 4] = (byte)c.X;
            colors[i * 4 + 1] = (byte)c.Y;
            colors[i * 4 + 2] = (byte)c.Z;
            colors[i * 4 + 3] = 255;
        }
    }

    /// <summary>Paints the sky last prepared into the current target (in 3D mode).</summary>
    public void Draw()
    {
        if (_grid.Rows < 2) return;
        int corners = _grid.VertexCount;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, corners * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, corners * 4, 0);
        // Only the rows in use are drawn.
        var drawn = _mesh;
        drawn.TriangleCount = _grid.IndexCount / 3;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(drawn, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        // The default material's maps are ours; the shader is unloaded separately.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
