using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.Tests.Guidance;

/// <summary>A GUI painter that keeps every texture draw, in order, on the logical screen.</summary>
public sealed class GuiRecorder : IGuiPainter
{
    public float ScreenWidth => Screen.Width;
    public float ScreenHeight => Screen.Height;

    public List<(GuiRect Rect, Texture Texture)> Draws { get; } = new();

    public void DrawTexture(GuiRect rect, Texture texture) => Draws.Add((rect, texture));
}
