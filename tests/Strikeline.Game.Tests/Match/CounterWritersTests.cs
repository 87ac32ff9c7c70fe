/*
 * Seeds one saved counter with int.MaxValue, drives the game through one action that writes it,
 * and compares what the store then holds. Each row of Writers names the action, the key and the
 * expected value; the single test picks a menu or a mission to suit, runs the matching case and
 * ends in one shared check.
 */
using Strikeline.Engine.Storage;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.Tests.Ads;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Match;

/// <summary>Every writer of the saved counters, started at the top of the range: none wraps round.</summary>
public class CounterWritersTests
{
    /// <summary>
    /// Writers that add must stay at int.MaxValue, while those that spend must subtract exactly:
    /// the refuel leaves 1 less and the unlock 12 less.
    /// </summary>
    public static TheoryData<string, string, int> Writers => new()
    {
        { "free token", SavedKeys.Tokens, int.MaxValue },
        { "token refuel", SavedKeys.Tokens, int.MaxValue - 1 },
        { "unlock by token", SavedKeys.Tokens, int.MaxValue - 12 },
        { "strike", SavedKeys.Mission, int.MaxValue },
        { "mission start", SavedKeys.Mission, int.MaxValue },
        { "level-up", SavedKeys.Level, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_counter_at_the_top_of_its_range_stays_in_range(string writer, string key, int expected)
    {
        Action<IProgressStore> saved = s =>
        {
            s.SetInt(key, int.MaxValue);
            // One bar step short of full, so the filling raises the level.
            if (writer == "level-up") s.SetFloat(SavedKeys.SliderScore, 990f);
        };
        bool menu = writer is "free token" or "unlock by token";
        using var run = menu ? MissionRun.Menu(saved: saved) : MissionRun.Mission(saved: saved);

        // The switch has no default, so a new row in the table needs its own case here before
        // anything is run for it.
        switch (writer)
        {
            case "free token":
                run.Host.Run(62);
                FreeTokenTests.Claim(run);
                Assert.True(run.Match.freeTokenGiven);
                break;
            case "unlock by token":
                run.Host.Frame();
                Assert.True(run.World.Ui.PressButton("MissileMenuButton"));
                run.Get<menuManager>().selectMissile("8,0,12,1");
                Assert.True(run.World.Ui.PressButton("UnlockByTokenButton"));
                Assert.Equal(1, run.Store.GetInt(SavedKeys.Missile(8)));
                break;
            case "token refuel":
                run.UntilFlight();
                Assert.True(run.World.Ui.PressButton("RefuelTokenButton"));
                // The logged total is 2147483647 - 1, so the message is checked along with the
                // store.
                Assert.Equal(1, run.Count("Refuel by Token || TOTAL: 2147483646"));
                break;
            case "strike":
                run.UntilFlight();
                run.AddBoxAhead(Tags.Target);
                Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 60));
                break;
            case "mission start":
                run.Host.Frame();
                Assert.Equal(1, run.Count("mission: 2147483647"));
                break;
            case "level-up":
                run.UntilFlight();
                run.AddBoxAhead(Tags.Target);
                Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 60));
                run.UntilFilling();
                // A bar below the seeded 990 shows that it filled and started again, which is when
                // the level is written.
                Assert.True(run.Host.RunUntil(() => run.Store.GetFloat(SavedKeys.SliderScore, -1f) < 990f, 60));
                break;
        }

        Assert.Equal(expected, run.Store.GetInt(key));
    }
}
