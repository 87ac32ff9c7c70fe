using System.Globalization;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.match;

/// <summary>
/// Shows the counted hits the missile has taken toward those that bring it down (the rules'
/// <see cref="MissionRules.HitsToShootDown"/>), one pip each; hidden while there are none
/// (leaving a radar volume clears the count).
/// </summary>
public class damageReadout : Component
{
    public GameObject panel = null!;
    public UiText label = null!;
    public List<UiImage> pips = new();
    public ColorF pipTaken;
    public ColorF pipLeft;

    private int _shown = -1;
    // Made once, so a hit in flight builds no text.
    private string[] _texts = [];

    /// <summary>The readout's text for <paramref name="hits"/> counted hits out of <paramref name="fatal"/>; empty for none.</summary>
    public static string Text(int hits, int fatal) => hits switch
    {
        <= 0 => "",
        _ when hits >= fatal => "DESTROYED",
        _ => string.Create(CultureInfo.InvariantCulture, $"HIT {hits} OF {fatal}"),
    };

    /// <inheritdoc />
    protected override void Start()
    {
        int fatal = World.Rules.HitsToShootDown;
        _texts = new string[fatal + 1];
        for (int hits = 0; hits <= fatal; hits++) _texts[hits] = Text(hits, fatal);
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        int hits = World.Match.hitVal;
        if (hits == _shown) return;
        _shown = hits;
        panel.SetActive(hits > 0);
        label.Text = _texts[System.Math.Clamp(hits, 0, _texts.Length - 1)];
        for (int i = 0; i < pips.Count; i++) pips[i].Color = i < hits ? pipTaken : pipLeft;
    }
}
