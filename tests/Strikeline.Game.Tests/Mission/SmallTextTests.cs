using Strikeline.Engine.Ui;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

public class SmallTextTests
{
    // The smallest window the game is played in is 800 wide: the 1920-wide screen drawn at 0.42.
    private const float SmallestWindowScale = 800f / 1920f;
    private const float ReadablePixels = 10.5f;

    [Fact]
    public void Every_text_of_the_mission_screens_is_still_readable_in_an_800_wide_window()
    {
        using var run = MissionRun.Mission();
        run.Host.Frame();
        var small = new List<string>();
        run.World.ActiveScene.ForEachObject(o =>
        {
            if (o.GetComponent<UiText>() is { } t && t.FontSize * SmallestWindowScale < ReadablePixels) small.Add($"{o.Name} {t.FontSize}");
        });
        Assert.Empty(small);
    }
}
