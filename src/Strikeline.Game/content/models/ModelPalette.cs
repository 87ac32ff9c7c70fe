/*
 * Holds shared paint as fixed colours, which the mesh builders in Vehicle and Wreck assign to
 * MeshBuilder.Color just before adding the shapes that wear it; those meshes are built once and
 * cached, so a colour is read when its mesh is first built.
 */
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.models;

/// <summary>Paint of the vehicles, aircraft and ground installations.</summary>
internal static class ModelPalette
{
    public static readonly ColorF JetGrey = ColorF.FromHex(0x7F8B97);
    public static readonly ColorF JetDark = ColorF.FromHex(0x56616C);
    public static readonly ColorF JetLight = ColorF.FromHex(0xA9B3BC);
    public static readonly ColorF Radome = ColorF.FromHex(0x4A525A);
    public static readonly ColorF Glass = ColorF.FromHex(0x22344C);
    public static readonly ColorF Nozzle = ColorF.FromHex(0x2E2F33);
    public static readonly ColorF Tire = ColorF.FromHex(0x262628);
    public static readonly ColorF Olive = ColorF.FromHex(0x5A6338);
    /// <summary>
    /// Shared by the truck's chassis, the jeep's seats and the armoured car's stowage boxes, so a
    /// change here repaints all three.
    /// </summary>
    public static readonly ColorF DarkOlive = ColorF.FromHex(0x454C2B);
    public static readonly ColorF Canvas = ColorF.FromHex(0x7C7850);
    public static readonly ColorF DesertCamo = ColorF.FromHex(0xA8925F);
    public static readonly ColorF DesertDark = ColorF.FromHex(0x7A6A45);
    public static readonly ColorF Sandbag = ColorF.FromHex(0xBBA47A);
    public static readonly ColorF Concrete = ColorF.FromHex(0x9E988C);
    public static readonly ColorF DarkConcrete = ColorF.FromHex(0x6F6A62);
    public static readonly ColorF Steel = ColorF.FromHex(0x5B6066);
    /// <summary>
    /// Colours the armoured car's gun and also the bare rims of the burnt-out vehicle in Wreck.
    /// </summary>
    public static readonly ColorF Gunmetal = ColorF.FromHex(0x34383D);
    /// <summary>
    /// The hex pairs run red, green, blue: D4 is 212, 2A is 42, 22 is 34.
    /// </summary>
    public static readonly ColorF TargetRed = ColorF.FromHex(0xD42A22);
    public static readonly ColorF Marking = ColorF.FromHex(0xEFEDE6);
    public static readonly ColorF Warning = ColorF.FromHex(0xE8B92C);
    /// <summary>
    /// Plain dark paint, not a cast shadow; the truck's grille wears it.
    /// </summary>
    public static readonly ColorF Shadow = ColorF.FromHex(0x1C1C1E);
}
