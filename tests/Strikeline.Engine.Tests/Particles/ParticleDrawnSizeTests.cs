using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Tests.Particles;

public class ParticleDrawnSizeTests
{
    // One pixel at distance 1 on a 1080-line screen with a 60° field of view.
    private static readonly float UnitsPerPixel = 2f * MathF.Tan(30f * MathF.PI / 180f) / 1080f;

    public static TheoryData<float, float, float, float> Cases => new()
    {
        // min pixels, age (of a 1 s life), distance, expected size in pixels on screen
        { 0f, 0f, 2000f, 2f / (2000f * UnitsPerPixel) },   // no minimum: shrinks with distance
        { 4f, 0f, 10f, 2f / (10f * UnitsPerPixel) },       // near: its own size, above the minimum
        { 4f, 0f, 2000f, 4f },                             // far: held at the minimum
        { 4f, 0.5f, 3000f, 4f },                           // the minimum holds as it shrinks with age
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_particle_is_drawn_at_its_size_or_its_minimum_on_screen(float minPixels, float age, float distance, float pixels)
    {
        var emitter = new ParticleEmitter { StartSize = 2f, EndSize = 1f, MinPixelSize = minPixels };
        var p = new Particle { Age = age, Lifetime = 1f };
        float drawn = emitter.DrawnSize(p, distance, UnitsPerPixel);
        Assert.Equal(pixels, drawn / (distance * UnitsPerPixel), 3);
        Assert.True(drawn >= emitter.SizeAt(p));
    }
}
