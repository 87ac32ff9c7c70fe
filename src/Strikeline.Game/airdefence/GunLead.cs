using System.Numerics;

namespace Strikeline.Game.airdefence;

/// <summary>Where a gun aims so that its round and a target moving straight on meet.</summary>
public static class GunLead
{
    /// <summary>Passes that refine the time of flight; each brings the meeting point closer.</summary>
    public const int Refinements = 3;

    /// <summary>
    /// The target's position after the time a round fired from <paramref name="gun"/> at
    /// <paramref name="roundSpeed"/> takes to reach it there: the time is the distance over the speed,
    /// taken first to where the target is now and then to each better guess.
    /// </summary>
    public static Vector3 AimPoint(Vector3 gun, Vector3 target, Vector3 targetVelocity, float roundSpeed)
    {
        if (!(roundSpeed > 0f)) return target;
        var aim = target;
        for (int i = 0; i < Refinements; i++) aim = target + targetVelocity * (Vector3.Distance(gun, aim) / roundSpeed);
        return aim;
    }
}
