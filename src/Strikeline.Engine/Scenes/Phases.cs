using System.Collections.Concurrent;
using System.Reflection;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Scenes;

/// <summary>The per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum Phases
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    AfterFrame = 4,
    Gui = 8,
}

/// <summary>
/// Which per-frame callbacks a component's type overrides, looked up once per type: most components
/// leave most of them empty, and a scene of hundreds would otherwise pay a call of each every frame.
/// </summary>
internal static class PhaseLookup
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, Phases> s_byType = new();

    public static Phases Of(Component c) => s_byType.GetOrAdd(c.GetType(), Find);

    private static Phases Find(Type type)
    {
        var phases = Phases.None;
        if (Overrides(type, nameof(Component.FixedStep), Type.EmptyTypes)) phases |= Phases.FixedStep;
        if (Overrides(type, nameof(Component.Frame), Type.EmptyTypes)) phases |= Phases.Frame;
        if (Overrides(type, nameof(Component.AfterFrame), Type.EmptyTypes)) phases |= Phases.AfterFrame;
        if (Overrides(type, nameof(Component.OnGui), [typeof(IGuiPainter)])) phases |= Phases.Gui;
        return phases;
    }

    private static bool Overrides(Type type, string name, Type[] parameters) =>
        type.GetMethod(name, Instance, parameters) is { } method && method.DeclaringType != typeof(Component);
}
