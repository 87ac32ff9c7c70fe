namespace Strikeline.Game.content.catalogue;

/// <summary>
/// The three stat bars the catalogue shows for a missile, each as a share of a full bar: the
/// catalogue's best fills it and its worst still shows a stub, so every difference reads.
/// </summary>
public static class MissileStats
{
    /// <summary>The captions of the bars, in the order <see cref="Of"/> gives their shares.</summary>
    public static readonly string[] Captions = ["SPEED", "TURN", "RANGE"];

    // The worst missile's bar, so a low value still reads as a bar and not as nothing.
    private const float Stub = 0.2f;

    private static readonly Func<MissileFlight, float>[] s_measures = [f => f.FlySpeed, f => f.YawAmount, f => f.Range];

    /// <summary>The shares 0..1 of SPEED, TURN and RANGE for missile <paramref name="number"/>.</summary>
    public static float[] Of(int number)
    {
        var flight = MissileCatalogue.Get(number).Flight;
        var shares = new float[s_measures.Length];
        for (int i = 0; i < shares.Length; i++)
        {
            var measure = s_measures[i];
            float lo = MissileCatalogue.Entries.Min(e => measure(e.Flight));
            float hi = MissileCatalogue.Entries.Max(e => measure(e.Flight));
            shares[i] = hi > lo ? Stub + (1f - Stub) * (measure(flight) - lo) / (hi - lo) : 1f;
        }
        return shares;
    }
}
