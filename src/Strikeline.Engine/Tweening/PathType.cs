namespace Strikeline.Engine.Tweening;

/// <summary>How a path runs between its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines from waypoint to waypoint.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every waypoint.</summary>
    CatmullRom,
}
