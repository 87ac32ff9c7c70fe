/*
 * Checks the refuel that is bought with tokens, from the button press to the balance, the price
 * and its label. A press takes the price from the store and raises match.refuel at once, while the
 * doubled price comes only after a wait, so the tests run about 65 frames between purchases.
 * Balances are put in the store before the run starts. Presses go through the button or straight
 * to gameController.RefuelWithToken, and the log's last line tells whether one was paid or
 * refused.
 */
using Strikeline.Engine.Storage;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>Refuelling with tokens: the price doubles after each refuel, and a short balance is refused.</summary>
public class TokenRefuelTests
{
    /// <summary>
    /// Returns the setup action that MissionRun applies to the progress store, so the mission
    /// starts with this balance.
    /// </summary>
    private static Action<IProgressStore> Tokens(int balance) => s => s.SetInt(SavedKeys.Tokens, balance);

    [Fact]
    public void Two_refuels_cost_1_then_2_and_the_label_then_asks_4()
    {
        using var run = MissionRun.Mission(saved: Tokens(5));
        var gc = run.Get<gameController>();
        run.UntilFlight();
        Assert.Equal(1, run.Match.tokenCostRefuel);
        Assert.Equal("1 TOKEN", gc.tokenCost_txt.Text);

        Assert.True(run.World.Ui.PressButton("RefuelTokenButton"));
        // 5 - 1 = 4: the tokens leave the store in the press itself, before any frame is run.
        Assert.Equal(4, run.Store.GetInt(SavedKeys.Tokens));
        Assert.True(run.Match.refuel);
        Assert.Equal("Refuel by Token || TOTAL: 4", run.Lines[^1]);
        run.Host.Run(30);
        // Halfway through the wait the old price still stands; 65 frames after the press it has
        // become 2.
        Assert.Equal(1, run.Match.tokenCostRefuel);
        run.Host.Run(35);
        Assert.Equal(2, run.Match.tokenCostRefuel);
        Assert.Equal("2 TOKENS", gc.tokenCost_txt.Text);

        Assert.True(run.World.Ui.PressButton("RefuelTokenButton"));
        // The second refuel costs the raised price: 4 - 2 = 2.
        Assert.Equal(2, run.Store.GetInt(SavedKeys.Tokens));
        Assert.Equal("Refuel by Token || TOTAL: 2", run.Lines[^1]);
        run.Host.Run(65);
        Assert.Equal(4, run.Match.tokenCostRefuel);
        Assert.Equal("4 TOKENS", gc.tokenCost_txt.Text);
    }

    [Fact]
    public void A_second_press_during_the_wait_is_ignored()
    {
        using var run = MissionRun.Mission(saved: Tokens(5));
        var gc = run.Get<gameController>();
        run.UntilFlight();

        gc.RefuelWithToken();
        run.Host.Run(30);
        // This press falls 30 frames into the wait. If it counted, the balance would drop below 4
        // and a second refuel line would be logged.
        gc.RefuelWithToken();
        run.Host.Run(40);

        Assert.Equal(4, run.Store.GetInt(SavedKeys.Tokens));
        Assert.Equal(1, run.Lines.Count(l => l.StartsWith("Refuel by Token", StringComparison.Ordinal)));
        Assert.Equal(2, run.Match.tokenCostRefuel);

        // Once the wait is over a press counts again, at the price of 2: 4 - 2 = 2 tokens left and
        // the price goes to 4.
        gc.RefuelWithToken();
        run.Host.Run(70);
        Assert.Equal(2, run.Store.GetInt(SavedKeys.Tokens));
        Assert.Equal(4, run.Match.tokenCostRefuel);
    }

    [Fact]
    public void A_token_refuel_refills_the_tank()
    {
        using var run = MissionRun.Mission(saved: Tokens(1));
        var fuel = run.Get<fuelManager>();
        run.UntilFlight();
        fuel.fuelCountdownVal = 9f;
        run.Host.Frame();

        run.Get<gameController>().RefuelWithToken();
        run.Host.Frame();

        // The flag is a request: the frame that fills the tank also clears it, long before the
        // wait for the new price ends.
        Assert.False(run.Match.refuel);
        // Compared to one decimal, so a little fuel burnt in the same frame does not matter.
        Assert.Equal(fuel.countdown, fuel.fuelCountdownVal, 1);
        Assert.Equal(0, run.Store.GetInt(SavedKeys.Tokens));
    }

    // Balance, refuels already bought in the mission (each at the price then), then the refused one.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void A_balance_below_the_price_is_refused_and_spends_nothing(int balance, int boughtBefore)
    {
        using var run = MissionRun.Mission(saved: Tokens(balance));
        var gc = run.Get<gameController>();
        run.UntilFlight();
        for (int i = 0; i < boughtBefore; i++)
        {
            // Prices run 1, 2, 4. A balance of 3 buys two refuels, 1 + 2, and then faces 4 with 0
            // left; a balance of 1 buys one and faces 2; a balance of 0 faces the first price of
            // 1.
            gc.RefuelWithToken();
            run.Host.Run(65);
            run.Host.Frame();
        }
        int left = run.Store.GetInt(SavedKeys.Tokens);
        int price = run.Match.tokenCostRefuel;
        string label = gc.tokenCost_txt.Text;
        // Guards the setup: were the balance enough, the press below would be a normal purchase
        // and the test would prove nothing.
        Assert.True(left < price);

        gc.RefuelWithToken();
        // As long as the wait after a paid refuel, so a price that was raised late in spite of the
        // refusal would be seen.
        run.Host.Run(65);

        Assert.Equal(left, run.Store.GetInt(SavedKeys.Tokens));
        Assert.True(left >= 0);
        Assert.False(run.Match.refuel);
        Assert.Equal(price, run.Match.tokenCostRefuel);
        Assert.Equal(label, gc.tokenCost_txt.Text);
        Assert.Equal("need more token to refuel", run.Lines[^1]);
    }

    [Fact]
    public void The_price_starts_at_1_in_every_mission()
    {
        using var run = MissionRun.Mission(saved: Tokens(10));
        var gc = run.Get<gameController>();
        run.UntilFlight();
        gc.RefuelWithToken();
        run.Host.Run(65);
        Assert.Equal(2, run.Match.tokenCostRefuel);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Run(5);

        // The retry loads the mission anew within the same run. The price goes back to 1, but the
        // balance in the store stays at 10 - 1 = 9.
        Assert.True(run.World.Ui.PressButton("RetryButton"));
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.Pending is null, 60));
        run.Host.Frame();

        Assert.Equal(1, run.Match.tokenCostRefuel);
        Assert.Equal(9, run.Store.GetInt(SavedKeys.Tokens));
    }

    [Fact]
    public void A_press_the_balance_cannot_pay_for_says_so_on_the_offer_for_a_moment()
    {
        using var run = MissionRun.Mission(saved: Tokens(0));
        run.UntilFlight();
        var notice = run.Object("OfferNotice");
        Assert.False(notice.ActiveSelf);

        Assert.True(run.World.Ui.PressButton("RefuelTokenButton"));
        Assert.True(notice.ActiveSelf);
        Assert.Equal("NOT ENOUGH TOKENS (YOU HAVE 0)", notice.GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.False(run.Match.refuel);

        // Still shown after 2.4 s and gone after 2.6 s, so the notice has to close itself between
        // the two.
        run.Host.RunSeconds(2.4f);
        Assert.True(notice.ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.False(notice.ActiveSelf);
    }
}
