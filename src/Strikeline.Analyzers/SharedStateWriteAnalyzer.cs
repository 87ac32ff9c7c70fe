/*
 * Enforces at compile time which types may write a marked field. CheckWrite runs for each field
 * reference: Owners reads the permitted types from the field's attribute, WriteOf climbs the
 * operation tree to tell a write from a read, and the types enclosing the code are then compared
 * with the owners. CheckDoor separately reports door types declared outside test assemblies. The
 * callbacks are static and share only constants and descriptors, which lets them run concurrently.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Strikeline.Analyzers;

/// <summary>
/// A field marked <c>[WrittenBy(typeof(A), typeof(B))]</c> may be written only from code inside A or
/// B (or types nested in them); reads are free. A test assembly writes through its test door: a
/// method of a type marked <c>[TestWriteDoor]</c> that takes the field by <c>ref</c>.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SharedStateWriteAnalyzer : DiagnosticAnalyzer
{
    public const string WriteId = "SL0001";
    public const string DoorId = "SL0002";

    /// <summary>
    /// Attributes are matched by simple class name, whatever their namespace or assembly, so
    /// renaming an attribute class without changing this text silently turns its check off.
    /// </summary>
    private const string WrittenByName = "WrittenByAttribute";
    private const string DoorName = "TestWriteDoorAttribute";
    private const string TestAssemblySuffix = ".Tests";

    /// <summary>
    /// CheckWrite fills the message in this order: field, owners, writing type, suggested
    /// destination.
    /// </summary>
    private static readonly DiagnosticDescriptor s_write = new(
        WriteId,
        "Shared state written by a type that does not own it",
        "'{0}' is written only by {1}; move this write from {2} into {3}, or in a test go through the test door",
        "Ownership",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Each field of the shared state names the types that write it, so that a reader knows where every value comes from.");

    private static readonly DiagnosticDescriptor s_door = new(
        DoorId,
        "Test door outside a test assembly",
        "'{0}' is a test door to the shared state, which only an assembly whose name ends in \".Tests\" may have",
        "Ownership",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <inheritdoc />
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(s_write, s_door);

    /// <inheritdoc />
    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        // Registered on references rather than assignments, because a field can also be written
        // through ref arguments, aliases and deconstruction.
        context.RegisterOperationAction(CheckWrite, OperationKind.FieldReference);
        context.RegisterSymbolAction(CheckDoor, SymbolKind.NamedType);
    }

    private static void CheckWrite(OperationAnalysisContext context)
    {
        var reference = (IFieldReferenceOperation)context.Operation;
        var owners = Owners(reference.Field);
        // An unmarked field ends here, before the costlier climb through the tree.
        if (owners.IsEmpty) return;
        var write = WriteOf(reference, out var door);
        if (write == Write.None) return;
        // A door passes only if both the compilation is a test assembly and the called method's
        // type has the attribute; otherwise the write must pass the owner test below like any
        // other.
        if (write == Write.ThroughDoor && IsTestAssembly(context.Compilation.AssemblyName) && HasAttribute(door!, DoorName)) return;
        var writer = context.ContainingSymbol.ContainingType;
        // Walks outwards, so code in a type nested in an owner passes. Original definitions are
        // compared so that a generic owner matches whatever its type arguments.
        for (var t = writer; t is not null; t = t.ContainingType)
            if (owners.Any(o => SymbolEqualityComparer.Default.Equals(o.OriginalDefinition, t.OriginalDefinition))) return;

        string names = string.Join(", ", owners.Select(o => o.Name));
        string field = reference.Field.ContainingType.Name + "." + reference.Field.Name;
        string from = writer?.Name ?? context.ContainingSymbol.Name;
        string into = owners.Length == 1 ? owners[0].Name : "one of them";
        context.ReportDiagnostic(Diagnostic.Create(s_write, reference.Syntax.GetLocation(), field, names, from, into));
    }

    private static void CheckDoor(SymbolAnalysisContext context)
    {
        if (!HasAttribute(context.Symbol, DoorName) || IsTestAssembly(context.Compilation.AssemblyName)) return;
        // A partial type has one location per part, and each is reported.
        foreach (var location in context.Symbol.Locations)
            context.ReportDiagnostic(Diagnostic.Create(s_door, location, context.Symbol.Name));
    }

    private enum Write
    {
        None,
        Direct,
        /// <summary>
        /// Passed by ref or out to an invoked method; the caller decides whether that method's type
        /// is an acceptable door.
        /// </summary>
        ThroughDoor,
    }

    /// <summary>Whether the reference is written: assigned, stepped, passed by ref or out, or a member of it is (for a struct).</summary>
    private static Write WriteOf(IOperation reference, out INamedTypeSymbol? door)
    {
        door = null;
        var at = reference;
        // Each pass either decides or moves one level up, where the enclosing expression settles
        // the question.
        while (true)
        {
            switch (at.Parent)
            {
                // Compound assignments such as += match too; a field on the right-hand side is not
                // the target and falls through to a read.
                case IAssignmentOperation assignment when assignment.Target == at:
                case IIncrementOrDecrementOperation:
                    return Write.Direct;
                // A writable alias (ref var x = ref s.f; ref-returning s.f) writes through later.
                case IVariableInitializerOperation initializer when initializer.Parent is IVariableDeclaratorOperation { Symbol.RefKind: RefKind.Ref }:
                case IReturnOperation when IsRefReturn(at):
                    return Write.Direct;
                // An argument passed by in or by value does not match and counts as a read.
                case IArgumentOperation argument when argument.Parameter?.RefKind is RefKind.Ref or RefKind.Out:
                    // Null when the argument belongs to something other than a method call, such
                    // as a constructor, which therefore counts as a direct write.
                    door = (argument.Parent as IInvocationOperation)?.TargetMethod.ContainingType;
                    return door is null ? Write.Direct : Write.ThroughDoor;
                // In (s.f, x) = (1, 2) the tuple is the target, so s.f is written; in (a, b) =
                // (s.f, x) it is the value, so s.f is read. A nested tuple climbs until it reaches
                // the deconstruction.
                case ITupleOperation tuple when tuple.Parent is IDeconstructionAssignmentOperation || tuple.Parent is ITupleOperation:
                    if (tuple.Parent is IDeconstructionAssignmentOperation deconstruction)
                        return deconstruction.Target == tuple ? Write.Direct : Write.None;
                    at = tuple;
                    continue;
                // With a struct field f, s.f.x = 1 changes f itself, so the climb goes on from x
                // to the assignment. If f holds a class instance, only that object changes and f
                // counts as read.
                case IFieldReferenceOperation member when member.Instance == at && at.Type?.IsValueType == true:
                    at = member;
                    continue;
                default:
                    return Write.None;
            }
        }
    }

    /// <summary>Whether <paramref name="at"/> is returned from a member that hands out a writable reference.</summary>
    private static bool IsRefReturn(IOperation at) =>
        at.SemanticModel?.GetEnclosingSymbol(at.Syntax.SpanStart) is IMethodSymbol { RefKind: RefKind.Ref } or IPropertySymbol { RefKind: RefKind.Ref };

    /// <summary>
    /// Takes the types from the first matching attribute whose single argument is an array, as a
    /// params list is passed. An empty result means the field is unrestricted.
    /// </summary>
    private static ImmutableArray<INamedTypeSymbol> Owners(IFieldSymbol field)
    {
        foreach (var attribute in field.GetAttributes())
        {
            if (attribute.AttributeClass?.Name != WrittenByName || attribute.ConstructorArguments.Length != 1) continue;
            var types = attribute.ConstructorArguments[0];
            if (types.Kind != TypedConstantKind.Array) continue;
            return types.Values.Select(v => v.Value).OfType<INamedTypeSymbol>().ToImmutableArray();
        }
        return ImmutableArray<INamedTypeSymbol>.Empty;
    }

    /// <summary>
    /// Sees only attributes applied to the symbol itself; those on a base type are not included.
    /// </summary>
    private static bool HasAttribute(ISymbol symbol, string name) =>
        symbol.GetAttributes().Any(a => a.AttributeClass?.Name == name);

    /// <summary>
    /// The suffix is case-sensitive and must end the name: "Game.Tests" passes, "Game.Tests.Core"
    /// does not, nor does a compilation without a name.
    /// </summary>
    private static bool IsTestAssembly(string? name) =>
        name is not null && name.EndsWith(TestAssemblySuffix, System.StringComparison.Ordinal);
}
