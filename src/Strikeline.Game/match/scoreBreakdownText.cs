using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.match;

/// <summary>
/// Writes the success screen's score rows (target, time bonus, hits taken, evasion) once per
/// showing, after the frame in which the strike paid its time bonus.
/// </summary>
public class scoreBreakdownText : Component
{
    public UiText targetTxt = null!;
    public UiText timeBonusTxt = null!;
    public UiText hitsLabelTxt = null!;
    public UiText hitsTxt = null!;
    public UiText otherTxt = null!;
    public GameObject otherRow = null!;

    private bool _written;

    /// <inheritdoc />
    protected override void OnEnable() => _written = false;

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        if (_written || !World.Match.gameover) return;
        _written = true;
        var parts = ScoreBreakdown.Of(World.Match);
        targetTxt.Text = Points(parts.Target);
        timeBonusTxt.Text = Points(parts.TimeBonus);
        hitsLabelTxt.Text = "HITS TAKEN  x" + parts.Hits.ToString(CultureInfo.InvariantCulture);
        hitsTxt.Text = Points(parts.HitPoints);
        otherTxt.Text = Points(parts.Other);
        otherRow.SetActive(parts.Other != 0f);
    }

    private static string Points(float p) => "+" + p.ToString("0", CultureInfo.InvariantCulture);
}
