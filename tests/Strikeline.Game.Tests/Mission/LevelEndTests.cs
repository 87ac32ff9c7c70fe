/*
 * Checks how the score of a mission moves into the saved level bar, by running the game frame by
 * frame through a MissionRun. Tests that need an ending advance to flight and then set targetHit
 * or crashed straight on the match state, so nothing has to be flown into. UntilFilling stops
 * while the score is still pending and the bar has not moved, and FillFrames records the bar from
 * there, so the frame counts below hold only when the two are called in that order. With nothing
 * scored in flight the pending amount is 410, the figure those counts rest on.
 */
using Strikeline.Engine.Animation;
using Strikeline.Engine.Storage;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>After a success the pending score fills the level bar 40 a frame, raising the level at every full bar.</summary>
public class LevelEndTests
{
    /// <summary>
    /// Builds the action that writes the starting bar and level into the progress store. A full bar
    /// is 1000, so a start of 900 fills within three frames: 940, 980, then 1000.
    /// </summary>
    private static Action<IProgressStore> Saved(float bar, int level = 0) => s =>
    {
        s.SetFloat(SavedKeys.SliderScore, bar);
        s.SetInt(SavedKeys.Level, level);
    };

    /// <summary>
    /// Keeps the stored bar and the score still to be moved apart: a saved 300 must show on the
    /// slider and not turn up as 300 points waiting to be added again.
    /// </summary>
    [Fact]
    public void The_pending_score_starts_at_zero_while_the_bar_starts_at_the_saved_position()
    {
        using var run = MissionRun.Mission(saved: Saved(300f));
        var gc = run.Get<gameController>();

        run.Host.Frame();

        Assert.Equal(0f, run.Match.sliderScore);
        Assert.Equal(300f, gc.levelSlider.Value);
    }

    [Fact]
    public void The_gained_score_shows_only_what_this_mission_earned()
    {
        using var run = MissionRun.Mission(saved: Saved(300f));
        var gc = run.Get<gameController>();
        run.UntilFlight();

        run.Match.addScore(50f);
        run.Match.addScore(340f);
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.Host.Frame();

        // The flight earned 50 + 340 = 390 and the success added 410, giving 800. The saved 300 is
        // left out, so a total read from the bar would fail here.
        Assert.Equal(390f + 410f, run.Match.gainedScoreInLevel);
        Assert.Equal("+800", gc.scoreVal_txt.Text);
    }

    /// <summary>
    /// The step is a fixed 40 and is not shortened at the end. Ten frames move 400 and leave 10
    /// pending, so an eleventh full step runs and takes the pending score to 410 - 440 = -30.
    /// </summary>
    [Fact]
    public void A_pending_410_fills_in_eleven_frames_to_minus_30_and_saves_the_bar()
    {
        using var run = MissionRun.Mission(saved: Saved(0f));
        var gc = run.Get<gameController>();
        var fillSound = gc.uiSources[0];
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();
        Assert.Equal(410f, run.Match.sliderScore);
        Assert.Equal(0f, gc.levelSlider.Value);

        // The twelfth frame proves that the filling has stopped, since the bar must read 440 a
        // second time.
        var bar = FillFrames(run, 12);

        Assert.Equal(Enumerable.Range(1, 11).Select(i => 40f * i).Append(440f), bar);
        Assert.Equal(-30f, run.Match.sliderScore);
        // The -1 fallback tells a key that was not saved from one saved as zero.
        Assert.Equal(440f, run.Store.GetFloat(SavedKeys.SliderScore, -1f));
        Assert.Equal(0, run.Store.GetInt(SavedKeys.Level, -1));
        // One play over eleven filling frames shows that the sound is started once, not once a
        // frame, and it must be stopped when the filling ends.
        Assert.Equal(1, run.Sounds.Plays(fillSound));
        Assert.False(fillSound.IsPlaying);
    }

