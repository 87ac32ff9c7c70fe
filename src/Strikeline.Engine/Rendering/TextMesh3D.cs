using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Rendering;

/// <summary>
/// Text placed in the 3D scene: drawn in the plane of its object's local x (right) and y (up)
/// axes, read from the side its forward axis points away from.
/// </summary>
public sealed class TextMesh3D : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Text colour.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Where the object's position sits on the text.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.Center;
}
