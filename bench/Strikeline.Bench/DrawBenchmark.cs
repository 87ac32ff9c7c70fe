using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Rendering;
using EMesh = Strikeline.Engine.Rendering.Mesh;
using EMaterial = Strikeline.Engine.Rendering.Material;

namespace Strikeline.Bench;

/// <summary>
/// Frames per second of the mission in flight in a window, seeded and flown by the autopilot so
/// the camera takes the same path every run, against a bare Raylib-cs loop in the same process
/// that draws the same meshes with the same shader along the same camera path and nothing else,
/// handing them to the rasteriser the same way. The two run in alternating blocks of frames, the
/// bare loop replaying the stretch of camera path the game just flew; the ratio is the median over
/// the blocks, so a swing in the machine's load that lands on a few of them does not move it.
/// Each size runs in its own process under the virtual display.
/// </summary>
public static class DrawBenchmark
{
    private const int Seed = 4;

    // Window sizes, with the goals each is held to: frames per second in flight and the game's
    // speed over the bare loop's; the smallest shows where the fixed costs of a frame lie.
    private static readonly (int Width, int Height, double? Fps, double? Ratio, double? P99)[] Sizes =
    [
        (640, 360, null, null, null),
        (1280, 720, 60, 1.15, null),
        (1920, 1080, 90, 1.15, 14),
        (2560, 1440, 60, 1.15, null),
    ];

