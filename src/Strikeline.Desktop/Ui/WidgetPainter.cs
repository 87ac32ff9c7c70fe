/*
 * Turns the canvases' transform trees into Raylib quads, walking them afresh on every Draw and
 * passing fills and outlines to ShapePainter, text to TextPainter and marks to IndicatorPainter.
 * Nothing is sorted here: later quads cover earlier ones, so loose indicators lie beneath the
 * canvases and a parent beneath its children. Images and indicators share one ShapePainter, which
 * works because each shape is finished before the next begins.
 */
using Raylib_cs;
using Transform = Strikeline.Engine.Scenes.Transform;
using Strikeline.Engine;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Draws the widgets: every active canvas in draw order, each tree in hierarchy order so later
/// siblings cover earlier ones; images, texts and off-screen indicators, with alpha multiplied
/// down the tree. Sliders, buttons and joysticks draw through their images.
/// </summary>
public sealed class WidgetPainter
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly ShapePainter _shapes = new();
    private readonly IndicatorPainter _indicators;

    /// <summary>A painter with the given fonts and texture cache.</summary>
    public WidgetPainter(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _indicators = new IndicatorPainter(_shapes, fonts);
    }

    /// <summary>Draws indicators that hang outside any canvas, then every canvas.</summary>
    public void Draw(World world, IReadOnlyList<OffScreenIndicator> looseIndicators)
    {
        // Culling takes effect when a batch is flushed, not when its quads are queued, so pending
        // quads go out before it changes, here and again at the end.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < looseIndicators.Count; i++) _indicators.Draw(looseIndicators[i]);
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++) DrawTree(canvases[i].Transform, isRoot: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// An inactive or destroyed object ends the walk and hides its whole subtree, while a disabled
    /// component skips only itself and the children still draw.
    /// </summary>
    private void DrawTree(Transform t, bool isRoot)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        // A canvas inside another draws in its own turn.
        if (!isRoot && obj.GetComponent<Canvas>() is not null) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case UiImage image: DrawImage(image); break;
                case UiText text: DrawText(text); break;
                case OffScreenIndicator indicator: _indicators.Draw(indicator); break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), isRoot: false);
    }

    private void DrawImage(UiImage image)
    {
        if (image.FillAmount <= 0f) return;
        var color = image.DrawColor;
        var outline = image.OutlineWidth > 0f ? image.DrawOutlineColor : ColorF.Clear;
        if (color.A <= 0f && outline.A <= 0f) return;
        var rect = image.Rect;
        float scale = image.ScreenScale.Y;
        // A partial fill cuts the shape but leaves rect whole, so gradient and texture stay mapped
        // to the full image instead of being squeezed into the filled part.
        var clip = image.FillAmount < 1f ? image.FilledRect : rect;
        float radius = image.CornerRadius * scale;
        if (color.A > 0f)
        {
            uint texture = image.Texture is { } t ? _textures.Get(t).Id : 0;
            _shapes.FillRounded(rect, radius, color, image.DrawGradientTop ?? color, texture, clip, image.Transform.LocalEulerAngles.Z);
        }
        if (outline.A > 0f) _shapes.StrokeRounded(rect, radius, image.OutlineWidth * scale, outline, clip);
    }

    private void DrawText(UiText text)
    {
        if (text.Text.Length == 0) return;
        var color = text.DrawColor;
        if (color.A <= 0f) return;
        var face = _fonts.For(text.Bold);
        var rect = text.Rect;
        float size = text.ShrinkToFit ? TextPainter.Fitted(face, text.Text, text.DrawFontSize, rect.Width) : text.DrawFontSize;
        if (text.Shadow)
        {
            // Taken from the fitted size, so shrunken text gets a closer shadow: size 50 gives 3
            // pixels, while size 20 would give 1.2 and is held at 1.5. Y points up here, so
            // subtracting it moves the shadow down.
            float d = MathF.Max(1.5f, size * 0.06f);
            var shadow = new ScreenRect(rect.X + d, rect.Y - d, rect.Width, rect.Height);
            TextPainter.Draw(face, text.Text, size, new ColorF(0f, 0f, 0f, 0.45f * color.A), text.Alignment, shadow);
        }
        TextPainter.Draw(face, text.Text, size, color, text.Alignment, rect);
    }
}
