using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.targets;

namespace Strikeline.Game.camera;

/// <summary>
/// Corner brackets around the target's screen rectangle. The target is added to the list on one
/// frame and taken out on the next, so the brackets blink at half the frame rate.
/// </summary>
public class targetIndicator : Component
{
    private const float Size = 16f;

    public bool allowMultipleTargets;
    public Texture topLeftBorder = null!;
    public Texture bottomLeftBorder = null!;
    public Texture topRightBorder = null!;
    public Texture bottomRightBorder = null!;
    public List<Collider> targets = new();
    public Camera targetCamera = null!;
    public Collider? targetCollider;
    /// <summary>While this panel is up the brackets are not drawn, so they never lie over it.</summary>
    public GameObject? pausePanel;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (targetCollider.Exists() && targetCollider!.GameObject.Exists())
        {
            if (targets.Remove(targetCollider)) return;
            if (!allowMultipleTargets) targets.Clear();
            targets.Add(targetCollider);
        }
        targetCollider ??= FindCollider();
    }

    /// <inheritdoc />
    protected override void OnGui(IGuiPainter gui)
    {
        if (World.Match.targetHit || !World.Match.startDelay) return;
        if (pausePanel.Exists() && pausePanel!.ActiveInHierarchy) return;
        for (int i = 0; i < targets.Count; i++)
        {
            var c = targets[i];
            // Around the model, not its hit box, which reaches metres past it.
            if (c.Exists() && c.GameObject.Exists()) Brackets(gui, HitVolumeInset.Framed(c.GameObject, c.Bounds));
        }
    }

    private void Brackets(IGuiPainter gui, Aabb box)
    {
        float h = gui.ScreenHeight;
        float left = 0f, right = 0f, top = 0f, bottom = 0f;
        for (int i = 0; i < 8; i++)
        {
            var p = targetCamera.WorldToScreenPoint(box.Corner(i));
            float row = h - p.Y;
            // A running value of exactly 0 has not been set yet: the next corner takes it over.
            if (left == 0f || p.X < left) left = p.X;
            if (right == 0f || p.X > right) right = p.X;
            if (top == 0f || row < top) top = row;
            if (bottom == 0f || row > bottom) bottom = row;
        }
        gui.DrawTexture(new GuiRect(left - Size, top - Size, Size, Size), topLeftBorder);
        gui.DrawTexture(new GuiRect(right, top - Size, Size, Size), topRightBorder);
        gui.DrawTexture(new GuiRect(left - Size, bottom, Size, Size), bottomLeftBorder);
        gui.DrawTexture(new GuiRect(right, bottom, Size, Size), bottomRightBorder);
    }

    private Collider? FindCollider()
    {
        return CurrentTarget.Of(World.Match)?.GetComponent<Collider>();
    }
}
