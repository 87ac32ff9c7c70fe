using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Engine;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using ECamera = Strikeline.Engine.Rendering.Camera;
using EMaterial = Strikeline.Engine.Rendering.Material;
using EMesh = Strikeline.Engine.Rendering.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws the live scene's 3D part into the current target through the main camera: the sky,
/// opaque meshes over it nearest first, so the rasteriser's depth test turns away what they hide
/// before it is shaded, then 3D texts and lines, transparent meshes back to front, particles. Objects outside the camera's view or culling mask are skipped, and so are meshes
/// too small to cover a pixel; a mesh cut into pieces (<see cref="MeshDetail"/>) is drawn by the
/// pieces in view, each at the coarsest level that strays less than a pixel. Without a camera the
/// background colour is cleared instead.
/// </summary>
public sealed class Renderer : IDisposable
{
    /// <summary>A mesh whose bounding sphere spans less than this many pixels across is not drawn.</summary>
    public const float SmallestPixels = 1.5f;

    /// <summary>How far, in pixels, a coarser level of detail may stray from the full one where it is drawn.</summary>
    public const float DetailPixels = 1f;


    private readonly SceneContents _contents = new();
    private readonly MeshCache _meshes = new();
    private readonly HashSet<EMesh> _referenced = new(ReferenceEqualityComparer.Instance);
    private readonly List<Opaque> _opaque = new();
    private readonly Comparison<Opaque> _nearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly List<(float Distance, bool InView, MeshRenderer Renderer, Matrix4x4 Model)> _transparent = new();
    private readonly LitShader _lit = new();
    private readonly SkyPass _sky = new();
    private readonly EffectPainter _effects = new();
    private readonly Text3DPainter _texts;
    private readonly RasterHandoff _handoff = new();
    private Scene? _scene;
    private PreparedFor _prepared;
    private ECamera? _camera;
    private Vector3 _eye, _forward, _up, _right;
    private Matrix4x4 _view, _projection;
    private Frustum _frustum;
    private float _pixelsAtOne;
    private SceneLook? _look;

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

    /// <summary>
    /// A scene whose meshes stay uploaded while another is drawn: the run's, under a replay of it,
    /// so coming back costs no uploads.
    /// </summary>
    public Scene? Kept { get; set; }

    /// <summary>Whether the scene's read-outs and guide lines are drawn; off for a replay's clean picture.</summary>
    public bool Overlays { get; set; } = true;

    /// <summary>The camera <paramref name="world"/>'s live scene is drawn from, or null when it has none.</summary>
    public ECamera? MainCamera(World world)
    {
        _contents.Collect(world.ActiveScene);
        return _contents.MainCamera();
    }

