/*
 * Follows the records from the medal rule, through SavedRecords and its counters, to the mission's
 * end and the menu's records screen. The early tests call Medals and SavedRecords on a memory
 * store, one reopens a SQLite store to show that values last, and the later ones let a flown
 * mission or a seeded menu do the work. A strike adds to the strikes, the missions flown and one
 * medal; a failure adds to the missions flown and, for one cause, to the shot down.
 */
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.Tests.Menu;

namespace Strikeline.Game.Tests.Match;

/// <summary>Medals for a strike's time and hits, and the saved records of every outcome.</summary>
public class RecordsTests
{
    [Theory]
    [InlineData(12f, 0, Medal.Gold)]
    [InlineData(25f, 0, Medal.Gold)]
    [InlineData(25.01f, 0, Medal.Silver)]
    [InlineData(12f, 1, Medal.Silver)]
    [InlineData(40f, 1, Medal.Silver)]
    [InlineData(40.01f, 0, Medal.Bronze)]
    [InlineData(12f, 2, Medal.Bronze)]
    [InlineData(90f, 2, Medal.Bronze)]
    public void A_strike_earns_its_medal_from_its_time_and_hits(float seconds, int hits, Medal medal)
    {
        // Both limits are inclusive and time and hits must both meet them: gold needs at most 25
        // seconds and no hit, silver at most 40 seconds and one hit. So 40.01 seconds without a
        // hit is bronze, and so is 12 seconds with two.
        Assert.Equal(medal, Medals.For(seconds, hits));
    }

    [Fact]
    public void Strikes_count_medals_and_keep_the_best_time_of_each_kind()
    {
        var store = new MemoryStore();

        var first = SavedRecords.Strike(store, TargetKind.Vehicle, 30f, 0);
        var slower = SavedRecords.Strike(store, TargetKind.Vehicle, 35f, 3);
        var faster = SavedRecords.Strike(store, TargetKind.Vehicle, 20f, 0);
        // At 50 seconds this is bronze, and it is still a new best because times are kept apart by
        // kind.
        var other = SavedRecords.Strike(store, TargetKind.Aircraft, 50f, 0);

        Assert.Equal((Medal.Silver, true), (first.Medal, first.NewBestTime));
        // A slower strike hands back the standing best of 30, not its own 35.
        Assert.Equal((Medal.Bronze, false, 30f), (slower.Medal, slower.NewBestTime, slower.BestTime));
        Assert.Equal((Medal.Gold, true), (faster.Medal, faster.NewBestTime));
        Assert.True(other.NewBestTime);
        Assert.Equal(20f, SavedRecords.BestTime(store, TargetKind.Vehicle));
        Assert.Equal(50f, SavedRecords.BestTime(store, TargetKind.Aircraft));
        Assert.Null(SavedRecords.BestTime(store, TargetKind.Ground));
        Assert.Equal((4, 4, 0), (store.GetInt(SavedKeys.Strikes), store.GetInt(SavedKeys.MissionsFlown), store.GetInt(SavedKeys.ShotDown)));
        // The two bronzes are the 35 and 50 second strikes, the silver is the 30 and the gold the
        // 20.
        Assert.Equal((2, 1, 1), (store.GetInt(SavedKeys.MedalsBronze), store.GetInt(SavedKeys.MedalsSilver), store.GetInt(SavedKeys.MedalsGold)));
    }

    [Theory]
    [InlineData(FailureCause.ShotDown, 1)]
    [InlineData(FailureCause.Crash, 0)]
    [InlineData(FailureCause.OutOfArea, 0)]
    [InlineData(FailureCause.OutOfFuel, 0)]
    public void A_failure_counts_as_flown_and_only_a_shooting_down_as_shot_down(FailureCause cause, int shotDown)
    {
        var store = new MemoryStore();

        var outcome = SavedRecords.Failure(store, cause);

        Assert.Null(outcome.Medal);
        Assert.Equal((1, shotDown, 0), (store.GetInt(SavedKeys.MissionsFlown), store.GetInt(SavedKeys.ShotDown), store.GetInt(SavedKeys.Strikes)));
    }

