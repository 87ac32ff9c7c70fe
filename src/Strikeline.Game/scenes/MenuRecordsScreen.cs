/*
 * Builds the records screen while the menu scene is laid out and leaves it hidden. Build stores
 * the screen on menuManager, then fills two panels and hands the figure labels to a recordsBoard
 * component on the same screen. Row makes the caption and figure pairs of the left panel, while
 * the medal loop places its own labels. The board's lists carry no keys, so a label is known only
 * by its index, and the order of insertion matters.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.menu;
using Strikeline.Game.targets;
using static Strikeline.Game.scenes.UiKit;

namespace Strikeline.Game.scenes;

/// <summary>The records screen: best strike time per target kind, the counters, and the medals with what each asks.</summary>
internal static class MenuRecordsScreen
{
    /// <summary>The medal colours, worst first, shared with the success screen's medal.</summary>
    public static readonly ColorF[] MedalColors = [ColorF.FromHex(0xC98446), ColorF.FromHex(0xC9D2DC), ColorF.FromHex(0xF2C230)];

    public static void Build(Scene scene, menuManager menu)
    {
        var screen = Canvas(scene, "Records", 2).GameObject;
        menu.records_canvas = screen;
        // Added before the labels and panels, so the opaque backing lies behind them.
        MenuSceneBuilder.ScreenShade(screen);
        Label(screen, "Title", "RECORDS", 58f, Text, new Vector2(800f, 80f), new Vector2(0.5f, 0.8f), Vector2.Zero, bold: true);
        Button(screen, "RecordsBack", "BACK", new Vector2(220f, 84f), new Vector2(0f, 0.8f), new Vector2(160f, 0f), new ColorF(0.22f, 0.3f, 0.4f), menu.returnHome, 36f)
            .Shortcut = Key.Escape;

        var board = screen.AddComponent<recordsBoard>();
        var left = Panel(screen, "BestTimes", new Vector2(760f, 600f), new Vector2(0.3f, 0.4f), Vector2.Zero, PanelDark, 30f).GameObject;
        Label(left, "Caption", "BEST STRIKE TIME", 34f, TextDim, new Vector2(700f, 50f), new Vector2(0.5f, 0.9f), Vector2.Zero, bold: true);
        // The height follows the enum value but the list index follows the order of
        // TargetKinds.All, so keep the two in step. Values 0, 1 and 2 give 0.74, 0.61 and 0.48; a
        // value of 3 would give 0.35 and land on STRIKES at 0.34.
        foreach (var kind in TargetKinds.All)
            board.bestTimeTxts.Add(Row(left, TargetKinds.Noun(kind), 0.74f - 0.13f * (int)kind));
        board.strikesTxt = Row(left, "STRIKES", 0.34f);
        board.missionsFlownTxt = Row(left, "MISSIONS FLOWN", 0.22f);
        board.shotDownTxt = Row(left, "SHOT DOWN", 0.10f);

        var right = Panel(screen, "Medals", new Vector2(760f, 600f), new Vector2(0.72f, 0.4f), Vector2.Zero, PanelDark, 30f).GameObject;
        Label(right, "Caption", "MEDALS", 34f, TextDim, new Vector2(700f, 50f), new Vector2(0.5f, 0.9f), Vector2.Zero, bold: true);
        // Walks backwards to put the last medal on top: with three, indexes 2, 1 and 0 sit at
        // 0.68, 0.46 and 0.24. MedalColors is read by the same index, so it needs an entry for
        // every medal.
        for (int i = Medals.All.Count - 1; i >= 0; i--)
        {
            var medal = Medals.All[i];
            float y = 0.68f - 0.22f * (Medals.All.Count - 1 - i);
            var disc = Panel(right, Medals.Name(medal) + "Disc", new Vector2(84f, 84f), new Vector2(0f, y), new Vector2(90f, 0f), MedalColors[i], 42f);
            disc.OutlineWidth = 4f;
            disc.OutlineColor = new ColorF(1f, 1f, 1f, 0.5f);
            Label(right, Medals.Name(medal) + "Name", Medals.Name(medal), 34f, Text, new Vector2(400f, 44f), new Vector2(0f, y + 0.035f), new Vector2(350f, 0f), TextAnchor.Left, bold: true);
            Label(right, Medals.Name(medal) + "Rule", Medals.Rule(medal), 24f, TextDim, new Vector2(400f, 36f), new Vector2(0f, y - 0.04f), new Vector2(350f, 0f), TextAnchor.Left);
            // Inserting at the front undoes the backward walk, so medalTxts ends in the order of
            // Medals.All.
            board.medalTxts.Insert(0, Label(right, Medals.Name(medal) + "Count", "0", 48f, Accent, new Vector2(140f, 60f), new Vector2(1f, y), new Vector2(-90f, 0f), TextAnchor.Right, bold: true));
        }
        screen.SetActive(false);
    }

    // A caption on the left and its figure on the right, at a height given as a share of the panel.
    private static Engine.Ui.UiText Row(GameObject panel, string caption, float y)
    {
        Label(panel, caption + "Caption", caption, 32f, Text, new Vector2(440f, 50f), new Vector2(0f, y), new Vector2(270f, 0f), TextAnchor.Left, bold: true);
        // Only the figure is returned, as the caption never changes; the dash shows until a value
        // is written.
        return Label(panel, caption + "Value", "-", 38f, Accent, new Vector2(260f, 50f), new Vector2(1f, y), new Vector2(-170f, 0f), TextAnchor.Right, bold: true);
    }
}
