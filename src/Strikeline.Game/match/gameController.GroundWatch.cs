/*
 * Crashes the missile in two ways: a downward ray that finds the ground too near or a plane below,
 * and a countdown run outside the area. FlightStep calls the first and Frame the second, both only
 * until the mission is decided. Each sets World.Match.crashed, which Frame then turns into the
 * failure screen.
 */
using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.match;

public partial class gameController
{
    // Every read-out the countdown can show, so a frame outside the area builds no string.
    private static readonly string[] s_countdownTexts =
        ["00:00", "00:01", "00:02", "00:03", "00:04", "00:05", "00:06", "00:07", "00:08", "00:09"];

    private int _countdownShown;

    private void GroundWatch()
    {
        if (!World.Physics.Raycast(missileBody.Transform.Position, -Vector3.UnitY, out hit)) return;
        string tag = hit.Collider.GameObject.Tag;
        if (tag == Tags.CrashColl)
        {
            if (hit.Distance < World.Rules.CrashHeight)
            {
                World.Match.crashed = true;
                if (!World.Match.fxExplode) ShowCrashFx();
            }
            // At exactly LowFlightHeight the flag keeps its value, as it does when the ray meets
            // nothing.
            if (hit.Distance < World.Rules.LowFlightHeight)
            {
                World.Match.exSpeed = World.Rules.LowFlightExtraSpeed;
                World.Match.speedUp_missile = true;
            }
            else if (hit.Distance > World.Rules.LowFlightHeight) World.Match.speedUp_missile = false;
        }
        if (tag == Tags.Plane)
        {
            World.Match.crashed = true;
            if (!World.Match.fxExplode) ShowCrashFx();
            World.Log.Info("plane ray hit");
        }
    }

    private void ShowCrashFx()
    {
        if (script_fx.Exists()) script_fx!.crashFx();
    }

    /// <summary>The out-of-area countdown, run on every frame the missile is outside the area.</summary>
    public void giveWarning()
    {
        // Frame clears countdownBool once the missile is back inside, so the next exit starts from
        // the full count.
        if (!countdownBool)
        {
            warningUi.SetActive(true);
            countdownVal = World.Rules.OutOfAreaCountdown;
            countdownBool = true;
            _countdownShown = -1;
        }
        countdownVal -= World.Time.DeltaTime;
        // Truncated, so 0.98 s left already reads 00:00 and crashes the missile: a count from 5
        // ends just after 4 s.
        int n = (int)countdownVal;
        if (n != _countdownShown)
        {
            _countdownShown = n;
            countdownTxt.Text = s_countdownTexts[System.Math.Clamp(n, 0, s_countdownTexts.Length - 1)];
        }
        if (n == 0)
        {
            World.Match.crashed = true;
            ShowCrashFx();
            missileHud.SetActive(false);
        }
    }
}
