using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.camera;

/// <summary>
/// Follows the missile in flight, boosts it in a steep dive, shows the speed effects, and at the
/// end settles back from the wreck or the crash site and frames it beside the end card.
/// </summary>
public class CamController : Component
{
    public GameObject Missile = null!;
    public GameObject diveEffect = null!;
    public GameObject speedEffect = null!;
    [SetAtRunTime] public Camera cam = null!;
    public Vector3 _currentVelocity = Vector3.One;
    public Vector3 _offset;
    public float smoothSpeed;
    public float smoothLook;
    /// <summary>Least height the end view keeps above the ground or rock beneath it.</summary>
    public float endClearance = 8f;

    /// <inheritdoc />
    protected override void Start() => cam = GameObject.GetComponent<Camera>()!;

    /// <inheritdoc />
    protected override void FixedStep()
    {
        float dt = World.Time.FixedDeltaTime;
        bool ended = World.Match.crashed || World.Match.targetHit;
        if (!ended && World.Match.startDelay)
        {
            smoothFollow(dt);
            float p = Missile.Transform.EulerAngles.X;
            if (p > 40f && p < 90f)
            {
                if (!diveEffect.ActiveSelf) diveEffect.SetActive(true);
                World.Match.exSpeed = 10f;
            }
            else
            {
                if (diveEffect.ActiveSelf) diveEffect.SetActive(false);
                if (!World.Match.speedUp_missile) World.Match.exSpeed = 0f;
            }
            speedEffect.SetActive(World.Match.speedUp_missile);
        }
        if (ended)
        {
            if (diveEffect.ActiveSelf) diveEffect.SetActive(false);
            if (speedEffect.ActiveSelf) speedEffect.SetActive(false);
            // The view eases on the presentation clock, so it lingers through a strike's slow moment.
            EndView(dt * World.Time.PresentationScale);
        }
    }

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        // The end view eases over whatever lies between: a crash on a slope or beside a rock
        // would otherwise take it through the ground for a while.
        if (!World.Match.crashed && !World.Match.targetHit) return;
        var at = Transform.Position;
        float floor = GroundBeneath.HighestAround(World.Physics, at, ClearanceRadius) + endClearance;
        if (at.Y < floor) Transform.Position = new Vector3(at.X, floor, at.Z);
    }

    // The end view: back from the wreck or the crash site and above it, turned so it and its fire
    // stand beside the end card rather than under it.
    private const float EndViewBack = 75f;
    private const float EndViewUp = 38f;
    private const float EndViewSmoothing = 0.9f;
    private const float EndViewTurnRate = 2.5f;
    // Where across the screen the focus stands, from the middle (0) to the left edge (1).
    private const float EndViewAside = 0.78f;

    private bool _endViewSet;
    private Vector3 _endBack;
    private Vector3 _endSide;

    /// <summary>
    /// After the flight the view holds its field, settles back from the struck target (or, after a
    /// crash, the missile's crash site) and above it, and frames it and its fire to the left of the
    /// end card.
    /// </summary>
    private void EndView(float dt)
    {
        var focus = World.Match.targetHit && CurrentTarget.TryGetPosition(World.Match, out var struck) ? struck : Missile.Transform.Position;
        if (!_endViewSet)
        {
            _endViewSet = true;
            // Taken once, from the approach: worked out afresh, the sideways turn would feed on itself.
            var back = Transform.Position - focus;
            back.Y = 0f;
            _endBack = back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : -Vector3.UnitZ;
            _endSide = Vector3.Cross(Vector3.UnitY, -_endBack);
        }
        var wantAt = focus + _endBack * EndViewBack + Vector3.UnitY * EndViewUp;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, wantAt, ref _currentVelocity, EndViewSmoothing, dt);
        float range = Vector3.Distance(Transform.Position, focus);
        float halfWidth = MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad) * Screen.Width / Screen.Height;
        var look = focus + _endSide * (range * halfWidth * EndViewAside);
        var wanted = Rotations.LookRotation(look - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, wanted, System.Math.Min(1f, EndViewTurnRate * dt));
    }

    // Metres from the target inside which the view turns toward it, and how far it turns by the end.
    private const float FinalStretch = 100f;
    private const float FinalLookShare = 0.6f;

    // The near plane and the view's width reach a little beside the camera.
    private const float ClearanceRadius = 4f;

    private void smoothFollow(float dt)
    {
        var missile = Missile.Transform;
        var target = missile.Position + Vector3.Transform(_offset, missile.Rotation);
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, target, ref _currentVelocity, smoothSpeed, dt);
        var look = missile.Position + new Vector3(0f, 2f, 0f);
        // On the last stretch the view turns toward the target as well, so one below the nose
        // stays on the screen down to the strike.
        if (CurrentTarget.TryGetPosition(World.Match, out var aimed))
        {
            float near = 1f - Vector3.Distance(missile.Position, aimed) / FinalStretch;
            if (near > 0f) look = Vector3.Lerp(look, aimed, near * FinalLookShare);
        }
        var wanted = Rotations.LookRotation(look - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, wanted, smoothLook * dt);
    }
}
