using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.catalogue;

namespace Strikeline.Game.menu;

/// <summary>A missile's name and its SPEED, TURN and RANGE bars, on a catalogue box or an unlock panel.</summary>
public class missileCard : Component
{
    /// <summary>The name line; null on a box, whose name is drawn with its face.</summary>
    public UiText? missileName;
    public List<UiImage> statFills = new();

    /// <summary>Shows missile <paramref name="number"/>'s name and bars.</summary>
    public void Show(int number)
    {
        if (missileName is not null) missileName.Text = MissileCatalogue.Get(number).Name;
        float[] shares = MissileStats.Of(number);
        for (int i = 0; i < statFills.Count; i++) statFills[i].FillAmount = shares[i];
    }
}
