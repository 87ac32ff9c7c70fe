using System.Reflection;
using System.Runtime.CompilerServices;

namespace Strikeline.Engine.Hosting;

/// <summary>
/// Compiles the game's methods ahead of their first call, on worker threads while the menu is
/// up, so the mission's first frames and its first strike do not stall on the just-in-time
/// compiler. Generic methods are left to their first call: their instantiations are not known here.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Starts compiling every method of the assemblies that hold <paramref name="types"/>; the task ends when all are done.</summary>
    public static Task Start(params Type[] types)
    {
        var assemblies = types.Select(t => t.Assembly).Distinct().ToArray();
        return Task.Run(() => Parallel.ForEach(assemblies.SelectMany(Types), Prepare));
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>Compiles the methods and constructors <paramref name="type"/> declares.</summary>
    internal static void Prepare(Type type)
    {
        if (type.ContainsGenericParameters) return;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                var handle = method.MethodHandle;
                // Without an entry point (as interface methods and iterators often lack until first
                // called) the runtime skips the method; asking for its pointer gives it one.
                handle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(handle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMemberException)
            {
                // A method the runtime will not compile ahead (e.g. an external one) is compiled when called.
            }
        }
    }
}
