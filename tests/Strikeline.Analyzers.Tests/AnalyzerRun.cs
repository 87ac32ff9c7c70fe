/*
 * Compiles a sample in memory and hands it to SharedStateWriteAnalyzer. The sample and the
 * attribute declarations become two syntax trees of one library, which must compile without errors
 * before the analyzer runs. The reference list is built once, on first use, and the naming
 * suppressor tests compile against it too.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Strikeline.Analyzers.Tests;

/// <summary>Compiles a few lines of C# beside the two attributes and returns what the analyzer says of them.</summary>
internal static class AnalyzerRun
{
    /// <summary>
    /// These types sit in the global namespace, so samples use them without an import. The using
    /// line covers only this tree, which is why samples spell out names such as System.Action.
    /// </summary>
    private const string Attributes = """
        using System;
        [AttributeUsage(AttributeTargets.Field)]
        public sealed class WrittenByAttribute(params Type[] owners) : Attribute { public Type[] Owners { get; } = owners; }
        [AttributeUsage(AttributeTargets.Class)]
        public sealed class TestWriteDoorAttribute : Attribute;
        """;

    /// <summary>
    /// The host lists its assemblies as one string of paths. The filter works on file names, so
    /// System.Runtime.dll stays and a test library's dll drops out.
    /// </summary>
    private static readonly Lazy<MetadataReference[]> s_references = new(() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "netstandard.dll" or "mscorlib.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToArray());

    /// <summary>The runtime's own assemblies, for compiling samples.</summary>
    public static MetadataReference[] References => s_references.Value;

    /// <summary>The analyzer's diagnostics for <paramref name="source"/>, compiled as assembly <paramref name="assembly"/>.</summary>
    public static IReadOnlyList<Diagnostic> Diagnostics(string source, string assembly = "Strikeline.Game")
    {
        var compilation = CSharpCompilation.Create(
            assembly,
            [CSharpSyntaxTree.ParseText(Attributes), CSharpSyntaxTree.ParseText(source)],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A sample that fails to compile could yield no analyzer findings and pass a test that
        // expects none, so errors stop it here; warnings do not.
        var broken = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(broken.Count == 0, "the sample does not compile: " + string.Join("; ", broken));
        var analyzers = ImmutableArray.Create<DiagnosticAnalyzer>(new SharedStateWriteAnalyzer());
        return compilation.WithAnalyzers(analyzers).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }
}
