using System.Numerics;

namespace Strikeline.Engine.Math;

/// <summary>Critically damped smoothing toward a moving target, with no speed limit.</summary>
public static class Smoothing
{
    /// <summary>
    /// One step from <paramref name="current"/> toward <paramref name="target"/>. A smooth time at
    /// or below 0 counts as 0.0001; a step that would pass the target lands on it and stops.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        float s = MathF.Max(smoothTime, 0.0001f);
        float omega = 2f / s;
        float x = omega * dt;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var d = current - target;
        var tmp = (velocity + omega * d) * dt;
        velocity = (velocity - omega * tmp) * k;
        var result = target + (d + tmp) * k;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
