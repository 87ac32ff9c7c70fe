/*
 * Pins down what SharedStateWriteAnalyzer counts as a write and who may make one. Each test joins
 * the shared State declarations with a small type that touches them, compiles the text through
 * AnalyzerRun and checks the diagnostics that come back. The assembly name passed along matters as
 * well, because a class marked as a test door is accepted under the test assembly's name and
 * refused under the game's.
 */
namespace Strikeline.Analyzers.Tests;

/// <summary>A field's declared writers may write it, anyone may read it, and everyone else is refused with a message that says where the write belongs.</summary>
public class SharedStateWriteAnalyzerTests
{
    /// <summary>
    /// The fields cover one owner, two owners, a struct whose members can be written in place, and
    /// no owner. Owner and Camera are partial so that a test can add a method to them. Door has the
    /// same Set method as the test door further down but lacks its attribute.
    /// </summary>
    private const string State = """
        public struct Stick { public float X; }
        public sealed class Shared
        {
            [WrittenBy(typeof(Owner))] public bool crashed;
            [WrittenBy(typeof(Owner), typeof(Camera))] public float exSpeed;
            [WrittenBy(typeof(Owner))] public Stick stick;
            public int free;
        }
        public partial class Owner { }
        public partial class Camera { }
        public static class Door { public static void Set<T>(ref T field, T value) => field = value; }
        """;

    /// <summary>
    /// With $$ only doubled braces are holes, so the single braces stay C# text. A name of "Owner"
    /// adds a part to the class declared in State, while "Stranger" makes a new type that no field
    /// lists.
    /// </summary>
    private static string Writer(string name, string body) => State + $$"""

        public partial class {{name}}
        {
            public void Act(Shared s)
            {
                {{body}}
            }
        }
        """;

    // Every way C# can write a field.
    [Theory]
    [InlineData("s.crashed = true;")]
    [InlineData("s.crashed |= true;")]
    [InlineData("s.exSpeed += 1f;")]
    [InlineData("s.exSpeed++;")]
    [InlineData("--s.exSpeed;")]
    [InlineData("(s.crashed, s.free) = (true, 1);")]
    [InlineData("s.stick.X = 1f;")]
    [InlineData("System.Threading.Interlocked.Exchange(ref s.exSpeed, 1f);")]
    [InlineData("Door.Set(ref s.crashed, true);")]
    [InlineData("var t = new Shared { crashed = true };")]
    [InlineData("System.Action a = () => s.crashed = true;")]
    [InlineData("ref bool alias = ref s.crashed; alias = true;")]
    public void A_write_from_a_type_that_is_no_owner_is_an_error(string write)
    {
        var found = AnalyzerRun.Diagnostics(Writer("Stranger", write));

        // Exactly one finding is required per row. The tuple row also assigns s.free, which is
        // unmarked and must stay silent. In the alias row, taking the writable reference and then
        // assigning through it must count once, not twice.
        var d = Assert.Single(found);
        Assert.Equal(SharedStateWriteAnalyzer.WriteId, d.Id);
        Assert.Equal(Microsoft.CodeAnalysis.DiagnosticSeverity.Error, d.Severity);
        Assert.Contains("Stranger", d.GetMessage());
    }

    [Fact]
    public void The_message_names_the_field_its_owners_and_where_to_move_the_write()
    {
        // One field has a single owner and the other has two because the advice changes with the
        // count: "into Owner" against "into one of them".
        var one = Assert.Single(AnalyzerRun.Diagnostics(Writer("Stranger", "s.crashed = true;")));
        var two = Assert.Single(AnalyzerRun.Diagnostics(Writer("Stranger", "s.exSpeed = 2f;")));

        Assert.Equal("'Shared.crashed' is written only by Owner; move this write from Stranger into Owner, or in a test go through the test door", one.GetMessage());
        Assert.Equal("'Shared.exSpeed' is written only by Owner, Camera; move this write from Stranger into one of them, or in a test go through the test door", two.GetMessage());
        // The location must cover the field access itself, so the text is cut out of the sample by
        // the reported span.
        Assert.Contains("s.exSpeed", two.Location.SourceTree!.GetText().ToString(two.Location.SourceSpan));
    }

