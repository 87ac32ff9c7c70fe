/*
 * Runs a countdown that stands for the fuel left and mirrors it in a slider. Start records the
 * full amount, then each Frame calls Drain while the match is running and afterwards hides the bar
 * or closes the offer as the match flags require. Other components ask for a refill through
 * World.Match.refuel, which Drain consumes. World.Match.refuelAnimPlayed marks the offer as open
 * and keeps each animation trigger from firing every frame.
 */
using Strikeline.Engine.Animation;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.fuel;

/// <summary>
/// The fuel gauge: drains the tank in flight, colours the bar by bands, opens the fuel offer when
/// fuel runs low, drops the missile when the tank is dry, and performs refill requests.
/// </summary>
public partial class fuelManager : Component
{
    [SetAtRunTime] public Rigidbody missileRb = null!;
    [SetAtRunTime] public GameObject missileObj = null!;
    public GameObject fuelBar = null!;
    public Animator anim_outOfFuel = null!;
    public Animator fuelOffer_anim = null!;
    public UiSlider fuelSlide = null!;
    [SetAtRunTime] public UiImage fillArea = null!;
    public ColorF a;
    public ColorF b;
    public ColorF c;
    public ColorF d;
    public ColorF targetColor;
    public float fuelCountdownVal;
    public float countdown;

    /// <inheritdoc />
    protected override void Start()
    {
        // Keeps the full amount before draining starts, since fuelCountdownVal is counted down in
        // place and a refill copies this value back.
        countdown = fuelCountdownVal;
        fuelSlide.MaxValue = countdown;
        missileObj = World.Find(Tags.MissileObject)!;
        missileRb = missileObj.GetComponent<Rigidbody>()!;
        World.Match.refuelAnimPlayed = false;
        World.Match.outOfFuel = false;
        anim_outOfFuel.Enabled = false;
        fuelBar.SetActive(false);
        fillArea = fuelSlide.Transform.Find("Fill Area")!.Find("Fill")!.GameObject.GetComponent<UiImage>()!;
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (World.Match.startDelay && !World.Match.gameover) Drain();

        if (World.Match.gameover)
        {
            if (World.Match.refuelAnimPlayed)
            {
                fuelOffer_anim.SetTrigger("offerClose");
                World.Match.refuelAnimPlayed = false;
            }
            fuelBar.SetActive(false);
            return;
        }
        // Must come after Drain, which turns the bar back on whenever it finds it inactive.
        if (World.Match.crashed || World.Match.targetHit) fuelBar.SetActive(false);
    }

    private void Drain()
    {
        // A request raised while Drain isn't running stays set until the next call that does.
        if (World.Match.refuel)
        {
            fuelOffer_anim.SetTrigger("offerClose");
            fuelCountdownVal = countdown;
            fuelSlide.MaxValue = countdown;
            World.Match.refuel = false;
            World.Match.refuelAnimPlayed = false;
        }
        if (!fuelBar.ActiveSelf) fuelBar.SetActive(true);
        // The last subtraction may end just below zero, e.g. 0.01 - 0.016 = -0.006; the dry branch
        // then runs on the next frame.
        if (fuelCountdownVal > 0f)
        {
            fuelCountdownVal -= World.Time.DeltaTime;
            fuelSlide.Value = fuelCountdownVal;
            // Closes a tenth of the remaining colour gap per frame, toward the target chosen on
            // the previous frame.
            fillArea.Color = ColorF.Lerp(fillArea.Color, targetColor, 0.1f);
            float v = fuelCountdownVal;
            if (v > 20f) targetColor = a;
            else if (v > 15f && v < 20f) targetColor = b;
            else if (v > 8f && v < 15f) targetColor = c;
            else if (v < 8f) targetColor = d;
            // At 14.9 with the flag clear the offer opens; at 14.8 the flag is set, so it isn't
            // triggered again.
            if (v > 8f && v < 15f && !World.Match.refuelAnimPlayed)
            {
                fuelOffer_anim.SetTrigger("offerOpen");
                World.Match.refuelAnimPlayed = true;
            }
        }
        else if (World.Match.refuelAnimPlayed)
        {
            // Clearing the flag below makes this drop run once, not on every dry frame.
            missileRb.UseGravity = true;
            anim_outOfFuel.Enabled = true;
            World.Match.outOfFuel = true;
            fuelOffer_anim.SetTrigger("offerClose");
            World.Match.refuelAnimPlayed = false;
        }
    }
}
