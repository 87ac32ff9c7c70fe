using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.targets;

/// <summary>Names the mission's target on the mission panel once the kind is drawn: "DESTROY THE BUNKER".</summary>
public class MissionGoalText : Component
{
    public UiText goalTxt = null!;

    /// <summary>After the target selector, which draws the kind.</summary>
    public override int ExecutionOrder => 15;

    /// <inheritdoc />
    protected override void Start() => goalTxt.Text = Line(World.Match.target_type);

    /// <summary>The goal line for a target kind.</summary>
    public static string Line(TargetKind kind) => "DESTROY THE " + TargetKinds.Noun(kind);
}
