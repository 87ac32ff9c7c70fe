using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Draws the house advert over the whole logical screen: the card's missile large on a backdrop
/// in its colour, its name and line, the "AD" badge, and in the top-right corner a countdown that
/// turns into the close control. A rewarded advert also shows how long until its reward.
/// </summary>
public sealed class AdvertPainter
{
    private static readonly ColorF Ink = ColorF.FromHex(0xF4F1EA);
    private static readonly ColorF Dim = ColorF.FromHex(0xA9B3BF);
    private static readonly ColorF Badge = ColorF.FromHex(0xFFD23F);
    private static readonly ScreenRect Full = ScreenRect.FullScreen;

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly ShapePainter _shapes = new();
    // Countdown texts by whole second, so a frame under an advert makes no new strings.
    private readonly Dictionary<int, string> _closeIn = new();
    private readonly Dictionary<int, string> _rewardIn = new();

    /// <summary>The rewarded advert's line once it can be closed: the reward comes with the close.</summary>
    public const string CloseToCollect = "CLOSE TO COLLECT";

    /// <summary>The rewarded advert's line until then, with the seconds left to the close control.</summary>
    public const string RewardInFormat = "REWARD IN {0} s";

    /// <summary>A painter with the given fonts and texture cache.</summary>
    public AdvertPainter(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>Draws <paramref name="screen"/> on the logical screen.</summary>
    public void Draw(AdvertScreen screen)
    {
        var card = screen.Card;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();

        var accent = card.Accent;
        _shapes.FillRounded(Full, 0f, Shade(accent, 0.12f), Shade(accent, 0.42f), 0, Full);
        // A soft spotlight behind the missile.
        var glow = new ScreenRect(260f, 330f, 1400f, 560f);
        _shapes.FillRounded(glow, 280f, Lift(accent, 0.35f).WithAlpha(0.22f), Lift(accent, 0.5f).WithAlpha(0.32f), 0, Full);
        _shapes.Rect(new ScreenRect(0f, 0f, 1920f, 300f), new ColorF(0f, 0f, 0f, 0.35f));

        if (card.Picture is { } picture)
        {
            float width = 1200f, height = width * picture.Height / picture.Width;
            var rect = new ScreenRect(960f - width * 0.5f, 610f - height * 0.5f, width, height);
            _shapes.FillRounded(rect, 0f, ColorF.White, ColorF.White, _textures.Get(picture).Id, Full);
        }

        var bold = _fonts.Bold;
        var regular = _fonts.Regular;
        var badge = new ScreenRect(48f, 1080f - 108f, 92f, 56f);
        _shapes.FillRounded(badge, 12f, Badge, Badge, 0, Full);
        TextPainter.Draw(bold, "AD", 36f, new ColorF(0.12f, 0.1f, 0.02f), TextAnchor.Center, badge);
        TextPainter.Draw(bold, "STRIKELINE HANGAR", 34f, Ink, TextAnchor.Left, new ScreenRect(164f, 1080f - 108f, 700f, 56f));

        TextPainter.Draw(bold, card.Kicker, 36f, Lift(accent, 0.55f), TextAnchor.Center, new ScreenRect(0f, 236f, 1920f, 50f));
        TextPainter.Draw(bold, card.Headline, 120f, Ink, TextAnchor.Center, new ScreenRect(0f, 106f, 1920f, 130f));
        TextPainter.Draw(regular, card.Text, 38f, Dim, TextAnchor.Center, new ScreenRect(0f, 40f, 1920f, 60f));

        if (screen.Kind == AdvertKind.Rewarded) RewardLine(screen);
        CloseControl(screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void RewardLine(AdvertScreen screen)
    {
        var pill = new ScreenRect(1920f - 470f, 1080f - 112f, 300f, 64f);
        _shapes.FillRounded(pill, 32f, new ColorF(0f, 0f, 0f, 0.45f), new ColorF(0f, 0f, 0f, 0.45f), 0, Full);
        // The game pays when the advert closes, so the line counts down with the close control.
        string text = RewardLine(screen.Closable, screen.SecondsToClose, _rewardIn);
        TextPainter.Draw(_fonts.Bold, text, 28f, screen.Closable ? Badge : Ink, TextAnchor.Center, pill);
    }

    private void CloseControl(AdvertScreen screen)
    {
        var c = AdvertScreen.CloseCentre;
        float r = AdvertScreen.CloseRadius;
        var disc = new ScreenRect(c.X - r, c.Y - r, 2f * r, 2f * r);
        _shapes.FillRounded(disc, r, new ColorF(0f, 0f, 0f, 0.55f), new ColorF(0.1f, 0.1f, 0.12f, 0.6f), 0, Full);
        _shapes.StrokeRounded(disc, r, 4f, Ink.WithAlpha(screen.Closable ? 0.9f : 0.35f), Full);
        if (!screen.Closable)
        {
            TextPainter.Draw(_fonts.Bold, Cached(_closeIn, screen.SecondsToClose, "{0}"), 52f, Ink, TextAnchor.Center, disc);
            return;
        }
        // Two crossed bars make the close mark.
        var bar = new ScreenRect(c.X - r * 0.55f, c.Y - 4f, r * 1.1f, 8f);
        _shapes.FillRounded(bar, 4f, Ink, Ink, 0, Full, 45f);
        _shapes.FillRounded(bar, 4f, Ink, Ink, 0, Full, -45f);
    }

    /// <summary>
    /// The rewarded advert's line: the seconds until it may be closed, then that closing collects,
    /// since the reward is paid when the advert closes. <paramref name="cache"/> keeps the texts made.
    /// </summary>
    public static string RewardLine(bool closable, int secondsToClose, Dictionary<int, string> cache) =>
        closable ? CloseToCollect : Cached(cache, secondsToClose, RewardInFormat);

    private static string Cached(Dictionary<int, string> cache, int value, string format)
    {
        if (!cache.TryGetValue(value, out var text))
            cache[value] = text = string.Format(CultureInfo.InvariantCulture, format, value);
        return text;
    }

    private static ColorF Shade(ColorF c, float t) => new(c.R * t, c.G * t, c.B * t, 1f);

    private static ColorF Lift(ColorF c, float t) => new(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, 1f);
}
