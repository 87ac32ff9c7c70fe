/*
 * Lays out the free-token area inside the slot it is given and wires it to a new
 * adController_menu. It builds a notice line, a claim button, a claimed panel and a countdown
 * label. The last three are hidden once built and handed to the controller's fields, so which of
 * them shows is settled later through those references. The controller has to exist first, because
 * the button's press is bound to it.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.ads;
using Strikeline.Game.content.ui;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>The token screen's free token: the claim control, the claimed note and the cool-down countdown.</summary>
internal static class MenuFreeToken
{
    private static readonly ColorF s_go = ColorF.FromHex(0x1E9E57);

    public static void Build(Scene scene, GameObject slot)
    {
        var ads = scene.Create("AdController").AddComponent<adController_menu>();

        var notice = Notice(slot, "FreeTokenNotice", new Vector2(860f, 34f), new Vector2(0.5f, 0.08f), 26f);
        // The refusal is a lambda, so ads.adRewarded is read when the notice asks for it and not
        // once while the scene is being built.
        var claim = Button(slot, "FreeTokenClaim", "", new Vector2(700f, 120f), MenuSceneBuilder.Centre, Vector2.Zero, s_go,
            notice.Explaining(() => AdLoad.Refusal(ads.adRewarded), ads.ShowRewardedAd));
        Picture(claim.GameObject, "Token", UiTextures.Token, new Vector2(76f, 76f), new Vector2(0f, 0.5f), new Vector2(70f, 0f)).Raycastable = false;
        Label(claim.GameObject, "Title", "FREE TOKEN", 44f, Text, new Vector2(500f, 56f), new Vector2(0.5f, 0.63f), new Vector2(40f, 0f), bold: true);
        Label(claim.GameObject, "Hint", "WATCH A SHORT ADVERT", 28f, new ColorF(0.85f, 1f, 0.9f), new Vector2(500f, 40f), new Vector2(0.5f, 0.28f), new Vector2(40f, 0f));
        claim.GameObject.SetActive(false);
        ads.claim = claim.GameObject;

        var claimed = Panel(slot, "FreeTokenClaimed", new Vector2(860f, 120f), MenuSceneBuilder.Centre, Vector2.Zero, new ColorF(0.05f, 0.07f, 0.1f, 0.9f), 28f);
        claimed.OutlineWidth = 3f;
        claimed.OutlineColor = s_go.WithAlpha(0.7f);
        Picture(claimed.GameObject, "Token", UiTextures.Token, new Vector2(64f, 64f), new Vector2(0f, 0.5f), new Vector2(62f, 0f));
        Label(claimed.GameObject, "Title", "TOKEN CLAIMED", 36f, Hud, new Vector2(420f, 50f), new Vector2(0f, 0.64f), new Vector2(330f, 0f), TextAnchor.Left, bold: true);
        Label(claimed.GameObject, "Next", "NEXT FREE TOKEN IN", 28f, TextDim, new Vector2(420f, 40f), new Vector2(0f, 0.3f), new Vector2(330f, 0f), TextAnchor.Left);
        claimed.GameObject.SetActive(false);
        ads.claimed = claimed.GameObject;

        // A child of the slot, not of the claimed panel, so it has to be switched on and off
        // separately. It is placed to fall inside that panel: from the centre it spans 190 to 410,
        // right of the "Next" text, which ends at 110, and within the panel's edge at 430.
        var countdown = Label(slot, "FreeTokenCountdown", "01:30", 64f, Accent, new Vector2(220f, 90f), MenuSceneBuilder.Centre, new Vector2(300f, 0f), bold: true);
        countdown.GameObject.SetActive(false);
        ads.countdown_text = countdown.GameObject;
    }
}
