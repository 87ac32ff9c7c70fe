using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Engine;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using ECamera = Strikeline.Engine.Rendering.Camera;
using EMesh = Strikeline.Engine.Rendering.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws the live scene's 3D part into the current target through the main camera: the sky,
/// opaque meshes over it, 3D texts and lines, transparent meshes back to front, particles.
/// Objects outside the camera's view or culling mask are skipped. Without a camera the
/// background colour is cleared instead.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly SceneContents _contents = new();
    private readonly MeshCache _meshes = new();
    private readonly HashSet<EMesh> _referenced = new(ReferenceEqualityComparer.Instance);
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    private readonly LitShader _lit = new();
    private readonly SkyPass _sky = new();
    private readonly EffectPainter _effects = new();
    private readonly Text3DPainter _texts;
    private readonly RasterHandoff _handoff = new();
    private Scene? _scene;
    private Frustum _frustum;

    /// <summary>A renderer drawing 3D texts with <paramref name="fonts"/>; needs an OpenGL context.</summary>
    public Renderer(FontSet fonts) => _texts = new Text3DPainter(fonts.Bold);

    /// <summary>What the last frame collected (the widget pass reads the loose indicators).</summary>
    public SceneContents Contents => _contents;

    /// <summary>Meshes drawn last frame.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draw calls made last frame: the sky, each mesh part, and the batches of texts, lines and particles.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn last frame.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>Meshes held on the graphics card.</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Draws the world's live scene into the current target, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        var scene = world.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            // A new scene: let go of the meshes only the old one used.
            _scene = scene;
            _referenced.Clear();
            SceneContents.GatherMeshes(scene, _referenced);
            _meshes.KeepOnly(_referenced);
        }
        _contents.Collect(scene);
        DrawnMeshes = 0;
        DrawnTriangles = 0;
        DrawCalls = 0;
        var look = world.Look;
        var camera = _contents.MainCamera();
        if (camera is null)
        {
            Raylib.ClearBackground(Colors.ToRaylib(look.Background));
            return;
        }

        Raylib.ClearBackground(Colors.ToRaylib(look.FogColor));

        var ct = camera.Transform;
        var eye = GlSpace.Mirror(ct.Position + camera.DrawOffset);
        var forward = GlSpace.Mirror(ct.Forward);
        var up = GlSpace.Mirror(ct.Up);
        var right = GlSpace.Mirror(ct.Right);
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var projection = GlSpace.Perspective(camera.FieldOfView, (float)width / height, camera.Near, camera.Far);
        _frustum = Frustum.From(view * projection);

        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        _lit.BeginFrame(look, eye);
        // The sky and the opaque meshes cover what is under them, so blending would only cost
        // every pixel a read of the target.
        Rlgl.DisableColorBlend();
        // First, under everything: its colours cost a pixel next to nothing, and the rasteriser
        // shades them while the meshes are still being sent.
        _sky.Draw(camera, look, width, height);
        DrawCalls++;

        _transparent.Clear();
        var meshes = _contents.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!camera.Draws(r.GameObject.Layer)) continue;
            if (r.Material is { Transparent: true })
            {
                _transparent.Add((Vector3.DistanceSquared(ct.Position, r.Transform.Position), r));
                continue;
            }
            int before = DrawnTriangles;
            DrawMesh(r);
            _handoff.Drew(DrawnTriangles - before);
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableBackfaceCulling();
        _texts.Draw(FilterByLayer(_contents.Texts, camera));
        _effects.DrawLines(FilterByLayer(_contents.Lines, camera), eye);
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;

        if (_transparent.Count > 0)
        {
            _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) DrawMesh(_transparent[i].Renderer);
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableDepthMask();
        var emitters = FilterByLayer(_contents.Emitters, camera);
        float unitsPerPixel = 2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / height;
        _effects.DrawParticles(emitters, additive: false, eye, right, up, unitsPerPixel);
        _effects.DrawParticles(emitters, additive: true, eye, right, up, unitsPerPixel);
        Rlgl.DrawRenderBatchActive();
        DrawCalls += 2;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void DrawMesh(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        if (mesh.TriangleCount == 0) return;
        var t = r.Transform;
        var model = GlSpace.Model(t);
        var b = mesh.Bounds;
        var scale = t.LossyScale;
        float maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = Vector3.Transform(GlSpace.Mirror(b.Center), model);
        if (!_frustum.Intersects(centre, b.Extents.Length() * maxScale)) return;
        var gpu = _meshes.Get(mesh);
        var material = _lit.For(r.Material);
        var transposed = Matrix4x4.Transpose(model);
        for (int i = 0; i < gpu.Parts.Length; i++) Raylib.DrawMesh(gpu.Parts[i], material, transposed);
        DrawCalls += gpu.Parts.Length;
        DrawnMeshes++;
        DrawnTriangles += mesh.TriangleCount;
    }

    // Removes, in place, the components whose layer the camera leaves out.
    private static List<T> FilterByLayer<T>(List<T> items, ECamera camera) where T : Component
    {
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
            if (camera.Draws(items[i].GameObject.Layer)) items[kept++] = items[i];
        items.RemoveRange(kept, items.Count - kept);
        return items;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _meshes.Dispose();
        _effects.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }
}
