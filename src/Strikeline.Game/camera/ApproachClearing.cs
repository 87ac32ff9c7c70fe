using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.camera;

/// <summary>
/// Keeps the last of the approach readable: within <see cref="FadeFrom"/> metres of the target,
/// the read-outs and the flight display that lie near the target on the screen fade away, fully
/// by <see cref="ClearBy"/> metres, so nothing of ours sits over what the player aims at.
/// </summary>
public class ApproachClearing : Component
{
    /// <summary>Distance to the target at which the fading begins.</summary>
    public const float FadeFrom = 150f;

    /// <summary>Distance by which whatever lies near the target has gone.</summary>
    public const float ClearBy = 100f;

    /// <summary>Screen radius, in logical pixels, inside which an overlay is gone entirely.</summary>
    public const float ClearRadius = 260f;

    /// <summary>Screen radius from which an overlay shows in full again.</summary>
    public const float ShowRadius = 420f;

    public Camera viewCamera = null!;
    public GameObject missile = null!;
    public List<TextMesh3D> texts = new();
    public List<UiElement> widgets = new();

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        float near = 0f;
        Vector2 at = default;
        if (World.Match.startDelay && CurrentTarget.TryGetPosition(World.Match, out var target))
        {
            float d = Vector3.Distance(missile.Transform.Position, target);
            var p = viewCamera.WorldToScreenPoint(target);
            if (p.Z > 0f)
            {
                near = Math.Clamp((FadeFrom - d) / (FadeFrom - ClearBy), 0f, 1f);
                at = new Vector2(p.X, p.Y);
            }
        }
        for (int i = 0; i < texts.Count; i++)
        {
            var p = viewCamera.WorldToScreenPoint(texts[i].Transform.Position);
            texts[i].Opacity = Shown(near, at, new Vector2(p.X, p.Y));
        }
        for (int i = 0; i < widgets.Count; i++) widgets[i].Alpha = Shown(near, at, widgets[i].Rect.Center);
    }

    /// <summary>How much of an overlay at <paramref name="point"/> shows, <paramref name="near"/> being how far into the fading the approach is.</summary>
    public static float Shown(float near, Vector2 target, Vector2 point)
    {
        if (near <= 0f) return 1f;
        float off = Vector2.Distance(point, target);
        float outside = Math.Clamp((off - ClearRadius) / (ShowRadius - ClearRadius), 0f, 1f);
        return 1f - near * (1f - outside);
    }
}
