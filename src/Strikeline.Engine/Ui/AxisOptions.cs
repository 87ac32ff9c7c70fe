namespace Strikeline.Engine.Ui;

/// <summary>The axes a joystick's direction may use.</summary>
public enum AxisOptions
{
    /// <summary>Both axes.</summary>
    Both,
    /// <summary>Left and right only.</summary>
    Horizontal,
    /// <summary>Up and down only.</summary>
    Vertical,
}
