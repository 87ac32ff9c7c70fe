namespace Strikeline.Game.menu;

/// <summary>The missile numbers by name; each name is also that missile's saved unlock key.</summary>
public enum missileList
{
    missile_0,
    missile_1,
    missile_2,
    missile_3,
    missile_4,
    missile_5,
    missile_6,
    missile_7,
    missile_8,
    missile_9,
    missile_10,
    missile_11,
}
