namespace Strikeline.Game.menu;

/// <summary>What the menu shows; <see cref="menuManager.Show"/> is the one place that switches between them.</summary>
public enum MenuScreen
{
    /// <summary>The start menu with the main frame.</summary>
    Start,

    /// <summary>The missile menu's boxes.</summary>
    Missiles,

    /// <summary>The missile menu with the unlock panel of an ordinary missile over it.</summary>
    UnlockByLevel,

    /// <summary>The missile menu with the unlock panel of a VIP missile over it.</summary>
    UnlockByTokens,

    /// <summary>The missile menu in the moment after a choice, before the start menu returns.</summary>
    MissileChosen,

    /// <summary>The token screen.</summary>
    Tokens,

    /// <summary>The records: best times, strikes, missions flown, times shot down, medals.</summary>
    Records,

    /// <summary>The loading screen, without the main frame.</summary>
    Loading,
}
