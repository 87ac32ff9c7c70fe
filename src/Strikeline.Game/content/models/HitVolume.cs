using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.models;

/// <summary>
/// How much larger than its model a target's hit box is: a missile passing within a few metres
/// counts as a strike, as the eye judges it at that speed.
/// </summary>
public static class HitVolume
{
    /// <summary>Metres added on every side but the bottom, which stays on the model's base.</summary>
    public const float Margin = 6f;

    /// <summary>The hit box's size around a model's box of <paramref name="size"/>.</summary>
    public static Vector3 Size(Vector3 size) => size + new Vector3(2f * Margin, Margin, 2f * Margin);

    /// <summary>The hit box's centre for a model's box centred at <paramref name="centre"/>, its base kept where it was.</summary>
    public static Vector3 Centre(Vector3 centre) => centre + new Vector3(0f, Margin / 2f, 0f);

    /// <summary>The hit box all round a flying model's box, which has no base to keep.</summary>
    public static Vector3 AllRound(Vector3 size) => size + new Vector3(2f * Margin);

    /// <summary>
    /// The model's own box inside a hit box's world bounds, for what frames the target on screen:
    /// in by the margin on every side, and at the bottom too for one built <see cref="AllRound"/>.
    /// </summary>
    public static Aabb Model(Aabb hitBounds, bool allRound)
    {
        var inset = new Vector3(Margin);
        var min = hitBounds.Min + (allRound ? inset : new Vector3(Margin, 0f, Margin));
        var max = hitBounds.Max - inset;
        return new Aabb(Vector3.Min(min, hitBounds.Center), Vector3.Max(max, hitBounds.Center));
    }
}