    [Fact]
    public void A_full_bar_mid_filling_raises_the_level_on_the_next_frame_and_the_filling_goes_on()
    {
        using var run = MissionRun.Mission(saved: Saved(900f, level: 2));
        var gc = run.Get<gameController>();
        // The screen's animator is swapped for a logging one before the level rises, so that the
        // levelUp trigger can be counted.
        var levelUps = TriggerLog.For(run.World, "levelUp");
        gc.levelEndUiAnim = levelUps.Animator;
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();

        var bar = FillFrames(run, 3);
        // The third step would reach 1020 but the bar stops at 1000. The level is still 2 here,
        // because the rise comes one frame later.
        Assert.Equal(new[] { 940f, 980f, 1000f }, bar);
        Assert.Equal(2, gc.levelValue);
        bar = FillFrames(run, 9);

        // The next frame empties the bar and adds its own 40 at once. Eight steps remain of the
        // eleven, so the bar ends at 8 x 40 = 320; the 20 cut off at the full bar are not carried
        // over.
        Assert.Equal(new[] { 40f, 80f, 120f, 160f, 200f, 240f, 280f, 320f, 320f }, bar);
        Assert.Equal(3, gc.levelValue);
        Assert.Equal("3", gc.level_txt.Text);
        Assert.Equal(3, run.Store.GetInt(SavedKeys.Level, -1));
        Assert.Equal(320f, run.Store.GetFloat(SavedKeys.SliderScore, -1f));
        Assert.Equal(-30f, run.Match.sliderScore);
        Assert.Equal(1, levelUps.Count("levelUp"));
        Assert.Equal(1, run.Sounds.Plays(gc.uiSources[1]));
    }

    // The level reached, and whether a missile unlocks there (HORNET at 1, TRIDENT at 5; none at 4 or 6).
    [Theory]
    [InlineData(0, "LEVEL 1", true)]
    [InlineData(3, "LEVEL 4", false)]
    [InlineData(4, "LEVEL 5", true)]
    [InlineData(5, "LEVEL 6", false)]
    public void A_level_up_shows_its_banner_across_the_card_with_the_new_level_and_any_missile_it_unlocks(int level, string shown, bool newMissile)
    {
        // From 900 the bar is full after three filling frames and the level rises on the fourth,
        // well inside the limit of 60.
        using var run = MissionRun.Mission(saved: Saved(900f, level));
        var gc = run.Get<gameController>();
        var banner = run.Object("LevelUpBanner").GetComponent<Strikeline.Engine.Ui.UiImage>()!;
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();
        Assert.Equal(0f, banner.EffectiveAlpha);

        Assert.True(run.Host.RunUntil(() => gc.levelValue == level + 1, 60));
        // Half a second lets the banner fade in; the further three seconds below must be enough
        // for it to fade out again.
        run.Host.RunSeconds(0.5f);

        Assert.True(banner.EffectiveAlpha > 0.9f);
        Assert.Equal(shown, run.Object("LevelUpLevel").GetComponent<Strikeline.Engine.Ui.UiText>()!.Text);
        Assert.Equal(newMissile, run.Object("NewMissileLine").ActiveSelf);
        Assert.Equal("NEW MISSILE AVAILABLE", run.Object("NewMissileLine").GetComponent<Strikeline.Engine.Ui.UiText>()!.Text);
        // The banner spans the card and lies over the score it celebrates.
        var card = run.Object("CompleteCard").GetComponent<Strikeline.Engine.Ui.UiImage>()!.Rect;
        Assert.Equal(card.Width, banner.Rect.Width, 1);
        Assert.True(banner.Rect.Contains(run.Get<gameController>().scoreVal_txt.Rect.Center));
        // The badge has grown.
        Assert.True(run.Object("LevelBadge").Transform.LocalScale.X > 1.1f);
        Assert.Equal(1, run.Sounds.Plays(gc.uiSources[1]));

        run.Host.RunSeconds(3f);
        Assert.Equal(0f, banner.EffectiveAlpha);
    }

