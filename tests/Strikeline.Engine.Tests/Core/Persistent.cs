namespace Strikeline.Engine.Tests.Core;

/// <summary>Class-level state, which must live through scene loads.</summary>
internal static class Persistent
{
    public static int Loads;
}
