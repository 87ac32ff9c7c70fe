/*
 * Walks the instance fields of MatchState by reflection and fails with the names of those whose
 * WrittenBy attribute is missing, lists no owners or lists a type that is not a Component.
 */
using System.Reflection;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.Tests.Match;

/// <summary>The build checks only the fields that name their writers, so every field must name them.</summary>
public class MatchStateOwnersTests
{
    [Fact]
    public void Every_field_of_the_match_state_names_components_as_its_writers()
    {
        var fields = typeof(MatchState).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // Without this, a type with no fields would pass the check below unexamined.
        Assert.NotEmpty(fields);
        var unowned = fields
            .Where(f => f.GetCustomAttribute<WrittenByAttribute>() is not { Owners.Count: > 0 } owned
                || owned.Owners.Any(o => !typeof(Component).IsAssignableFrom(o)))
            .Select(f => f.Name)
            .ToList();
        Assert.True(unowned.Count == 0, "fields without component writers: " + string.Join(", ", unowned));
    }
}
