namespace Strikeline.Engine.Audio;

/// <summary>A one-pole low-pass filter for clip synthesis; a high-pass is the input minus it.</summary>
public struct OnePole
{
    private float _y;

    /// <summary>The smoothing coefficient for a cutoff of <paramref name="hz"/> at <paramref name="sampleRate"/>.</summary>
    public static float Coefficient(float hz, int sampleRate) => 1f - MathF.Exp(-2f * MathF.PI * hz / sampleRate);

    public float LowPass(float x, float coefficient)
    {
        _y += coefficient * (x - _y);
        return _y;
    }

    public float HighPass(float x, float coefficient) => x - LowPass(x, coefficient);
}
