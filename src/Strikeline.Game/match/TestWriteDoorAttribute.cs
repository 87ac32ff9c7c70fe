namespace Strikeline.Game.match;

/// <summary>
/// Marks a test assembly's one door to the shared state: its methods that take a field by ref may
/// set any field, so a test can stage a situation. The build refuses the mark outside a test assembly.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class TestWriteDoorAttribute : Attribute;
