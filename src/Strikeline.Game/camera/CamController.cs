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
