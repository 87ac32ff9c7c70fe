/*
 * Builds the mission's screen in code and returns the pieces that other code drives. Build makes
 * one MissionHudParts and passes it through a chain of private methods; each lays out one area
 * under a canvas and stores its panels, labels, buttons and animators in that object. Flight
 * read-outs go on the first canvas, the pause and end screens on a second one above it. The order
 * of calls matters: Controls hangs its hints on the flight display that FlightDisplay stored, and
 * the pause button must follow the pause panel. Warnings, pause and end screens are built complete
 * and then switched off until needed.
 */
using System.Numerics;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;
using Strikeline.Game.content.ui;
using Strikeline.Game.fuel;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.targets;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>Lays out the mission screen: flight display, gauges, warnings, pause and end screens.</summary>
public static class MissionHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0, 1) is the top left corner.
    /// Positions passed beside them are offsets from that point: at the top right, (-96, -96) moves
    /// inwards. A few calls pass one again at the end as the pivot.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottomRight = new(1f, 0f);
    private static readonly Vector2 s_right = new(1f, 0.5f);

    /// <summary>Builds the flight and end screens on one canvas.</summary>
    public static MissionHudParts Build(Scene scene)
    {
        var hud = new MissionHudParts();
        var canvas = Canvas(scene, "MissionCanvas", 0).GameObject;
        // Must run before Controls, which uses hud.MissileHud as the parent of the tutorial hint
        // and the flight cue; called the other way round, that parent would still be unset.
        FlightDisplay(canvas, hud);
        Gauges(canvas, hud);
        Warnings(canvas, hud);
        Controls(canvas, hud);
        // Sort value 10 against the flight canvas's 0 puts the pause and end screens over the
        // gauges and the stick.
        var overlays = Canvas(scene, "OverlayCanvas", 10).GameObject;
        PausePanel(overlays, hud);
        // Comes after PausePanel so the button lies over the full-screen dimming, which takes
        // pointer hits and would otherwise cover it. The end screens follow, so their own dimming
        // covers the button in turn.
        PauseControl(overlays, hud);
        CompleteScreen(overlays, hud);
        FailedScreen(overlays, hud);
        return hud;
    }

    /// <summary>
    /// Separates what tilts from what stays still: the horizon and pitch lines are children of
    /// HudYaw, while the reticle hangs from the display itself. Both are centred 40 above the
    /// middle of the screen, and moving only one would put the reticle off the horizon.
    /// </summary>
    private static void FlightDisplay(GameObject canvas, MissionHudParts hud)
    {
        var display = Group(canvas, "MissileHud", new Vector2(1920f, 1080f), s_centre, Vector2.Zero);
        hud.MissileHud = display.GameObject;
        var yaw = Group(display.GameObject, "HudYaw", new Vector2(520f, 520f), s_centre, new Vector2(0f, 40f));
        hud.HudYaw = yaw.GameObject;
        var lineColour = Hud.WithAlpha(0.75f);
        // Each half is 150 wide and centred 170 out, so it runs from 95 to 245. That leaves a gap
        // of 190 for the 120-wide reticle ring and stays inside the 520-wide group, whose half is
        // 260.
        Panel(yaw.GameObject, "HorizonLeft", new Vector2(150f, 4f), s_centre, new Vector2(-170f, 0f), lineColour, 2f);
        Panel(yaw.GameObject, "HorizonRight", new Vector2(150f, 4f), s_centre, new Vector2(170f, 0f), lineColour, 2f);
        for (int i = -2; i <= 2; i++)
        {
            // Zero is the horizon's own height, already drawn above. The other steps give marks
            // that shorten with distance: i = 1 sits at y = 70 and is 50 wide, i = 2 at y = 140
            // and 40 wide, mirrored below for the negative steps.
            if (i == 0) continue;
            float y = i * 70f;
            float w = 60f - MathF.Abs(i) * 10f;
            Panel(yaw.GameObject, "PitchL" + i, new Vector2(w, 3f), s_centre, new Vector2(-120f, y), lineColour.WithAlpha(0.45f), 1.5f);
            Panel(yaw.GameObject, "PitchR" + i, new Vector2(w, 3f), s_centre, new Vector2(120f, y), lineColour.WithAlpha(0.45f), 1.5f);
        }
        // The reticle stays fixed while the horizon tilts around it.
        var reticleH = Panel(display.GameObject, "ReticleH", new Vector2(46f, 4f), s_centre, new Vector2(0f, 40f), Hud, 2f);
        var reticleV = Panel(display.GameObject, "ReticleV", new Vector2(4f, 46f), s_centre, new Vector2(0f, 40f), Hud, 2f);
        var ring = Picture(display.GameObject, "ReticleRing", UiTextures.Reticle, new Vector2(120f, 120f), s_centre, new Vector2(0f, 40f));
        ring.Color = Hud.WithAlpha(0.8f);
        // The horizon and pitch lines are not listed one by one; their parent yaw stands for them.
        // The damage read-out shares the same display but is left out of this list.
        hud.ApproachFaded.AddRange([yaw, reticleH, reticleV, ring]);

        // The edges flash, not the whole screen: the player still sees where the missile goes.
        var flash = Picture(canvas, "HitFlash", UiTextures.EdgeGlow, new Vector2(1920f, 1080f), s_centre, Vector2.Zero);
        flash.Color = Danger.WithAlpha(0.9f);
        hud.HitFlash = flash.GameObject;
        flash.GameObject.SetActive(false);

        // The number of pips is read from the world's rules once, here, so a later change to the
        // rule would not add or remove pips on a screen already built.
        DamageReadout(display.GameObject, hud, canvas.Scene!.World.Rules.HitsToShootDown);
    }

    /// <summary>
    /// Pips are placed from the right edge inwards, 40 apart. With three hits they sit at -118, -78
    /// and -38, so the leftmost starts 268 into the 400-wide panel, just clear of the label's box,
    /// which ends at 260. A fourth would start at 228 and run into the label, so a higher hit count
    /// needs a wider panel or closer pips.
    /// </summary>
    private static void DamageReadout(GameObject display, MissionHudParts hud, int hitsToShootDown)
    {
        var panel = Panel(display, "DamageReadout", new Vector2(400f, 64f), s_centre, new Vector2(0f, 330f), new ColorF(0.3f, 0.02f, 0.02f, 0.78f), 22f);
        panel.OutlineWidth = 3f;
        panel.OutlineColor = Danger;
        // On the display, not the panel it hides: a hidden panel's own component would stop looking.
        var readout = display.AddComponent<damageReadout>();
        readout.panel = panel.GameObject;
        readout.label = Label(panel.GameObject, "DamageText", "", 32f, Text, new Vector2(240f, 50f), new Vector2(0f, 0.5f), new Vector2(140f, 0f), bold: true);
        readout.pipTaken = Danger;
        readout.pipLeft = new ColorF(1f, 1f, 1f, 0.25f);
        // One pip a hit that counts, the last one against the panel's right edge.
        for (int i = 0; i < hitsToShootDown; i++)
            readout.pips.Add(Panel(panel.GameObject, "DamagePip" + i, new Vector2(28f, 28f), new Vector2(1f, 0.5f), new Vector2(-38f - (hitsToShootDown - 1 - i) * 40f, 0f), readout.pipLeft, 6f));
        panel.GameObject.SetActive(false);
        hud.Damage = readout;
    }

    private static void Gauges(GameObject canvas, MissionHudParts hud)
    {
        // The last argument pins the panel by its own top left corner, so (36, -36) is a plain
        // margin from the corner of the screen. The fuel bar does the same at the bottom left with
        // Vector2.Zero.
        var info = Panel(canvas, "MissionInfo", new Vector2(380f, 100f), s_topLeft, new Vector2(36f, -36f), PanelDark, 20f, s_topLeft);
        info.OutlineWidth = 2f;
        info.OutlineColor = PanelEdge;
        hud.MissionInfo = info.GameObject;
        hud.MissionText = Label(info.GameObject, "MissionText", "TARGET 1", 44f, Accent, new Vector2(340f, 54f), new Vector2(0.5f, 0.62f), Vector2.Zero, bold: true);
        var goal = Label(info.GameObject, "Goal", "", 28f, TextDim, new Vector2(340f, 30f), new Vector2(0.5f, 0.24f), Vector2.Zero);
        info.GameObject.AddComponent<MissionGoalText>().goalTxt = goal;

        var fuel = Panel(canvas, "FuelBar", new Vector2(620f, 74f), Vector2.Zero, new Vector2(36f, 36f), PanelDark, 22f, Vector2.Zero);
        hud.FuelBar = fuel.GameObject;
        Picture(fuel.GameObject, "FuelIcon", UiTextures.FuelDrop, new Vector2(40f, 40f), new Vector2(0f, 0.5f), new Vector2(38f, 0f));
        Label(fuel.GameObject, "FuelLabel", "FUEL", 26f, Text, new Vector2(80f, 40f), new Vector2(0f, 0.5f), new Vector2(104f, 0f), bold: true);
        // The 40 is the slider's full value, in the place where the level bar passes
        // LevelBar.Maximum, so the fuel amount shown must be on that same scale. The track runs
        // from 152 to 592 in the 620-wide bar, clear of the icon and the caption.
        hud.FuelSlider = Slider(fuel.GameObject, "FuelSlider", new Vector2(440f, 30f), new Vector2(0f, 0.5f), new Vector2(372f, 0f),
            new ColorF(0f, 0f, 0f, 0.55f), Hud, 40f);

        // Raised so that its bottom edge stays clear of the clock's caption, which rides in the 3D view below it.
        const float offerRise = 110f;
        // Pinned by its right edge to the right edge of the screen. An offset of 480 with a width
        // of 420 leaves the whole panel 60 units off screen, which is also where the hidden state
        // below holds it.
        var offer = Panel(canvas, "FuelOffer", new Vector2(420f, 350f), s_right, new Vector2(480f, offerRise), PanelDark, 26f, s_right);
        offer.OutlineWidth = 3f;
        offer.OutlineColor = Accent.WithAlpha(0.6f);
        Label(offer.GameObject, "OfferTitle", "LOW FUEL", 42f, Accent, new Vector2(380f, 56f), new Vector2(0.5f, 0.86f), Vector2.Zero, bold: true);
        Label(offer.GameObject, "OfferText", "REFUEL TO KEEP FLYING", 28f, TextDim, new Vector2(380f, 34f), new Vector2(0.5f, 0.70f), Vector2.Zero);
        // The caption is empty because the token picture and the price are added as children; the
        // price is its own label so that tokenRefuelOffer can be given it, along with the colour
        // for when tokens are short.
        hud.RefuelTokenButton = Button(offer.GameObject, "RefuelTokenButton", "", new Vector2(340f, 86f), new Vector2(0.5f, 0.47f), Vector2.Zero, AccentDark, null);
        // R for refuel, so a player steering with the keys need not reach for the mouse.
        hud.RefuelTokenButton.Shortcut = Key.R;
        Picture(hud.RefuelTokenButton.GameObject, "TokenIcon", UiTextures.Token, new Vector2(48f, 48f), new Vector2(0f, 0.5f), new Vector2(48f, 0f));
        hud.TokenCost = Label(hud.RefuelTokenButton.GameObject, "TokenCost", briefNotice.TokenPrice(1), 36f, Text, new Vector2(240f, 60f), new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), bold: true);
        hud.OfferNotice = Notice(offer.GameObject, "OfferNotice", new Vector2(400f, 34f), new Vector2(0.5f, 0.275f), 26f);
        hud.OfferNotice.text.ShrinkToFit = true;
        var tokenOffer = offer.GameObject.AddComponent<tokenRefuelOffer>();
        tokenOffer.button = hud.RefuelTokenButton;
        tokenOffer.price = hud.TokenCost;
        tokenOffer.priceColor = Text;
        // Pale on the dimmed button: red on its orange could not be read, and the line below says why.
        tokenOffer.shortColor = new ColorF(1f, 0.8f, 0.74f);
        hud.TokenOffer = tokenOffer;
        hud.RefuelAdButton = Button(offer.GameObject, "RefuelAdButton", "WATCH AD", new Vector2(340f, 66f), new Vector2(0.5f, 0.13f), Vector2.Zero, new ColorF(0.25f, 0.3f, 0.38f), null, 30f);
        var offerAnim = offer.GameObject.AddComponent<Animator>();
        var offerAway = new Vector3(480f, offerRise, 0f);
        var offerShown = new Vector3(-40f, offerRise, 0f);
        // A slide from a point to itself: it moves nothing and only keeps the panel off screen
        // until a trigger comes. All three clips share the same height, so only x changes, and
        // each starts where the one before it ends. Change offerAway together with the panel's
        // starting offset or it will jump.
        offerAnim.AddState("hidden", AnimationClip.Slide("", offerAway, offerAway, 0.01f));
        offerAnim.AddState("open", AnimationClip.Slide("", offerAway, offerShown, 0.45f, Ease.OutBack));
        offerAnim.AddState("closed", AnimationClip.Slide("", offerShown, offerAway, 0.35f, Ease.InQuad));
        offerAnim.DefaultState = "hidden";
        // The first name is the trigger to fire, the second the state it enters; code that opens
        // or closes the offer through hud.FuelOffer depends on these exact trigger names.
        offerAnim.AddTransition("offerOpen", "open");
        offerAnim.AddTransition("offerClose", "closed");
        hud.FuelOffer = offerAnim;

        // Part of the gauge, so it goes when the gauge hides at the end. Beside it, centred on the
        // screen, under the hint and above the band where the target arrows ride the bottom edge:
        // the missile fills the middle of the screen.
        var dry = Label(fuel.GameObject, "OutOfFuel", "OUT OF FUEL", 64f, Danger, new Vector2(560f, 84f), new Vector2(1f, 0.5f), new Vector2(304f, 63f), bold: true);
        dry.Alpha = 0f;
        var dryAnim = dry.GameObject.AddComponent<Animator>();
        dryAnim.AddState("blink", AnimationClip.BlinkAlpha("", 0.5f, 1).Looping());
        dryAnim.DefaultState = "blink";
        hud.OutOfFuel = dryAnim;
    }

    private static void Warnings(GameObject canvas, MissionHudParts hud)
    {
        // Local heights 520 (shown, just under the top edge) and 1200 (off screen) slide it.
        var lockUi = Panel(canvas, "LockIndicator", new Vector2(560f, 70f), s_centre, new Vector2(0f, gameController.LockHiddenY), Danger.WithAlpha(0.88f), 18f, s_top);
        hud.LockIndicator = lockUi.GameObject;
        Picture(lockUi.GameObject, "LockIcon", UiTextures.Warning, new Vector2(46f, 46f), new Vector2(0f, 0.5f), new Vector2(42f, 0f));
        Label(lockUi.GameObject, "LockText", "MISSILE LOCKED", 36f, Text, new Vector2(440f, 60f), s_centre, new Vector2(26f, 0f), bold: true);

        // Covers heights 25 to 275 above the middle, which leaves it below the damage read-out,
        // whose panel starts at 298, and the lock bar higher up, so all three can show together.
        var warn = Panel(canvas, "WarningUi", new Vector2(980f, 250f), s_centre, new Vector2(0f, 150f), new ColorF(0.35f, 0.02f, 0.02f, 0.72f), 28f);
        warn.OutlineWidth = 4f;
        warn.OutlineColor = Danger;
        hud.Warning = warn.GameObject;
        Label(warn.GameObject, "WarningTitle", "RETURN TO MISSION AREA", 50f, Text, new Vector2(920f, 70f), new Vector2(0.5f, 0.74f), Vector2.Zero, bold: true);
        hud.Countdown = Label(warn.GameObject, "CountdownText", "00:07", 96f, Danger, new Vector2(400f, 120f), new Vector2(0.5f, 0.32f), Vector2.Zero, bold: true);
        warn.GameObject.SetActive(false);
    }

    private static void Controls(GameObject canvas, MissionHudParts hud)
    {
        // The picture's size and anchor are given again to the Joystick component below; change
        // them in both places, or the stick's idea of its area will no longer match what is drawn.
        var stickBase = Picture(canvas, "Joystick", UiTextures.JoystickBase, new Vector2(320f, 320f), s_bottomRight, new Vector2(-260f, 250f));
        stickBase.Color = new ColorF(1f, 1f, 1f, 0.85f);
        var stick = stickBase.GameObject.AddComponent<Joystick>();
        stick.Size = new Vector2(320f, 320f);
        stick.Anchor = s_bottomRight;
        // The knob travels only so far that its rim meets the ring's inner edge.
        stick.HandleTravel = 145f - 60f;
        var handle = Picture(stickBase.GameObject, "Handle", UiTextures.JoystickHandle, new Vector2(124f, 124f), s_centre, Vector2.Zero);
        // The knob covers the middle of the ring, and presses there must reach the base, which
        // carries the Joystick component.
        handle.Raycastable = false;
        stickBase.GameObject.AddComponent<missileJoystickInput>();
        hud.Joystick = stickBase.GameObject;

        // Part of the flight display, so it shows once a tap is taken and goes at the end. Bottom
        // centre: clear of the fuel offer (right), the gauge (bottom left) and the stick.
        var tuto = Group(hud.MissileHud, "TutorialHint", new Vector2(760f, 100f), new Vector2(0.5f, 0f), new Vector2(0f, 230f));
        Panel(tuto.GameObject, "TutorialBack", new Vector2(760f, 84f), s_centre, Vector2.Zero, PanelDark, 42f);
        Label(tuto.GameObject, "TutorialText", "TAP, THEN DRAG THE STICK", 38f, Text, new Vector2(740f, 70f), s_centre, Vector2.Zero, bold: true);
        hud.Tutorial = tuto.GameObject;
        // Where the hint was, once the first tap has taken it away.
        var cue = Group(hud.MissileHud, "FlightCue", new Vector2(1000f, 100f), new Vector2(0.5f, 0f), new Vector2(0f, 230f));
        var cueBack = Panel(cue.GameObject, "FlightCueBack", new Vector2(1000f, 84f), s_centre, Vector2.Zero, PanelDark, 42f);
        cueBack.OutlineWidth = 3f;
        cueBack.OutlineColor = Hud.WithAlpha(0.6f);
        hud.CueText = Label(cue.GameObject, "FlightCueText", "", 36f, Text, new Vector2(960f, 70f), s_centre, Vector2.Zero, bold: true);
        hud.Cue = cue.GameObject;

    }

    // Over the pause panel's dimming, so its play picture resumes as it says.
    private static void PauseControl(GameObject canvas, MissionHudParts hud)
    {
        var pause = Button(canvas, "PauseButton", "", new Vector2(110f, 110f), s_topRight, new Vector2(-96f, -96f), PanelDark, null);
        pause.Shortcut = Key.Escape;
        // The button and its picture are stored separately, so the picture can be swapped while
        // the button stays in place. The picture takes no pointer hits, which leaves them to the
        // button beneath.
        hud.PauseButton = pause.GameObject;
        hud.PauseIcon = Picture(pause.GameObject, "PauseIcon", UiTextures.PauseIcon, new Vector2(56f, 56f), s_centre, Vector2.Zero);
        hud.PauseIcon.Raycastable = false;
    }

    private static void PausePanel(GameObject canvas, MissionHudParts hud)
    {
        var dim = Panel(canvas, "PausePanel", new Vector2(1920f, 1080f), s_centre, Vector2.Zero, new ColorF(0f, 0f, 0f, 0.55f), 0f);
        // The dimming fills the screen and takes pointer hits, so the stick and the fuel offer
        // below it get none while the game is paused.
        dim.Raycastable = true;
        hud.PausePanel = dim.GameObject;
        var card = Card(dim.GameObject, "PauseCard", new Vector2(640f, 560f));
        // Raised clear of the tutorial hint, which stays up when the game is paused before the first tap.
        card.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        Label(card, "PauseTitle", "PAUSED", 72f, Text, new Vector2(560f, 100f), new Vector2(0.5f, 0.85f), Vector2.Zero, bold: true);
        hud.ResumeButton = Button(card, "ResumeButton", "RESUME", new Vector2(420f, 96f), new Vector2(0.5f, 0.58f), Vector2.Zero, Accent, null, 44f);
        // Esc resumes through the pause control, which stays over the panel; Enter takes the card's main step.
        hud.ResumeButton.Shortcut = Key.Enter;
        hud.PauseRetryButton = Button(card, "PauseRetryButton", "RETRY", new Vector2(420f, 86f), new Vector2(0.5f, 0.36f), Vector2.Zero, new ColorF(0.22f, 0.3f, 0.4f), null);
        hud.PauseMenuButton = Button(card, "PauseMenuButton", "MENU", new Vector2(420f, 86f), new Vector2(0.5f, 0.15f), Vector2.Zero, new ColorF(0.22f, 0.3f, 0.4f), null);
        dim.GameObject.SetActive(false);
    }

    /// <summary>
    /// Most of the card is placed by fractions of its 940 height with no offset, so resizing the
    /// card spreads the items without scaling them. Check the narrow gaps before changing a size or
    /// a fraction: the level row's top is at about 393 and the banner's bottom at about 397.
    /// </summary>
    private static void CompleteScreen(GameObject canvas, MissionHudParts hud)
    {
        var dim = Panel(canvas, "MissionComplete", new Vector2(1920f, 1080f), s_centre, Vector2.Zero, new ColorF(0f, 0.02f, 0.05f, 0.2f), 0f);
        dim.Raycastable = true;
        hud.Complete = dim.GameObject;
        var card = Card(dim.GameObject, "CompleteCard", new Vector2(1000f, 940f));
        // The name must match the card just made, since the animation finds it by that name under
        // the panel.
        EaseIn(dim.GameObject, "CompleteCard");
        Label(card, "CompleteKicker", "MISSION COMPLETE", 34f, Hud, new Vector2(900f, 44f), new Vector2(0.5f, 0.94f), Vector2.Zero, bold: true);
        hud.CompleteHeadline = Label(card, "MissionDoneText", "TARGET 1 DESTROYED", 68f, Accent, new Vector2(940f, 90f), new Vector2(0.5f, 0.865f), Vector2.Zero, bold: true);
        ScoreRows(card, hud);
        hud.Score = Label(card, "ScoreText", "+0", 96f, Text, new Vector2(700f, 120f), new Vector2(0.5f, 0.5f), Vector2.Zero, bold: true);
        MedalRow(card, hud);

        var levelRow = Group(card, "LevelRow", new Vector2(860f, 90f), new Vector2(0.5f, 0.37f), Vector2.Zero);
        var badge = Panel(levelRow.GameObject, "LevelBadge", new Vector2(150f, 84f), new Vector2(0f, 0.5f), new Vector2(75f, 0f), Accent, 20f);
        Label(badge.GameObject, "LevelCaption", "LEVEL", 26f, new ColorF(0.15f, 0.08f, 0f), new Vector2(140f, 30f), new Vector2(0.5f, 0.76f), Vector2.Zero, bold: true, shadow: false);
        hud.Level = Label(badge.GameObject, "LevelText", "0", 46f, Text, new Vector2(140f, 56f), new Vector2(0.5f, 0.34f), Vector2.Zero, bold: true);
        hud.LevelBar = Slider(levelRow.GameObject, "LevelSlider", new Vector2(670f, 44f), new Vector2(0f, 0.5f), new Vector2(510f, 0f),
            new ColorF(0f, 0f, 0f, 0.5f), Accent, LevelBar.Maximum);
        // Added after the score rows, the score and the level row so that it covers the score, and
        // under the name that the alpha track below looks for.
        LevelUpBanner(card, hud);

        // This animator sits on the card, not on the dimming, which already has the one from
        // EaseIn. Its paths therefore start at the card: renaming LevelRow, LevelBadge or
        // LevelUpBanner breaks the level-up animation.
        var anim = card.AddComponent<Animator>();
        // An empty clip as the resting state, so nothing moves until the levelUp trigger is fired.
        // The badge then peaks at 1.8 times its size after 0.35 s and is back to normal at 2.8 s;
        // the banner is fully visible from 0.25 s to 2.4 s and gone at 3 s.
        anim.AddState("idle", new AnimationClip(0.01f));
        // The badge swells and settles while the banner holds across the card, then fades.
        anim.AddState("levelUp", AnimationClip.Keyframes("LevelRow/LevelBadge", VectorProperty.LocalScale,
                new(0f, Vector3.One, Ease.OutQuad), new(0.35f, new Vector3(1.8f), Ease.InOutQuad), new(1.1f, new Vector3(1.2f), Ease.InOutQuad), new(2.8f, Vector3.One))
            .Add(new AlphaTrack("LevelUpBanner", new(0f, 0f, Ease.OutQuad), new(0.25f, 1f), new(2.4f, 1f, Ease.InQuad), new(3f, 0f))));
        anim.DefaultState = "idle";
        anim.AddTransition("levelUp", "levelUp");
        hud.LevelEndAnim = anim;

        var x2 = Button(card, "RewardedX2", "x2 SCORE  (AD)", new Vector2(460f, 84f), new Vector2(0.5f, 0.235f), Vector2.Zero, new ColorF(0.12f, 0.55f, 0.32f), null, 38f);
        var x2Anim = x2.GameObject.AddComponent<Animator>();
        x2Anim.AddState("pop", AnimationClip.ScalePop("", 0.45f, 1.15f, 0f));
        x2Anim.DefaultState = "pop";
        // Held back twice: the animator is disabled and the button's object is inactive. Whoever
        // makes the offer has to switch on both for the button to appear with its pop.
        x2Anim.Enabled = false;
        x2.GameObject.SetActive(false);
        hud.DoubleScoreOffer = x2.GameObject;
        hud.DoubleScoreButton = x2;
        // Fits the strip between the offer button, which ends at about 179, and the bottom row,
        // which reaches about 128; at 36 high it has some 7 units free on either side.
        hud.DoubleScoreNotice = Notice(card, "DoubleScoreNotice", new Vector2(800f, 36f), new Vector2(0.5f, 0.163f), 26f);

        hud.NextButton = Button(card, "NextButton", "NEXT MISSION", new Vector2(440f, 96f), new Vector2(0.72f, 0.085f), Vector2.Zero, Accent, null, 40f);
        // Enter is also the key of the resume and retry buttons. Each sits on its own panel, so
        // two of these panels shown at once would put two buttons on the same key.
        hud.NextButton.Shortcut = Key.Enter;
        hud.CompleteMenuButton = Button(card, "CompleteMenuButton", "MENU", new Vector2(300f, 96f), new Vector2(0.24f, 0.085f), Vector2.Zero, new ColorF(0.22f, 0.3f, 0.4f), null, 40f);
        hud.CompleteReplayButton = ReplayButton(card, "CompleteReplayButton");
        dim.GameObject.SetActive(false);
    }

    // Either side of the score: the strike's best time on its kind of target, and its medal.
    private static void MedalRow(GameObject card, MissionHudParts hud)
    {
        // One group for both sides, so the best time and the medal can be shown or hidden together
        // through hud.MedalRow. It is as wide as the card and centred on the score's height,
        // leaving the middle free for the score.
        var row = Group(card, "MedalRow", new Vector2(1000f, 160f), new Vector2(0.5f, 0.5f), Vector2.Zero).GameObject;
        hud.MedalRow = row;
        hud.BestTimeCaption = Label(row, "BestTimeCaption", "BEST TIME", 26f, TextDim, new Vector2(260f, 36f), new Vector2(0.15f, 0.62f), Vector2.Zero, bold: true);
        hud.BestTime = Label(row, "BestTimeText", "0.00 S", 40f, Text, new Vector2(260f, 54f), new Vector2(0.15f, 0.36f), Vector2.Zero, bold: true);
        // A corner radius of half the size makes a square panel round: 52 for 104 here, 32 for 64
        // inside. Change each pair together.
        var disc = Panel(row, "MedalDisc", new Vector2(104f, 104f), new Vector2(0.85f, 0.62f), Vector2.Zero, Accent, 52f);
        disc.OutlineWidth = 5f;
        disc.OutlineColor = new ColorF(1f, 1f, 1f, 0.55f);
        Panel(disc.GameObject, "Inner", new Vector2(64f, 64f), s_centre, Vector2.Zero, new ColorF(1f, 1f, 1f, 0.22f), 32f);
        hud.MedalDisc = disc;
        hud.MedalName = Label(row, "MedalName", "GOLD", 28f, Text, new Vector2(220f, 40f), new Vector2(0.85f, 0.12f), Vector2.Zero, bold: true);
    }

    // Across the whole card, over the score, so a level-up cannot be missed.
    private static void LevelUpBanner(GameObject card, MissionHudParts hud)
    {
        // Over the score, above the level row, so the badge is seen growing beneath it.
        var banner = Panel(card, "LevelUpBanner", new Vector2(1000f, 196f), new Vector2(0.5f, 0.527f), Vector2.Zero, Accent, 0f);
        // Transparent rather than inactive: the card's levelUp animation only changes alpha, so an
        // inactive banner would stay unseen while it played.
        banner.Alpha = 0f;
        var ink = new ColorF(0.15f, 0.08f, 0f);
        Label(banner.GameObject, "LevelUpTitle", "LEVEL UP!", 84f, ink, new Vector2(960f, 96f), new Vector2(0.5f, 0.7f), Vector2.Zero, bold: true, shadow: false);
        var notice = banner.GameObject.AddComponent<LevelUpNotice>();
        notice.levelTxt = Label(banner.GameObject, "LevelUpLevel", "LEVEL 1", 38f, ink, new Vector2(960f, 48f), new Vector2(0.5f, 0.34f), Vector2.Zero, bold: true, shadow: false);
        // The wording is fixed and only its visibility changes, so the notice is given the object
        // to switch, not the label. It starts off and is shown only when LevelUpNotice or its
        // caller turns it on.
        notice.newMissileLine = Label(banner.GameObject, "NewMissileLine", LevelUpNotice.NewMissile, 30f, Text, new Vector2(960f, 40f), new Vector2(0.5f, 0.12f), Vector2.Zero, bold: true).GameObject;
        notice.newMissileLine.SetActive(false);
        hud.LevelUpNotice = notice;
    }

    /// <summary>
    /// Built like the complete screen: a dimming that takes pointer hits, a card eased in by name,
    /// and the panel switched off last. The cause and advice labels start empty and are handed to
    /// failedCauseText on the card.
    /// </summary>
    private static void FailedScreen(GameObject canvas, MissionHudParts hud)
    {
        var dim = Panel(canvas, "MissionFailed", new Vector2(1920f, 1080f), s_centre, Vector2.Zero, new ColorF(0.08f, 0f, 0f, 0.5f), 0f);
        dim.Raycastable = true;
        hud.Failed = dim.GameObject;
        var card = Card(dim.GameObject, "FailedCard", new Vector2(960f, 600f));
        EaseIn(dim.GameObject, "FailedCard");
        Label(card, "FailedKicker", "MISSION FAILED", 34f, Danger, new Vector2(800f, 44f), new Vector2(0.5f, 0.88f), Vector2.Zero, bold: true);
        hud.FailedHeadline = Label(card, "MissionFailedText", "TARGET 1 FAILED", 68f, Text, new Vector2(900f, 90f), new Vector2(0.5f, 0.73f), Vector2.Zero, bold: true);
        var cause = card.AddComponent<failedCauseText>();
        cause.causeTxt = Label(card, "FailedCause", "", 40f, Accent, new Vector2(900f, 56f), new Vector2(0.5f, 0.55f), Vector2.Zero, bold: true);
        cause.adviceTxt = Label(card, "FailedAdvice", "", 28f, TextDim, new Vector2(900f, 40f), new Vector2(0.5f, 0.44f), Vector2.Zero);
        hud.FailedCause = cause;
        hud.RetryButton = Button(card, "RetryButton", "RETRY", new Vector2(380f, 96f), new Vector2(0.7f, 0.17f), Vector2.Zero, Accent, null, 44f);
        hud.RetryButton.Shortcut = Key.Enter;
        hud.FailedMenuButton = Button(card, "FailedMenuButton", "MENU", new Vector2(300f, 96f), new Vector2(0.27f, 0.17f), Vector2.Zero, new ColorF(0.22f, 0.3f, 0.4f), null, 40f);
        hud.FailedReplayButton = ReplayButton(card, "FailedReplayButton");
        dim.GameObject.SetActive(false);
    }

    // In the card's top corner, clear of the headline and the row of main controls.
    private static UiButton ReplayButton(GameObject card, string name) =>
        Button(card, name, "REPLAY", new Vector2(200f, 64f), new Vector2(1f, 1f), new Vector2(-128f, -56f), new ColorF(0.22f, 0.3f, 0.4f), null, 30f);

    // The end panels come up while the explosion plays: a fade of the whole panel, the card rising into place.
    private static void EaseIn(GameObject panel, string card)
    {
        // The panel fades in over 0.9 s while the card rises 120 units over 1.1 s, so the card is
        // still settling for 0.2 s after the fade ends. The slide finishes at zero, the centre,
        // where Card places it; a card given another position, as the pause card is, would be
        // pulled back to the centre.
        var anim = panel.AddComponent<Animator>();
        anim.AddState("easeIn", AnimationClip.Fade("", 0f, 1f, 0.9f, Ease.InQuad)
            .With(AnimationClip.Slide(card, new Vector3(0f, -120f, 0f), Vector3.Zero, 1.1f, Ease.OutQuad)));
        anim.DefaultState = "easeIn";
    }

    /// <summary>
    /// Rows are 0.05 of the card's height apart, which is 47 units on a 940-high card for rows 44
    /// high. A further row needs new fractions, as the score's box begins close below the last one.
    /// </summary>
    private static void ScoreRows(GameObject card, MissionHudParts hud)
    {
        var rows = card.AddComponent<scoreBreakdownText>();
        rows.targetTxt = ScoreRow(card, "TargetRow", "TARGET", 0.765f).Value;
        rows.timeBonusTxt = ScoreRow(card, "TimeBonusRow", "TIME BONUS", 0.715f).Value;
        var hits = ScoreRow(card, "HitsRow", "HITS TAKEN", 0.665f);
        // This row's caption is handed over as well as its value, so that scoreBreakdownText can
        // reword it. For the evasion row it gets the whole row object instead, which lets it hide
        // the caption and value together.
        rows.hitsLabelTxt = hits.Caption;
        rows.hitsTxt = hits.Value;
        var other = ScoreRow(card, "EvasionRow", "EVASION", 0.615f);
        rows.otherTxt = other.Value;
        rows.otherRow = other.Row;
        hud.ScoreRows = rows;
    }

    /// <summary>
    /// Splits a 560-wide row with no gap: the caption's box covers 0 to 380 and is aligned left,
    /// the value's covers 380 to 560 and is aligned right. Widening one means narrowing the other.
    /// </summary>
    private static (GameObject Row, UiText Caption, UiText Value) ScoreRow(GameObject card, string name, string caption, float y)
    {
        var row = Group(card, name, new Vector2(560f, 44f), new Vector2(0.5f, y), Vector2.Zero);
        var c = Label(row.GameObject, "Caption", caption, 30f, TextDim, new Vector2(380f, 44f), new Vector2(0f, 0.5f), new Vector2(190f, 0f), TextAnchor.Left, bold: true);
        var v = Label(row.GameObject, "Value", "+0", 32f, Text, new Vector2(180f, 44f), new Vector2(1f, 0.5f), new Vector2(-90f, 0f), TextAnchor.Right, bold: true);
        return (row.GameObject, c, v);
    }

    private static GameObject Card(GameObject parent, string name, Vector2 size)
    {
        // Opaque: the read-outs and labels under a card would show through it as ghosts.
        var card = Panel(parent, name, size, s_centre, Vector2.Zero, new ColorF(0.07f, 0.09f, 0.13f, 1f), 34f);
        card.GradientTop = new ColorF(0.13f, 0.16f, 0.22f, 1f);
        card.OutlineWidth = 3f;
        card.OutlineColor = new ColorF(1f, 1f, 1f, 0.14f);
        // Presses on the card's empty areas stop here instead of reaching what lies behind it.
        card.Raycastable = true;
        return card.GameObject;
    }
}
