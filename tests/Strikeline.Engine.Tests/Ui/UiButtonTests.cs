/*
 * Tests how a button turns pointer, key and by-name presses into clicks, and how its tint follows
 * its state. Each test builds its own UiFixture and places buttons through the Button helper,
 * which wires a Counter to OnClick. It then drives frames through the fixture and checks the
 * counts or the tint. Positions are on a 1920 x 1080 screen, so a button at zero offset sits
 * around 960, 540. Tests that look at tints add a UiImage to the button's own object.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

public sealed class UiButtonTests
{
    /// <summary>
    /// The middle of the screen, inside a 200 x 80 button at zero offset, which spans 860 to 1060
    /// across and 500 to 580 up.
    /// </summary>
    private static readonly Vector2 OnButton = new(960f, 540f);
    private static readonly Vector2 OffButton = new(1500f, 900f);

    /// <summary>
    /// Places the button at the canvas centre, so two buttons made this way overlap exactly until a
    /// test moves one.
    /// </summary>
    private static (UiButton button, Counter clicks) Button(UiFixture ui, string name = "pauseButton")
    {
        var button = ui.Add<UiButton>(name, new Vector2(200f, 80f), Vector2.Zero);
        var clicks = new Counter();
        button.OnClick = clicks.Add;
        return (button, clicks);
    }

    /// <summary>
    /// A class, so the instance the test holds is the one OnClick increments; a plain int in the
    /// returned tuple would be a copy stuck at zero.
    /// </summary>
    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Add() => Count++;
    }

    [Theory]
    // where the pointer goes down, where it is lifted -> clicked
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Click_needs_down_and_up_on_the_same_button(bool downOn, bool upOn, bool clicked)
    {
        var ui = new UiFixture();
        var (_, clicks) = Button(ui);

        ui.Press(downOn ? OnButton : OffButton);
        // The pointer passes over the button in all three rows, so the last row also shows that
        // dragging onto a button and letting go there is no click.
        ui.Hold(OnButton);
        ui.Release(upOn ? OnButton : OffButton);

        Assert.Equal(clicked ? 1 : 0, clicks.Count);
    }

    /// <summary>
    /// Both edges arrive in one frame with PointerHeld false, so a click cannot depend on a held
    /// frame between press and release.
    /// </summary>
    [Fact]
    public void Press_and_release_within_one_frame_clicks_once()
    {
        var ui = new UiFixture();
        var (_, clicks) = Button(ui);

        ui.Host.Frame(new Input.InputFrame { PointerPressed = true, PointerReleased = true, PointerPosition = OnButton });

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Release_over_another_button_clicks_neither()
    {
        var ui = new UiFixture();
        var (left, leftClicks) = Button(ui, "left");
        var (right, rightClicks) = Button(ui, "right");
        // The buttons now span 560 to 760 and 1160 to 1360, so the press at 660 and the release at
        // 1260 each land on the middle of one.
        left.Transform.LocalPosition = new Vector3(-300f, 0f, 0f);
        right.Transform.LocalPosition = new Vector3(300f, 0f, 0f);

        ui.Press(new Vector2(660f, 540f));
        ui.Release(new Vector2(1260f, 540f));

        Assert.Equal(0, leftClicks.Count);
        Assert.Equal(0, rightClicks.Count);
    }

    [Fact]
    public void A_click_on_the_label_reaches_the_button_under_it()
    {
        var ui = new UiFixture();
        var (button, clicks) = Button(ui);
        var label = ui.Add<UiImage>("icon", new Vector2(50f, 50f), Vector2.Zero, button.GameObject);
        button.Label = ui.Add<UiText>("Text", new Vector2(200f, 80f), Vector2.Zero, button.GameObject);

        // The point is 960, 540, where both the icon and the text lie over the button, so the hit
        // has to be passed from a child to the button that holds it.
        ui.Click(label.Rect.Center);

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void A_raycastable_image_drawn_on_top_blocks_the_button()
    {
        var ui = new UiFixture();
        var (_, clicks) = Button(ui);
        // Added after the button and as its sibling, the cover takes the pointer although it has
        // no click handler of its own.
        var cover = ui.Add<UiImage>("cover", new Vector2(1920f, 1080f), Vector2.Zero);

        ui.Click(OnButton);
        Assert.Equal(0, clicks.Count);

        cover.Raycastable = false;
        ui.Click(OnButton);
        Assert.Equal(1, clicks.Count);
    }

    // What lies over the button's middle -> whether its key clicks it.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("its own label", true)]
    [InlineData("a screen over it", false)]
    [InlineData("a picture that lets clicks through", true)]
    [InlineData("a cover beside its middle", true)]
    [InlineData("nothing, but it is slid off the screen", false)]
    public void A_shortcut_key_clicks_the_button_only_where_a_click_on_its_middle_would_reach_it(string over, bool clicked)
    {
        var ui = new UiFixture();
        var (button, clicks) = Button(ui);
        button.Shortcut = Input.Key.Enter;
        switch (over)
        {
            case "its own label":
                // Raycastable is switched on so that the text itself can take the hit; as a child
                // of the button it must not count as a cover.
                ui.Add<UiText>("label", new Vector2(200f, 80f), Vector2.Zero, button.GameObject).Raycastable = true;
                break;
            case "a screen over it":
                ui.Add<UiImage>("screen", new Vector2(1920f, 1080f), Vector2.Zero);
                break;
            case "a picture that lets clicks through":
                ui.Add<UiImage>("picture", new Vector2(1920f, 1080f), Vector2.Zero).Raycastable = false;
                break;
            case "a cover beside its middle":
                // Spans 1000 to 1060 across, over the button's right end but clear of its middle
                // at 960.
                ui.Add<UiImage>("cover", new Vector2(60f, 80f), new Vector2(70f, 0f));
                break;
            case "nothing, but it is slid off the screen":
                // Puts the middle at 960 + 1100 = 2060, past the screen's right edge at 1920.
                button.Transform.LocalPosition = new System.Numerics.Vector3(1100f, 0f, 0f);
                break;
        }

        // The second frame still holds Enter and adds no click. The empty frame lets go, so the
        // fourth frame is a new press, which gives 2 clicks and not 3.
        ui.Keys(Input.Key.Enter);
        ui.Keys(Input.Key.Enter);
        ui.Keys();
        ui.Keys(Input.Key.Enter);

        Assert.Equal(clicked ? 2 : 0, clicks.Count);
    }

    [Fact]
    public void A_key_that_closes_a_panel_does_not_also_reach_the_button_the_panel_covered()
    {
        var ui = new UiFixture();
        var (back, backClicks) = Button(ui, "back");
        back.Shortcut = Input.Key.Escape;
        var panel = ui.Add<UiImage>("panel", new Vector2(1920f, 1080f), Vector2.Zero);
        var close = ui.Add<UiButton>("close", new Vector2(80f, 80f), new Vector2(400f, 200f), panel.GameObject);
        close.Shortcut = Input.Key.Escape;
        // Hides the panel while the Escape press is being handled, which uncovers back with the
        // same shortcut still down. If back then answered that press, one key would both close the
        // panel and leave the screen behind it.
        close.OnClick = () => panel.GameObject.SetActive(false);

        ui.Keys(Input.Key.Escape);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(0, backClicks.Count);

        // Escape has to be let go first, or the next frame would be the same press still held.
        ui.Keys();
        ui.Keys(Input.Key.Escape);
        Assert.Equal(1, backClicks.Count);
    }

    [Fact]
    public void A_pointer_resting_over_the_button_brightens_it_until_it_leaves_presses_or_is_covered()
    {
        var ui = new UiFixture();
        var (button, _) = Button(ui);
        var image = button.GameObject.AddComponent<UiImage>();
        image.Size = button.Size;
        void Rest(Vector2 p) => ui.Host.Frame(new InputFrame { PointerPosition = p });

        Rest(OnButton);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverTint, image.Tint);

        ui.Press(OnButton);
        Assert.False(button.IsHovered);
        Assert.Equal(button.PressedTint, image.Tint);
        // The pointer is still over the button after the release, so the tint returns to hover and
        // not to white.
        ui.Release(OnButton);
        Assert.Equal(button.HoverTint, image.Tint);

        Rest(OffButton);
        Assert.False(button.IsHovered);
        Assert.Equal(ColorF.White, image.Tint);

        // Hidden and shown again between two frames under a resting pointer, it shows the hover again.
        Rest(OnButton);
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        // Read before another frame runs, so switching the object off and on must itself drop the
        // hover tint.
        Assert.Equal(ColorF.White, image.Tint);
        Rest(OnButton);
        Assert.Equal(button.HoverTint, image.Tint);

        button.Interactable = false;
        // The disabled tint is expected straight after the assignment, with no frame in between.
        Assert.Equal(button.DisabledTint, image.Tint);
        button.Interactable = true;

        ui.Add<UiImage>("cover", new Vector2(1920f, 1080f), Vector2.Zero);
        Rest(OnButton);
        Assert.False(button.IsHovered);
        Assert.Equal(ColorF.White, image.Tint);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_pointer()
    {
        var ui = new UiFixture();
        var (_, lowClicks) = Button(ui, "low");
        var overlay = ui.World.CreateObject("Overlay").AddComponent<Canvas>();
        var (high, highClicks) = Button(ui, "high");
        // Without keeping its world placement, the button sits at the centre of its new canvas,
        // right over the low one.
        high.Transform.SetParent(overlay.Transform, keepWorldPlacement: false);

        // Neither canvas has been given a sort order yet, and the overlay, made later, takes the
        // click.
        ui.Click(OnButton);
        Assert.Equal((0, 1), (lowClicks.Count, highClicks.Count));

        overlay.SortOrder = -1;
        ui.Click(OnButton);
        Assert.Equal((1, 1), (lowClicks.Count, highClicks.Count));
        // The list runs from the lowest sort order up, so the overlay at -1 now comes first.
        Assert.Equal([overlay, ui.Canvas], ui.World.Ui.Canvases);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_press_but_does_not_click()
    {
        var ui = new UiFixture();
        var (button, clicks) = Button(ui);
        var image = button.GameObject.AddComponent<UiImage>();
        image.Size = button.Size;

        button.Interactable = false;
        ui.Click(OnButton);

        Assert.Equal(0, clicks.Count);
        Assert.Equal(button.DisabledTint, image.Tint);
    }

    [Fact]
    public void The_target_image_is_tinted_while_pressed()
    {
        var ui = new UiFixture();
        var (button, _) = Button(ui);
        var image = button.GameObject.AddComponent<UiImage>();
        image.Size = button.Size;

        ui.Press(OnButton);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, image.Tint);
        // DrawColor already includes the tint, which brings red down to 0.78.
        Assert.Equal(0.78f, image.DrawColor.R, 5);

        // Lifting elsewhere must end the press as well, and the tint goes to white because the
        // pointer no longer rests on the button.
        ui.Release(OffButton);
        Assert.False(button.IsPressed);
        Assert.Equal(ColorF.White, image.Tint);
    }

    [Fact]
    public void PressButton_clicks_the_active_interactable_button_of_that_name()
    {
        var ui = new UiFixture();
        var (hidden, hiddenClicks) = Button(ui, "playButton");
        var (shown, shownClicks) = Button(ui, "playButton");
        hidden.GameObject.SetActive(false);

        // PressButton clicks within the call, so no frame is needed. It passes over the inactive
        // button of the same name, although that one was made first.
        Assert.True(ui.World.Ui.PressButton("playButton"));
        Assert.Equal((0, 1), (hiddenClicks.Count, shownClicks.Count));

        shown.Interactable = false;
        // With its namesake hidden and this one not interactable, the name has no button left to
        // click, so the answer is false, as for an unknown name.
        Assert.False(ui.World.Ui.PressButton("playButton"));
        Assert.False(ui.World.Ui.PressButton("noSuchButton"));
        Assert.Equal((0, 1), (hiddenClicks.Count, shownClicks.Count));
    }

    [Fact]
    public void A_button_of_a_destroyed_object_is_gone()
    {
        var ui = new UiFixture();
        var (button, clicks) = Button(ui);

        // One frame runs after Destroy; from then on neither the lookup by name nor a pointer
        // click may reach the button.
        ui.World.Destroy(button.GameObject);
        ui.Host.Frame();

        Assert.False(ui.World.Ui.PressButton("pauseButton"));
        ui.Click(OnButton);
        Assert.Equal(0, clicks.Count);
    }
}
