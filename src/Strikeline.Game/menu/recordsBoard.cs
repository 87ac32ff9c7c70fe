using System.Globalization;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.menu;

/// <summary>The records screen's figures, read from the saved records each time the screen opens.</summary>
public class recordsBoard : Component
{
    /// <summary>The best strike time of each target kind, in the kinds' order.</summary>
    public List<UiText> bestTimeTxts = new();
    public UiText strikesTxt = null!;
    public UiText missionsFlownTxt = null!;
    public UiText shotDownTxt = null!;
    /// <summary>The count of each medal, worst first.</summary>
    public List<UiText> medalTxts = new();

    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var store = World.Store;
        foreach (var kind in TargetKinds.All)
            bestTimeTxts[(int)kind].Text = SavedRecords.BestTime(store, kind) is float t ? t.ToString("0.00", s_inv) + " S" : "-";
        strikesTxt.Text = store.GetInt(SavedKeys.Strikes).ToString(s_inv);
        missionsFlownTxt.Text = store.GetInt(SavedKeys.MissionsFlown).ToString(s_inv);
        shotDownTxt.Text = store.GetInt(SavedKeys.ShotDown).ToString(s_inv);
        foreach (var medal in Medals.All) medalTxts[(int)medal].Text = store.GetInt(SavedKeys.Medals(medal)).ToString(s_inv);
    }
}
