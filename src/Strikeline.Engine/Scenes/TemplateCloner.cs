/*
 * Copies a GameObject with its components and children in two passes. The first builds the new
 * tree and records each template object, transform and live component against its copy in one map.
 * The second walks the copied components by reflection and swaps the references they hold, using
 * that map. The second pass must wait for the full map, since a component may refer to an object
 * copied after it. The returned root has no parent.
 */
using System.Collections;
using System.Reflection;

namespace Strikeline.Engine.Scenes;

/// <summary>
/// Copies an object tree. Component fields that refer to objects, transforms or components inside
/// the copied tree are pointed at their copies; arrays, lists, sets, queues and dictionaries are
/// copied (a copy must not share working state with its template), other references shared.
/// </summary>
internal static class TemplateCloner
{
    /// <summary>
    /// Reflected fields per component type, shared by all clones; read and written only under a
    /// lock on itself.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Clone(GameObject template, Scene? scene)
    {
        // Keys match by identity, so a type that overrides Equals cannot merge two distinct
        // objects.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, scene, map);
        foreach (var (from, to) in map)
            if (from is Component src && to is Component dst) Remap(src, dst, map);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Scene? scene, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.Name, null) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // template's reference.
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            map[c] = cc;
            dst.Attach(cc);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
        {
            var child = CopyTree(src.Transform.GetChild(i).GameObject, scene, map);
            // Keeps the local values just copied: a child at local x 1 under a parent at x 5 stays
            // at 1, where keeping its world placement would make it -4.
            child.Transform.SetParent(dst.Transform, keepWorldPlacement: false);
        }
        return dst;
    }

    private static void Remap(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(dst.GetType()))
        {
            var v = f.GetValue(dst);
            if (v is null) continue;
            var nv = Translate(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(dst, nv);
        }
    }

    /// <summary>
    /// Looks in the map first, then copies known collections recursively, and returns anything else
    /// unchanged. Copies are not recorded in the map, so two fields sharing one list end up with a
    /// list each.
    /// </summary>
    private static object? Translate(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                // For value elements the clone is already complete.
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(Translate(e, map), i);
                return copy;
            }
            case IList list when Is(v, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : Translate(e, map));
                return copy;
            }
            case IDictionary dict when Is(v, typeof(Dictionary<,>)):
            {
                var copy = (IDictionary)Activator.CreateInstance(v.GetType(), Comparer(v))!;
                foreach (DictionaryEntry e in dict) copy.Add(Translate(e.Key, map)!, e.Value is null ? null : Translate(e.Value, map));
                return copy;
            }
            // Neither type offers a non-generic Add, so the items pass through a typed list into
            // the constructor. Enumeration order keeps a queue's order.
            case IEnumerable items when Is(v, typeof(HashSet<>)) || Is(v, typeof(Queue<>)):
            {
                var type = v.GetType();
                var entries = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type.GetGenericArguments()[0]))!;
                foreach (var e in items) entries.Add(e is null ? null : Translate(e, map));
                return Is(v, typeof(HashSet<>))
                    ? Activator.CreateInstance(type, entries, Comparer(v))!
                    : Activator.CreateInstance(type, entries)!;
            }
            default:
                return v;
        }
    }

    /// <summary>
    /// Matches the exact generic type; a class derived from List&lt;T&gt; fails the test and stays
    /// shared.
    /// </summary>
    private static bool Is(object v, Type genericDefinition) =>
        v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == genericDefinition;

    /// <summary>
    /// Carries over the key comparison, so a case-insensitive dictionary stays so.
    /// </summary>
    private static object? Comparer(object collection) => collection.GetType().GetProperty("Comparer")!.GetValue(collection);

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Climbs level by level because reflection on a derived type omits its bases' private
            // fields.
            for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType) list.Add(f);
            var arr = list.ToArray();
            s_fields[t] = arr;
            return arr;
        }
    }
}
