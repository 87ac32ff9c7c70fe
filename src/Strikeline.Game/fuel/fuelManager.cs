using Strikeline.Engine.Animation;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game;

/// <summary>
/// The fuel gauge: drains the tank in flight, colours the bar by bands, opens the fuel offer when
/// fuel runs low, drops the missile when the tank is dry, and performs refill requests.
/// </summary>
public partial class fuelManager : Component
{
    public Rigidbody missileRb = null!;
    public GameObject missileObj = null!;
    public GameObject fuelBar = null!;
    public Animator anim_outOfFuel = null!;
    public Animator fuelOffer_anim = null!;
    public UiSlider fuelSlide = null!;
    public UiImage fillArea = null!;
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
        countdown = fuelCountdownVal;
        fuelSlide.MaxValue = countdown;
        missileObj = World.Find(Tags.MissileObject)!;
        missileRb = missileObj.GetComponent<Rigidbody>()!;
        refuelAnimPlayed = false;
        outOfFuel = false;
        anim_outOfFuel.Enabled = false;
        fuelBar.SetActive(false);
        fillArea = fuelSlide.Transform.Find("Fill Area")!.Find("Fill")!.GameObject.GetComponent<UiImage>()!;
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (gameController.startDelay && !gameController.gameover) drain();

        if (gameController.gameover)
        {
            if (refuelAnimPlayed)
            {
                fuelOffer_anim.SetTrigger("offerClose");
                refuelAnimPlayed = false;
            }
            fuelBar.SetActive(false);
            return;
        }
        if (missileController.crashed || missileController.targetHit) fuelBar.SetActive(false);
    }

    private void drain()
    {
        if (refuel)
        {
            fuelOffer_anim.SetTrigger("offerClose");
            fuelCountdownVal = countdown;
            fuelSlide.MaxValue = countdown;
            refuel = false;
            refuelAnimPlayed = false;
        }
        if (!fuelBar.ActiveSelf) fuelBar.SetActive(true);
        if (fuelCountdownVal > 0f)
        {
            fuelCountdownVal -= World.Time.DeltaTime;
            fuelSlide.Value = fuelCountdownVal;
            fillArea.Color = ColorF.Lerp(fillArea.Color, targetColor, 0.1f);
            float v = fuelCountdownVal;
            if (v > 20f) targetColor = a;
            else if (v > 15f && v < 20f) targetColor = b;
            else if (v > 8f && v < 15f) targetColor = c;
            else if (v < 8f) targetColor = d;
            if (v > 8f && v < 15f && !refuelAnimPlayed)
            {
                fuelOffer_anim.SetTrigger("offerOpen");
                refuelAnimPlayed = true;
            }
        }
        else if (refuelAnimPlayed)
        {
            missileRb.UseGravity = true;
            anim_outOfFuel.Enabled = true;
            outOfFuel = true;
            fuelOffer_anim.SetTrigger("offerClose");
            refuelAnimPlayed = false;
        }
    }
}
