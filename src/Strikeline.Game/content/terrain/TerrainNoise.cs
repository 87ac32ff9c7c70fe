namespace Strikeline.Game.content.terrain;

/// <summary>Seeded lattice value noise for the map's shapes; pure functions, the same on every run.</summary>
internal static class TerrainNoise
{
    /// <summary>A lattice value in [0, 1).</summary>
    public static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in [-1, 1] with one lattice cell per unit.</summary>
    public static float Value(float x, float z, int seed)
    {
        int ix = (int)MathF.Floor(x);
        int iz = (int)MathF.Floor(z);
        float fx = Fade(x - ix);
        float fz = Fade(z - iz);
        float a = Hash(ix, iz, seed);
        float b = Hash(ix + 1, iz, seed);
        float c = Hash(ix, iz + 1, seed);
        float d = Hash(ix + 1, iz + 1, seed);
        float top = a + (b - a) * fx;
        float bottom = c + (d - c) * fx;
        return (top + (bottom - top) * fz) * 2f - 1f;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers, roughly in [-1, 1].</summary>
    public static float Fbm(float x, float z, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, z, seed + o * 31) * amp;
            norm += amp;
            (x, z) = Turn(x, z, 2.03f, 17.1f, -9.7f);
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Ridged fractal noise in [0, 1]: sharp crests where the plain noise crosses zero.</summary>
    public static float Ridged(float x, float z, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f, weight = 1f;
        for (int o = 0; o < octaves; o++)
        {
            float n = 1f - MathF.Abs(Value(x, z, seed + o * 57));
            n *= n * weight;
            weight = System.Math.Clamp(n * 1.6f, 0f, 1f);
            sum += n * amp;
            norm += amp;
            (x, z) = Turn(x, z, 2.1f, 5.3f, 11.9f);
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Hermite step from 0 at <paramref name="edge0"/> to 1 at <paramref name="edge1"/>.</summary>
    public static float SmoothStep(float edge0, float edge1, float v)
    {
        float t = System.Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Each octave is turned and shifted so the lattice's axes never line up into visible rows.
    private static (float, float) Turn(float x, float z, float scale, float dx, float dz) =>
        ((x * 0.8f - z * 0.6f) * scale + dx, (x * 0.6f + z * 0.8f) * scale + dz);

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
