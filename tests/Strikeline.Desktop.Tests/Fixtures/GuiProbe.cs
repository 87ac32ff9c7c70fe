using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Tests.Fixtures;

/// <summary>Draws one texture through the immediate-mode GUI each frame.</summary>
internal sealed class GuiProbe : Component
{
    public Texture? Texture { get; set; }

    public GuiRect Rect { get; set; }

    protected override void OnGui(IGuiPainter gui)
    {
        if (Texture is not null) gui.DrawTexture(Rect, Texture);
    }
}
