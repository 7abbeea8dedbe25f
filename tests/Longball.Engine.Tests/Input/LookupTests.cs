/*
 * Checks how an ActionSet finds maps and actions by name, qualified name or id, and what it
 * reports when there is no match. The tests share one static set parsed from JSON and only query
 * it, so they do not depend on their order.
 */
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class LookupTests
{
    /// <summary>
    /// The same id is spelled out in the test rows below, because attribute arguments must be
    /// constants; change them together. This field has to stay above Set, since static initializers
    /// run in textual order and Set's JSON reads it.
    /// </summary>
    private static readonly Guid MoveId = new("2c1b4f7e-8d3a-4b6c-9e0f-1a2b3c4d5e6f");

    private static readonly ActionSet Set = ActionSet.FromJson($$"""
        {
            "name": "Game",
            "maps": [
                {"name": "Pitcher", "actions": [{"name": "Move", "type": "Value"}, {"name": "Select", "type": "Button"}]},
                {"name": "Batter", "actions": [{"name": "Move", "type": "Value", "id": "{{MoveId}}"}]}
            ]
        }
        """);

    /// <summary>
    /// Both maps hold a Move, so the bare name shows that the earlier map wins, and the batter's
    /// Move needs its map name or its id. Case is ignored in queries, yet the found objects keep
    /// the spelling from the JSON.
    /// </summary>
    [Theory]
    [InlineData("Pitcher/Select", "Pitcher", "Select")]
    [InlineData("batter/move", "Batter", "Move")]
    [InlineData("Move", "Pitcher", "Move")]
    [InlineData("SELECT", "Pitcher", "Select")]
    [InlineData("2c1b4f7e-8d3a-4b6c-9e0f-1a2b3c4d5e6f", "Batter", "Move")]
    [InlineData("{2c1b4f7e-8d3a-4b6c-9e0f-1a2b3c4d5e6f}", "Batter", "Move")]
    public void ActionsAreFoundByQualifiedNameNameOrId(string query, string map, string action)
    {
        var found = Set.FindAction(query, throwIfNotFound: true)!;

        Assert.Equal((map, action), (found.Map.Name, found.Name));
        Assert.True(Set.Contains(found));
    }

    /// <summary>
    /// The rows cover a bare name found nowhere, a known map without the action, and an unknown
    /// map; the message tells them apart.
    /// </summary>
    [Theory]
    [InlineData("Swing", "no action 'Swing'")]
    [InlineData("Pitcher/Swing", "Map 'Pitcher' has no action 'Swing'")]
    [InlineData("Runner/Move", "no map 'Runner'")]
    public void AMissingActionIsNullOrALookupErrorNamingIt(string query, string message)
    {
        Assert.Null(Set.FindAction(query));

        var error = Assert.Throws<InputLookupException>(() => Set.FindAction(query, throwIfNotFound: true));
        // Callers that catch KeyNotFoundException also catch the lookup error, so its base type is
        // part of the contract.
        Assert.IsAssignableFrom<KeyNotFoundException>(error);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MapsAreFoundByNameAndAMissingOneIsNamed()
    {
        Assert.Same(Set.Maps[1], Set.FindMap("BATTER"));
        Assert.Null(Set.FindMap("Defense"));

        var error = Assert.Throws<InputLookupException>(() => Set.FindMap("Defense", throwIfNotFound: true));
        Assert.Contains("'Defense'", error.Message, StringComparison.Ordinal);
        // The message also lists the maps that do exist, in their declared order.
        Assert.Contains("'Pitcher', 'Batter'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnActionOfAnotherSetIsNotContained()
    {
        // This set repeats the map and action names on purpose: Contains must go by the action
        // itself, not by its names.
        var other = ActionSet.FromJson("""{"maps": [{"name": "Pitcher", "actions": [{"name": "Move", "type": "Value"}]}]}""");

        Assert.False(Set.Contains(other.FindAction("Move")!));
        // Enumerating a set yields its actions map by map, so the shared name Move appears twice.
        Assert.Equal(new[] { "Move", "Select", "Move" }, Set.Select(a => a.Name));
    }
}
