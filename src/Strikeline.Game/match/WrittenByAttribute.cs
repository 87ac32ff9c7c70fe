namespace Strikeline.Game.match;

/// <summary>
/// The types that may write this field of the shared state; the build refuses a write from any
/// other (the repository's own analyzer). Reads are free.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class WrittenByAttribute(params Type[] owners) : Attribute
{
    /// <summary>The writers.</summary>
    public IReadOnlyList<Type> Owners { get; } = owners;
}
