using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>Draws text on the logical screen from a font atlas: lines placed left, centred or right in a rectangle, centred vertically.</summary>
public static class TextPainter
{
    /// <summary>Draws <paramref name="text"/> at <paramref name="size"/> pixels a line inside <paramref name="rect"/>.</summary>
    public static void Draw(FontFace face, string text, float size, ColorF color, TextAnchor alignment, ScreenRect rect)
    {
        if (text.Length == 0 || size <= 0f || color.A <= 0f) return;
        int lines = 1;
        foreach (char ch in text)
            if (ch == '\n') lines++;
        // Rows from the top of the logical screen, as Raylib draws.
        float top = Screen.Height - (rect.Y + rect.Height) + (rect.Height - lines * size) * 0.5f;
        var c = Rendering.Colors.ToRaylib(color);
        Rlgl.SetTexture(face.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        ImmediateVertices.Color4ub(c.R, c.G, c.B, c.A);
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var run = text.AsSpan(start, end - start);
            float width = face.Measure(run, size);
            float x = alignment switch
            {
                TextAnchor.Left => rect.X,
                TextAnchor.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            float y = top + line * size;
            if (LineOffScreen(x, y, width, size))
            {
                start = end + 1;
                continue;
            }
            foreach (char ch in run)
            {
                if (face.Glyph(ch, size, out var q, out float advance))
                {
                    float x0 = x + q.X, y0 = y + q.Y, x1 = x0 + q.Width, y1 = y0 + q.Height;
                    ImmediateVertices.TexCoord2f(q.U0, q.V0);
                    ImmediateVertices.Vertex2f(x0, y0);
                    ImmediateVertices.TexCoord2f(q.U0, q.V1);
                    ImmediateVertices.Vertex2f(x0, y1);
                    ImmediateVertices.TexCoord2f(q.U1, q.V1);
                    ImmediateVertices.Vertex2f(x1, y1);
                    ImmediateVertices.TexCoord2f(q.U1, q.V0);
                    ImmediateVertices.Vertex2f(x1, y0);
                }
                x += advance;
            }
            start = end + 1;
        }
        Rlgl.End();
    }

    /// <summary>
    /// <paramref name="size"/>, or less when that would make the widest line of <paramref name="text"/>
    /// wider than <paramref name="width"/>: then the size at which it is exactly that wide.
    /// </summary>
    public static float Fitted(FontFace face, string text, float size, float width)
    {
        float widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines()) widest = MathF.Max(widest, face.Measure(line, size));
        return widest > width && widest > 0f ? size * width / widest : size;
    }

    // Glyphs may reach a little past their advances and the line's height; a line's height all round covers that.
    private static bool LineOffScreen(float x, float top, float width, float size) =>
        x + width + size <= 0f || x - size >= Screen.Width || top + 2f * size <= 0f || top - size >= Screen.Height;
}
