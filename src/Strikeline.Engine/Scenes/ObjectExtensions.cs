namespace Strikeline.Engine.Scenes;

/// <summary>The one way to ask whether a reference to a scene object or component still exists.</summary>
public static class ObjectExtensions
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Exists(this GameObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null, for a destroyed component and for one whose object is destroyed.</summary>
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;
}
