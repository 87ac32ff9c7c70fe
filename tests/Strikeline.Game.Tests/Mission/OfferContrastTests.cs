/*
 * Measures whether the refuel price stands out from its button, using the relative luminance and
 * contrast ratio of the web accessibility guidelines. The button can be translucent, so its colour
 * is first blended over the panel, and the price is compared with that result.
 */
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;
using Strikeline.Game.fuel;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

public class OfferContrastTests
{
    private static float Luminance(ColorF c)
    {
        // Colour channels are stored gamma-encoded and must be made linear before they are
        // weighted.
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    private static float Contrast(ColorF a, ColorF b)
    {
        float la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so argument order does not matter; black against white
        // gives 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The lower colour is taken as opaque, so the result is too.
    /// </summary>
    private static ColorF Over(ColorF top, float alpha, ColorF under) =>
        new(top.R * alpha + under.R * (1f - alpha), top.G * alpha + under.G * (1f - alpha), top.B * alpha + under.B * (1f - alpha), 1f);

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_token_price_reads_on_its_button_whether_the_balance_pays_or_not(int tokens)
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(Strikeline.Game.match.SavedKeys.Tokens, tokens));
        run.UntilFlight();
        run.Host.Frame();
        var offer = run.Get<tokenRefuelOffer>();
        var button = offer.button.TargetImage!;
        var panel = run.Object("FuelOffer").GetComponent<UiImage>()!.Color;
        var behind = Over(button.Color, button.Alpha * button.Color.A, panel);
        // Large bold text: a contrast of 3 reads.
        Assert.True(Contrast(offer.price.Color, behind) >= 3f, $"price {offer.price.Color} on {behind}: contrast {Contrast(offer.price.Color, behind):0.0}");
    }
}
