using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.camera;
using Strikeline.Game.content.ui;

namespace Strikeline.Game.scenes;

/// <summary>The target guidance overlays: the guide line, the distance label and the corner brackets.</summary>
public static class MissionGuidance
{
    /// <summary>Adds the three overlays for <paramref name="missile"/>, seen through <paramref name="cam"/>.</summary>
    /// <returns>The distance label, which the off-screen indicator measures from too, and the brackets.</returns>
    public static (GameObject Label, GameObject Brackets) Build(Scene scene, GameObject missile, Camera cam)
    {
        var lineObject = scene.Create("GuideLine");
        var line = lineObject.AddComponent<LineRenderer>();
        line.Width = 0.6f;
        line.Color = ColorF.FromHex(0xFFB02E);
        var guide = lineObject.AddComponent<drawLine>();
        guide.missile = missile.Transform;
        guide.renderMeterLimit = 700f;

        // Above and ahead of the missile, where the chase camera looks over it.
        var label = scene.Create("MeterLabel", missile);
        label.Transform.LocalPosition = new Vector3(0f, 2.2f, 3f);
        var text = label.AddComponent<TextMesh3D>();
        text.CharacterSize = 0.55f;
        text.Color = UiKit.Hud;
        text.Backing = UiKit.PanelDark;
        var waypoint = label.AddComponent<MissionWaypoint>();
        waypoint.meterText_ = text;
        waypoint.viewCamera = cam;

        var brackets = scene.Create("TargetBrackets").AddComponent<targetIndicator>();
        brackets.allowMultipleTargets = false;
        brackets.topLeftBorder = UiTextures.BracketTopLeft;
        brackets.topRightBorder = UiTextures.BracketTopRight;
        brackets.bottomLeftBorder = UiTextures.BracketBottomLeft;
        brackets.bottomRightBorder = UiTextures.BracketBottomRight;
        brackets.targetCamera = cam;
        return (label, brackets.GameObject);
    }
}
