namespace Strikeline.Game.Tests.Content;

/// <summary>Measures of a clip's samples for the sound tests: its loudness over time, how it repeats, and its strength at a pitch.</summary>
internal static class ClipMeasures
{
    /// <summary>The summed magnitude of each run of <paramref name="frame"/> samples.</summary>
    public static float[] Envelope(ReadOnlySpan<float> samples, int frame)
    {
        var envelope = new float[samples.Length / frame];
        for (int k = 0; k < envelope.Length; k++)
            for (int j = 0; j < frame; j++)
                envelope[k] += MathF.Abs(samples[k * frame + j]);
        return envelope;
    }

    /// <summary>How much <paramref name="x"/> looks like itself <paramref name="lag"/> steps on; circular, as the clips loop.</summary>
    public static double Correlation(float[] x, int lag)
    {
        double mean = x.Average(), num = 0, den = 0;
        for (int i = 0; i < x.Length; i++)
        {
            num += (x[i] - mean) * (x[(i + lag) % x.Length] - mean);
            den += (x[i] - mean) * (x[i] - mean);
        }
        return num / den;
    }

    /// <summary>The signal's power at one frequency (a single-bin Fourier sum).</summary>
    public static double Power(ReadOnlySpan<float> samples, float hz, int rate)
    {
        double re = 0, im = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double angle = 2 * Math.PI * hz * i / rate;
            re += samples[i] * Math.Cos(angle);
            im += samples[i] * Math.Sin(angle);
        }
        return re * re + im * im;
    }
}
