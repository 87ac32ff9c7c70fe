/*
 * Builds the screens' widgets in code, each builder returning the component it added so the caller
 * can adjust it further. Builders that take a parent go through Child, which attaches and
 * positions the object, and then Place, which sets size and anchor. Larger widgets are composed of
 * smaller ones: a button holds a Label, a slider holds a Group with a Panel inside, and a notice
 * is a Label with one more component. The only shared state is the read-only palette.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;

namespace Strikeline.Game.scenes;

/// <summary>Small builders for the screens' widgets, so the scene layouts read as layouts.</summary>
public static class UiKit
{
    public static readonly ColorF PanelDark = new(0.05f, 0.07f, 0.10f, 0.78f);
    public static readonly ColorF PanelEdge = new(1f, 1f, 1f, 0.12f);
    public static readonly ColorF Accent = ColorF.FromHex(0xFF9A1F);
    public static readonly ColorF AccentDark = ColorF.FromHex(0xC96A00);
    public static readonly ColorF Hud = ColorF.FromHex(0x7CFFB0);
    public static readonly ColorF Danger = ColorF.FromHex(0xFF3B30);
    public static readonly ColorF Text = ColorF.FromHex(0xF4F1EA);
    public static readonly ColorF TextDim = ColorF.FromHex(0xA9B3BF);

    /// <summary>A screen-space canvas covering the logical screen.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.Create(name);
        // A canvas is made straight from the scene and has no parent, so it bypasses Child and
        // must be given the same layer here.
        o.Layer = 5;
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element (a group) with a size, anchored in its parent.</summary>
    public static UiElement Group(GameObject parent, string name, Vector2 size, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        var o = Child(parent, name, position);
        var e = o.AddComponent<UiElement>();
        Place(e, size, anchor, pivot);
        return e;
    }

    /// <summary>A rounded panel.</summary>
    public static UiImage Panel(GameObject parent, string name, Vector2 size, Vector2 anchor, Vector2 position,
        ColorF color, float radius = 18f, Vector2? pivot = null)
    {
        var o = Child(parent, name, position);
        var img = o.AddComponent<UiImage>();
        Place(img, size, anchor, pivot);
        img.Color = color;
        img.CornerRadius = radius;
        // A panel is decoration: if it took raycasts, one lying over a button could swallow the
        // press.
        img.Raycastable = false;
        return img;
    }

    /// <summary>A text label.</summary>
    public static UiText Label(GameObject parent, string name, string text, float fontSize, ColorF color,
        Vector2 size, Vector2 anchor, Vector2 position, TextAnchor align = TextAnchor.Center, bool bold = false, bool shadow = true)
    {
        var o = Child(parent, name, position);
        var t = o.AddComponent<UiText>();
        Place(t, size, anchor, null);
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        t.Shadow = shadow;
        return t;
    }

    /// <summary>A line on a panel that explains a refused press, hidden until shown.</summary>
    public static briefNotice Notice(GameObject parent, string name, Vector2 size, Vector2 anchor, float fontSize)
    {
        var label = Label(parent, name, "", fontSize, Danger, size, anchor, Vector2.Zero, bold: true);
        var notice = label.GameObject.AddComponent<briefNotice>();
        notice.text = label;
        // Switches off the whole object, label and briefNotice together, so the empty text stays
        // hidden until something activates it.
        label.GameObject.SetActive(false);
        return notice;
    }

    /// <summary>A button with a rounded face and a label.</summary>
    public static UiButton Button(GameObject parent, string name, string label, Vector2 size, Vector2 anchor,
        Vector2 position, ColorF face, Action? onClick, float fontSize = 40f)
    {
        var o = Child(parent, name, position);
        var img = o.AddComponent<UiImage>();
        Place(img, size, anchor, null);
        img.Color = face;
        // Lighter moves each colour channel 18% of the way to 1 and keeps alpha, so a channel of
        // 0.5 becomes 0.59 at the top.
        img.GradientTop = Lighter(face, 0.18f);
        // Half the height gives fully round ends, capped for tall buttons: a height of 40 gets
        // radius 20, a height of 100 gets 26.
        img.CornerRadius = MathF.Min(size.Y * 0.5f, 26f);
        img.OutlineWidth = 3f;
        img.OutlineColor = new ColorF(1f, 1f, 1f, 0.25f);
        var b = o.AddComponent<UiButton>();
        // The image and the button are separate elements on one object, so both need the same size
        // and anchor to keep the pressed area on the visible face.
        Place(b, size, anchor, null);
        b.TargetImage = img;
        b.OnClick = onClick;
        b.Label = Label(o, "Label", label, fontSize, Text, size, new Vector2(0.5f, 0.5f), Vector2.Zero, bold: true);
        return b;
    }

    /// <summary>A horizontal bar with the "Fill Area"/"Fill" children the gauges look for.</summary>
    public static UiSlider Slider(GameObject parent, string name, Vector2 size, Vector2 anchor, Vector2 position,
        ColorF back, ColorF fill, float max)
    {
        var o = Child(parent, name, position);
        var s = o.AddComponent<UiSlider>();
        Place(s, size, anchor, null);
        var bg = o.AddComponent<UiImage>();
        Place(bg, size, anchor, null);
        bg.Color = back;
        bg.CornerRadius = size.Y * 0.5f;
        bg.OutlineWidth = 2f;
        bg.OutlineColor = new ColorF(1f, 1f, 1f, 0.2f);
        bg.Raycastable = false;
        // Taking 8 off each dimension and centring leaves a 4-unit rim of background all round. A
        // 200 by 28 bar gets a 192 by 20 area, so the size must exceed 8 both ways.
        var area = Group(o, "Fill Area", size - new Vector2(8f, 8f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Anchor and pivot both sit at the middle of the left edge, so a change of width moves
        // only the right end. The radius is half the fill's own height, 10 for a 28-high bar.
        var f = Panel(area.GameObject, "Fill", size - new Vector2(8f, 8f), new Vector2(0f, 0.5f), Vector2.Zero, fill,
            (size.Y - 8f) * 0.5f, new Vector2(0f, 0.5f));
        f.GradientTop = Lighter(fill, 0.2f);
        s.MinValue = 0f;
        s.MaxValue = max;
        return s;
    }

    /// <summary>An image showing a texture.</summary>
    public static UiImage Picture(GameObject parent, string name, Texture texture, Vector2 size, Vector2 anchor, Vector2 position)
    {
        // Goes through Panel for its placement and its disabled raycasts; radius 0 keeps the
        // corners square.
        var img = Panel(parent, name, size, anchor, position, ColorF.White, 0f);
        img.Texture = texture;
        return img;
    }

    /// <summary>A colour brightened toward white.</summary>
    public static ColorF Lighter(ColorF c, float t) => new(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);

    /// <summary>
    /// Creates the object in the parent's scene. The position is assigned after parenting, as it is
    /// relative to the parent.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 position)
    {
        var o = new GameObject(name, parent.Scene);
        o.Layer = 5;
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        return o;
    }

    private static void Place(UiElement e, Vector2 size, Vector2 anchor, Vector2? pivot)
    {
        e.Size = size;
        e.Anchor = anchor;
        // A null pivot leaves the element's own default in place rather than forcing a centre.
        if (pivot is { } p) e.Pivot = p;
    }
}