    /// <summary>
    /// Camera comes second in exSpeed's attribute, so its row shows that every listed type counts,
    /// not just the first. The last row has a non-owner writing the unmarked field.
    /// </summary>
    [Theory]
    [InlineData("Owner", "s.crashed = true; s.exSpeed += 1f; s.stick.X = 2f; (s.crashed, s.free) = (false, 2);")]
    [InlineData("Owner", "System.Action a = () => s.crashed = true;")]
    [InlineData("Camera", "s.exSpeed = 10f;")]
    [InlineData("Stranger", "s.free = 3; s.free++;")]
    public void An_owner_writes_its_fields_and_an_unmarked_field_is_anyones(string writer, string body)
    {
        Assert.Empty(AnalyzerRun.Diagnostics(Writer(writer, body)));
    }

    /// <summary>
    /// The method assigns nothing itself, but its caller could write the field through the returned
    /// reference.
    /// </summary>
    [Fact]
    public void Handing_out_a_writable_reference_counts_as_a_write()
    {
        string source = State + """

            public class Stranger { public ref bool Crashed(Shared s) => ref s.crashed; }
            """;

        Assert.Equal(SharedStateWriteAnalyzer.WriteId, Assert.Single(AnalyzerRun.Diagnostics(source)).Id);
    }

    /// <summary>
    /// Handler is not named in the attribute; it may write because the type around it is.
    /// </summary>
    [Fact]
    public void A_type_nested_in_an_owner_writes_as_the_owner()
    {
        string source = State + """

            public partial class Owner
            {
                private sealed class Handler { public void On(Shared s) => s.crashed = true; }
            }
            """;

        Assert.Empty(AnalyzerRun.Diagnostics(source));
    }

    /// <summary>
    /// These rows sit close to the write cases. Changing a copied struct leaves the field alone,
    /// and an in argument or a ref readonly alias gives no way to assign, unlike the plain ref
    /// alias refused above.
    /// </summary>
    [Theory]
    [InlineData("bool c = s.crashed; float e = s.exSpeed + s.stick.X;")]
    [InlineData("System.Console.WriteLine(s.crashed);")]
    [InlineData("var copy = s.stick; copy.X = 3f;")]
    [InlineData("In(in s.exSpeed);")]
    [InlineData("string n = nameof(s.crashed);")]
    [InlineData("ref readonly bool alias = ref s.crashed;")]
    public void Any_type_reads_freely(string read)
    {
        // The second part of Stranger supplies the In method that one row calls; without it that
        // sample would not compile.
        string source = Writer("Stranger", read) + """

            public partial class Stranger { private static void In(in float v) { } }
            """;

        Assert.Empty(AnalyzerRun.Diagnostics(source));
    }

    /// <summary>
    /// BODY is plain text that each test replaces with its statements. SomeTests owns no field, so
    /// only the door can make its writes acceptable.
    /// </summary>
    private const string TestDoor = """

        [TestWriteDoor]
        public static class StateTestAccess { public static void Set<T>(ref T field, T value) => field = value; }
        public class SomeTests
        {
            public void Stage(Shared s)
            {
                BODY
            }
        }
        """;

    /// <summary>
    /// A null expectation means no findings, even with two writes through the door. The other rows
    /// show that being in a test assembly excuses neither a direct write nor a helper without the
    /// attribute.
    /// </summary>
    [Theory]
    [InlineData("StateTestAccess.Set(ref s.crashed, true); StateTestAccess.Set(ref s.stick.X, 1f);", null)]
    [InlineData("s.crashed = true;", SharedStateWriteAnalyzer.WriteId)]
    [InlineData("Door.Set(ref s.crashed, true);", SharedStateWriteAnalyzer.WriteId)]
    public void A_test_assembly_writes_through_its_door_and_nowhere_else(string body, string? expected)
    {
        var found = AnalyzerRun.Diagnostics(State + TestDoor.Replace("BODY", body), "Strikeline.Game.Tests");

        Assert.Equal(expected is null ? [] : new[] { expected }, found.Select(d => d.Id));
    }

    /// <summary>
    /// The body is one the test assembly was allowed; only the assembly name differs. Two findings
    /// are due: one for the door and one for the write it no longer covers.
    /// </summary>
    [Fact]
    public void A_door_outside_a_test_assembly_is_an_error_and_opens_nothing()
    {
        var found = AnalyzerRun.Diagnostics(State + TestDoor.Replace("BODY", "StateTestAccess.Set(ref s.crashed, true);"), "Strikeline.Game");

        // The found ids are sorted but the expected ones are not, so this array must stay in
        // sorted order if either id changes.
        Assert.Equal(
            new[] { SharedStateWriteAnalyzer.WriteId, SharedStateWriteAnalyzer.DoorId },
            found.Select(d => d.Id).Order());
    }
}
