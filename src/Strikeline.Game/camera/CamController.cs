using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.camera;

/// <summary>
/// Follows the missile in flight, boosts it in a steep dive, shows the speed effects, and at the
/// end widens the view and rises above the missile while turning to look at it.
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
            if (World.Match.targetHit)
            {
                // The view eases on the presentation clock, so it lingers through the strike's slow moment.
                StrikeView(dt * World.Time.PresentationScale);
                return;
            }
            if (cam.FieldOfView < 120f) cam.FieldOfView += 6f * dt;
            var m = Missile.Transform.Position;
            World.Tweens.LookAt(Transform, m, 0.5f);
            World.Tweens.MoveY(Transform, m.Y + 140f, 2f).SetSnapping(false);
        }
    }

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        // After the tweens have moved the camera this frame: a crash on a slope or beside a rock
        // would otherwise leave the rising view inside the ground for a while.
        if (!World.Match.crashed && !World.Match.targetHit) return;
        var at = Transform.Position;
        float floor = GroundBeneath.HighestAround(World.Physics, at, ClearanceRadius) + endClearance;
        if (at.Y < floor) Transform.Position = new Vector3(at.X, floor, at.Z);
    }

    // The strike's end view: back from the wreck and above it, turned so the wreck and its fire
    // stand beside the success card rather than under it.
    private const float StrikeViewBack = 75f;
    private const float StrikeViewUp = 38f;
    private const float StrikeViewSmoothing = 0.9f;
    private const float StrikeViewTurnRate = 2.5f;
    // Where across the screen the wreck stands, from the middle (0) to the left edge (1).
    private const float StrikeViewAside = 0.78f;

    private bool _strikeViewSet;
    private Vector3 _strikeBack;
    private Vector3 _strikeSide;

    /// <summary>
    /// After a strike the view holds its field, settles back from the wreck and above it, and
    /// frames the wreck and its fire to the left of the success card.
    /// </summary>
    private void StrikeView(float dt)
    {
        var focus = CurrentTarget.TryGetPosition(World.Match, out var struck) ? struck : Missile.Transform.Position;
        if (!_strikeViewSet)
        {
            _strikeViewSet = true;
            // Taken once, from the approach: worked out afresh, the sideways turn would feed on itself.
            var back = Transform.Position - focus;
            back.Y = 0f;
            _strikeBack = back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : -Vector3.UnitZ;
            _strikeSide = Vector3.Cross(Vector3.UnitY, -_strikeBack);
        }
        var wantAt = focus + _strikeBack * StrikeViewBack + Vector3.UnitY * StrikeViewUp;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, wantAt, ref _currentVelocity, StrikeViewSmoothing, dt);
        float range = Vector3.Distance(Transform.Position, focus);
        float halfWidth = MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad) * Screen.Width / Screen.Height;
        var look = focus + _strikeSide * (range * halfWidth * StrikeViewAside);
        var wanted = Rotations.LookRotation(look - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, wanted, System.Math.Min(1f, StrikeViewTurnRate * dt));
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
