using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.match;

/// <summary>
/// Shows the counted hits the missile has taken toward the three that bring it down, one pip
/// each; hidden while there are none (leaving a radar volume clears the count).
/// </summary>
public class damageReadout : Component
{
    /// <summary>The counted hit that brings the missile down.</summary>
    public const int Fatal = 3;

    public GameObject panel = null!;
    public UiText label = null!;
    public List<UiImage> pips = new();
    public ColorF pipTaken;
    public ColorF pipLeft;

    private int _shown = -1;

    /// <summary>The readout's text for <paramref name="hits"/> counted hits; empty for none.</summary>
    public static string Text(int hits) => hits switch
    {
        <= 0 => "",
        >= Fatal => "DESTROYED",
        1 => "HIT 1 OF 3",
        _ => "HIT 2 OF 3",
    };

    /// <inheritdoc />
    protected override void Frame()
    {
        int hits = World.Match.hitVal;
        if (hits == _shown) return;
        _shown = hits;
        panel.SetActive(hits > 0);
        label.Text = Text(hits);
        for (int i = 0; i < pips.Count; i++) pips[i].Color = i < hits ? pipTaken : pipLeft;
    }
}
