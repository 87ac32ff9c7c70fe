using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// A loaded font with its glyph metrics copied out, so text is laid out and drawn without
/// marshalling strings every frame. Covers Latin-1; other characters show as '?'.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly GlyphInfo[] _glyphs;
    private readonly Rectangle[] _recs;
    private readonly int[] _index = new int[256];
    private readonly bool _owned;

    /// <summary>Wraps <paramref name="font"/>; <paramref name="owned"/> unloads it on dispose.</summary>
    public FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        _glyphs = new GlyphInfo[font.GlyphCount];
        _recs = new Rectangle[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _glyphs[i] = font.Glyphs[i];
            _recs[i] = font.Recs[i];
        }
        Array.Fill(_index, -1);
        for (int i = 0; i < _glyphs.Length; i++)
            if (_glyphs[i].Value is >= 0 and < 256) _index[_glyphs[i].Value] = i;
        int fallback = _index['?'];
        for (int c = 0; c < 256; c++)
            if (_index[c] < 0) _index[c] = fallback;
    }

    /// <summary>The Raylib font.</summary>
    public Font Font { get; }

    /// <summary>The atlas texture id.</summary>
    public uint TextureId => Font.Texture.Id;

    /// <summary>Width of a run of text drawn at <paramref name="size"/> pixels a line.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float scale = size / Font.BaseSize;
        float w = 0f;
        foreach (char c in text) w += Advance(Index(c)) * scale;
        return w;
    }

    /// <summary>
    /// The quad of <paramref name="c"/> at <paramref name="size"/> pixels a line and how far the pen
    /// moves; false for characters with nothing to draw (spaces).
    /// </summary>
    public bool Glyph(char c, float size, out GlyphQuad quad, out float advance)
    {
        int i = Index(c);
        float scale = size / Font.BaseSize;
        advance = Advance(i) * scale;
        if (i < 0)
        {
            quad = default;
            return false;
        }
        var r = _recs[i];
        if (r.Width <= 0f || r.Height <= 0f || c == ' ')
        {
            quad = default;
            return false;
        }
        float pad = Font.GlyphPadding;
        float tw = Font.Texture.Width, th = Font.Texture.Height;
        quad = new GlyphQuad(
            (_glyphs[i].OffsetX - pad) * scale,
            (_glyphs[i].OffsetY - pad) * scale,
            (r.Width + 2f * pad) * scale,
            (r.Height + 2f * pad) * scale,
            (r.X - pad) / tw,
            (r.Y - pad) / th,
            (r.X + r.Width + pad) / tw,
            (r.Y + r.Height + pad) / th);
        return true;
    }

    private int Index(char c) => c < 256 ? _index[c] : _index['?'];

    private float Advance(int i) => i < 0 ? 0f : _glyphs[i].AdvanceX != 0 ? _glyphs[i].AdvanceX : _recs[i].Width;

    /// <inheritdoc />
    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
