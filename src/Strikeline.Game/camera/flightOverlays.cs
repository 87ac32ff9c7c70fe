using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.camera;

/// <summary>
/// Takes the flight's read-outs and markers off the screen once an end panel is up, so none of
/// them shows through or around it: the altitude and clock, the distance label, the brackets
/// and the off-screen arrow.
/// </summary>
public class flightOverlays : Component
{
    public List<GameObject> overlays = new();

    /// <inheritdoc />
    protected override void AfterFrame()
    {
        if (!World.Match.gameover) return;
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].ActiveSelf) overlays[i].SetActive(false);
    }
}
