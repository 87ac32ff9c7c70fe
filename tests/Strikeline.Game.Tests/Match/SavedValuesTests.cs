/*
 * Checks the two guards on saved numbers: SavedCounters.Add, which changes a counter without
 * wrapping, and SavedProgressCheck.Run, which repairs values of the wrong type or range and logs a
 * line for each repair. Most tests write a bad value to a memory store, run the check and compare
 * the value and the log lines. Several run it twice, because a repaired value must give no second
 * message. CountingStore serves the counter test alone, showing whether the change was made inside
 * a transaction.
 */
using Strikeline.Engine.Storage;
using Strikeline.Game.match;

namespace Strikeline.Game.Tests.Match;

/// <summary>Saved values the game cannot use as they are, and counters at the ends of their range.</summary>
public class SavedValuesTests
{
    /// <summary>A store that counts the transactions its writes were made in.</summary>
    private sealed class CountingStore : IProgressStore
    {
        private readonly MemoryStore _inner = new();
        /// <summary>
        /// How many WriteTogether calls are now open; a write made while it is 0 is a loose one.
        /// </summary>
        private int _depth;

        public int Transactions { get; private set; }
        public int LooseWrites { get; private set; }

        public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);
        public int GetInt(string key) => _inner.GetInt(key);
        public float GetFloat(string key, float defaultValue) => _inner.GetFloat(key, defaultValue);

        public void SetInt(string key, int value)
        {
            if (_depth == 0) LooseWrites++;
            _inner.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            if (_depth == 0) LooseWrites++;
            _inner.SetFloat(key, value);
        }

