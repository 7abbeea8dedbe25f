/*
 * Pins the two input descriptions, the JSON texts behind GameInput and MenuInput, against tables
 * written out by hand. One test parses the text and compares keys, actions and bindings row by
 * row; others check the ids, the indentation, and that the built wrappers find their actions.
 * Actions and Bindings are indexed by map name and their rows matched by position, so an entry
 * added, removed or moved in a description needs the same change in the tables. When the number of
 * entries changes, the totals in the id test and the wrapper test must follow.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

public class DescriptionTableTests
{
    private static readonly string[] RootKeys = { "name", "maps", "controlSchemes" };
    private static readonly string[] MapKeys = { "name", "id", "actions", "bindings" };
    private static readonly string[] ActionKeys =
        { "name", "type", "id", "expectedControlType", "processors", "interactions", "initialStateCheck" };
    private static readonly string[] BindingKeys =
        { "name", "id", "path", "interactions", "processors", "groups", "action", "isComposite", "isPartOfComposite" };

    /// <summary>
    /// Lower-case hexadecimal in groups of 8, 4, 4, 4 and 12; Guid.Parse would also accept
    /// capitals, braces and missing hyphens.
    /// </summary>
    private static readonly Regex LowerGuid = new("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$");

    // name, type, expectedControlType, initialStateCheck
    private static readonly Dictionary<string, (string, string, string, bool)[]> Actions = new()
    {
        ["Pitcher"] = new[]
        {
            ("Select", "Button", "Button", false),
            ("Confirm", "Button", "Button", false),
            ("Move", "Value", "Vector2", true),
        },
        ["BatterNRunner"] = new[]
        {
            ("Move", "Value", "Vector2", true),
            ("Swing", "Button", "Button", true),
            ("Bunt", "Button", "Button", false),
        },
        ["Defense"] = new[] { ("New action", "Button", "Button", false) },
        ["Menu"] = new[] { ("StartGame", "Button", "Button", false) },
    };

    // name, path, interactions, action, isComposite, isPartOfComposite
    private static readonly Dictionary<string, (string, string, string, string, bool, bool)[]> Bindings = new()
    {
        ["Pitcher"] = new[]
        {
            ("", "<Keyboard>/space", "", "Confirm", false, false),
            ("Keyboard", "2DVector", "", "Move", true, false),
            ("up", "<Keyboard>/w", "", "Move", false, true),
            ("down", "<Keyboard>/s", "", "Move", false, true),
            ("left", "<Keyboard>/a", "", "Move", false, true),
            ("right", "<Keyboard>/d", "", "Move", false, true),
            ("Keyboard", "2DVector", "", "Move", true, false),
            ("up", "<Keyboard>/upArrow", "", "Move", false, true),
            ("down", "<Keyboard>/downArrow", "", "Move", false, true),
            ("left", "<Keyboard>/leftArrow", "", "Move", false, true),
            ("right", "<Keyboard>/rightArrow", "", "Move", false, true),
            ("Keyboard", "2DVector", "Hold(duration=0.05,pressPoint=0.1)", "Select", true, false),
            ("up", "<Keyboard>/w", "", "Select", false, true),
            ("down", "<Keyboard>/s", "", "Select", false, true),
            ("left", "<Keyboard>/a", "", "Select", false, true),
            ("right", "<Keyboard>/d", "", "Select", false, true),
        },
        ["BatterNRunner"] = new[]
        {
            ("Keyboard", "2DVector", "", "Move", true, false),
            ("up", "<Keyboard>/w", "", "Move", false, true),
            ("down", "<Keyboard>/s", "", "Move", false, true),
            ("left", "<Keyboard>/a", "", "Move", false, true),
            ("right", "<Keyboard>/d", "", "Move", false, true),
            ("Keyboard", "2DVector", "", "Move", true, false),
            ("up", "<Keyboard>/upArrow", "", "Move", false, true),
            ("down", "<Keyboard>/downArrow", "", "Move", false, true),
            ("left", "<Keyboard>/leftArrow", "", "Move", false, true),
            ("right", "<Keyboard>/rightArrow", "", "Move", false, true),
            ("", "<Mouse>/delta", "", "Move", false, false),
            ("", "<Touchscreen>/delta", "", "Move", false, false),
            ("", "<Keyboard>/space", "Press(behavior=1)", "Swing", false, false),
            ("", "<Mouse>/press", "Press(behavior=1)", "Swing", false, false),
            ("", "<Touchscreen>/touch*/Press", "Press", "Swing", false, false),
            ("", "<Keyboard>/b", "", "Bunt", false, false),
        },
        ["Defense"] = new[] { ("", "", "", "New action", false, false) },
        ["Menu"] = new[] { ("", "<Keyboard>/space", "", "StartGame", false, false) },
    };

    /// <summary>
    /// Each row gives the text, the name it must carry at top level and its maps in order. It is
    /// public and static because MemberData requires that.
    /// </summary>
    public static TheoryData<string, string, string[]> Descriptions => new()
    {
        { GameInput.DESCRIPTION_JSON, "GameInput", new[] { "Pitcher", "BatterNRunner", "Defense" } },
        { MenuInput.DESCRIPTION_JSON, "MenuInput", new[] { "Menu" } },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void TheDescriptionHoldsExactlyTheTabledMapsActionsAndBindings(string json, string name, string[] maps)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        AssertKeys(RootKeys, root, "top level");
        Assert.Equal(name, root.GetProperty("name").GetString());
        Assert.Equal(0, root.GetProperty("controlSchemes").GetArrayLength());
        var mapElements = root.GetProperty("maps").EnumerateArray().ToArray();
        Assert.Equal(maps, mapElements.Select(m => m.GetProperty("name").GetString()));

        foreach (var map in mapElements)
        {
            var mapName = map.GetProperty("name").GetString()!;
            AssertKeys(MapKeys, map, mapName);

            var actions = map.GetProperty("actions").EnumerateArray().ToArray();
            // Checked before the loop, since an action missing from the text would otherwise pass
            // unseen and an extra one would run past the end of the table.
            Assert.Equal(Actions[mapName].Length, actions.Length);
            for (var i = 0; i < actions.Length; i++)
            {
                var a = actions[i];
                AssertKeys(ActionKeys, a, $"{mapName} action {i}");
                var row = (Str(a, "name"), Str(a, "type"), Str(a, "expectedControlType"), a.GetProperty("initialStateCheck").GetBoolean());
                Assert.Equal(Actions[mapName][i], row);
                // No action carries processors or interactions, so these are not table columns;
                // hold and press settings sit on the bindings.
                Assert.Equal(("", ""), (Str(a, "processors"), Str(a, "interactions")));
            }

            var bindings = map.GetProperty("bindings").EnumerateArray().ToArray();
            Assert.Equal(Bindings[mapName].Length, bindings.Length);
            for (var i = 0; i < bindings.Length; i++)
            {
                var b = bindings[i];
                AssertKeys(BindingKeys, b, $"{mapName} binding {i + 1}");
                // A composite such as 2DVector takes one row and its four directions one each, so
                // a set of movement keys is five bindings; the two flags tell the kinds apart.
                var row = (Str(b, "name"), Str(b, "path"), Str(b, "interactions"), Str(b, "action"),
                    b.GetProperty("isComposite").GetBoolean(), b.GetProperty("isPartOfComposite").GetBoolean());
                Assert.Equal(Bindings[mapName][i], row);
                Assert.Equal(("", ""), (Str(b, "processors"), Str(b, "groups")));
            }
        }
    }

    [Fact]
    public void EveryIdIsADistinctLowerCaseGuid()
    {
        // Both descriptions share one list, so an id repeated between the two texts is caught as
        // well as one repeated within a text.
        var ids = new List<string>();
        foreach (var json in new[] { GameInput.DESCRIPTION_JSON, MenuInput.DESCRIPTION_JSON })
        {
            using var document = JsonDocument.Parse(json);
            foreach (var map in document.RootElement.GetProperty("maps").EnumerateArray())
            {
                ids.Add(Str(map, "id"));
                ids.AddRange(map.GetProperty("actions").EnumerateArray().Select(a => Str(a, "id")));
                ids.AddRange(map.GetProperty("bindings").EnumerateArray().Select(b => Str(b, "id")));
            }
        }

        // GameInput gives 3 maps, 7 actions and 33 bindings, MenuInput one of each: 43 + 3 = 46
        // ids. The fixed count keeps the checks below from passing on an empty or shortened list.
        Assert.Equal(3 + 7 + 33 + 1 + 1 + 1, ids.Count);
        Assert.All(ids, id => Assert.Matches(LowerGuid, id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void TheTextIsIndentedFourSpacesPerLevel(string json, string name, string[] maps)
    {
        Assert.NotEmpty(maps);
        var depth = 0;
        // Splitting on the line feed alone means a carriage return would stay on the line and fail
        // the very next assert.
        var lines = json.Split('\n');
        Assert.Equal("{", lines[0]);
        foreach (var line in lines)
        {
            // Only spaces are trimmed, so the difference in length is the number of leading
            // spaces: 12 of them are right at depth 3.
            var text = line.TrimStart(' ');
            // A closing bracket belongs at the level of the line that opened it, so depth falls
            // before the check, and an opening one raises it only after.
            if (text.StartsWith('}') || text.StartsWith(']'))
            {
                depth--;
            }

            Assert.True(line.Length - text.Length == 4 * depth, $"{name}: '{line}' is not at depth {depth}");
            Assert.DoesNotContain('\t', line);
            // An empty pair such as [] at the end of a line ends in no opening bracket and so
            // leaves the depth alone.
            if (text.EndsWith('{') || text.EndsWith('['))
            {
                depth++;
            }
        }

        Assert.Equal(0, depth);
    }

    [Fact]
    public void BothDescriptionsBuildAndTheirWrappersFindEveryMapAndAction()
    {
        var input = new InputSystem(new DebugLog());
        var game = new GameInput(input);
        var menu = new MenuInput(input);

        // ToString gives map and action name joined by a slash, so this shows that each wrapper
        // property holds its own action and not merely some action.
        Assert.Equal(
            new[] { "Pitcher/Select", "Pitcher/Confirm", "Pitcher/Move", "BatterNRunner/Move", "BatterNRunner/Swing", "BatterNRunner/Bunt", "Defense/New action" },
            new[] { game.Pitcher.Select, game.Pitcher.Confirm, game.Pitcher.Move, game.BatterNRunner.Move, game.BatterNRunner.Swing, game.BatterNRunner.Bunt, game.Defense.Newaction }
                .Select(a => a.ToString()));
        Assert.Equal("Menu/StartGame", menu.Menu.StartGame.ToString());
        // 16 for Pitcher, 16 for BatterNRunner and 1 for Defense, with composites and their parts
        // counted singly.
        Assert.Equal(16 + 16 + 1, game.bindings.Count());
        Assert.Empty(game.controlSchemes);
        Assert.All(game.asset.Maps.Concat(menu.asset.Maps), m => Assert.False(m.Enabled));
    }

    /// <summary>
    /// Throws when the property is missing, so a lost key cannot pass as an empty string.
    /// </summary>
    private static string Str(JsonElement element, string key) => element.GetProperty(key).GetString()!;

    /// <summary>
    /// Compares names in order, so a missing, extra, moved or repeated key fails; the message lists
    /// what was found.
    /// </summary>
    private static void AssertKeys(string[] expected, JsonElement element, string where) =>
        Assert.True(
            expected.SequenceEqual(element.EnumerateObject().Select(p => p.Name)),
            $"{where}: keys {string.Join(", ", element.EnumerateObject().Select(p => p.Name))}");
}
