using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws 3D texts as font-atlas quads in the plane of each object's local x and y, a line
/// <see cref="TextMesh3D.CharacterSize"/> high, placed by its anchor and centred vertically.
/// </summary>
public sealed class Text3DPainter
{
    private readonly FontFace _face;

    /// <summary>A painter using <paramref name="face"/>.</summary>
    public Text3DPainter(FontFace face) => _face = face;

    /// <summary>Draws every text (in the 3D pass).</summary>
    public void Draw(List<TextMesh3D> texts)
    {
        if (texts.Count == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < texts.Count; i++) DrawBacking(texts[i]);
        Rlgl.End();
        Rlgl.SetTexture(_face.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < texts.Count; i++) DrawOne(texts[i]);
        Rlgl.End();
    }

    private void DrawOne(TextMesh3D t)
    {
        // Chars reads a per-frame read-out without turning it into a string.
        var text = t.Chars;
        if (text.Length == 0 || t.CharacterSize <= 0f || t.Color.A * t.Opacity <= 0f) return;
        // Lay out at the atlas size, then scale the whole block down to world units.
        float size = FontLoader.AtlasSize;
        float toWorld = t.CharacterSize / size;
        var model = GlSpace.Model(t.Transform);
        var c = Colors.ToRaylib(t.Color.WithAlpha(t.Color.A * t.Opacity));
        ImmediateVertices.Color4ub(c.R, c.G, c.B, c.A);
        int lines = 1;
        foreach (char ch in text)
            if (ch == '\n') lines++;
        float blockTop = lines * size * 0.5f;
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            var run = text[start..end];
            float width = _face.Measure(run, size);
            float x = t.Anchor switch
            {
                TextAnchor.Left => 0f,
                TextAnchor.Right => -width,
                _ => -width * 0.5f,
            };
            float lineTop = blockTop - line * size;
            foreach (char ch in run)
            {
                if (_face.Glyph(ch, size, out var q, out float advance))
                {
                    float x0 = (x + q.X) * toWorld, x1 = (x + q.X + q.Width) * toWorld;
                    float y0 = (lineTop - q.Y) * toWorld, y1 = (lineTop - q.Y - q.Height) * toWorld;
                    Corner(model, x0, y0, q.U0, q.V0);
                    Corner(model, x0, y1, q.U0, q.V1);
                    Corner(model, x1, y1, q.U1, q.V1);
                    Corner(model, x1, y0, q.U1, q.V0);
                }
                x += advance;
            }
            start = end + 1;
        }
    }

    private void DrawBacking(TextMesh3D t)
    {
        var text = t.Chars;
        if (t.Backing.A * t.Opacity <= 0f || text.Length == 0 || t.CharacterSize <= 0f || t.Color.A * t.Opacity <= 0f) return;
        float size = FontLoader.AtlasSize;
        float toWorld = t.CharacterSize / size;
        float width = 0f;
        int lines = 1;
        int start = 0;
        while (true)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            width = MathF.Max(width, _face.Measure(text[start..end], size));
            if (end >= text.Length) break;
            lines++;
            start = end + 1;
        }
        float pad = size * 0.3f;
        float x0 = t.Anchor switch { TextAnchor.Left => 0f, TextAnchor.Right => -width, _ => -width * 0.5f } - pad;
        float x1 = x0 + width + 2f * pad;
        float half = lines * size * 0.5f + pad * 0.5f;
        var model = GlSpace.Model(t.Transform);
        var c = Colors.ToRaylib(t.Backing.WithAlpha(t.Backing.A * t.Opacity));
        ImmediateVertices.Color4ub(c.R, c.G, c.B, c.A);
        // Just behind the glyphs (the engine's +z, the mirror's -z), so the two never fight.
        float z = -t.CharacterSize * 0.02f;
        Corner(model, x0 * toWorld, half * toWorld, 0f, 0f, z);
        Corner(model, x0 * toWorld, -half * toWorld, 0f, 1f, z);
        Corner(model, x1 * toWorld, -half * toWorld, 1f, 1f, z);
        Corner(model, x1 * toWorld, half * toWorld, 1f, 0f, z);
    }

    // Points are in the mirror's local space: the engine's local (x, y, z) is (x, y, -z) here.
    private static void Corner(in Matrix4x4 model, float x, float y, float u, float v, float z = 0f)
    {
        var p = Vector3.Transform(new Vector3(x, y, z), model);
        ImmediateVertices.TexCoord2f(u, v);
        ImmediateVertices.Vertex3f(p.X, p.Y, p.Z);
    }
}
