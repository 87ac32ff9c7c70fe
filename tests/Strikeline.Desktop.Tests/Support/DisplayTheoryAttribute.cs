namespace Strikeline.Desktop.Tests.Support;

/// <summary>A table of cases that needs a window; skipped, saying why, where no display can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason) Skip = reason;
    }
}