    /// <summary>
    /// Works out what <paramref name="world"/>'s live scene shows this frame in a <paramref name="width"/>
    /// × <paramref name="height"/> target: what is in it, where the camera looks, which meshes are in
    /// view and where. It makes no OpenGL call, so the host can do it while the rasteriser is busy;
    /// the next <see cref="Draw"/> of the same frame and size uses it.
    /// </summary>
    public void Prepare(World world, int width, int height)
    {
        _contents.Collect(world.ActiveScene);
        _prepared = new PreparedFor(world, world.ActiveScene, world.Time.FrameCount, width, height);
        _opaque.Clear();
        _transparent.Clear();
        _camera = _contents.MainCamera();
        if (_camera is not { } camera) return;

        var ct = camera.Transform;
        _eye = GlSpace.Mirror(ct.Position + camera.DrawOffset);
        _forward = GlSpace.Mirror(ct.Forward);
        _up = GlSpace.Mirror(ct.Up);
        _right = GlSpace.Mirror(ct.Right);
        _view = Matrix4x4.CreateLookAt(_eye, _eye + _forward, _up);
        _projection = GlSpace.Perspective(camera.FieldOfView, (float)width / height, camera.Near, camera.Far);
        _frustum = Frustum.From(_view * _projection);
        _pixelsAtOne = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        _look = world.Look;
        _sky.Prepare(camera, world.Look, width, height);

        var meshes = _contents.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!camera.Draws(r.GameObject.Layer)) continue;
            var model = GlSpace.Model(r.Transform);
            var mesh = r.Mesh!;
            if (r.Material is { Transparent: true })
            {
                bool inView = mesh.TriangleCount > 0 && InView(mesh.Bounds, r.Transform, model, out _, out _);
                _transparent.Add((Vector3.DistanceSquared(ct.Position, r.Transform.Position), inView, r, Matrix4x4.Transpose(model)));
            }
            else if (mesh.Detail is { } detail) AddPieces(r, detail, model);
            else if (mesh.TriangleCount > 0 && InView(mesh.Bounds, r.Transform, model, out var centre, out float radius)
                     && Vector3.Distance(centre, _eye) * SmallestPixels < 2f * radius * _pixelsAtOne)
                _opaque.Add(new Opaque(mesh, r.Material, Matrix4x4.Transpose(model), Distance(mesh.Bounds, r.Transform)));
        }
        _opaque.Sort(_nearestFirst);
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        FilterByLayer(_contents.Texts, camera);
        FilterByLayer(_contents.Lines, camera);
        FilterByLayer(_contents.Emitters, camera);
    }

    /// <summary>
    /// Draws the world's live scene into the current target, <paramref name="width"/> × <paramref name="height"/>
    /// pixels, as prepared for this frame (prepared now when it was not).
    /// </summary>
    public void Draw(World world, int width, int height)
    {
        var scene = world.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            // A new scene: let go of the meshes only the old one used, unless it is kept.
            _scene = scene;
            _referenced.Clear();
            if (Kept is { } kept && !ReferenceEquals(kept, scene)) SceneContents.GatherMeshes(kept, _referenced);
            SceneContents.GatherMeshes(scene, _referenced);
            _meshes.KeepOnly(_referenced);
            // Every level of detail now, while the scene starts, not mid-flight when a piece first comes near.
            foreach (var mesh in _referenced)
                if (mesh.Detail is not null) UploadLevels(mesh.Detail);
        }
        if (_prepared != new PreparedFor(world, scene, world.Time.FrameCount, width, height)) Prepare(world, width, height);
        // Used once: whatever changes before the next draw is seen then.
        _prepared = default;
        DrawnMeshes = 0;
        DrawnTriangles = 0;
        DrawCalls = 0;
        var look = world.Look;
        if (_camera is not { } camera)
        {
            Raylib.ClearBackground(Colors.ToRaylib(look.Background));
            return;
        }

        Raylib.ClearBackground(Colors.ToRaylib(look.FogColor));
        Raylib.BeginMode3D(new Camera3D(_eye, _eye + _forward, _up, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        _lit.BeginFrame(look, _eye);
        // The sky and the opaque meshes cover what is under them, so blending would only cost
        // every pixel a read of the target.
        Rlgl.DisableColorBlend();
        // First, under everything: its colours cost a pixel next to nothing, and the rasteriser
        // shades them while the meshes are still being sent. Drawn last instead, behind the
        // meshes and over the whole target in place of the clear, it measured slower: a clear
        // costs a pixel less than the depth test of a triangle over it.
        _sky.Draw();
        DrawCalls++;

        for (int i = 0; i < _opaque.Count; i++)
        {
            var o = _opaque[i];
            DrawMesh(o.Mesh, o.Material, o.Model);
            _handoff.Drew(o.Mesh.TriangleCount);
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableBackfaceCulling();
        if (Overlays)
        {
            _texts.Draw(_contents.Texts);
            _effects.DrawLines(_contents.Lines, _eye);
        }
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;

        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++)
                if (_transparent[i].InView) DrawMesh(_transparent[i].Renderer.Mesh!, _transparent[i].Renderer.Material, _transparent[i].Model);
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableDepthMask();
        var emitters = _contents.Emitters;
        float unitsPerPixel = 2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / height;
        _effects.DrawParticles(emitters, additive: false, _eye, _right, _up, unitsPerPixel, _frustum);
        _effects.DrawParticles(emitters, additive: true, _eye, _right, _up, unitsPerPixel, _frustum);
        Rlgl.DrawRenderBatchActive();
        DrawCalls += 2;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    // The pieces of a cut mesh that are in view, each at the coarsest level that strays under
    // DetailPixels from where the camera is; fog, which fades what is far toward one colour, lets
    // a piece stray further.
    private void AddPieces(MeshRenderer r, MeshDetail detail, in Matrix4x4 model)
    {
        var transposed = Matrix4x4.Transpose(model);
        bool fogged = r.Material is not { Unlit: true };
        for (int i = 0; i < detail.Pieces.Count; i++)
        {
            var piece = detail.Pieces[i];
            if (!InView(piece.Bounds, r.Transform, model, out _, out _)) continue;
            float distance = Distance(piece.Bounds, r.Transform);
            float allowed = DetailPixels * distance / _pixelsAtOne;
            if (fogged) allowed /= MathF.Max(1f - FogAt(distance), 0.25f);
            var mesh = piece.Levels[piece.LevelFor(allowed)];
            _opaque.Add(new Opaque(mesh, r.Material, transposed, distance));
        }
    }

    private void UploadLevels(MeshDetail detail)
    {
        foreach (var piece in detail.Pieces)
            foreach (var level in piece.Levels) _meshes.Get(level);
    }

    // How much of the fog colour the lit shader mixes in at a distance.
    private float FogAt(float distance)
    {
        var look = _look!;
        return Math.Clamp((distance - look.FogStart) / MathF.Max(look.FogEnd - look.FogStart, 0.001f), 0f, 1f);
    }

    // How far the eye is from an object's bounds at the nearest (0 inside them), never more than
    // the truth however the object is scaled: what decides the order and the detail.
    private float Distance(Aabb b, Strikeline.Engine.Scenes.Transform t)
    {
        var local = t.InverseTransformPoint(GlSpace.Mirror(_eye));
        var scale = t.LossyScale;
        float smallest = MathF.Min(MathF.Abs(scale.X), MathF.Min(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return Vector3.Distance(local, Vector3.Clamp(local, b.Min, b.Max)) * smallest;
    }

    // Whether bounds placed by the object's OpenGL model matrix reach into the view (their sphere,
    // then the box itself), and their bounding sphere.
    private bool InView(Aabb b, Strikeline.Engine.Scenes.Transform t, in Matrix4x4 model, out Vector3 centre, out float radius)
    {
        var scale = t.LossyScale;
        float maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        centre = Vector3.Transform(GlSpace.Mirror(b.Center), model);
        radius = b.Extents.Length() * maxScale;
        return _frustum.Intersects(centre, radius) && _frustum.Intersects(new Aabb(GlSpace.Mirror(b.Min), GlSpace.Mirror(b.Max)), model);
    }

    // A mesh in view, with its model matrix as Raylib takes it.
    private void DrawMesh(EMesh mesh, EMaterial? surface, in Matrix4x4 transposedModel)
    {
        var gpu = _meshes.Get(mesh);
        var material = gpu.Flat ? _lit.ForFlat(surface) : _lit.For(surface);
        for (int i = 0; i < gpu.Parts.Length; i++) Raylib.DrawMesh(gpu.Parts[i], material, transposedModel);
        DrawCalls += gpu.Parts.Length;
        DrawnMeshes++;
        DrawnTriangles += mesh.TriangleCount;
    }

    // An opaque mesh to draw, its model matrix as Raylib takes it, and how far its nearest point is.
    private readonly record struct Opaque(EMesh Mesh, EMaterial? Material, Matrix4x4 Model, float Distance);

    // The frame and target size a preparation was made for.
    private readonly record struct PreparedFor(World? World, Scene? Scene, int Frame, int Width, int Height);

    // Removes, in place, the components whose layer the camera leaves out.
    private static void FilterByLayer<T>(List<T> items, ECamera camera) where T : Component
    {
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
            if (camera.Draws(items[i].GameObject.Layer)) items[kept++] = items[i];
        items.RemoveRange(kept, items.Count - kept);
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
