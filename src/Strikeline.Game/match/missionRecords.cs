using System.Globalization;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.match;

/// <summary>
/// Saves the mission's outcome into the records once it is known, and puts the strike's medal
/// and the best time on that target kind on the success screen.
/// </summary>
public class missionRecords : Component
{
    public GameObject medalBadge = null!;
    public UiImage medalDisc = null!;
    public UiText medalName = null!;
    public UiText bestTimeTxt = null!;
    public UiText bestTimeCaption = null!;
    /// <summary>The disc's colour for each medal, worst first.</summary>
    public List<ColorF> medalColors = new();
    public ColorF newBestColor;

    private bool _recorded;

    /// <summary>What this mission added to the records, once it has ended.</summary>
    public RecordedOutcome? Outcome { get; private set; }

    /// <inheritdoc />
    protected override void Start() => medalBadge.SetActive(false);

    /// <inheritdoc />
    protected override void Frame()
    {
        if (_recorded || !World.Match.gameover) return;
        _recorded = true;
        var store = World.Store;
        if (!World.Match.targetHit)
        {
            Outcome = SavedRecords.Failure(store, FailureCauses.Of(World.Match, World.Rules));
            return;
        }
        var kind = World.Match.target_type;
        var outcome = SavedRecords.Strike(store, kind, World.Match.missionTime, World.Match.roundHits);
        Outcome = outcome;
        var medal = outcome.Medal!.Value;
        medalDisc.Color = medalColors[(int)medal];
        medalName.Text = Medals.Name(medal);
        bestTimeTxt.Text = outcome.BestTime!.Value.ToString("0.00", CultureInfo.InvariantCulture) + " S";
        bestTimeCaption.Text = outcome.NewBestTime ? "NEW BEST TIME" : "BEST TIME";
        if (outcome.NewBestTime) bestTimeCaption.Color = newBestColor;
        medalBadge.SetActive(true);
        World.Log.Info("medal: " + Medals.Name(medal) + (outcome.NewBestTime ? ", new best time" : ""));
    }
}
