using Strikeline.Engine.Scenes;

namespace Strikeline.Game.menu;

/// <summary>Shows one of three desert backgrounds, drawn afresh each time the menu starts.</summary>
public class backgroundManager : Component
{
    public List<GameObject> mapBackgrounds_Desert = new();
    public int selectedMapCount;

    /// <inheritdoc />
    protected override void Start()
    {
        for (int i = 0; i < 3; i++) mapBackgrounds_Desert[i].SetActive(false);
        selectedMapCount = World.Random.Range(0, 3);
        mapBackgrounds_Desert[selectedMapCount].SetActive(true);
    }
}
