using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.match;

/// <summary>Names on the failed screen why the mission failed, as the screen comes up.</summary>
public class failedCauseText : Component
{
    public UiText causeTxt = null!;
    public UiText adviceTxt = null!;

    /// <summary>The cause shown since the screen last came up.</summary>
    public FailureCause Shown { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Shown = FailureCauses.Of(World.Match, World.Rules);
        causeTxt.Text = FailureCauses.Headline(Shown);
        adviceTxt.Text = FailureCauses.Advice(Shown, World.Rules);
    }
}
