using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.catalogue;

/// <summary>One missile of the menu's catalogue: what the player sees, what unlocking it costs, how it flies and how its strike goes up.</summary>
public sealed record MissileEntry(int Number, string Name, int Level, int Price, bool Vip, string Description, ColorF CardColor, MissileFlight Flight, MissileWarhead Warhead)
{
    /// <summary>The four numbers a missile box passes to the menu: "number,level,price,vip".</summary>
    public string Numbers => $"{Number},{Level},{Price},{(Vip ? 1 : 0)}";
}
