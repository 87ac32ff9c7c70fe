/*
 * Draws worlds through the FrameDrawer that RenderFixture shares and judges the result by pixel
 * colours and by the renderer's counters. A test loads a scene, changes it and gets a Picture from
 * Frame, or reaches the drawer itself through With, then asks what share of a region matches a
 * colour predicate. Picture.Share and At count rows from the top, while AtLogical takes screen
 * points that count up from the bottom. The drawer and the window outlive a test, so a test that
 * sets a notice or resizes the window puts it back in a finally block.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Tests.Fixtures;
using Strikeline.Desktop.Tests.Support;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because Raylib
/// keeps a single window and drawing state for the whole process.
/// </summary>
[Collection(RenderCollection.Name)]
public class RendererTests
{
    private readonly RenderFixture _render;

    public RendererTests(RenderFixture render) => _render = render;

    /// <summary>
    /// Compares channels by ratio, so a face still counts as red when the light dims it, down to a
    /// red of 120. (200, 90, 40) passes because 200 &gt; 180; (200, 110, 40) does not.
    /// </summary>
    private static bool Reddish((byte R, byte G, byte B) p) => p.R > 120 && p.R > 2 * p.G && p.R > 2 * p.B;

    /// <summary>
    /// Green is held to a fixed gap and not to half of blue, which lets lighter blues through: (40,
    /// 150, 200) passes with 200 &gt; 190.
    /// </summary>
    private static bool Bluish((byte R, byte G, byte B) p) => p.B > 120 && p.B > 2 * p.R && p.B > p.G + 40;

    private static bool Greenish((byte R, byte G, byte B) p) => p.G > 120 && p.G > 2 * p.R && p.G > 2 * p.B;

    private static bool Cyan((byte R, byte G, byte B) p) => p.R < 60 && p.G > 200 && p.B > 200;

    [DisplayFact]
    public void Objects_keep_their_side_through_the_mirror_and_hidden_layers_stay_hidden()
    {
        var (world, _) = SampleScene.Load();
        var picture = _render.Frame(world);
        // The red box stands at +x, to the camera's right; the blue at -x, to its left.
        Assert.True(picture.Share(1000, 480, 1920, 800, Reddish) > 0.15);
        Assert.Equal(0, picture.Share(0, 480, 960, 800, Reddish));
        Assert.True(picture.Share(0, 480, 920, 800, Bluish) > 0.15);
        Assert.Equal(0, picture.Share(960, 480, 1920, 800, Bluish));
        // The green box sits in the middle on a layer the camera leaves out.
        Assert.Equal(0, picture.Share(0, 0, 1920, 1080, Greenish));
        // Three meshes are the floor, the red box and the blue one. 36 triangles make twelve for
        // each, two per face of a box. A hidden box that was submitted but covered would pass the
        // pixel check and fail here.
        Assert.Equal((3, 36), _render.With(d => (d.Renderer.DrawnMeshes, d.Renderer.DrawnTriangles)));
    }

    [DisplayFact]
    public void The_save_failure_notice_is_in_the_saved_screenshot_until_five_seconds_have_passed()
    {
        var (world, _) = SampleScene.Load();
        using var dir = new TempFolder();
        var notice = new SaveNotice();
        // Counts across calls of Banner, so each call saves and reads a file of its own.
        int shots = 0;
        // The banner's middle, rows from the top, clear of its text.
        double Banner(int frames) => _render.With(d =>
        {
            // The drawer is shared with the other tests; the finally block takes the notice off
            // again even when reading the picture fails, or their frames would carry the banner.
            d.Notice = notice;
            try
            {
                // Only the last of these frames is saved, so the share returned tells how the
                // banner stands after all of them.
                for (int f = 0; f < frames; f++)
                {
                    world.Tick(1f / 60f, default);
                    d.Draw(world);
                    world.EndFrame();
                }
                string path = Path.Combine(dir.Path, $"shot-{shots++}.png");
                d.Save(path);
                return PngReader.Read(path).Share(940, 8, 980, 14, p => p.R > 80 && p.R > 3 * p.G && p.R > 3 * p.B);
            }
            finally
            {
                d.Notice = null;
            }
        });

        Assert.Equal(0, Banner(1));
        notice.Show("disk full");
        Assert.Equal(1, Banner(1));
        // Frames add up across the calls at 60 a second: 1 + 290 is 291 frames, or 4.85 s, still
        // inside the five seconds. The 20 that follow make 311, or 5.18 s, which is past them.
        Assert.Equal(1, Banner(290));
        Assert.Equal(0, Banner(20));
    }

    [DisplayFact]
    public void A_frame_worked_out_ahead_is_drawn_as_worked_out_once_and_only_for_its_own_frame_and_size()
    {
        var (world, _) = SampleScene.Load();
        var red = world.Find("Red")!.Transform;
        var inView = red.Position;
        // Far below the camera's view, so the count of drawn meshes tells which position a draw
        // used: 3 with the red box in view, 2 with it away.
        var away = inView + new Vector3(0f, -5000f, 0f);
        _render.Frame(world);
        // Draws without Tick or EndFrame, so successive calls stay on the same frame of the world
        // unless the action passed in ends it. That is what lets a prepared frame still match at
        // the draw.
        int Drawn(Action<FrameDrawer> before) => _render.With(d =>
        {
            before(d);
            d.Draw(world);
            return d.Renderer.DrawnMeshes;
        });

        // Worked out with the red box in view and moved away before the draw: drawn as worked out.
        Assert.Equal(3, Drawn(d =>
        {
            red.Position = inView;
            d.Prepare(world);
            red.Position = away;
        }));
        // Used once: the next draw of the same frame works it out again.
        Assert.Equal(2, Drawn(_ => { }));
        // Worked out for the frame before, or for another size: worked out again.
        Assert.Equal(2, Drawn(d =>
        {
            red.Position = inView;
            d.Prepare(world);
            // Ending the frame between Prepare and Draw makes the prepared work belong to the
            // previous frame. Using it anyway would give 3, as the box was in view when it was
            // made.
            world.EndFrame();
            red.Position = away;
        }));
        Assert.Equal(2, Drawn(d =>
        {
            red.Position = inView;
            // Goes to the renderer directly because the drawer's own Prepare takes no size. 640 x
            // 360 differs from the size the draw asks for, so the work must be dropped and the
            // box's new place used.
            d.Renderer.Prepare(world, 640, 360);
            red.Position = away;
        }));
    }

    [DisplayFact]
    public void Meshes_are_uploaded_once_and_let_go_when_a_new_scene_no_longer_uses_them()
    {
        var (world, _) = SampleScene.Load();
        var red = world.Find("Red")!.GetComponent<MeshRenderer>()!;
        _render.Frame(world);
        // The second draw of the same scene shows that meshes are reused: uploading them again
        // would raise the count above 3.
        _render.Frame(world);
        // Floor, red and blue; the hidden box was never drawn, so never uploaded.
        Assert.Equal(3, _render.With(d => d.Renderer.UploadedMeshes));

        // The red box's mesh is repainted green: drawn from the new data, still one upload for it.
        Array.Fill(red.Mesh!.Colors, SampleScene.Green);
        // The colours were changed inside the same array, so the mesh has to be told before its
        // new data is drawn.
        red.Mesh.MarkChanged();
        var picture = _render.Frame(world);
        Assert.True(picture.Share(1000, 480, 1920, 800, Greenish) > 0.15);
        Assert.Equal(0, picture.Share(0, 0, 1920, 1080, Reddish));
        Assert.Equal(3, _render.With(d => d.Renderer.UploadedMeshes));

        // A second scene that reuses only the red box's mesh.
        var keep = red.Mesh;
        // The new scene holds the same mesh object as the old one. After LoadNow and one drawn
        // frame its upload must survive while those of the floor and the blue box go, which takes
        // the count from 3 to 1.
        world.Scenes.Register(5, new OneMeshScene(keep));
        world.Scenes.LoadNow(5);
        _render.Frame(world);
        Assert.Equal(1, _render.With(d => d.Renderer.UploadedMeshes));
    }

    [DisplayFact]
    public void A_replay_keeps_the_runs_meshes_uploaded_and_lets_its_own_go_once_the_run_is_drawn_again()
    {
        var (run, _) = SampleScene.Load();
        // Loaded separately, so its meshes are objects of their own even though they look the
        // same. Both sets uploaded together therefore count 3 + 3 = 6.
        var (replay, _) = SampleScene.Load();
        _render.Frame(run);
        Assert.Equal(3, _render.With(d => d.Renderer.UploadedMeshes));
        var camera = replay.Find("Main Camera")!.Transform;
        // Takes the replay's own camera placement, so the shot sees the same three meshes as an
        // ordinary frame.
        var shot = new Strikeline.Game.replay.ReplayShot(camera.Position, camera.Rotation, 60f);
        _render.With(d =>
        {
            // The last argument names the scene whose uploads must outlive this draw. Without it
            // the run's meshes would be let go, as with any other change of scene, and uploaded
            // again when play resumes.
            d.DrawReplay(replay, shot, readBack: true, run.ActiveScene);
            return 0;
        });
        Assert.Equal(6, _render.With(d => d.Renderer.UploadedMeshes));
        _render.Frame(run);
        Assert.Equal(3, _render.With(d => d.Renderer.UploadedMeshes));
        // Nothing is kept after: a scene drawn next lets the run's go.
        _render.Frame(replay);
        // Six here would mean that the protection given by DrawReplay had outlasted the replay.
        Assert.Equal(3, _render.With(d => d.Renderer.UploadedMeshes));
    }

    [DisplayFact]
    public void An_opaque_mesh_hides_what_is_behind_it_whatever_the_alpha_of_its_colours()
    {
        var (world, _) = SampleScene.Load();
        var red = world.Find("Red")!.GetComponent<MeshRenderer>()!;
        var solid = _render.Frame(world);
        // Blended, faint colours would let the floor and the sky show through the box.
        Array.Fill(red.Mesh!.Colors, SampleScene.Red.WithAlpha(0.3f));
        red.Mesh.MarkChanged();
        var faint = _render.Frame(world);
        int differing = 0;
        // Compares the 920 x 320 block around the box pixel by pixel with no tolerance, so even a
        // slight blend with the background is counted.
        for (int y = 480; y < 800; y++)
            for (int x = 1000; x < 1920; x++)
                if (solid.At(x, y) != faint.At(x, y)) differing++;
        // Makes sure the block does hold the red box; two pictures without it would also be
        // identical.
        Assert.True(solid.Share(1000, 480, 1920, 800, Reddish) > 0.15);
        Assert.Equal(0, differing);
    }

    [DisplayFact]
    public void Faces_toward_the_sun_are_brighter_than_faces_away()
    {
        var (world, _) = SampleScene.Load();
        var picture = _render.Frame(world);
        // Front faces of the boxes look at -z, toward the sun; the red box's inner face looks at -x, away from it.
        var front = picture.At(1350, 700);
        var side = picture.At(1190, 650);
        Assert.True(Reddish(front));
        // Both points lie on the same red box, so a gap of more than 60 in the red channel comes
        // from the light and not from the material.
        Assert.True(front.R > side.R + 60, $"front {front} side {side}");
    }

    [DisplayFact]
    public void The_sky_shows_the_zenith_colour_straight_up_and_the_horizon_colour_level()
    {
        var (world, _) = SampleScene.Load();
        var look = world.Look;
        // Five rows above the middle of the 1080, just over the level line, where the sky is
        // already slightly off its horizon colour. That is why the tolerance is twice the one used
        // for straight up.
        var level = _render.Frame(world).At(960, 535);
        Assert.True(Near(level, look.SkyHorizon, 0.06f), $"level {level}");

        // Positive x lowers the nose, so -90 looks straight up.
        world.Find("Main Camera")!.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var up = _render.Frame(world).At(960, 540);
        Assert.True(Near(up, look.SkyTop, 0.03f), $"up {up}");
    }

    [DisplayFact]
    public void The_slider_fill_covers_its_share_and_the_title_is_drawn_as_text()
    {
        var (world, scene) = SampleScene.Load();
        var picture = _render.Frame(world);
        var size = SampleScene.SliderSize;
        int y = (int)(SampleScene.SliderTopGap);
        // The slider is centred on column 960, so its ends lie half its width to either side.
        int left = (int)(960 - size.X / 2), right = (int)(960 + size.X / 2);
        bool IsFill((byte R, byte G, byte B) p) => Near(p, SampleScene.FillColor, 0.05f);
        // The slider starts half full, so the fill must end at column 960. Five columns on each
        // side of that edge, and five at the slider's ends, are left out to keep blended edge
        // pixels from deciding the result.
        Assert.True(picture.Share(left + 5, y - 5, 955, y + 5, IsFill) > 0.95);
        Assert.Equal(0, picture.Share(965, y - 5, right - 5, y + 5, IsFill));

        scene.Slider!.Value = 100f;
        picture = _render.Frame(world);
        Assert.True(picture.Share(left + 5, y - 5, right - 5, y + 5, IsFill) > 0.95);

        // Text: bright letter strokes and their darker shadow within the title's box, not a filled block.
        double white = picture.Share(660, 15, 1260, 105, p => p.R > 230 && p.G > 230 && p.B > 230);
        // The lower bound fails when no text is drawn, the upper one when the box is filled as a
        // block.
        Assert.InRange(white, 0.04, 0.6);
        scene.Title!.Text = "";
        var blank = _render.Frame(world);
        // With the text gone no white may remain, which shows that the white measured before was
        // the title's and not the sky's.
        Assert.Equal(0, blank.Share(660, 15, 1260, 105, p => p.R > 230 && p.G > 230 && p.B > 230));
    }

    [DisplayFact]
    public void Text_set_to_shrink_keeps_its_size_when_it_fits_and_shrinks_to_its_box_when_it_does_not()
    {
        var (world, scene) = SampleScene.Load();
        var title = scene.Title!;
        // The title's box spans x 360 to 1560 and rows 15 to 105 from the top.
        static bool White((byte R, byte G, byte B) p) => p.R > 230 && p.G > 230 && p.B > 230;
        // Adds the shares left and right of the title's box; the sum is zero only if no white
        // pixel lies on either side.
        double Outside(Picture p) => p.Share(0, 15, 360, 105, White) + p.Share(1560, 15, 1920, 105, White);

        var plain = _render.Frame(world);
        title.ShrinkToFit = true;
        var fitted = _render.Frame(world);
        // Exact equality is meant: for a title that fits, ShrinkToFit must not change its size at
        // all.
        Assert.Equal(plain.Share(360, 15, 1560, 105, White), fitted.Share(360, 15, 1560, 105, White));

        title.Text = "STRIKELINE STRIKELINE STRIKELINE";
        title.ShrinkToFit = false;
        // Control case: the long title has to spill out of its box unshrunk, or the zero checked
        // after shrinking would prove nothing.
        Assert.True(Outside(_render.Frame(world)) > 0, "the long title fits without shrinking, so it shows nothing");
        title.ShrinkToFit = true;
        var shrunk = _render.Frame(world);
        Assert.Equal(0, Outside(shrunk));
        // Looks for white in the first and last 60 columns inside the box, so text shrunk further
        // than needed fails too.
        Assert.True(shrunk.Share(360, 15, 420, 105, White) > 0 && shrunk.Share(1500, 15, 1560, 105, White) > 0, "the shrunk title does not span its box");
    }

    [DisplayFact]
    public void Textures_show_on_images_and_in_the_gui_the_right_way_up()
    {
        var (world, _) = SampleScene.Load();
        // Top half red, bottom half blue.
        var texture = new Texture("halves", 8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                texture.Set(x, y, y < 4 ? new Color32(230, 20, 20, 255) : new Color32(20, 40, 230, 255));

        var canvas = world.Find("Canvas")!;
        var o = world.CreateObject("Picture");
        o.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        var image = o.AddComponent<UiImage>();
        image.Texture = texture;
        image.Size = new Vector2(200f, 200f);
        // Anchor and pivot both at (0, 0) put the image's own bottom-left corner on the canvas's,
        // so it covers columns 0 to 200.
        image.Anchor = new Vector2(0f, 0f);
        image.Pivot = new Vector2(0f, 0f);
        image.CornerRadius = 20f;

        var probe = world.CreateObject("Gui").AddComponent<GuiProbe>();
        probe.Texture = texture;
        // Covers columns 1700 to 1900, clear of the image, so each drawing path is checked on its
        // own copy of the texture.
        probe.Rect = new GuiRect(1700f, 20f, 200f, 200f);

        var picture = _render.Frame(world);
        // The image sits in the bottom-left corner (rows 880..1080 from the top).
        Assert.True(Reddish(picture.At(100, 920)), $"image top {picture.At(100, 920)}");
        Assert.True(Bluish(picture.At(100, 1040)), $"image bottom {picture.At(100, 1040)}");
        // Its rounded corner leaves the floor showing.
        Assert.False(Bluish(picture.At(1, 1078)));
        // The GUI rectangle counts rows from the top: rows 20..220, at the right.
        Assert.True(Reddish(picture.At(1800, 60)), $"gui top {picture.At(1800, 60)}");
        Assert.True(Bluish(picture.At(1800, 180)), $"gui bottom {picture.At(1800, 180)}");
    }

    // Translucent, so a pixel covered twice shows brighter and a gap shows the backing: every pixel
    // well inside the rounded panel (and inside its filled share) must show one and the same colour.
    [DisplayTheory]
    [InlineData(1f, 40f)]
    [InlineData(0.6f, 40f)]
    [InlineData(1f, 150f)]
    [InlineData(0.35f, 150f)]
    [InlineData(1f, 0f)]
    public void A_translucent_rounded_panel_covers_each_pixel_inside_it_once(float fill, float radius)
    {
        var (world, _) = SampleScene.Load();
        var canvas = world.Find("Canvas")!;
        UiImage Add(string name, Vector2 size, ColorF color)
        {
            var o = world.CreateObject(name);
            o.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
            var image = o.AddComponent<UiImage>();
            image.Size = size;
            image.Color = color;
            return image;
        }
        // Opaque and as large as the screen, so every pixel around the panel has one known colour
        // to compare with. It is added before the panel, which has to be drawn over it.
        Add("Backing", new Vector2(1920f, 1080f), new ColorF(0.1f, 0.2f, 0.3f));
        var panel = Add("Panel", new Vector2(700f, 300f), new ColorF(1f, 0.9f, 0.6f, 0.5f));
        panel.CornerRadius = radius;
        panel.FillAmount = fill;

        var picture = _render.Frame(world);
        var rect = panel.Rect;
        var filled = panel.FilledRect;
        var backing = picture.AtLogical(20f, 20f);
        // Five pixels in from the left edge at half height lies inside in all the cases: a radius
        // of 150 on a height of 300 still reaches the left edge at that row, and the smallest fill
        // is 0.35.
        var inside = picture.AtLogical(rect.X + 5f, rect.Y + rect.Height * 0.5f);
        // If the two colours were equal the loop below could not tell a covered pixel from a gap.
        Assert.NotEqual(backing, inside);
        int wrong = 0;
        // Starts and ends four pixels beyond the panel, so colour spilling over its edge is
        // counted as well.
        for (int y = (int)rect.Y - 4; y < rect.Y + rect.Height + 4; y++)
            for (int x = (int)rect.X - 4; x < rect.X + rect.Width + 4; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                // The larger of two signed distances is negative only where both are, which is the
                // overlap of the rounded panel and its filled part.
                float d = MathF.Max(RoundedDistance(rect, radius, cx, cy), FilledDistance(filled, cx, cy));
                // Pixels less than one unit from the edge may be partly covered and so have
                // neither colour; they are skipped.
                if (MathF.Abs(d) < 1f) continue;
                if (picture.AtLogical(cx, cy) != (d < 0f ? inside : backing)) wrong++;
            }
        Assert.Equal(0, wrong);
    }

    // Signed distance from the edge of a rounded rectangle, negative inside.
    private static float RoundedDistance(ScreenRect rect, float radius, float x, float y)
    {
        // Measures from the rectangle shrunk by the radius, then takes the radius off. For 700 x
        // 300 and radius 40 the centre gives qx = -310 and qy = -110, so the result is -110 - 40 =
        // -150, the distance to the top edge. The square corner gives qx = qy = 40, so about 56.6
        // - 40 = 16.6 outside.
        float qx = MathF.Abs(x - rect.Center.X) - (rect.Width * 0.5f - radius);
        float qy = MathF.Abs(y - rect.Center.Y) - (rect.Height * 0.5f - radius);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// Takes the largest of the four signed distances to the sides, negative inside. Past a corner
    /// this is the larger of the two offsets and not the diagonal, which is enough to tell inside
    /// from outside.
    /// </summary>
    private static float FilledDistance(ScreenRect filled, float x, float y) =>
        MathF.Max(MathF.Max(filled.X - x, x - (filled.X + filled.Width)), MathF.Max(filled.Y - y, y - (filled.Y + filled.Height)));

    [DisplayFact]
    public void The_window_shows_the_logical_screen_upright_inside_its_letterbox()
    {
        var (world, _) = SampleScene.Load();
        _render.Frame(world);
        var window = _render.With(drawer =>
        {
            // The test window is 320 x 180; show the frame at half size, centred.
            Raylib.BeginDrawing();
            // 80 + 160 + 80 = 320 and 45 + 90 + 45 = 180, so there are bars on all four sides to
            // check.
            drawer.Present(new Letterbox(80f, 45f, 160f, 90f));
            // Has to come before EndDrawing, which swaps the buffers and may leave other contents
            // to read.
            var picture = WindowPicture();
            Raylib.EndDrawing();
            return picture;
        });
        Assert.Equal((320, 180), (window.Width, window.Height));
        AssertSampleInBox(window, new Letterbox(80f, 45f, 160f, 90f));
    }

    [DisplayFact]
    public void A_frame_drawn_straight_into_the_window_fills_its_letterbox_and_cannot_be_read_back()
    {
        var (world, _) = SampleScene.Load();
        // Wider than the screen, then taller: bars at the sides, then above and below.
        foreach (var (width, height) in new[] { (400, 180), (320, 240) })
        {
            var (window, readBack) = _render.With(_ =>
            {
                // A drawer of its own, disposed before With returns, keeps the shared drawer out
                // of a draw made without read-back.
                using var drawer = new FrameDrawer(_render.Log);
                ResizeWindow(width, height);
                try
                {
                    world.Tick(1f / 60f, default);
                    drawer.Draw(world, readBack: false);
                    world.EndFrame();
                    Raylib.BeginDrawing();
                    drawer.Present(Letterbox.Fit(width, height));
                    var picture = WindowPicture();
                    Raylib.EndDrawing();
                    // Keeps the exception as a value, so it can be checked after the window has
                    // its old size again.
                    var refused = Record.Exception(() => drawer.ReadPixels());
                    return (picture, refused);
                }
                finally
                {
                    // Other tests count on a 320 x 180 window, so the size is restored even if
                    // drawing throws.
                    ResizeWindow(320, 180);
                }
            });
            Assert.Equal((width, height), (window.Width, window.Height));
            AssertSampleInBox(window, Letterbox.Fit(width, height));
            Assert.IsType<InvalidOperationException>(readBack);
        }
    }

    // The sample scene inside box: black bars round it, sky above, sand floor below, red box on the right.
    private static void AssertSampleInBox(Picture window, Letterbox box)
    {
        (byte, byte, byte) black = (0, 0, 0);
        (int X, int Y) At(float u, float v) => ((int)(box.X + u * box.Width), (int)(box.Y + v * box.Height));
        // Probes the middle of the left, top, right and bottom bar in turn. Where the box touches
        // a side there is no bar and the point falls inside the box, so the condition skips it:
        // with box.X = 0 the left point is column 0, already part of the picture.
        foreach (var (x, y) in new[] { ((int)box.X / 2, window.Height / 2), (window.Width / 2, (int)box.Y / 2),
                     (window.Width - 1 - (int)box.X / 2, window.Height / 2), (window.Width / 2, window.Height - 1 - (int)box.Y / 2) })
            if (x < box.X || x >= box.X + box.Width || y < box.Y || y >= box.Y + box.Height)
                Assert.Equal(black, window.At(x, y));
        // Points are given as fractions of the box, so the same places are checked at any size:
        // (0.125, 0.28) is about (240, 302) on the 1920 x 1080 screen. An upside-down picture
        // would put the floor where the sky is expected.
        var sky = window.At(At(0.125f, 0.28f).X, At(0.125f, 0.28f).Y);
        var floor = window.At(At(0.5f, 0.94f).X, At(0.5f, 0.94f).Y);
        var red = window.At(At(0.6875f, 0.61f).X, At(0.6875f, 0.61f).Y);
        Assert.True(sky.B > sky.R, $"sky {sky}");
        Assert.True(floor.R > floor.B + 60, $"floor {floor}");
        Assert.True(Reddish(red), $"box {red}");
    }

    // The window's back buffer as drawn so far (between BeginDrawing and EndDrawing).
    private static Picture WindowPicture()
    {
        var image = Raylib.LoadImageFromScreen();
        // Brings the image to three bytes per pixel first, because the array's length and the copy
        // below both rely on that layout.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var rgb = new byte[image.Width * image.Height * 3];
        unsafe
        {
            // Copies the pixels into managed memory while the image still owns them; UnloadImage
            // frees its buffer.
            new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
        }
        var picture = new Picture(rgb, image.Width, image.Height);
        Raylib.UnloadImage(image);
        return picture;
    }

    // Resizes the test window and waits until the display has applied it.
    private static void ResizeWindow(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"the window never became {width} x {height}");
            // Window events are handled only when polled, so without this call the loop might wait
            // for a size that is not reported.
            Raylib.PollInputEvents();
            Thread.Yield();
        }
    }

    [DisplayFact]
    public void The_indicator_brackets_a_target_in_view_and_points_at_one_behind()
    {
        var (world, _) = SampleScene.Load();
        var camera = world.Find("Main Camera")!.GetComponent<Camera>()!;
        // Cyan markers keep the indicator's marks apart from the red, blue and sand of the scene,
        // so the Cyan predicate finds only them.
        foreach (var (name, at) in new[] { ("Ahead", new Vector3(0f, 6f, 10f)), ("Behind", new Vector3(0f, 2f, -40f)) })
            CyanMarked(world, name, at);
        var indicator = world.Find("Canvas")!.AddComponent<OffScreenIndicator>();
        indicator.Camera = camera;

        var picture = _render.Frame(world);
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 6f, 10f));
        // Single also checks the count: one of the two targets must be on screen, and the other is
        // picked the same way further down.
        var box = indicator.Marks.Single(m => m.OnScreen);
        Assert.Equal(ahead.X, box.ScreenPoint.X, 1);
        // Corner brackets around the point, nothing over the target itself.
        Assert.True(Cyan(picture.AtLogical(ahead.X + 32f, ahead.Y + 32f)));
        Assert.True(Cyan(picture.AtLogical(ahead.X - 32f, ahead.Y - 32f)));
        Assert.False(Cyan(picture.AtLogical(ahead.X, ahead.Y)));
        // Halfway between the two upper corners. Cyan here would mean a closed frame and not
        // separate brackets.
        Assert.False(Cyan(picture.AtLogical(ahead.X, ahead.Y + 32f)));

        var arrow = indicator.Marks.Single(m => !m.OnScreen);
        Assert.True(Cyan(picture.AtLogical(arrow.ScreenPoint.X, arrow.ScreenPoint.Y)), "no arrow at the edge");
    }

    [DisplayFact]
    public void A_boxed_targets_distance_shows_above_its_box()
    {
        var (world, _) = SampleScene.Load();
        var camera = world.Find("Main Camera")!.GetComponent<Camera>()!;
        var ahead = new Vector3(0f, 6f, 10f);
        CyanMarked(world, "Ahead", ahead).ShowDistance = true;
        world.Find("Canvas")!.AddComponent<OffScreenIndicator>().Camera = camera;

        var picture = _render.Frame(world);
        var at = camera.WorldToScreenPoint(ahead);
        // Rows from the top: the band just over the box, and the same band under it.
        int x = (int)at.X, row = picture.Height - (int)at.Y;
        // The band starts 40 rows from the target, beyond the brackets' corners at 32, so the cyan
        // found in it belongs to the distance text. The matching band below must stay empty.
        double above = picture.Share(x - 60, row - 70, x + 60, row - 40, Cyan);
        double below = picture.Share(x - 60, row + 40, x + 60, row + 70, Cyan);
        Assert.True(above > 0.02, $"no distance over the box ({above:P1} of the band)");
        Assert.Equal(0, below);
    }

    [DisplayFact]
    public void Without_a_camera_the_background_colour_fills_the_screen()
    {
        var world = new World(1, StrictLog.Create(), new MemoryStore());
        world.Look.Background = new ColorF(0.2f, 0.4f, 0.6f);
        var picture = _render.Frame(world);
        // A single colour over the whole picture rules out sky, objects and text left from another
        // frame.
        Assert.Equal(1, picture.DistinctColors());
        Assert.True(Near(picture.At(10, 10), world.Look.Background, 0.01f));
    }

    [DisplayFact]
    public void Particles_lines_and_3d_text_show_in_front_of_the_camera()
    {
        var (world, _) = SampleScene.Load();
        AddEffects(world);

        var picture = _render.Frame(world);
        Assert.True(picture.Share(920, 345, 1000, 425, Greenish) > 0.5, "no particles");
        // The line is thin, so a small share is enough: 0.002 of the 600 x 540 region is 648
        // pixels.
        Assert.True(picture.Share(300, 0, 900, 540, p => p.R > 200 && p.B > 200 && p.G < 80) > 0.002, "no line");
        double yellow = picture.Share(1100, 0, 1700, 540, p => p.R > 200 && p.G > 200 && p.B < 80);
        Assert.True(yellow > 0.005, "no 3D text");
    }

    [DisplayFact]
    public void Drawing_a_steady_frame_allocates_nothing()
    {
        var (world, _) = SampleScene.Load();
        AddEffects(world);
        _render.Frame(world);
        long allocated = _render.With(drawer =>
        {
            // One draw before measuring lets work that is done only once fall outside the count.
            drawer.Draw(world);
            return Allocations.Fewest(_ =>
            {
                // The world is not ticked in between, so the figure is for drawing alone. A
                // hundred draws turn even one small allocation per frame into a total that is not
                // zero.
                for (int i = 0; i < 100; i++) drawer.Draw(world);
            });
        });
        Assert.Equal(0, allocated);
    }

    // A green particle cloud above the middle, a magenta line up left and a yellow "HELLO" up right.
    private static TargetMarker CyanMarked(World world, string name, Vector3 at)
    {
        var target = world.CreateObject(name);
        target.Transform.Position = at;
        var marker = target.AddComponent<TargetMarker>();
        marker.Color = new ColorF(0f, 1f, 1f);
        return marker;
    }

    private static void AddEffects(World world)
    {
        var fx = world.CreateObject("Fx");
        fx.Transform.Position = new Vector3(0f, 4f, 5f);
        var emitter = fx.AddComponent<ParticleEmitter>();
        // With no steady rate the burst is the sole source, so the cloud stays at 60 particles
        // however many frames are drawn.
        emitter.Rate = 0f;
        emitter.Burst = 60;
        emitter.Speed = 0.5f;
        // Outlasts any test here, and equal start and end values keep size and colour the same as
        // the particles age.
        emitter.Lifetime = 100f;
        emitter.StartSize = emitter.EndSize = 1.5f;
        emitter.StartColor = emitter.EndColor = new ColorF(0.1f, 1f, 0.2f);
        // The burst fires on enable, after the settings above.
        fx.SetActive(false);
        fx.SetActive(true);

        var line = world.CreateObject("Line").AddComponent<LineRenderer>();
        line.SetPosition(0, new Vector3(-6f, 5.5f, 2f));
        line.SetPosition(1, new Vector3(-2f, 5.5f, 2f));
        line.Width = 0.3f;
        line.Color = new ColorF(1f, 0f, 1f);

        var label = world.CreateObject("Label");
        label.Transform.Position = new Vector3(4f, 5f, 2f);
        var text = label.AddComponent<TextMesh3D>();
        text.Text = "HELLO";
        text.CharacterSize = 1f;
        text.Color = new ColorF(1f, 1f, 0f);
    }

    /// <summary>
    /// Brings the bytes to the 0..1 range of ColorF and holds each channel to the tolerance
    /// separately. With 0.01 a channel of 0.2, which is 51, accepts 49 to 53.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, ColorF c, float tolerance) =>
        MathF.Abs(p.R / 255f - c.R) <= tolerance && MathF.Abs(p.G / 255f - c.G) <= tolerance && MathF.Abs(p.B / 255f - c.B) <= tolerance;
}
