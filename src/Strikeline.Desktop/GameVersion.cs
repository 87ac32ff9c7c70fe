using System.Reflection;

namespace Strikeline.Desktop;

/// <summary>The game's version, stamped into the program by the build from its one place in the repository.</summary>
public static class GameVersion
{
    /// <summary>The version, such as <c>1.2.0</c>.</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? throw new InvalidOperationException("the program carries no version");
}
