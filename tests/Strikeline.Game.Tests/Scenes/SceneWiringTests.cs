/*
 * Loads the menu and the mission scene in turn into a fresh world and fails with a list of the
 * component references that SceneWiring.Unset reports as missing.
 */
using Strikeline.Engine;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.Tests.Scenes;

public class SceneWiringTests
{
    [Theory]
    [InlineData(StrikelineGame.MenuScene)]
    [InlineData(StrikelineGame.MissionScene)]
    public void Every_scene_is_built_with_the_references_its_components_need(int buildIndex)
    {
        var world = new World(7, StrictLog.Create(), new MemoryStore());
        StrikelineGame.Install(world);
        world.Scenes.LoadNow(buildIndex);

        var unset = SceneWiring.Unset(world.ActiveScene);
        Assert.True(unset.Count == 0, string.Join("\n", unset));
    }
}
