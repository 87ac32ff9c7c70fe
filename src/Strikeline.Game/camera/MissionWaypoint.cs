using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game;

/// <summary>
/// The distance label riding on the missile: whole metres to the target, lying level with its
/// upper edge turned toward the target. Refreshed on every third frame once the flight has begun.
/// </summary>
public class MissionWaypoint : Component
{
    // Whole metres with the unit, written into the label's own buffer.
    private const string MetreFormat = "0'm'";

    public TextMesh3D meterText_ = null!;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (World.Time.FrameCount % 3 != 0 || !World.Match.startDelay) return;
        if (!CurrentTarget.TryGetPosition(World.Match, out var there)) return;
        var here = Transform.Position;
        float d = Vector3.Distance(here, there);
        meterText_.SetNumber(MathF.Truncate(d), MetreFormat, CultureInfo.InvariantCulture);
        Transform.Rotation = Rotations.LookRotation(Vector3.UnitY, there - here);
    }
}
