using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Ui;

/// <summary>Immediate-mode drawing for the GUI callbacks, in logical pixels with rows from the top-left.</summary>
public interface IGuiPainter
{
    /// <summary>Logical screen width in pixels.</summary>
    float ScreenWidth { get; }

    /// <summary>Logical screen height in pixels.</summary>
    float ScreenHeight { get; }

    /// <summary>Draws a texture into the rectangle whose top-left corner is (x, row).</summary>
    void DrawTexture(GuiRect rect, Texture texture);
}
