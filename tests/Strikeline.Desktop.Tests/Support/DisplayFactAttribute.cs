namespace Strikeline.Desktop.Tests.Support;

/// <summary>A test that needs a window; skipped, saying why, where no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason) Skip = reason;
    }
}
