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

    /// <summary>
    /// The stick direction that <see cref="Apply"/> turns into <paramref name="wanted"/>, or the
    /// nearest one the stick can give: at a sensitivity under 1 the stick cannot reach a full turn.
    /// </summary>
    public static Vector2 StickFor(Vector2 wanted, float sensitivity, bool invert)
    {
        if (sensitivity == 1f && !invert) return wanted;
        var d = new Vector2(wanted.X, invert ? -wanted.Y : wanted.Y) / sensitivity;
        float length = d.Length();
        return length > 1f ? d / length : d;
    }
}