        public void WriteTogether(Action writes)
        {
            // Only the outermost call counts as a transaction, since a nested one finds the depth
            // already above 0. The finally block restores the depth even when the writes throw.
            if (_depth++ == 0) Transactions++;
            try { writes(); } finally { _depth--; }
        }
    }

    [Theory]
    [InlineData(41, 1, 42)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(0, -1, -1)]
    [InlineData(int.MinValue + 1, -4, int.MinValue)]
    public void A_counter_changes_in_one_transaction_and_saturates_instead_of_wrapping(int saved, int delta, int expected)
    {
        var store = new CountingStore();
        // This seeding write happens outside a transaction, so it is the one loose write allowed
        // for below.
        store.SetInt(SavedKeys.Tokens, saved);

        // Where the sum would leave the int range it stops at the nearer end: int.MinValue + 1
        // with -4 added gives int.MinValue.
        int result = SavedCounters.Add(store, SavedKeys.Tokens, delta);

        Assert.Equal(expected, result);
        Assert.Equal(expected, store.GetInt(SavedKeys.Tokens));
        Assert.Equal((1, 1), (store.Transactions, store.LooseWrites));
    }

    [Theory]
    [InlineData(SavedKeys.Mission, -5, 0, "saved \"mission\" was -5, outside 0 to 2147483647; using 0")]
    [InlineData(SavedKeys.Level, int.MinValue, 0, "saved \"level\" was -2147483648, outside 0 to 2147483647; using 0")]
    [InlineData(SavedKeys.Mission, 7, 7, null)]
    [InlineData(SavedKeys.Tokens, -3, 0, "saved \"tokens\" was -3, outside 0 to 2147483647; using 0")]
    [InlineData(SavedKeys.Tokens, 0, 0, null)]
    [InlineData(SavedKeys.Sfx, 5, 5, null)]
    [InlineData(SavedKeys.Strikes, -2, 0, "saved \"strikes\" was -2, outside 0 to 2147483647; using 0")]
    [InlineData(SavedKeys.MedalsGold, -1, 0, "saved \"medalsGold\" was -1, outside 0 to 2147483647; using 0")]
    [InlineData(SavedKeys.ShotDown, 4, 4, null)]
    public void Out_of_range_integers_are_said_once_at_start_and_put_right(string key, int saved, int used, string? line)
    {
        var log = Engine.Logging.Log.Capturing();
        var store = new MemoryStore();
        store.SetInt(key, saved);

        SavedProgressCheck.Run(store, log);
        // The first run has stored the usable value, so this one must find nothing to say.
        SavedProgressCheck.Run(store, log);

        Assert.Equal(used, store.GetInt(key));
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, log.Lines);
    }

    /// <summary>
    /// A whole float within the int range keeps its value, as 12 does. One with a fraction, such as
    /// 2.5, or beyond the range, such as 3e9, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(SavedKeys.Mission, 12f, 12, "saved \"mission\" was the float 12, not an int; using 12")]
    [InlineData(SavedKeys.Tokens, 2.5f, 0, "saved \"tokens\" was the float 2.5, not an int; using 0")]
    [InlineData(SavedKeys.Level, 3e9f, 0, "saved \"level\" was the float 3E+09, not an int; using 0")]
    [InlineData("missile_4", 1f, 1, "saved \"missile_4\" was the float 1, not an int; using 1")]
    [InlineData(SavedKeys.MissionsFlown, 9f, 9, "saved \"missionsFlown\" was the float 9, not an int; using 9")]
    public void An_integer_saved_as_a_float_is_said_once_and_kept_as_an_integer(string key, float saved, int used, string line)
    {
        var log = Engine.Logging.Log.Capturing();
        var store = new MemoryStore();
        store.SetFloat(key, saved);

        SavedProgressCheck.Run(store, log);
        SavedProgressCheck.Run(store, log);

        // Reading the key as a float gives the default of -1, which shows that the value is now
        // held as an int only. A default of -1 also tells a missing value from a stored 0.
        Assert.Equal((used, -1f), (store.GetInt(key, -1), store.GetFloat(key, -1f)));
        Assert.Equal([line], log.Lines);
    }

    /// <summary>
    /// Type is repaired before range, so the integer 5000 gives two lines: it first becomes the
    /// float 5000 and is then cut to 1000.
    /// </summary>
    [Theory]
    [InlineData(640, 640f, new[] { "saved \"sliderScore\" was the int 640, not a float; using 640" })]
    [InlineData(5000, 1000f, new[] { "saved \"sliderScore\" was the int 5000, not a float; using 5000", "saved \"sliderScore\" was 5000, outside 0 to 1000; using 1000" })]
    public void A_float_saved_as_an_integer_is_said_and_kept_as_a_float(int saved, float used, string[] lines)
    {
        // The best times are floats like the bar, and are checked the same way.
        var times = new MemoryStore();
        times.SetInt("bestTime_aircraft", 21);
        SavedProgressCheck.Run(times, Engine.Logging.Log.Capturing());
        Assert.Equal((21f, -1), (times.GetFloat("bestTime_aircraft", -1f), times.GetInt("bestTime_aircraft", -1)));

        var log = Engine.Logging.Log.Capturing();
        var store = new MemoryStore();
        store.SetInt(SavedKeys.SliderScore, saved);

        SavedProgressCheck.Run(store, log);
        SavedProgressCheck.Run(store, log);

        Assert.Equal((used, -1), (store.GetFloat(SavedKeys.SliderScore, -1f), store.GetInt(SavedKeys.SliderScore, -1)));
        Assert.Equal(lines, log.Lines);
    }

    /// <summary>
    /// Each key has its own range and a value outside it moves to the nearer end: the bar runs from
    /// 0 to 1000, the volumes stop at 0 and 1, and the steering at 0.5 and 2. Negative infinity is
    /// treated like any low value.
    /// </summary>
    [Theory]
    [InlineData(SavedKeys.SliderScore, 5000f, 1000f)]
    [InlineData(SavedKeys.SliderScore, float.NegativeInfinity, 0f)]
    [InlineData(SavedKeys.CountdownVal, -3f, 0f)]
    [InlineData(SavedKeys.SliderScore, 640f, 640f)]
    [InlineData("bestTime_vehicle", -4f, 0f)]
    [InlineData("bestTime_ground", 18.5f, 18.5f)]
    [InlineData(SavedKeys.MusicVolume, 3f, 1f)]
    [InlineData(SavedKeys.SfxVolume, -0.5f, 0f)]
    [InlineData(SavedKeys.SteerSensitivity, 9f, 2f)]
    [InlineData(SavedKeys.SteerSensitivity, 0.1f, 0.5f)]
    [InlineData(SavedKeys.SteerSensitivity, 1.5f, 1.5f)]
    public void Out_of_range_floats_are_clamped(string key, float saved, float used)
    {
        var log = Engine.Logging.Log.Capturing();
        var store = new MemoryStore();
        store.SetFloat(key, saved);

        SavedProgressCheck.Run(store, log);

        Assert.Equal(used, store.GetFloat(key, -1f));
        // A value already in range comes back exactly equal and is not mentioned; a clamped one
        // gets a single line.
        Assert.Equal(saved == used ? 0 : 1, log.Lines.Count);
    }
}
