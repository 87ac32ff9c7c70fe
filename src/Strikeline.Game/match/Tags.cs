/*
 * Gives one spelling to the tag, object and layer names that game code compares, such as the tags
 * groundWatch tests on the collider below the missile.
 */
namespace Strikeline.Game.match;

/// <summary>The tags and object names the components compare.</summary>
public static class Tags
{
    public const string CrashColl = "crashColl";
    public const string Plane = "plane";
    public const string Target = "target";
    public const string VehicleTarget = "vehicleTarget";
    public const string AirTarget = "airTarget";
    public const string RoundColl = "roundColl";
    public const string CiwsRadar = "ciwsRadar";
    public const string Outside = "outside";
    public const string MissileM = "missileM";

    public const string MissileObject = "Missile";
    public const string StaticTargetObject = "targetObject_static";
    public const string CiwsParentObject = "ciws";
    /// <summary>
    /// Differs from MissileObject only in case, so the two can't be swapped.
    /// </summary>
    public const string MissileLayer = "missile";
}
