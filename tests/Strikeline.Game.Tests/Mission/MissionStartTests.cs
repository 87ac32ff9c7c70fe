using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>A new mission clears its own part of the shared state and keeps what carries over.</summary>
public class MissionStartTests
{
    [Fact]
    public void The_per_mission_state_is_cleared_and_the_carried_state_kept()
    {
        using var run = MissionRun.Mission();
        // What a previous mission of the same run may have left behind.
        gameController.startDelay = gameController.screenClickedOnPlay = gameController.gameover = true;
        gameController.missionTime = 33f;
        gameController.gainedScoreInLevel = 500f;
        gameController.tokenCostRefuel = 8;
        gameController.timeScoreGiven = true;
        gameController.speedUp_missile = true;
        missileController.crashed = missileController.targetHit = missileController.outside = true;
        missileController.hitVal = 2;
        missileController.yaw = 4f;
        missileController.exSpeed = 15f;
        FxController.fxExplode = fuelManager.outOfFuel = fuelManager.refuelAnimPlayed = true;
        scoreManager_inGame.sliderScore = -30f;

        run.Host.Frame();

        Assert.False(gameController.startDelay || gameController.screenClickedOnPlay || gameController.gameover);
        Assert.Equal(0f, gameController.missionTime);
        Assert.Equal(0f, gameController.gainedScoreInLevel);
        Assert.Equal(1, gameController.tokenCostRefuel);
        Assert.InRange(gameController.interstitialAd_randomNumb, 1, 2);
        Assert.False(missileController.crashed || missileController.targetHit || missileController.outside);
        Assert.Equal(0, missileController.hitVal);
        Assert.Equal(0f, missileController.yaw);
        Assert.False(FxController.fxExplode || fuelManager.outOfFuel || fuelManager.refuelAnimPlayed);
        Assert.Equal(0f, scoreManager_inGame.sliderScore);
        Assert.True(gameController.timeScoreGiven);
        Assert.True(gameController.speedUp_missile);
        Assert.Equal(15f, missileController.exSpeed);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void The_mission_number_starts_at_1_and_is_shown_and_logged(int saved, int shown)
    {
        using var run = MissionRun.Mission(saved: s =>
        {
            if (saved != 0) s.SetInt(SavedKeys.Mission, saved);
            s.SetInt(SavedKeys.Level, 3);
        });
        var gc = run.Get<gameController>();

        run.Host.Frame();

        Assert.Equal(shown, run.Store.GetInt(SavedKeys.Mission));
        Assert.Equal("TARGET " + shown, gc.missionTxt.Text);
        Assert.Equal(shown, gc.missionCurrentVal);
        Assert.Equal(3, gc.levelValue);
        Assert.Equal("3", gc.level_txt.Text);
        Assert.Contains("mission: " + shown, run.Lines);
        Assert.False(gc.missileHud.ActiveSelf);
        Assert.False(gc.joystickMain.ActiveSelf);
    }

    [Fact]
    public void The_flight_begins_three_and_a_half_seconds_in_and_the_jet_leaves_two_seconds_later()
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        var jet = gc.jet_main;
        run.Host.Run(208);
        Assert.False(gameController.startDelay);

        run.Host.Run(4);
        Assert.True(gameController.startDelay);
        Assert.True(gc.missileHud.ActiveSelf);
        Assert.True(gc.joystickMain.ActiveSelf);
        Assert.False(gc.startAnim.Enabled);
        Assert.Contains("missileCam", run.Lines);

        run.Host.Run(115);
        Assert.False(jet.IsDestroyed);
        run.Host.Run(8);
        Assert.True(jet.IsDestroyed);
    }
}
