using Raylib_cs;

namespace Strikeline.Desktop.Hosting;

/// <summary>What the game asks of its window when it opens it.</summary>
public static class WindowConfig
{
    /// <summary>
    /// Resizable and synchronised with the display. No multisampling: the window only shows the
    /// finished frame, which is smoothed (where it can be) in the frame drawer's own target.
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
}
