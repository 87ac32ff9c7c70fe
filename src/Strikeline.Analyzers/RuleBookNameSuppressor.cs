/*
 * Suppresses naming-rule reports on declarations whose names appear in the project's list file.
 * The compiler hands the reported diagnostics to ReportSuppressions, which first has Listed read
 * the names into a set, then finds the symbol each diagnostic points at and looks up its Key.
 * Nothing is kept between runs, so the list is read again on each call.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Strikeline.Analyzers;

/// <summary>
/// Lets the naming rules pass the names the game's rules give (<c>gameController</c>,
/// <c>menuManager.loadMission</c>), listed one to a line in the project's
/// <c>RuleBookNames.txt</c>; every other name keeps to the rules.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class RuleBookNameSuppressor : DiagnosticSuppressor
{
    public const string ListFile = "RuleBookNames.txt";
    /// <summary>
    /// Id of the .NET code-style naming rule; a suppressor is given only diagnostics whose ids its
    /// descriptors name.
    /// </summary>
    private const string NamingRule = "IDE1006";

    private static readonly SuppressionDescriptor s_listed = new(
        "SLS0001", NamingRule, "The name is one the game's rules give, listed in " + ListFile);

    /// <inheritdoc />
    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => ImmutableArray.Create(s_listed);

    /// <inheritdoc />
    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        var listed = Listed(context);
        if (listed.Count == 0) return;
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree is null) continue;
            // The diagnostic carries only a location, so the declared symbol is recovered from the
            // syntax at its span; a node that declares nothing gives null and its report stands.
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            var symbol = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
            if (symbol is not null && listed.Contains(Key(symbol))) context.ReportSuppression(Suppression.Create(s_listed, diagnostic));
        }
    }

    /// <summary>How the list names a symbol: a type by its name, a member as Type.member.</summary>
    public static string Key(ISymbol symbol) =>
        symbol is INamedTypeSymbol || symbol.ContainingType is null ? symbol.Name : symbol.ContainingType.Name + "." + symbol.Name;

    /// <summary>
    /// Merges the entries of each additional file with the list's name. Text after # is dropped, so
    /// "gameController # rule 3" gives "gameController", and a blank or comment-only line adds
    /// nothing.
    /// </summary>
    private static HashSet<string> Listed(SuppressionAnalysisContext context)
    {
        // Ordinal, so an entry must match the symbol's case exactly.
        var names = new HashSet<string>(System.StringComparer.Ordinal);
        foreach (var file in context.Options.AdditionalFiles.Where(f => Path.GetFileName(f.Path) == ListFile))
        {
            var text = file.GetText(context.CancellationToken);
            if (text is null) continue;
            foreach (var line in text.Lines)
            {
                string entry = line.ToString().Trim();
                int comment = entry.IndexOf('#');
                if (comment >= 0) entry = entry.Substring(0, comment).Trim();
                if (entry.Length > 0) names.Add(entry);
            }
        }
        return names;
    }
}
