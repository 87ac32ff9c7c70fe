using System.Numerics;

namespace Strikeline.Game.match;

/// <summary>The player's steering feel applied to the stick's direction before it reaches the missile.</summary>
public static class SteeringFeel
{
    /// <summary>
    /// <paramref name="direction"/> scaled by <paramref name="sensitivity"/> (kept within the
    /// stick's unit circle) and with its vertical sense turned over when <paramref name="invert"/>.
    /// </summary>
    public static Vector2 Apply(Vector2 direction, float sensitivity, bool invert)
    {
        // As the stick gives it: the flight is exactly the one the rules describe.
        if (sensitivity == 1f && !invert) return direction;
        var d = new Vector2(direction.X, invert ? -direction.Y : direction.Y) * sensitivity;
        float length = d.Length();
        return length > 1f ? d / length : d;
    }
}
