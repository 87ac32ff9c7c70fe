using System.Reflection;
using System.Runtime;
using Strikeline.Engine.Hosting;

namespace Strikeline.Engine.Tests.Hosting;

public sealed class CodeWarmerTests
{
    [Fact]
    public void Iterators_and_interface_methods_need_no_compiling_once_warmed()
    {
        // Only these types: warming this whole assembly would recompile the other tests' code
        // while they count their allocations.
        var types = typeof(Shapes).GetNestedTypes(BindingFlags.NonPublic).Append(typeof(Shapes)).Append(typeof(Triangle)).Append(typeof(Square));
        foreach (var type in types) CodeWarmer.Prepare(type);

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int sides = Shapes.SidesOfAll();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(0, compiled);
        Assert.Equal(7, sides);
    }

    private interface IShape
    {
        int Sides { get; }
    }

    private sealed class Triangle : IShape
    {
        public int Sides => 3;
    }

    private sealed class Square : IShape
    {
        public int Sides => 4;
    }

    // Never called before the test: its iterator and the shapes' interface methods are first met there.
    private static class Shapes
    {
        public static int SidesOfAll()
        {
            int sides = 0;
            foreach (var shape in All()) sides += shape.Sides;
            return sides;
        }

        private static IEnumerable<IShape> All()
        {
            yield return new Triangle();
            yield return new Square();
        }
    }
}
