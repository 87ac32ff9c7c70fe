using System.Reflection;

namespace Strikeline.Engine.Scenes;

/// <summary>
/// Checks what a scene builder wired: every public field or settable property of a component that
/// is declared as a reference that cannot be null must hold one once the scene is built. A field
/// the component fills itself at run time says so with <see cref="SetAtRunTimeAttribute"/>.
/// </summary>
public static class SceneWiring
{
    /// <summary>Every unset reference in <paramref name="scene"/>, as "component on 'object': field".</summary>
    public static List<string> Unset(Scene scene)
    {
        var unset = new List<string>();
        // Not thread-safe, so one per check.
        var nullability = new NullabilityInfoContext();
        scene.ForEachObject(o =>
        {
            foreach (var c in o.Components)
                if (c is not null) CheckComponent(c, nullability, unset);
        });
        return unset;
    }

    /// <summary>Throws <see cref="SceneWiringException"/> naming every unset reference of <paramref name="scene"/>.</summary>
    public static void Check(Scene scene)
    {
        var unset = Unset(scene);
        if (unset.Count > 0) throw new SceneWiringException(scene.Name, unset);
    }

    private static void CheckComponent(Component c, NullabilityInfoContext nullability, List<string> unset)
    {
        var type = c.GetType();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.FieldType.IsValueType || f.IsDefined(typeof(SetAtRunTimeAttribute))) continue;
            if (f.GetValue(c) is null && nullability.Create(f).WriteState == NullabilityState.NotNull)
                unset.Add($"{type.Name} on '{c.GameObject.Name}': {f.Name}");
        }
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.PropertyType.IsValueType || p.SetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0) continue;
            if (p.IsDefined(typeof(SetAtRunTimeAttribute))) continue;
            if (p.GetValue(c) is null && nullability.Create(p).WriteState == NullabilityState.NotNull)
                unset.Add($"{type.Name} on '{c.GameObject.Name}': {p.Name}");
        }
    }
}

/// <summary>Marks a component's reference that the component fills itself, so the scene need not.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SetAtRunTimeAttribute : Attribute;

/// <summary>A scene was built with references its components need left unset.</summary>
public sealed class SceneWiringException(string scene, IReadOnlyList<string> unset)
    : Exception($"scene '{scene}' left {unset.Count} reference(s) unset: {string.Join("; ", unset)}")
{
    /// <summary>What was left unset, as "component on 'object': field".</summary>
    public IReadOnlyList<string> Unset { get; } = unset;
}
