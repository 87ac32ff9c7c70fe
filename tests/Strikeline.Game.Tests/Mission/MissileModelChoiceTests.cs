/*
 * Builds a mission run with a saved missile number, lets one frame pass, and inspects the clone
 * that missileSelect_inGame has put under its own transform. The saved value must be in the store
 * before the run starts, because the model is created during that first frame. The clone is
 * compared with its entry in missilePrefabs, and missileController must point at the clone's own
 * exhaust objects. The last test instead swaps in a recording animator and drives the boost flag
 * by hand.
 */
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The missile model chosen in the menu is created under the missile's holder, on the holder's layer.</summary>
public class MissileModelChoiceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    public void The_last_selected_model_flies_with_its_exhausts_on_the_missile_layer(int number)
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(SavedKeys.LastSelectedMissile, number));
        run.ExpectError("no missile model ");
        var select = run.Get<missileSelect_inGame>();
        var template = select.missilePrefabs[number];

        run.Host.Frame();

        var holder = select.Transform;
        Assert.Equal(1, holder.ChildCount);
        var model = holder.GetChild(0);
        Assert.Equal(template.Name + "(Clone)", model.GameObject.Name);
        Assert.Equal(template.Transform.LocalPosition, model.LocalPosition);
        Assert.Equal(template.Transform.LocalRotation, model.LocalRotation);
        var missile = run.Get<missileController>();
        // The exhausts are found by child position, so reordering the children of a prefab breaks
        // this link: index 1 is the full jet, index 2 the out-of-fuel one.
        Assert.Same(model.GetChild(1).GameObject, missile.fullJet_missileParticle);
        Assert.Same(model.GetChild(2).GameObject, missile.outOfFuel_missileParticle);
        AssertLayers(holder.GameObject, run.World.Layers.NameToLayer(Tags.MissileLayer), templateLayer: 0);
        Assert.Contains("selected missile : " + number, run.Lines);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void With_no_saved_choice_model_0_flies()
    {
        using var run = MissionRun.Mission();
        var select = run.Get<missileSelect_inGame>();

        run.Host.Frame();

        Assert.Equal(select.missilePrefabs[0].Name + "(Clone)", select.Transform.GetChild(0).GameObject.Name);
        Assert.Contains("selected missile : 0", run.Lines);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_saved_number_without_a_model_flies_model_0_and_logs_an_error(int number)
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(SavedKeys.LastSelectedMissile, number));
        run.ExpectError("no missile model ");
        var select = run.Get<missileSelect_inGame>();

        run.Host.Frame();

        Assert.Equal(select.missilePrefabs[0].Name + "(Clone)", select.Transform.GetChild(0).GameObject.Name);
        Assert.Contains("selected missile : 0", run.Lines);
        Assert.Single(run.Errors);
        // The logged error has to contain the rejected number itself, 12 or -1, not the 0 that
        // replaced it.
        Assert.Contains(number.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Errors[0]);
        Assert.NotNull(run.Get<missileController>().fullJet_missileParticle);
    }

    [Fact]
    public void The_fins_open_once_when_the_boost_starts_and_close_once_when_it_ends()
    {
        using var run = MissionRun.Mission();
        run.Host.Frame();
        var fins = run.Get<missileAnim_manager>();
        var log = TriggerLog.For(run.World, "open", "close");
        // The swap comes after the first frame, so the triggers sent from here on reach the log.
        fins.missileAnim = log.Animator;

        // Five values hold three changes, counting the first rise: open at the first true, close
        // at the first false, open at the last true. Repeated values and the three frames spent on
        // each must add no trigger.
        foreach (bool boost in new[] { true, true, false, false, true })
        {
            MatchStateTestAccess.Set(ref run.Match.speedUp, boost);
            run.Host.Run(3);
        }

        Assert.Equal(new[] { "open", "close", "open" }, log.Received);
    }

    // Objects active at creation take the holder's layer; inactive ones, and all below them, keep the template's.
    private static void AssertLayers(GameObject o, int holderLayer, int templateLayer, bool underInactive = false)
    {
        // Being inactive is passed down, so an active child below an inactive parent is still
        // expected on the template's layer.
        bool active = !underInactive && o.ActiveSelf;
        Assert.True(o.Layer == (active ? holderLayer : templateLayer), $"{o.Name} is on layer {o.Layer}");
        for (int i = 0; i < o.Transform.ChildCount; i++)
            AssertLayers(o.Transform.GetChild(i).GameObject, holderLayer, templateLayer, !active);
    }
}
