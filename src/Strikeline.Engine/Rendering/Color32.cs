namespace Strikeline.Engine.Rendering;

/// <summary>A colour of four bytes.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>The same colour as four floats in [0, 1].</summary>
    public ColorF ToColorF() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