    /// <summary>
    /// The two starts differ in what the paid score does. From 0 the first filling leaves 440 and
    /// another 410 stays below 1000; from 300 it leaves 740, so the paid score also carries the bar
    /// past a full level.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(300f)]
    public void After_the_double_score_advert_the_total_shows_the_first_total_and_what_the_advert_paid(float bar)
    {
        using var run = MissionRun.Mission(saved: Saved(bar));
        var gc = run.Get<gameController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();
        // The label reads as a plus sign and a number, so the sign is cut off before parsing. The
        // invariant culture keeps the result the same on machines with other number formats.
        float first = float.Parse(gc.scoreVal_txt.Text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(run.Host.RunUntil(() => gc.rewardedX2.ActiveSelf, 200));
        // The first filling overshoots, so the pending score alone would show less than twice the first.
        Assert.True(run.Match.sliderScore < 0f);

        Assert.True(run.World.Ui.PressButton("RewardedX2"));
        // The property pattern is also false while Screen is null, so the wait covers the time
        // before the advert opens as well as the time before it may be closed.
        Assert.True(run.Host.RunUntil(() => run.World.Ads.Screen is { Closable: true }, 2000));
        run.Host.Frame(new Strikeline.Engine.Input.InputFrame { ButtonPresses = [Strikeline.Engine.Ads.AdvertScreen.CloseControlName] });
        // The paid score fills the bar, then the offer goes and the total is shown again.
        Assert.True(run.Host.RunUntil(() => !gc.rewardedX2.ActiveSelf, 200));

        // The advert pays the first total again, without the -30 left over from the first filling:
        // 410 paid and 820 shown.
        Assert.Equal(first, run.Match.doubleScorePaid);
        Assert.Equal("+" + (2 * first).ToString(System.Globalization.CultureInfo.InvariantCulture), gc.scoreVal_txt.Text);
    }

    /// <summary>
    /// Covers the case where the last step and the full bar fall together. Ten steps take 590 to
    /// 990 and the eleventh is cut to 1000, so no filling is left to carry out the level rise.
    /// </summary>
    [Fact]
    public void A_filling_that_ends_on_a_full_bar_saves_the_emptied_bar_with_the_level_up()
    {
        using var run = MissionRun.Mission(saved: Saved(590f, level: 5));
        var gc = run.Get<gameController>();
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();

        var bar = FillFrames(run, 11);
        Assert.Equal(1000f, bar[^1]);
        // The full bar is saved first as 1000. The following frame must then save both the new
        // level and the emptied bar, or a reload would find level 6 with a full bar.
        Assert.Equal(1000f, run.Store.GetFloat(SavedKeys.SliderScore, -1f));
        run.Host.Frame();

        Assert.Equal(0f, gc.levelSlider.Value);
        Assert.Equal(6, run.Store.GetInt(SavedKeys.Level, -1));
        Assert.Equal(0f, run.Store.GetFloat(SavedKeys.SliderScore, -1f));
        // Further frames must not raise the level again from the same full bar.
        run.Host.Run(5);
        Assert.Equal(6, gc.levelValue);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_double_score_offer_follows_the_filling_unless_it_paid_already(bool rewardedBefore, bool shown)
    {
        using var run = MissionRun.Mission();
        var gc = run.Get<gameController>();
        MatchStateTestAccess.Set(ref run.Match.rewardedGiven, rewardedBefore);
        run.UntilFlight();
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        run.UntilFilling();

        // After ten steps 10 points are still pending, so the offer must wait. The next two frames
        // cover the last step and the end of the filling.
        FillFrames(run, 10);
        Assert.False(gc.rewardedX2.ActiveSelf);
        FillFrames(run, 2);

        Assert.Equal(shown, gc.rewardedX2.ActiveSelf);
        Assert.Equal(shown, gc.rewardedX2.GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// A crash leaves the 130 points earned out of the bar. The 200 frames far exceed the eleven a
    /// filling of 410 takes, so a late start would show.
    /// </summary>
    [Fact]
    public void A_failed_mission_moves_nothing_into_the_bar()
    {
        using var run = MissionRun.Mission(saved: Saved(300f, level: 1));
        var gc = run.Get<gameController>();
        run.UntilFlight();
        run.Match.addScore(130f);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);

        run.Host.Run(200);

        Assert.False(gc.compeleted_endUiAnim);
        Assert.Equal(300f, gc.levelSlider.Value);
        Assert.Equal(300f, run.Store.GetFloat(SavedKeys.SliderScore, -1f));
        Assert.Equal(1, run.Store.GetInt(SavedKeys.Level, -1));
    }

    /// <summary>
    /// Runs the given number of frames and returns the bar as it stands after each, so index 0 is
    /// the result of the first frame run and not the starting value.
    /// </summary>
    private static List<float> FillFrames(MissionRun run, int frames)
    {
        var slider = run.Get<gameController>().levelSlider;
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            run.Host.Frame();
            values.Add(slider.Value);
        }
        return values;
    }
}
