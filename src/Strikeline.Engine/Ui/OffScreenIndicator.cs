using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Ui;

/// <summary>
/// Works out, after every object's frame work, one mark per shown target marker: a box where the
/// target lies in view in front of <see cref="Camera"/>, otherwise an arrow held inside the screen
/// edge pointing toward it. The host draws <see cref="Marks"/>.
/// </summary>
public sealed class OffScreenIndicator : Component
{
    private readonly List<IndicatorMark> _marks = new();

    /// <summary>The camera targets are projected with; no marks without one.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Asked each frame; false hides the boxes of in-view targets (arrows stay). Null: boxes shown.</summary>
    public Func<bool>? BoxesVisible { get; set; }

    /// <summary>Distance in pixels between an arrow's point and the screen edge.</summary>
    public float EdgeMargin { get; set; } = 60f;

    /// <summary>Controls an arrow must not cover (only those active count); it slides along the edge past them.</summary>
    public List<UiElement> Avoid { get; } = new();

    /// <summary>Where distances are measured from; the camera unless set.</summary>
    public Scenes.Transform? DistanceFrom { get; set; }

    /// <summary>This frame's marks.</summary>
    public IReadOnlyList<IndicatorMark> Marks => _marks;

    /// <inheritdoc />
    protected internal override void AfterFrame()
    {
        _marks.Clear();
        if (Camera is not { } camera || !camera.IsActiveAndEnabled) return;
        bool boxes = BoxesVisible?.Invoke() ?? true;
        var markers = World.Ui.Markers.Markers;
        var eye = (DistanceFrom ?? camera.Transform).Position;
        CollectKeepOut();
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.IsActiveAndEnabled) continue;
            var target = marker.Transform.Position;
            var p = camera.WorldToScreenPoint(target);
            var screenPoint = new Vector2(p.X, p.Y);
            bool inView = p.Z > 0f && ScreenRect.FullScreen.Contains(screenPoint);
            // Whole metres cut down, as every distance read-out of the game shows them.
            int? distance = marker.ShowDistance ? (int)MathF.Truncate(Vector3.Distance(eye, target)) : null;
            if (inView)
            {
                if (boxes && marker.ShowBox) _marks.Add(new IndicatorMark(screenPoint, true, 0f, marker.Color, distance));
            }
            else if (marker.ShowArrow)
            {
                var edge = EdgePoint(screenPoint, p.Z, out float angle);
                _marks.Add(new IndicatorMark(edge, false, angle, marker.Color, distance));
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _marks.Clear();

    private Vector2 EdgePoint(Vector2 projected, float depth, out float angleDegrees)
    {
        var centre = ScreenRect.FullScreen.Center;
        var d = projected - centre;
        // A point behind the camera projects mirrored through the centre.
        if (depth <= 0f) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, -1f);
        angleDegrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        float hx = MathF.Max(centre.X - EdgeMargin, 0f);
        float hy = MathF.Max(centre.Y - EdgeMargin, 0f);
        float tx = d.X != 0f ? hx / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = d.Y != 0f ? hy / MathF.Abs(d.Y) : float.PositiveInfinity;
        var onFrame = centre + d * MathF.Min(tx, ty);
        if (_keepOut.Count == 0) return onFrame;
        var frame = new ScreenRect(centre.X - hx, centre.Y - hy, 2f * hx, 2f * hy);
        return IndicatorFrame.Clear(onFrame, frame, _keepOut, ArrowReach);
    }

    // How far an arrow's drawing reaches from its point, so a slid arrow clears the control.
    private const float ArrowReach = 30f;

    private readonly List<ScreenRect> _keepOut = new();

    private void CollectKeepOut()
    {
        _keepOut.Clear();
        for (int i = 0; i < Avoid.Count; i++)
            if (Avoid[i].IsActiveAndEnabled) _keepOut.Add(Avoid[i].Rect);
    }
}
