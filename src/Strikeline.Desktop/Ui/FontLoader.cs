using System.Diagnostics;
using Raylib_cs;
using Strikeline.Engine.Logging;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Finds the system's sans-serif faces through fontconfig and loads them large (so they stay
/// sharp on big labels) with mipmaps (so they stay smooth on small ones). Without them the game
/// uses Raylib's built-in font.
/// </summary>
public static class FontLoader
{
    /// <summary>Pixel height glyphs are rasterised at.</summary>
    public const int AtlasSize = 96;

    /// <summary>Loads the regular and bold faces; needs an OpenGL context.</summary>
    public static FontSet Load(Log log)
    {
        var regular = LoadFace(Find("sans-serif"));
        if (regular is null)
        {
            log.Info("font: no system sans-serif font found; using the built-in font");
            var builtIn = new FontFace(Raylib.GetFontDefault(), owned: false);
            return new FontSet(builtIn, builtIn);
        }
        var bold = LoadFace(Find("sans-serif:bold")) ?? regular;
        return new FontSet(regular, bold);
    }

    /// <summary>The font file fontconfig picks for a pattern, or null when there is none.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) return null;
            return p.ExitCode == 0 && path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static FontFace? LoadFace(string? path)
    {
        if (path is null) return null;
        var codepoints = new int[256 - 32];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, owned: true);
    }
}
