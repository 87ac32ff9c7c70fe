using Raylib_cs;
using Strikeline.Desktop.Ui;
using ETexture = Strikeline.Engine.Rendering.Texture;

namespace Strikeline.Desktop.Hosting;

/// <summary>The picture the window and the task bar show for the game. Needs an open window.</summary>
public static unsafe class WindowIcon
{
    /// <summary>Gives the window <paramref name="icon"/>; the system keeps its own copy.</summary>
    public static void Set(ETexture icon)
    {
        fixed (Strikeline.Engine.Rendering.Color32* pixels = icon.Pixels)
            Raylib.SetWindowIcon(EngineImage.Over(icon, pixels));
    }
}
