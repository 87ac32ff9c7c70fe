using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.camera;

/// <summary>
/// The distance label riding on the missile: whole metres to the target, refreshed on every third
/// frame once the flight has begun. It faces the camera upright on every frame: lying level, as
/// a label on a phone's map would, the chase camera saw it edge-on and from below, mirrored.
/// </summary>
public class MissionWaypoint : Component
{
    // Whole metres with the unit, written into the label's own buffer.
    private const string MetreFormat = "0'm'";

    public TextMesh3D meterText_ = null!;
    public Camera viewCamera = null!;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (World.Time.FrameCount % 3 != 0 || !World.Match.startDelay) return;
        if (!CurrentTarget.TryGetPosition(World.Match, out var there)) return;
        var here = Transform.Position;
        float d = Vector3.Distance(here, there);
        meterText_.SetNumber(MathF.Truncate(d), MetreFormat, CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        // Texts read the right way round seen from behind their forward axis.
        var view = viewCamera.Transform;
        var away = Transform.Position - view.Position;
        if (away.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(away, view.Up);
    }
}
