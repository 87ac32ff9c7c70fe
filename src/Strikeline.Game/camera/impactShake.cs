using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.camera;

/// <summary>
/// Shakes the drawn view for a moment when the flight ends in an impact. The shake is a drawing
/// offset of the camera, so nothing the game measures moves with it.
/// </summary>
public class impactShake : Component
{
    public Camera cam = null!;
    public float amplitude = 1.6f;
    public float duration = 0.7f;

    private double _began = double.NaN;

    /// <summary>The offset <paramref name="t"/> seconds (on the presentation clock) after the impact: a fast wobble dying away to nothing.</summary>
    public Vector3 OffsetAt(float t)
    {
        if (t < 0f || t >= duration) return Vector3.Zero;
        float fade = 1f - t / duration;
        float a = amplitude * fade * fade;
        return new Vector3(MathF.Sin(t * 71f) * a, MathF.Sin(t * 53f + 1.3f) * a * 0.8f, MathF.Sin(t * 37f + 2.1f) * a * 0.5f);
    }

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        if (!World.Match.crashed && !World.Match.targetHit) return;
        double now = World.Time.PresentationTime;
        if (double.IsNaN(_began)) _began = now;
        cam.DrawOffset = OffsetAt((float)(now - _began));
    }
}
