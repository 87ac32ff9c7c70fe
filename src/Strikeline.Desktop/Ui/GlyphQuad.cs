namespace Strikeline.Desktop.Ui;

/// <summary>
/// Where one glyph goes relative to the pen (x right, y down from the top of the line, in pixels
/// of the requested size) and which part of the font atlas it shows (texture coordinates).
/// </summary>
public readonly record struct GlyphQuad(float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1);