    /// <summary>Runs every window size, each in its own process.</summary>
    public static void Run(Report report, bool quick)
    {
        if (BenchDisplay.Ensure() is { } why)
        {
            report.Note("draw: skipped, " + why);
            return;
        }
        int frames = quick ? 300 : 900;
        foreach (var (w, h, fps, ratio, p99) in Sizes)
        {
            var f = ChildProcess.RunSelf("draw", w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture),
                frames.ToString(CultureInfo.InvariantCulture));
            string size = h.ToString(CultureInfo.InvariantCulture) + "p";
            var figures = new List<Figure>
            {
                new($"draw-{size}-fps", f["game"], "fps", fps, AtMost: false),
                new($"draw-{size}-bare-fps", f["bare"], "fps"),
                new($"draw-{size}-ratio", f["ratio"], "of bare", ratio, AtMost: false),
                new($"draw-{size}-frame-p99", f["p99"], "ms", p99),
                new($"draw-{size}-submit", f["submit"], "ms"),
                new($"draw-{size}-calls", f["calls"], "per frame", 300),
                new($"draw-{size}-triangles", f["triangles"], "per frame"),
                new($"draw-{size}-bare-triangles", f["bare-triangles"], "per frame"),
            };
            report.Table($"draw {w}x{h}", $"{frames} frames of flight, seed {Seed}, software OpenGL under the virtual display", figures,
                [$"ratio: the median over blocks of {Block} frames of the bare loop's time over the game's along the same stretch",
                 "frame-p99: the game's whole window frame (drawing, the next frame's logic, the swap) that 99 in 100 stay within",
                 "submit: the median of the main thread's CPU time handing a frame's drawing to the driver (the rasteriser's threads not counted)",
                 "calls: 3D meshes drawn plus the batches of lines, texts and particles; triangles: of the meshes"]);
        }
    }

    /// <summary>In a child with a display: opens the window, runs both loops and prints their figures.</summary>
    public static int Child(string[] args)
    {
        int width = int.Parse(args[0], CultureInfo.InvariantCulture);
        int height = int.Parse(args[1], CultureInfo.InvariantCulture);
        int frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        // The game's own window, but never waiting for the display's refresh.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowConfig.Flags & ~ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Strikeline bench");
        Raylib.SetTargetFPS(0);
        try
        {
            using var run = new MissionSession(Seed);
            run.UntilFlight();
            using var drawer = new FrameDrawer(new Log(null, null));
            using var bare = new BareLoop(run.World.Look);
            var path = new List<CameraPose>(Block);
            var counts = new Samples();
            var triangles = new Samples();
            var frameTimes = new Samples();
            var submits = new Samples();
            run.World.Tick(run.Host.FrameSeconds, run.Pilot.NextFrame());
            for (int i = 0; i < 60; i++) GameFrame(run, drawer, null, null);
            bare.Warm(drawer.Renderer, CameraPose.Of(drawer.Renderer));
            // Alternating blocks along the same stretch of path, so a swing in the machine's load
            // falls on both loops alike instead of on whichever ran through it.
            TimeSpan gameTime = default, bareTime = default;
            var ratios = new Samples();
            int drawn = 0;
            while (drawn < frames && !run.Over)
            {
                path.Clear();
                TimeSpan game = default;
                for (int i = 0; i < Block && drawn + path.Count < frames && !run.Over; i++)
                {
                    var spent = GameFrame(run, drawer, path, submits);
                    game += spent;
                    frameTimes.Add(spent.TotalMilliseconds);
                    counts.Add(drawer.Renderer.DrawCalls);
                    triangles.Add(drawer.Renderer.DrawnTriangles);
                }
                var replay = bare.Fly(drawer.Renderer, path);
                gameTime += game;
                bareTime += replay;
                if (path.Count > 0) ratios.Add(replay / game);
                drawn += path.Count;
            }
            ChildProcess.Report("game", drawn / gameTime.TotalSeconds);
            ChildProcess.Report("bare", drawn / bareTime.TotalSeconds);
            ChildProcess.Report("ratio", ratios.Median);
            ChildProcess.Report("p99", frameTimes.P99);
            ChildProcess.Report("submit", submits.Median);
            ChildProcess.Report("calls", counts.Median);
            ChildProcess.Report("triangles", triangles.Median);
            ChildProcess.Report("bare-triangles", bare.Triangles.Median);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private const int Block = 10;

    // One window frame of the game, as the desktop host runs it: the frame the last call's logic
    // made is drawn, shown and handed over, and the next frame's logic runs and its drawing is
    // worked out before the swap.
    // Records where the camera was and the main thread's CPU time handing the drawing to the
    // driver, and returns how long it took. The autopilot's thinking is left out: it plays the
    // player's part.
    private static TimeSpan GameFrame(MissionSession run, FrameDrawer drawer, List<CameraPose>? path, Samples? submits)
    {
        long start = Stopwatch.GetTimestamp();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        double cpu = ThreadCpuTime.Milliseconds();
        drawer.Draw(run.World, readBack: false);
        submits?.Add(ThreadCpuTime.Milliseconds() - cpu);
        if (path is not null && CameraPose.Of(drawer.Renderer) is { } pose) path.Add(pose);
        run.World.EndFrame();
        Raylib.BeginDrawing();
        drawer.Present(box);
        drawer.HandOver();
        long pilot = Stopwatch.GetTimestamp();
        var input = run.Pilot.NextFrame();
        var thinking = Stopwatch.GetElapsedTime(pilot);
        Raylib.PollInputEvents();
        run.World.Tick(run.Host.FrameSeconds, input);
        drawer.Prepare(run.World);
        Raylib.SwapScreenBuffer();
        return Stopwatch.GetElapsedTime(start) - thinking;
    }

    private readonly record struct CameraPose(Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far)
    {
        // Where the renderer's main camera was last frame, if it had one.
        public static CameraPose? Of(Renderer renderer) => renderer.Contents.MainCamera() is { } cam
            ? new CameraPose(cam.Transform.Position, cam.Transform.Forward, cam.Transform.Up, cam.FieldOfView, cam.Near, cam.Far)
            : null;
    }

    // The meshes of the game's last frame drawn straight into the window along a stretch of the
    // recorded path, handed to the rasteriser as the game's renderer hands them, and nothing else.
    private sealed class BareLoop(SceneLook look) : IDisposable
    {
        private readonly List<(EMesh Mesh, EMaterial? Material, Matrix4x4 Model, Vector3 Centre, float Radius)> _items = [];
        private readonly MeshCache _meshes = new();
        private readonly LitShader _lit = new();
        private readonly RasterHandoff _handoff = new();

        // Triangles of each timed frame.
        public Samples Triangles { get; } = new();

        // A few untimed frames, so uploads and shader warm-up stay out of the figures.
        public void Warm(Renderer renderer, CameraPose? pose)
        {
            if (pose is not { } p) return;
            Collect(renderer);
            for (int i = 0; i < 30; i++) Frame(p);
        }

        public TimeSpan Fly(Renderer renderer, List<CameraPose> path)
        {
            Collect(renderer);
            long start = Stopwatch.GetTimestamp();
            foreach (var p in path) Triangles.Add(Frame(p));
            return Stopwatch.GetElapsedTime(start);
        }

        private void Collect(Renderer renderer)
        {
            _items.Clear();
            foreach (var r in renderer.Contents.Meshes)
            {
                if (r.Mesh is not { TriangleCount: > 0 } mesh || r.Material is { Transparent: true }) continue;
                var model = GlSpace.Model(r.Transform);
                var s = r.Transform.LossyScale;
                float maxScale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
                _items.Add((mesh, r.Material, model, Vector3.Transform(GlSpace.Mirror(mesh.Bounds.Center), model), mesh.Bounds.Extents.Length() * maxScale));
            }
        }

        // Draws one frame; returns the triangles drawn.
        private int Frame(CameraPose p)
        {
            int triangles = 0;
            float aspect = (float)Raylib.GetScreenWidth() / Raylib.GetScreenHeight();
            var eye = GlSpace.Mirror(p.Position);
            var forward = GlSpace.Mirror(p.Forward);
            var up = GlSpace.Mirror(p.Up);
            var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
            var projection = GlSpace.Perspective(p.FieldOfView, aspect, p.Near, p.Far);
            var frustum = Frustum.From(view * projection);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, p.FieldOfView, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            _lit.BeginFrame(look, eye);
            Rlgl.DisableColorBlend();
            foreach (var item in _items)
            {
                if (!frustum.Intersects(item.Centre, item.Radius)) continue;
                var gpu = _meshes.Get(item.Mesh);
                var material = _lit.For(item.Material);
                var transposed = Matrix4x4.Transpose(item.Model);
                foreach (var part in gpu.Parts) Raylib.DrawMesh(part, material, transposed);
                _handoff.Drew(item.Mesh.TriangleCount);
                triangles += item.Mesh.TriangleCount;
            }
            _handoff.Now();
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            return triangles;
        }

        public void Dispose()
        {
            _meshes.Dispose();
            _lit.Dispose();
        }
    }
}
