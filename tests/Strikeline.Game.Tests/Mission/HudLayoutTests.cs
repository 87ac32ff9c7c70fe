/*
 * Checks the flight screen's layout by geometry: panel rectangles against each other, against the
 * screen, against the missile's projected outline and against the 3D read-outs. Busiest brings a
 * run into flight with the offer open and a target detected, and the overlap tests start from it.
 * Panels and Readouts name the scene objects to measure, so a panel added to the screen is checked
 * only once its name is listed there.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.fuel;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The flight screen at its busiest: nothing on it covers anything else.</summary>
public class HudLayoutTests
{
    // Every panel that can be up in flight: the offer open, a site locked on, a hit taken, the hint still up, the out-of-area warning, the dry tank.
    private static readonly string[] Panels =
        ["MissionInfo", "FuelBar", "FuelOffer", "LockIndicator", "DamageReadout", "Joystick", "TutorialBack", "PauseButton", "WarningUi", "OutOfFuel"];

    // The 3D read-outs riding in front of the camera, by the end they are anchored at.
    private static readonly string[] Readouts = ["AltitudeText", "ClockText", "ClockCaption"];

    /// <summary>
    /// Hands the run over undisposed; the caller owns it and must dispose it.
    /// </summary>
    private static MissionRun Busiest()
    {
        var run = MissionRun.Mission();
        run.UntilFlight();
        // After the 60 frames below about 11 units are left, inside the band from 8 to 15 where
        // the offer opens. The assertion stops the layout tests from passing on a screen without
        // it.
        run.Get<fuelManager>().fuelCountdownVal = 12f;
        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        run.Host.Run(60);
        Assert.True(run.Match.refuelAnimPlayed);
        return run;
    }

    /// <summary>
    /// Reads the rectangle without asking whether the element is shown, so panels that Busiest does
    /// not raise are measured too.
    /// </summary>
    private static ScreenRect RectOf(MissionRun run, string name) => run.Object(name).GetComponent<UiElement>()!.Rect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from 0
    /// to 10 and one starting at 10 pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void No_two_panels_overlap_and_all_lie_on_the_screen()
    {
        using var run = Busiest();
        var rects = Panels.Select(n => (Name: n, Rect: RectOf(run, n))).ToList();

        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= Screen.Width && r.Y + r.Height <= Screen.Height, $"{name} off the screen at {r}");
        }
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a panel with itself; ten panels
            // give 45 pairs.
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
            }
        }
    }

    [Fact]
    public void No_panel_covers_the_missile()
    {
        using var run = Busiest();
        var cam = run.Get<Strikeline.Game.match.gameController>().mainCam;
        var corners = new List<Vector2>();
        CollectCorners(run.Missile.Transform, cam, corners);
        // Aggregate without a seed throws on an empty list, so a model with no shown mesh fails
        // here with a clear cause.
        Assert.NotEmpty(corners);
        // Vector2.Min and Max work per component, so together they give the upright box around all
        // corners.
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        var missile = new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);

        foreach (var panel in Panels)
        {
            Assert.False(Overlap(RectOf(run, panel), missile), $"{panel} {RectOf(run, panel)} covers the missile at {missile}");
        }
    }

    // The screen points of the corners of every shown mesh of the missile's model.
    private static void CollectCorners(Transform t, Camera cam, List<Vector2> into)
    {
        // An inactive object hides its whole subtree, so its children are skipped as well.
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<MeshRenderer>() is { Mesh: { TriangleCount: > 0 } mesh })
        {
            for (int i = 0; i < 8; i++)
            {
                // Mesh bounds are in local space. All eight corners go through the object's
                // transform and the camera, since a turned box can have any of them outermost on
                // the screen.
                var p = cam.WorldToScreenPoint(t.TransformPoint(mesh.Bounds.Corner(i)));
                into.Add(new Vector2(p.X, p.Y));
            }
        }
        for (int i = 0; i < t.ChildCount; i++) CollectCorners(t.GetChild(i), cam, into);
    }

    [Fact]
    public void Every_read_out_riding_before_the_camera_is_backed_so_it_reads_over_bright_sand()
    {
        using var run = MissionRun.Mission();
        var cam = run.Object("ClockText").Transform.Parent!;
        var texts = new List<TextMesh3D>();
        CollectTexts(cam, texts);

        // Compares the whole set of names, sorted because tree order does not matter: a new text
        // under the camera fails here until Readouts lists it.
        Assert.Equal(Readouts.Order(), texts.Select(t => t.GameObject.Name).Order());
        foreach (var text in texts)
        {
            Assert.True(text.Backing.A >= 0.5f, $"{text.GameObject.Name} has no backing");
        }
    }

    /// <summary>
    /// Visits inactive children too, unlike CollectCorners, so a read-out that is hidden at the
    /// moment still needs its backing.
    /// </summary>
    private static void CollectTexts(Transform t, List<TextMesh3D> into)
    {
        if (t.GameObject.GetComponent<TextMesh3D>() is { } text) into.Add(text);
        for (int i = 0; i < t.ChildCount; i++) CollectTexts(t.GetChild(i), into);
    }

    [Fact]
    public void No_panel_covers_a_read_out()
    {
        using var run = Busiest();
        var cam = run.Object("ClockText").Transform.Parent!.GameObject.GetComponent<Camera>()!;

        foreach (var readout in Readouts)
        {
            var text = run.Object(readout).GetComponent<TextMesh3D>()!;
            // Where the text is anchored, at its middle and a full line above it.
            var middle = text.Transform.Position;
            foreach (var point in new[] { middle, middle + cam.Transform.Up * text.CharacterSize })
            {
                var p = cam.WorldToScreenPoint(point);
                foreach (var panel in Panels)
                {
                    Assert.False(RectOf(run, panel).Contains(new Vector2(p.X, p.Y)), $"{readout} under {panel} at {p}");
                }
            }
        }
    }
}
