/*
 * Ends the mission once: Frame calls a step only while gameover is false, and the step sets it.
 * Success is tested first, so a strike and a crash in the same frame count as a success.
 */
using System.Collections;
using System.Globalization;

namespace Strikeline.Game.match;

public partial class gameController
{
    private void HideFlightScreens()
    {
        missileHud.SetActive(false);
        joystickMain.SetActive(false);
        pauseButton_Ui.SetActive(false);
        missionInfo_Ui.SetActive(false);
    }

    private void SuccessStep()
    {
        HideFlightScreens();
        missionComplete_Ui.SetActive(true);
        missionDoneTxt.Text = "TARGET " + missionCurrentVal.ToString(CultureInfo.InvariantCulture) + " DESTROYED";
        World.Match.gameover = true;
        // Subtraction works only while the bit is set: delayForStart added it, and taking it off
        // twice would disturb other layers' bits.
        mainCam.CullingMask -= MissileLayerBit;
        // Paid before the routine starts, which reads the gained score for its text.
        if (!World.Match.timeScoreGiven)
        {
            World.Match.timeBonusGained = TimeBonus.For(World.Match.missionTime);
            World.Match.addScore(World.Match.timeBonusGained);
            World.Match.timeScoreGiven = true;
        }
        StartRoutine(levelEndScoreValueSmoothSet());
    }

    private void FailureStep()
    {
        HideFlightScreens();
        missionFailed_Ui.SetActive(true);
        missionFailedTxt.Text = "TARGET " + missionCurrentVal.ToString(CultureInfo.InvariantCulture) + " FAILED";
        World.Match.gameover = true;
        mainCam.CullingMask -= MissileLayerBit;
        StartRoutine(crashSfx());
    }

    private IEnumerator crashSfx()
    {
        yield return s_crashSoundWait;
        uiSources[2].Play();
    }
}
