/*
 * Checks RuleBookNameSuppressor by running it beside a small analyzer that reports lower-case
 * names under the naming rule's id. Run compiles the sample, supplies the list as an in-memory
 * additional file and returns suppressed and unsuppressed diagnostics alike. Each diagnostic's
 * message is the name's key, so the tests sort names by IsSuppressed and compare plain strings.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Strikeline.Analyzers.Tests;

/// <summary>The naming rules let pass exactly the names on the list, a type by its name and a member by Type.member.</summary>
public class RuleBookNameSuppressorTests
{
    /// <summary>
    /// Both types declare loadMission, but only gameController's is listed, so a suppressor
    /// matching on the bare member name would wrongly pass strayComponent.loadMission as well.
    /// </summary>
    private const string Source = """
        public class gameController
        {
            private int positions;
            public void loadMission() { positions++; }
            private void helperStep() { }
        }
        public class strayComponent
        {
            public void loadMission() { }
        }
        """;

    /// <summary>
    /// The full-line comment and the one trailing an entry are part of the test:
    /// gameController.loadMission passes only if the text from # on is left out of the name.
    /// </summary>
    private const string List = """
        # the rules' names
        gameController
        gameController.loadMission   # an operation
        gameController.positions
        """;

    [Fact]
    public void Listed_names_pass_and_every_other_stays_a_naming_error()
    {
        var reported = Run(Source, List);

        // Sorting both groups keeps the test independent of the order in which diagnostics arrive.
        // Together the two lists account for all six lower-case names in the sample.
        Assert.Equal(
            new[] { "gameController", "gameController.loadMission", "gameController.positions" },
            reported.Where(d => d.IsSuppressed).Select(d => d.GetMessage()).Order());
        Assert.Equal(
            new[] { "gameController.helperStep", "strayComponent", "strayComponent.loadMission" },
            reported.Where(d => !d.IsSuppressed).Select(d => d.GetMessage()).Order());
    }

    [Fact]
    public void Without_the_list_nothing_passes()
    {
        Assert.All(Run(Source, list: null), d => Assert.False(d.IsSuppressed));
    }

    private static IReadOnlyList<Diagnostic> Run(string source, string? list)
    {
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source)], AnalyzerRun.References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A null list means no additional file at all, which differs from a file with no entries.
        ImmutableArray<AdditionalText> files = list is null ? [] : [new ListText(RuleBookNameSuppressor.ListFile, list)];
        var analyzers = ImmutableArray.Create<DiagnosticAnalyzer>(new LowerCaseNames(), new RuleBookNameSuppressor());
        // Without reportSuppressedDiagnostics, suppressed entries would be left out of the result,
        // and the first test could not see which names passed.
        var options = new CompilationWithAnalyzersOptions(new AnalyzerOptions(files), null, concurrentAnalysis: false, logAnalyzerExecutionTime: false, reportSuppressedDiagnostics: true);
        return compilation.WithAnalyzers(analyzers, options).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    /// <summary>Stands in for the naming rules: reports each declared name that starts in lower case, as Type.member.</summary>
    [DiagnosticAnalyzer(LanguageNames.CSharp)]
    private sealed class LowerCaseNames : DiagnosticAnalyzer
    {
        /// <summary>
        /// A suppressor acts on diagnostics by id, and Roslyn does not let it touch those whose
        /// default severity is Error, hence a warning. The bare "{0}" format makes the message
        /// equal the key.
        /// </summary>
        private static readonly DiagnosticDescriptor s_rule = new("IDE1006", "Naming", "{0}", "Style", DiagnosticSeverity.Warning, true);

        public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [s_rule];

        public override void Initialize(AnalysisContext context)
        {
            context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
            context.EnableConcurrentExecution();
            context.RegisterSymbolAction(Check, SymbolKind.NamedType, SymbolKind.Method, SymbolKind.Field);
        }

        private static void Check(SymbolAnalysisContext context)
        {
            var s = context.Symbol;
            // Members the compiler adds by itself have no name in the source to judge, so they are
            // skipped.
            if (s.IsImplicitlyDeclared || !char.IsLower(s.Name[0])) return;
            // A partial type has one location per part and would be reported once for each. The
            // key comes from the suppressor itself, so the messages have the form the suppressor
            // defines.
            foreach (var location in s.Locations)
                context.ReportDiagnostic(Diagnostic.Create(s_rule, location, RuleBookNameSuppressor.Key(s)));
        }
    }

    private sealed class ListText(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
