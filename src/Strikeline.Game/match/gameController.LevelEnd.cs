using System.Collections;
using System.Globalization;
using Strikeline.Engine.Animation;

namespace Strikeline.Game.match;

public partial class gameController
{
    private bool _scoreShown;
    private float _firstScore;

    /// <summary>How far the level bar fills on each frame of the level end.</summary>
    public const float FillPerFrame = 40f;

    /// <summary>Shows the gained score, then lets the bar start filling 2.3 s later.</summary>
    private IEnumerator levelEndScoreValueSmoothSet()
    {
        // Shown again after the double-score advert: the first total and what the advert paid, not
        // the pending score, which has lost the first filling's overshoot.
        float shown = _scoreShown ? _firstScore + World.Match.doubleScorePaid : World.Match.gainedScoreInLevel;
        if (!_scoreShown) _firstScore = shown;
        _scoreShown = true;
        scoreVal_txt.Text = "+" + shown.ToString(CultureInfo.InvariantCulture);
        yield return s_scoreShowWait;
        compeleted_endUiAnim = true;
    }

    private void SaveLevelUp()
    {
        World.Store.SetInt(SavedKeys.Level, levelValue);
        World.Store.SetFloat(SavedKeys.SliderScore, 0f);
    }

    private void LevelEndStep()
    {
        var store = World.Store;
        if (levelSlider.Value == levelSlider.MaxValue)
        {
            levelValue = SavedCounters.Saturating(levelValue, 1);
            levelUp_Ui.Announce(levelValue);
            levelEndUiAnim.SetTrigger("levelUp");
            level_txt.Text = levelValue.ToString(CultureInfo.InvariantCulture);
            levelSlider.Value = 0f;
            uiSources[1].Play();
            // The new level and the emptied bar in one save: a crash between two writes would
            // leave a full bar that raises the level once more in the next mission.
            store.WriteTogether(SaveLevelUp);
        }

        if (levelSlider.Value != levelSlider.MaxValue && World.Match.sliderScore > 0f)
        {
            levelSlider.Value += FillPerFrame;
            World.Match.sliderScore -= FillPerFrame;
            store.SetFloat(SavedKeys.SliderScore, levelSlider.Value);
            if (!uiSources[0].IsPlaying) uiSources[0].Play();
        }

        if (World.Match.sliderScore > 0f) return;
        if (uiSources[0].IsPlaying) uiSources[0].Stop();
        if (!World.Match.rewardedGiven)
        {
            rewardedX2.SetActive(true);
            var anim = rewardedX2.GetComponent<Animator>();
            if (anim is not null) anim.Enabled = true;
            return;
        }
        if (rewardedX2.ActiveSelf)
        {
            rewardedX2.SetActive(false);
            StartRoutine(levelEndScoreValueSmoothSet());
        }
    }
}