    [Fact]
    public void Records_survive_a_restart()
    {
        // A fresh folder name for each run keeps earlier or parallel runs from leaving records in
        // this store.
        string dir = Path.Combine(Path.GetTempPath(), "strikeline-records-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The braces close the first store before the second opens, so what is read back must
            // have come from the disk.
            using (var store = SqliteProgressStore.Open(dir, Log.Capturing()))
            {
                SavedRecords.Strike(store, TargetKind.Ground, 17.25f, 1);
                SavedRecords.Failure(store, FailureCause.ShotDown);
            }
            using var again = SqliteProgressStore.Open(dir, Log.Capturing());
            Assert.Equal(17.25f, SavedRecords.BestTime(again, TargetKind.Ground));
            Assert.Equal((1, 2, 1, 1), (again.GetInt(SavedKeys.Strikes), again.GetInt(SavedKeys.MissionsFlown), again.GetInt(SavedKeys.ShotDown), again.GetInt(SavedKeys.MedalsSilver)));
        }
        finally
        {
            // The second store is disposed on leaving the try block, before this delete. An
            // IOException is swallowed so that a failed clean-up cannot hide the test's own
            // result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    // Seed 1 strikes; seed 3 is shot down (the autopilot's flights on those seeds).
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_flown_mission_saves_its_outcome_once_and_a_strike_shows_its_medal(int seed, bool strikes)
    {
        using var run = MissionRun.Mission(seed);
        var pilot = new Autopilot(run.World);
        // The limit of 6000 frames ends the loop if the mission never does.
        for (int i = 0; i < 6000 && !run.Match.gameover; i++) run.Host.Frame(pilot.NextFrame());
        Assert.Equal(strikes, run.Match.targetHit);
        // Another 120 frames run after the end, so an outcome saved again on a later frame would
        // push the counters below past 1.
        run.Host.Run(120);

        var records = run.Get<missionRecords>();
        var store = run.World.Store;
        Assert.Equal(1, store.GetInt(SavedKeys.MissionsFlown));
        Assert.Equal(strikes ? 1 : 0, store.GetInt(SavedKeys.Strikes));
        Assert.Equal(strikes, records.medalBadge.ActiveInHierarchy);
        if (!strikes)
        {
            Assert.Equal(1, store.GetInt(SavedKeys.ShotDown));
            return;
        }
        // The medal is worked out from the match's own time and hits, so the test holds even if
        // the autopilot's flight earns a different one.
        var medal = Medals.For(run.Match.missionTime, run.Match.roundHits);
        Assert.Equal(medal, records.Outcome!.Value.Medal);
        Assert.Equal(1, store.GetInt(SavedKeys.Medals(medal)));
        Assert.Equal(Medals.Name(medal), records.medalName.Text);
        // The run starts with no saved time for this kind, so its strike must be a new best.
        Assert.Equal("NEW BEST TIME", records.bestTimeCaption.Text);
        Assert.Equal(run.Match.missionTime, SavedRecords.BestTime(store, run.Match.target_type));
        Assert.Equal(run.Match.missionTime, records.Outcome.Value.BestTime);
    }

    [Fact]
    public void The_records_screen_shows_what_is_saved_and_a_dash_for_a_kind_never_struck()
    {
        // The records are written before the menu starts, as if left by earlier sessions.
        var (run, menu) = MenuScreenTests.Started(s =>
        {
            SavedRecords.Strike(s, TargetKind.Aircraft, 31.5f, 0);
            SavedRecords.Strike(s, TargetKind.Aircraft, 22f, 0);
            SavedRecords.Failure(s, FailureCause.ShotDown);
        });
        using var _ = run;

        Assert.True(run.World.Ui.PressButton("RecordsButton"));

        Assert.True(menu.records_canvas.ActiveSelf);
        var board = run.Get<recordsBoard>();
        // Only aircraft were struck, which is the third place, and 22 seconds beats 31.5.
        Assert.Equal(["-", "-", "22.00 S"], board.bestTimeTxts.Select(t => t.Text));
        Assert.Equal(("2", "3", "1"), (board.strikesTxt.Text, board.missionsFlownTxt.Text, board.shotDownTxt.Text));
        // The order is bronze, silver, gold: 31.5 seconds without a hit is silver and 22 is gold.
        Assert.Equal(["0", "1", "1"], board.medalTxts.Select(t => t.Text));

        Assert.True(run.World.Ui.PressButton("RecordsBack"));
        Assert.True(menu.startMenu_canvas.ActiveSelf);
    }
}
