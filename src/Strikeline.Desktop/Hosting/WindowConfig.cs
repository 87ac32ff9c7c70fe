using Raylib_cs;

namespace Strikeline.Desktop.Hosting;

/// <summary>What the game asks of its window when it opens it.</summary>
public static class WindowConfig
{
    /// <summary>Resizable and synchronised with the display.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
}
