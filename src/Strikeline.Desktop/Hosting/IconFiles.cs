using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Game.content.ui;

namespace Strikeline.Desktop.Hosting;

/// <summary>The game's icon as PNG files in a freedesktop icon theme's layout, for the installable build.</summary>
public static unsafe class IconFiles
{
    /// <summary>The sizes written, in pixels: what desktop menus, docks and launchers ask for.</summary>
    public static readonly int[] Sizes = [32, 48, 64, 128, 256];

    /// <summary>The icon's name in the theme, as the desktop entry's <c>Icon</c> names it.</summary>
    public const string Name = "strikeline";

    /// <summary>The file for <paramref name="size"/>, relative to an icons folder such as <c>share/icons</c>.</summary>
    public static string PathFor(int size) => Path.Combine("hicolor", $"{size}x{size}", "apps", Name + ".png");

    /// <summary>Writes the icon at every size under <paramref name="iconsFolder"/>; the files written.</summary>
    /// <exception cref="IOException">A file could not be written.</exception>
    public static IReadOnlyList<string> Write(string iconsFolder)
    {
        var written = new List<string>();
        foreach (int size in Sizes)
        {
            string path = Path.Combine(iconsFolder, PathFor(size));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var icon = AppIcon.Paint(size);
            fixed (Engine.Rendering.Color32* pixels = icon.Pixels)
                if (!Raylib.ExportImage(EngineImage.Over(icon, pixels), path)) throw new IOException($"the icon {path} could not be written");
            written.Add(path);
        }
        return written;
    }
}
