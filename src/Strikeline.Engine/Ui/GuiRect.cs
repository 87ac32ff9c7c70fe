namespace Strikeline.Engine.Ui;

/// <summary>A GUI rectangle: top-left corner in pixels from the top-left of the screen, and a size.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height);
